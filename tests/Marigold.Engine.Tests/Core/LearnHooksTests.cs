/*
 * Checks that Component.Learn_Hooks can examine component types ahead of time on a worker thread,
 * and that instances made afterwards run the hooks they override. Awaiting the worker finishes the
 * learning before the first component exists and passes on any exception it threw.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

public class LearnHooksTests
{
    private sealed class Late_Only : Component
    {
        public int Late;
        protected internal override void OnLateUpdate() => Late++;
    }

    [Fact]
    public async Task Hooks_learned_on_another_thread_are_the_ones_the_first_instance_runs_and_other_types_are_passed_over()
    {
        // Learned ahead on a worker, as a loading screen does; types that are no components, abstract or open are passed over.
        await Task.Run(() =>
        {
            foreach (var type in new[] { typeof(Late_Only), typeof(Probe), typeof(Component), typeof(string), typeof(List<>), typeof(Renderer) })
                Component.Learn_Hooks(type);
        });
        Assert.Throws<ArgumentNullException>(() => Component.Learn_Hooks(null!));

        using var host = new HeadlessHost();
        var journal = new List<string>();
        var so = new SceneObject("A");
        var late = so.AddComponent<Late_Only>();
        var probe = so.AddComponent<Probe>();
        probe.Journal = journal;
        host.Step();
        host.Step();
        Assert.Equal(2, late.Late);
        // Create and enable are missing because AddComponent ran them before the journal was set,
        // and Probe drops entries until then. Start comes only once, in the first frame.
        Assert.Equal(["A.start", "A.update", "A.late", "A.update", "A.late"], journal);
        Assert.Equal(HookMask.LateUpdate, late.Hooks);
        // Probe also overrides create, enable, start, disable and destroy, yet the mask does not
        // list them.
        Assert.Equal(HookMask.Update | HookMask.LateUpdate | HookMask.ChildrenChanged, probe.Hooks);
    }
}
