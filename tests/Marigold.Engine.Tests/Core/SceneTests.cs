/*
 * Checks scene changes through a headless host that is stepped frame by frame. Scenes are
 * registered under an index with a factory that builds their objects, and the tests then look up
 * those objects by name to see which scene is live. One test follows an asynchronous load held
 * back before activation, the other a load of an unknown index.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Async_load_with_held_activation_waits_at_ninety_percent_then_activates_at_the_end_of_that_frame()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(0, "Start", () => new SceneObject("old"));
        host.World.Scenes.Register(3, "House", () => new SceneObject("house"));
        host.LoadScene(0);
        var op = host.World.Scenes.LoadAsync(3);
        op.AllowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.NotNull(SceneObject.Find("old"));

        // Starts as true so that the later assert fails if the probe's update does not run.
        bool sawHouseDuringFrame = true;
        var probe = new SceneObject("probe").AddComponent<Probe>();
        probe.Journal = new List<string>();
        probe.OnUpdateAction = _ =>
        {
            // The permission flag doubles as a once-only guard: the first update grants activation
            // and looks for the new scene in that same frame, and later updates return early.
            if (op.AllowSceneActivation) return;
            op.AllowSceneActivation = true;
            sawHouseDuringFrame = SceneObject.Find("house") != null;
        };
        host.Step(2);
        Assert.False(sawHouseDuringFrame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(3, host.World.Scenes.ActiveSceneIndex);
        Assert.NotNull(SceneObject.Find("house"));
        Assert.Null(SceneObject.Find("old"));
    }

    [Fact]
    public void An_unregistered_index_is_a_clear_error_and_nothing_is_unloaded()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(0, "Start", () => new SceneObject("kept"));
        host.LoadScene(0);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.Load(42));
        Assert.Contains("42", ex.Message);
        // The throw comes from the call itself; this extra frame would let a wrongly queued unload
        // take effect before the asserts.
        host.Step();
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.Equal(0, host.World.Scenes.ActiveSceneIndex);
    }
}
