/*
 * Runs enumerators as step-by-step routines tied to a component. Start runs the first step at
 * once, and Advance turns the yielded value into a wait kind with its data. Park then files the
 * routine in one of two lists: Tick polls the first through Ready, and EndOfFrame resumes the
 * second without a test. Done is the shared stop flag: stopping sets it and drops the routine from
 * its owner's list, while the runner's own lists shed the entry on a later pass.
 */
using System.Collections;

namespace Marigold.Engine;

/// <summary>What a routine can wait for, besides null (the next frame), a task, a nested enumerator or another routine.</summary>
public static class Wait
{
    public static readonly object EndOfFrame = new EndOfFrameWait();
    public static object Seconds(float seconds) => new SecondsWait(seconds, false);
    public static object RealSeconds(float seconds) => new SecondsWait(seconds, true);
    public static object Until(Func<bool> condition) => new UntilWait(condition, true);
    public static object While(Func<bool> condition) => new UntilWait(condition, false);

    internal sealed class EndOfFrameWait { }
    internal sealed record SecondsWait(float Seconds, bool Real);
    /// <summary>
    /// Ready when the condition's result equals WhenTrue, so Until and While share one kind.
    /// </summary>
    internal sealed record UntilWait(Func<bool> Condition, bool WhenTrue);
}

/// <summary>A handle to a running routine; stop it through its owner or <see cref="World.RoutineRunner"/>.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Routine r) { Routine = r; }
    internal Routine Routine { get; }
    public bool IsRunning => !Routine.Done;
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, Until, Task, Other, EndOfFrame }

/// <summary>
/// Only the fields that belong to the current Kind have meaning; the others may hold values from
/// earlier waits.
/// </summary>
internal sealed class Routine
{
    public required Component Owner;
    /// <summary>The enumerator the routine was started with.</summary>
    public IEnumerator Root = null!;
    /// <summary>Enumerators it yielded and is running inside, innermost last; most routines never nest.</summary>
    public Stack<IEnumerator>? Nested;
    public bool Done;
    public WaitKind Kind;
    public int ResumeFrame;
    /// <summary>
    /// A time on the scaled or the unscaled clock, as Kind says.
    /// </summary>
    public double Due;
    public Func<bool>? Condition;
    public bool WhenTrue;
    public Task? Task;
    public RoutineHandle? Other;
    public RoutineHandle Handle = null!;
}

/// <summary>Runs step routines: resumes them in the frame's timer phase, or at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private List<Routine> _active = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameSpare = new();

    internal RoutineRunner(World world) { _world = world; }

    /// <summary>
    /// Stopped routines still count until their list is next swept.
    /// </summary>
    public int ActiveCount => _active.Count + _endOfFrame.Count;

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine { Owner = owner };
        r.Handle = new RoutineHandle(r);
        // A refused start returns a finished handle, so a routine that waits on it carries on
        // rather than hanging.
        if (!owner.IsAlive() || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.Name} is inactive or destroyed.");
            r.Done = true;
            return r.Handle;
        }
        (owner.Routines ??= new List<Routine>()).Add(r);
        r.Root = routine;
        // The routine is already in the owner's list here, so a first step that calls StopAll
        // reaches it too; Done then keeps it from being parked.
        Advance(r);
        if (!r.Done) Park(r);
        return r.Handle;
    }

    internal void Stop(RoutineHandle handle) => Finish(handle.Routine);

    internal void StopAll(Component owner)
    {
        if (owner.Routines == null) return;
        foreach (var r in owner.Routines) r.Done = true;
        owner.Routines.Clear();
    }

    private static void Finish(Routine r)
    {
        r.Done = true;
        r.Owner.Routines?.Remove(r);
    }

    private void Park(Routine r)
    {
        if (r.Kind == WaitKind.EndOfFrame) _endOfFrame.Add(r);
        else _active.Add(r);
    }

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    private void Advance(Routine r)
    {
        while (!r.Done)
        {
            var top = r.Nested is { Count: > 0 } nest ? nest.Peek() : r.Root;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Routine on {r.Owner.Name}");
                Finish(r);
                return;
            }
            if (r.Done) return; // stopped from inside its own step
            if (!moved)
            {
                if (r.Nested is not { Count: > 0 }) { Finish(r); return; }
                // The outer enumerator goes on within this same call, so the end of a nested one
                // costs no frame.
                r.Nested.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // Counting from the current frame prevents a second step in it: a routine that
                    // yields null in frame 10 resumes in frame 11, even if Tick has yet to run in
                    // frame 10.
                    r.Kind = WaitKind.NextFrame; r.ResumeFrame = _world.Clock.FrameCount + 1; return;
                case Wait.SecondsWait s:
                    r.Kind = s.Real ? WaitKind.RealTime : WaitKind.ScaledTime;
                    r.Due = (s.Real ? _world.Clock.UnscaledTime : _world.Clock.Time) + s.Seconds;
                    return;
                case Wait.EndOfFrameWait:
                    r.Kind = WaitKind.EndOfFrame; return;
                case Wait.UntilWait u:
                    r.Kind = WaitKind.Until; r.Condition = u.Condition; r.WhenTrue = u.WhenTrue; return;
                case Task t:
                    r.Kind = WaitKind.Task; r.Task = t; return;
                case RoutineHandle h:
                    r.Kind = WaitKind.Other; r.Other = h; return;
                case IEnumerator nested:
                    (r.Nested ??= new Stack<IEnumerator>()).Push(nested); continue;
                // Any other yielded value, such as a number, waits one frame like null.
                default:
                    r.Kind = WaitKind.NextFrame; r.ResumeFrame = _world.Clock.FrameCount + 1; return;
            }
        }
    }

    private bool Ready(Routine r)
    {
        switch (r.Kind)
        {
            case WaitKind.NextFrame: return _world.Clock.FrameCount >= r.ResumeFrame;
            // The 1e-9 slack keeps a tiny rounding shortfall from costing another frame.
            case WaitKind.ScaledTime: return _world.Clock.Time >= r.Due - 1e-9;
            case WaitKind.RealTime: return _world.Clock.UnscaledTime >= r.Due - 1e-9;
            // Also true for a failed or cancelled task: the routine resumes and must inspect the
            // task itself.
            case WaitKind.Task: return r.Task!.IsCompleted;
            case WaitKind.Other: return !r.Other!.IsRunning;
            case WaitKind.Until:
                // A condition that throws ends the routine. It may also stop the routine itself,
                // which is why Tick checks Done again after Ready.
                try { return r.Condition!() == r.WhenTrue; }
                catch (Exception ex) { Log.Exception(ex, $"Routine condition on {r.Owner.Name}"); Finish(r); return false; }
            default: return false;
        }
    }

    /// <summary>
    /// Looks at the object's active state, not at the component's Enabled. Callers finish the
    /// routine for good when this holds; it is not paused.
    /// </summary>
    private static bool OwnerGone(Routine r) => !r.Owner.IsAlive() || !r.Owner.SceneObject.ActiveInHierarchy;

    /// <summary>The timer phase: resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        // Steps may start routines, which append to the list. The fixed count leaves those for the
        // next Tick, and removal waits until after the loop so that indices stay valid.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.Done) continue;
            if (OwnerGone(r)) { Finish(r); continue; }
            if (!Ready(r) || r.Done) continue;
            Advance(r);
            if (!r.Done && r.Kind == WaitKind.EndOfFrame) _endOfFrame.Add(r);
        }
        _active.RemoveAll(static r => r.Done || r.Kind == WaitKind.EndOfFrame);
    }

    /// <summary>The end-of-frame step. A routine that starts waiting during it resumes at the next frame's end.</summary>
    internal void EndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var batch = _endOfFrame;
        // Swapping lists first means a routine that yields EndOfFrame again lands in the other
        // list: the batch is not changed while it is enumerated, and no routine runs twice in one
        // pass.
        _endOfFrame = _endOfFrameSpare;
        _endOfFrame.Clear();
        foreach (var r in batch)
        {
            if (r.Done) continue;
            if (OwnerGone(r)) { Finish(r); continue; }
            Advance(r);
            if (!r.Done) Park(r);
        }
        batch.Clear();
        _endOfFrameSpare = batch;
    }
}
