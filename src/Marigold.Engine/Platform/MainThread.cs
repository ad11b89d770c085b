using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Marigold.Engine;

/// <summary>
/// Work handed to the main thread from any thread (network answers, platform callbacks). The queue of a
/// world runs right after the input snapshot and again in the timer phase, so posted work lands inside the
/// next frame, on the thread that runs the frame. Each piece of work is guarded: one that throws is logged
/// and the others still run. Work posted while the queue runs waits for the next turn.
/// </summary>
public sealed class MainThreadQueue : IInputSystem, ITickSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int InputOrder => -1000;
    public int TickOrder => -1000;

    /// <summary>The managed id of the thread that runs this world's frames.</summary>
    public int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public int Pending => _queue.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue(work);
    }

    /// <summary>Runs what was queued before this call; returns how many ran.</summary>
    public int Drain()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        int count = _queue.Count, ran = 0;
        for (int i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            ran++;
            try { work(); }
            catch (Exception ex) { Log.Exception(ex, "Main-thread work"); }
        }
        return ran;
    }

    void IInputSystem.AfterInput() => Drain();
    void ITickSystem.Tick() => Drain();
}

/// <summary>Posting work to the main thread of the running world.</summary>
public static class MainThread
{
    private static readonly ConditionalWeakTable<World, MainThreadQueue> Queues = new();
    private static readonly ConcurrentQueue<Action> Unbound = new();

    /// <summary>Gives <paramref name="world"/> its queue (done when the world is made, on its thread).</summary>
    public static MainThreadQueue Attach(World world)
    {
        if (Queues.TryGetValue(world, out var existing)) return existing;
        var queue = world.FindSystem<MainThreadQueue>() ?? new MainThreadQueue();
        world.AddSystem(queue);
        Queues.AddOrUpdate(world, queue);
        while (Unbound.TryDequeue(out var work)) queue.Post(work);
        return queue;
    }

    /// <summary>The queue of <paramref name="world"/>; null when it has none yet.</summary>
    public static MainThreadQueue? QueueOf(World world) => Queues.TryGetValue(world, out var q) ? q : null;

    /// <summary>Runs <paramref name="work"/> on the main thread of the running world during its next frame. Safe from any thread.</summary>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var world = World.CurrentOrNull;
        if (world != null && Queues.TryGetValue(world, out var q)) { q.Post(work); return; }
        // No world (or one without a queue) yet: the next world to attach takes it.
        Unbound.Enqueue(work);
    }

    /// <summary>Runs <paramref name="work"/> on the main thread of <paramref name="world"/>. Safe from any thread.</summary>
    public static void Post(World world, Action work)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(work);
        if (Queues.TryGetValue(world, out var q)) q.Post(work);
        else Unbound.Enqueue(work);
    }

    /// <summary>True on the thread that runs the current world's frames.</summary>
    public static bool IsMainThread
    {
        get
        {
            var world = World.CurrentOrNull;
            return world != null && Queues.TryGetValue(world, out var q) && q.MainThreadId == Environment.CurrentManagedThreadId;
        }
    }
}
