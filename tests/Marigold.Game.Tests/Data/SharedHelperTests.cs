/*
 * Runs the shared helpers for motion, labels, grids and particle effects on a bare scene, with the
 * host stepping time. The animations are judged by what is seen after a given time: position,
 * scale, active state and whether the finish callback ran. The sound hook is static, so the test
 * that sets it also clears it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Data;

public class SharedHelperTests
{
    [Fact]
    public void Bounce_jumps_to_the_end_rebounds_a_fifth_and_plays_the_sound_per_landing()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var sounds = new List<string>();
        MyExtensions.Sound_Player = sounds.Add;
        try
        {
            var obj = new SceneObject("dropped");
            obj.Transform.Position = new Vector3(0, 10, 0);
            bool done = false;
            // The object falls from 10 to 0 with two landings. It is put at the end position
            // within the call, which plays the first sound; the rebound rises to a fifth of the
            // drop, 10 / 5 = 2, and the second landing plays the sound again and calls back.
            obj.Transform.Do_Gravity(new Vector3(0, 10, 0), new Vector3(0, 0, 0), 2, true, () => done = true, 5f, "Drop");
            Assert.Equal(Vector3.Zero, obj.Transform.Position);
            Assert.Single(sounds);
            float peak = 0;
            // Stops at the callback or after 40 steps, so a bounce that does not end fails the
            // test instead of hanging it.
            for (int i = 0; i < 40 && !done; i++) { host.Step(); peak = MathF.Max(peak, obj.Transform.Position.Y); }
            Assert.True(done);
            // The height is sampled once per step and may miss the exact top of 2, hence the lower
            // bound of 1.9.
            Assert.InRange(peak, 1.9f, 2.0001f);
            Assert.Equal(new[] { "Drop", "Drop" }, sounds);
            Assert.Equal(0f, obj.Transform.Position.Y, 3);
        }
        finally { MyExtensions.Sound_Player = null; }
    }

    [Fact]
    public void A_single_bounce_only_finishes()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var obj = new SceneObject("o");
        obj.Transform.Position = new Vector3(3, 4, 0);
        bool done = false;
        // With one bounce there is no rebound to play: the callback runs inside the call and the
        // object stays at its start of (3, 4), not at the end position.
        obj.Transform.Do_Gravity(new Vector3(3, 4, 0), Vector3.Zero, 1, true, () => done = true, 5f, "");
        Assert.True(done);
        Assert.Equal(new Vector3(3, 4, 0), obj.Transform.Position);
    }

    [Fact]
    public void The_collect_chain_stops_when_the_object_is_gone()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var obj = new SceneObject("coin");
        int done = 0;
        obj.Transform.Play_Anim_Collect_Dotween(() => done++);
        host.RunSeconds(0.6f);
        // Destroyed partway through. The further second takes the total to 1.6 s, longer than the
        // 1.2 s in which the second coin finishes, so a chain still running would have called
        // back.
        Component.Destroy(obj);
        host.RunSeconds(1f);
        Assert.Equal(0, done);

        var other = new SceneObject("coin2");
        other.Transform.Play_Anim_Collect_Dotween(() => done++);
        host.RunSeconds(1.2f);
        Assert.Equal(1, done);
        Assert.Equal(0f, other.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Time_texts_and_grid_size()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var label = new SceneObject("l").AddComponent<Label>();
        // 307 s is 5 * 60 + 7, shown without hours; the 3 * 3600 + 62 below brings in an hours
        // part and gives 03:01:02.
        label.Set_Text_To_Time(307);
        Assert.Equal("05:07", label.Text);
        label.Set_Text_To_Time(3 * 3600 + 62);
        Assert.Equal("03:01:02", label.Text);

        var grid = new SceneObject("g").AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Seven children in three columns fill two rows and start a third, so the size is 3 by 3.
        for (int i = 0; i < 7; i++) new SceneObject("c" + i, grid.Transform);
        Assert.Equal((3, 3), grid.Size());
    }
}

public class EffectHelperTests
{
    [Fact]
    public void An_auto_hidden_effect_plays_and_hides_after_its_duration()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var fx = new SceneObject("smoke").AddComponent<ParticleEmitter>();
        fx.Loop = false;
        fx.Duration = 0.5f;
        // Starts inactive, so the helper has to switch the object on before the effect can play.
        fx.SceneObject.SetActive(false);
        fx.PLay_Effect(true, true);
        Assert.True(fx.SceneObject.ActiveSelf);
        Assert.True(fx.IsPlaying);
        // At 0.3 s the 0.5 s effect is still running; the next 0.3 s passes its end, and the
        // object must be hidden.
        host.RunSeconds(0.3f);
        Assert.True(fx.SceneObject.ActiveSelf);
        host.RunSeconds(0.3f);
        Assert.False(fx.SceneObject.ActiveSelf);
        ((ParticleEmitter?)null).PLay_Effect(true, true);
    }
}
