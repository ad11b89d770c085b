/*
 * Checks that work queued with MainThread.Post runs inside a frame, on the thread that steps the
 * host. Tests post first, then call host.Step, and read counters that the posted lambdas changed.
 * They also cover failing work, work that posts itself again, and work tied to one world.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Platform;

public class MainThreadTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnUpdate() => Events.Add("update");
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_early_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var rec = new SceneObject("r").AddComponent<Recorder>();
        host.Step();
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        // The lists need no lock: these threads just queue the lambdas, which then run one after
        // another on the main thread.
        var posters = Enumerable.Range(0, 8).Select(i => new Thread(() => MainThread.Post(() => { ranOn.Add(Environment.CurrentManagedThreadId); rec.Events.Add("posted"); }))).ToArray();
        foreach (var t in posters) t.Start();
        // Joining guarantees that the eight items are queued before the frame below.
        foreach (var t in posters) t.Join();
        rec.Events.Clear();
        Assert.Empty(ranOn); // nothing runs outside a frame

        host.Step();
        Assert.Equal(8, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
        Assert.Equal("update", rec.Events[^1]); // posted work came before the update hooks
        Assert.True(MainThread.IsMainThread);
        bool elsewhere = true;
        var probe = new Thread(() => elsewhere = MainThread.IsMainThread);
        probe.Start();
        probe.Join();
        Assert.False(elsewhere);
    }

    [Fact]
    public void Failing_work_does_not_stop_the_rest_and_work_that_posts_itself_cannot_hold_up_a_frame()
    {
        using var host = new HeadlessHost();
        int runs = 0;
        void Again() { runs++; MainThread.Post(Again); }
        MainThread.Post(() => throw new InvalidOperationException("broken"));
        // Queued behind the failing item, so it runs only if the exception does not end the queue.
        MainThread.Post(Again);
        host.Step();
        // An item posted while the queue is being run waits for the next pass. Two passes a frame
        // give runs 1 and 2 here, then 3 and 4.
        Assert.Equal(2, runs); // once after the input snapshot, once more in the timer phase
        host.Step();
        Assert.Equal(4, runs);
    }

    [Fact]
    public void Work_posted_for_one_world_does_not_run_in_another()
    {
        using var first = new HeadlessHost();
        int ran = 0;
        MainThread.Post(first.World, () => ran++);
        using (var second = new HeadlessHost())
        {
            second.Step(3);
            Assert.Equal(0, ran);
        }
        // The item stayed queued through the other world's three frames and its disposal.
        first.Step();
        Assert.Equal(1, ran);
    }
}
