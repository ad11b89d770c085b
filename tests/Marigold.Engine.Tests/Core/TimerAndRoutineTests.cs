/*
 * Checks named timers and coroutine-style routines that belong to a component, driven by a
 * headless host. Small helper components count calls or start routines at a chosen moment of the
 * frame, and the tests step the host and compare counts, frame numbers and log lines. The first
 * stretch of a routine runs inside StartRoutine, and later stretches run as the host steps, so the
 * expected numbers depend on where in the frame a routine was started.
 */
using System.Collections;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

internal sealed class Ticker : Component
{
    public int Calls;
    public void Tick() => Calls++;
}

/// <summary>
/// Lets a test start a routine from inside the update step instead of from outside the frame.
/// </summary>
internal sealed class Runner : Component
{
    public List<string> Log = new();
    public Func<Runner, IEnumerator>? OnUpdateStart;

    protected internal override void OnUpdate()
    {
        if (OnUpdateStart == null) return;
        var f = OnUpdateStart;
        // Cleared before the routine starts, so one assignment starts one routine. A body that
        // assigns a new factory while running would have it picked up at a later update and not
        // overwritten here.
        OnUpdateStart = null;
        StartRoutine(f(this));
    }
}

internal sealed class EndOfFrameStarter : Component
{
    public List<int> ResumedAtFrame = new();
    protected internal override void OnStart() => StartRoutine(Outer());

    /// <summary>
    /// Ends right after starting Inner, so Inner begins its own wait while the end-of-frame step is
    /// still being processed.
    /// </summary>
    private IEnumerator Outer()
    {
        yield return Wait.EndOfFrame;
        // Now inside the end-of-frame step: start a second routine that waits for the end of frame.
        StartRoutine(Inner());
    }

    private IEnumerator Inner()
    {
        yield return Wait.EndOfFrame;
        // Records the frame in which the second wait ended, which tells a resume in the same step
        // from one in the next frame.
        ResumedAtFrame.Add(World.Clock.FrameCount);
    }
}

public class TimerAndRoutineTests
{
    [Fact]
    public void Invoke_runs_after_the_delay_and_cancel_by_name_stops_it()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").AddComponent<Ticker>();
        t.Invoke(nameof(Ticker.Tick), 0.1f);
        host.RunSeconds(0.05f);
        Assert.Equal(0, t.Calls);
        // The total is now 0.15 s, past the 0.1 s delay, and a single call shows that a plain
        // Invoke does not repeat.
        host.RunSeconds(0.1f);
        Assert.Equal(1, t.Calls);

        t.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.1f);
        host.RunSeconds(0.35f);
        // Calls fall due at 0.1, 0.2 and 0.3 s within the 0.35 s run, so three are added to the
        // one from before.
        Assert.Equal(4, t.Calls);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));
        t.CancelInvoke(nameof(Ticker.Tick));
        host.RunSeconds(0.5f);
        Assert.Equal(4, t.Calls);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Invoke_of_a_missing_method_is_a_clear_error_at_the_call()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").AddComponent<Ticker>();
        // An unknown name is rejected at once and not when the delay of one second has passed.
        var ex = Assert.Throws<ArgumentException>(() => t.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", ex.Message);
    }

    [Fact]
    public void Invokes_end_with_a_destroyed_owner()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").AddComponent<Ticker>();
        t.InvokeRepeating(nameof(Ticker.Tick), 0f, 0.05f);
        host.Step();
        Component.Destroy(t.SceneObject);
        // The frame after Destroy lets the removal finish before the count is taken; from then on
        // the count must stay put and the timer list must be empty.
        host.Step();
        int calls = t.Calls;
        host.RunSeconds(0.5f);
        Assert.Equal(calls, t.Calls);
        Assert.Equal(0, host.World.Timers.Count);
    }

    /// <summary>
    /// Chains the kinds of wait in one routine and logs a label at each resume. The number beside a
    /// label is the frame count, except for the last two: "other-done" stores 1 if the awaited
    /// routine had set its flag, and "task" stores a plain 1.
    /// </summary>
    [Fact]
    public void Routine_waits_resume_in_order()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var frames = new List<(string, int)>();
        IEnumerator Nested()
        {
            frames.Add(("nested", host.World.Clock.FrameCount));
            yield return null;
            frames.Add(("nested-done", host.World.Clock.FrameCount));
        }
        IEnumerator Body(Runner self)
        {
            int start = host.World.Clock.FrameCount;
            frames.Add(("begin", start));
            yield return null;
            frames.Add(("next", host.World.Clock.FrameCount));
            yield return Nested();
            frames.Add(("after-nested", host.World.Clock.FrameCount));
            // With the time scale at zero, reaching "real" shows that this wait does not run on
            // scaled time. The scale is set back to 1 before the routine with Wait.Seconds starts.
            host.World.Clock.TimeScale = 0f;
            yield return Wait.RealSeconds(0.1f);
            frames.Add(("real", host.World.Clock.FrameCount));
            host.World.Clock.TimeScale = 1f;
            bool flag = false;
            var other = self.StartRoutine(SetLater(() => flag = true));
            yield return other;
            frames.Add(("other-done", flag ? 1 : 0));
            yield return Task.CompletedTask;
            frames.Add(("task", 1));
        }
        IEnumerator SetLater(Action a) { yield return Wait.Seconds(0.05f); a(); }
        r.OnUpdateStart = Body;
        // Forty frames must cover the single-frame waits, 0.1 s of real time and 0.05 s of scaled
        // time; a longer wait in the body needs more frames here.
        host.Step(40);
        var names = frames.Select(f => f.Item1).ToArray();
        Assert.Equal(new[] { "begin", "next", "nested", "nested-done", "after-nested", "real", "other-done", "task" }, names);
        // A null yield costs exactly one frame, both in the outer body (entries 0 and 1) and in
        // the nested one (entries 2 and 3). Entry 6 is the flag, so 1 means the awaited routine
        // had finished first.
        Assert.Equal(frames[0].Item2 + 1, frames[1].Item2);
        Assert.Equal(frames[2].Item2 + 1, frames[3].Item2);
        Assert.Equal(1, frames[6].Item2);
    }

    [Fact]
    public void A_routine_that_starts_waiting_during_the_end_of_frame_step_resumes_at_the_next_frames_end()
    {
        using var host = new HeadlessHost();
        var s = new SceneObject("s").AddComponent<EndOfFrameStarter>();
        host.Step(); // frame 1: OnStart, Outer waits for end of frame, then starts Inner inside that step
        Assert.Empty(s.ResumedAtFrame);
        host.Step();
        // Inner was started at the end of frame 1. Had it resumed in that same step, the list
        // would have held 1 and the earlier check for an empty list would have failed.
        Assert.Equal(new[] { 2 }, s.ResumedAtFrame);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_by_handle()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var h = r.StartRoutine(Forever());
        host.Step(3);
        // StartRoutine runs the body up to its first yield, giving one tick, and three frames add
        // three more.
        Assert.Equal(4, ticks);
        r.StopRoutine(h);
        host.Step(3);
        Assert.Equal(4, ticks);
        Assert.False(h.IsRunning);

        var h2 = r.StartRoutine(Forever());
        // The second routine is left running and loses its owner instead of being stopped by
        // handle; the runner must then hold no active routine at all.
        Component.Destroy(r.SceneObject);
        host.Step(3);
        Assert.False(h2.IsRunning);
        Assert.Equal(0, host.World.RoutineRunner.ActiveCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var r = new SceneObject("Thrower").AddComponent<Runner>();
        // The yield comes first so that the exception is raised while the host steps, not inside
        // StartRoutine. The step must swallow it, and the log line must carry both the owner's
        // name and the exception text.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        var h = r.StartRoutine(Bad());
        host.Step(2);
        Assert.False(h.IsRunning);
        Assert.Contains(log.Lines, l => l.Text.Contains("Thrower") && l.Text.Contains("bad step"));
    }
}
