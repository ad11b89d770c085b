/*
 * Plays UiAnimator clips on a headless host and reads back what they leave on an image or a canvas
 * group. Each test opens the host, builds a box on a canvas, adds named states to an animator and
 * then advances time by frames or seconds, 60 frames to the second. Finished states are collected
 * through OnStateComplete, so the tests can tell an end that is reported once from one that is
 * repeated or missing.
 */
using System.Numerics;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.UI.UiFixture;

namespace Marigold.Engine.Tests.UI;

public class UiAnimatorTests
{
    [Fact]
    public void A_state_interpolates_its_keys_and_reports_its_end_once()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var img = ImageBox("notice", canvas.Transform, Vector2.Zero, new(200, 100));
        var anim = img.SceneObject.AddComponent<UiAnimator>();
        anim.AddState("show", new UiClip()
            .PositionKey(0f, new Vector3(0, -200, 0)).PositionKey(0.5f, Vector3.Zero)
            .ScaleKey(0f, 0.5f).ScaleKey(0.5f, 1f)
            .RotationKey(0f, 0f).RotationKey(0.5f, 90f)
            .AlphaKey(0f, 0f).AlphaKey(0.25f, 1f)
            .ColorKey(0f, Color.Red).ColorKey(0.5f, Color.Blue));
        var ends = new List<string>();
        anim.OnStateComplete.AddListener(ends.Add);

        anim.Play("show");
        Assert.Equal(new Vector3(0, -200, 0), img.Transform.LocalPosition); // posed at once
        Assert.Equal(0f, img.Color.A);

        // Halfway through the 0.5 s clip each track is at its midpoint: y from -200 to -100, scale
        // from 0.5 to 0.75, rotation from 0 to 45. Alpha is the exception, as its last key sits at
        // 0.25 s and it is already 1.
        host.Step(15); // 0.25 s
        Assert.Equal(0.5f, anim.NormalizedTime, 3);
        Assert.Equal(-100f, img.RectTransform.AnchoredPosition.Y, 2); // the rectangle follows the animated position
        Assert.Equal(0.75f, img.Transform.LocalScale.X, 3);
        Assert.Equal(45f, img.Transform.LocalEulerAngles.Z, 2);
        // The colours are compared exactly, so the two blended channels are rounded first.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), img.Color with { R = MathF.Round(img.Color.R, 3), B = MathF.Round(img.Color.B, 3) });

        // Now 45 frames, or 0.75 s, have run, well past the end. The list must still hold one
        // entry, and the last pose and state name stay in place after playing stops.
        host.Step(30);
        Assert.Equal(new[] { "show" }, ends);
        Assert.False(anim.IsPlaying);
        Assert.Equal("show", anim.CurrentStateName);
        Assert.Equal(Vector3.Zero, img.Transform.LocalPosition);
        Assert.Equal(Color.Blue, img.Color);
    }

    [Fact]
    public void A_looping_state_wraps_drives_a_canvas_group_and_stops_while_switched_off()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Box("panel", canvas.Transform, Vector2.Zero, new(200, 100));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var anim = panel.SceneObject.AddComponent<UiAnimator>();
        anim.AddState("pulse", new UiClip { Loop = true }.AlphaKey(0f, 0f).AlphaKey(1f, 1f));
        anim.AddState("idle", new UiClip().AlphaKey(0f, 0.3f));
        anim.DefaultState = "pulse";
        var ends = new List<string>();
        anim.OnStateComplete.AddListener(ends.Add);
        anim.Enabled = false;
        anim.Enabled = true; // switched on with nothing playing: the default state starts

        Assert.Equal("pulse", anim.CurrentStateName);
        // One and a half rounds of a 1 s loop: alpha wraps to 0.5 while NormalizedTime keeps
        // counting to 1.5. A wrap is not an end, so no completion is reported.
        host.RunSeconds(1.5f);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(1.5f, anim.NormalizedTime, 2);
        Assert.Empty(ends);

        // Had the clip gone on running, 0.3 s more would have brought alpha to 0.8.
        anim.Enabled = false;
        host.RunSeconds(0.3f);
        Assert.Equal(0.5f, group.Alpha, 2);

        anim.Enabled = true;
        // With its single key at 0 s this state has no length, so one frame both applies 0.3 and
        // completes it.
        anim.Play("idle");
        anim.Play("missing"); // unknown states change nothing
        host.Step();
        Assert.Equal(0.3f, group.Alpha, 3);
        Assert.Equal(new[] { "idle" }, ends);
    }
}
