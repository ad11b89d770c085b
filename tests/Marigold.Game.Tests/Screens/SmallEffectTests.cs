/*
 * Checks five small on-screen behaviours, each in a bare scene that is disposed when its test
 * ends. A test builds its objects by hand, sets the component's fields, moves time on with Step or
 * RunSeconds and then reads a size, angle, scale or active flag. The waits within a test add up,
 * so changing one of them shifts the moment of each later check.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Screens;

public class SmallEffectTests
{
    /// <summary>
    /// Size times aspect must stay at 5.4 x 1920 / 1080 = 9.6. At 1440 x 1080 that gives 9.6 /
    /// 1.333 = 7.2, and at 2400 x 1080 it gives 9.6 / 2.222 = 4.32.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.4f)]
    [InlineData(1440, 1080, 7.2f)]
    [InlineData(2400, 1080, 4.32f)]
    public void The_camera_keeps_the_authored_width_of_the_view_on_every_window(int width, int height, float size)
    {
        using var test_Scene = Scene_Test.Bare_Run(width: width, height: height);
        var host = test_Scene.Host;
        var so = new SceneObject("Camera");
        so.AddComponent<Camera>().OrthographicSize = 5.4f;
        so.AddComponent<CameraScaleSize>();
        host.Step();
        Assert.Equal(size, so.GetComponent<Camera>()!.OrthographicSize, 3);
    }

    [Fact]
    public void The_spinner_turns_half_a_turn_in_its_time_for_ever()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var spin = new SceneObject("Spinner").AddComponent<RotateSpin>();
        spin.duaration = 1f;
        host.Step();
        // The waits add up to 0.5, 1, 2 and 2.75 seconds at 180 degrees a second, so the last
        // angle is 495 - 360 = 135.
        foreach (var (seconds, degrees) in new[] { (0.5f, 90f), (0.5f, 180f), (1f, 0f), (0.75f, 135f) })
        {
            host.RunSeconds(seconds);
            // Angles wrap, so the shorter way round counts: 359 against an expected 0 gives off =
            // 359, and 360 - 359 = 1 is within the 6 degrees allowed.
            float off = MathF.Abs((spin.Transform.LocalEulerAngles.Z - degrees) % 360f);
            Assert.True(MathF.Min(off, 360f - off) <= 6f, $"{spin.Transform.LocalEulerAngles.Z} is not near {degrees}");
        }
    }

    [Fact]
    public void A_hidden_button_shrinks_linearly_to_nothing_and_gets_its_press_animation_back()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var canvas = Canvas.Create();
        var button = UI_Builder.Box("Button", canvas.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        button.Play_Anim_Hide(0.4f);
        Assert.False(button.AnimatePress);
        host.RunSeconds(0.2f);
        Assert.InRange(button.Transform.LocalScale.X, 0.45f, 0.55f);
        // 0.2 + 0.25 = 0.45 seconds, just past the end of the 0.4 second hide. Only the scale goes
        // to zero; the object itself stays active.
        host.RunSeconds(0.25f);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        Assert.True(button.AnimatePress);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaf_effects_come_in_one_after_another_and_go_on_after_the_object_is_shown_again()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var leaves = Enumerable.Range(0, 3).Select(i =>
        {
            var so = new SceneObject("Leaf" + i);
            // Hidden from the start, so a leaf found active later was shown by the effect.
            so.SetActive(false);
            return so.AddComponent<SkeletonRenderer>();
        }).ToArray();
        var holder = new SceneObject("Leaves");
        var effect = holder.AddComponent<LeafEffect>();
        effect.effects = leaves;
        bool Shown(int i) => leaves[i].SceneObject.ActiveSelf;

        host.Step();
        Assert.Equal((0, true, false), (effect.currentIndex, Shown(0), Shown(1)));
        host.RunSeconds(2.05f);
        Assert.Equal((1, true), (effect.currentIndex, Shown(1)));
        holder.SetActive(false);
        host.RunSeconds(3f);
        Assert.False(Shown(2));
        holder.SetActive(true);
        // No step runs between showing the holder and this check, so the third leaf must appear
        // within SetActive itself.
        Assert.Equal((2, true), (effect.currentIndex, Shown(2)));
        host.RunSeconds(5f);
        Assert.Equal(2, effect.currentIndex);
    }

    [Fact]
    public void The_badge_cycles_grow_pulse_shrink_pause_and_a_tap_on_its_own_collider_replays_it_at_once()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        new SceneObject("Camera").AddComponent<Camera>();
        var badge = new SceneObject("Badge");
        var own = badge.AddComponent<BoxCollider2D>();
        own.Size = new Vector2(1f, 1f);
        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(4f, 0f, 0f);
        other.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var anim = badge.AddComponent<ComingSoonAnimaion>();
        anim.targetTransform = badge.Transform;
        anim.m_Collider = own;
        float Scale() => badge.Transform.LocalScale.X;

        host.Step();
        host.RunSeconds(0.5f);
        Assert.InRange(Scale(), 0.5f, 0.9f);   // growing
        host.RunSeconds(0.55f);
        Assert.InRange(Scale(), 0.99f, 1.03f);
        host.RunSeconds(0.5f);
        Assert.InRange(Scale(), 1.01f, 1.1f);   // pulsing
        host.RunSeconds(4.5f + 0.85f);
        Assert.Equal(0f, Scale(), 3);          // shrunk after 5 s of pulse; the 15 s pause has begun
        host.RunSeconds(5f);
        Assert.Equal(0f, Scale(), 3);

        // This tap lands on the other collider, which covers x 3.5 to 4.5, while the badge's own
        // covers -0.5 to 0.5. The pause still has seconds to run, so growth after the second tap
        // can only come from that tap.
        host.TapWorld(new Vector3(4f, 0f, 0f));
        host.RunSeconds(0.3f);
        Assert.Equal(0f, Scale(), 3);
        host.TapWorld(Vector3.Zero);
        host.RunSeconds(0.3f);
        Assert.InRange(Scale(), 0.2f, 0.9f);   // growing again
    }
}
