/*
 * Times 1,000 endless tweens in a headless world and prints time and allocated bytes per frame.
 * The tweens are set up first and then stepped through a warm-up, so neither cost enters the
 * figures. The same tweens are then measured twice, first through the tween system's tick alone
 * and then through whole host frames, so the gap between the two results is what the rest of a
 * frame adds.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>1,000 tweens running at once (moves, scales, paths, rotations, float setters), endless, in steady state.</summary>
public static class TweenBench
{
    private const int TweenCount = 1000;
    /// <summary>
    /// A minimum only: the warm-up loop runs until both this many frames and one second have
    /// passed.
    /// </summary>
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 3);
        var world = host.World;
        float sink = 0f;
        for (int i = 0; i < TweenCount; i++)
        {
            var t = new SceneObject("tweened " + i).Transform;
            t.Position = new Vector3(i * 0.01f, 0f, 0f);
            // Durations run from 0.5 to 1.1 s. As 7 and 5 share no factor, every kind of tween
            // gets every duration; i = 8 gives a rotation of 0.6 s.
            float d = 0.5f + (i % 7) * 0.1f;
            switch (i % 5)
            {
                case 0: t.TweenMove(new Vector3(5f, 3f, 0f), d).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(1.5f, d).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2:
                    t.TweenPath(new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 0f) }, d)
                        .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).OnWaypoint(_ => sink += 1f);
                    break;
                case 3: t.TweenLocalRotate(new Vector3(0f, 0f, 150f), d).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                default: Tweens.Float(0f, 1f, d, v => sink += v, owner: t).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
            }
        }

        // Warm up for long enough that the runtime has compiled the hot paths at full optimisation.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000 || world.Clock.FrameCount < WarmupFrames) host.Step();
        var system = TweenSystem.For(world);

        // The tween step alone (the clock keeps the last frame's 1/60 s).
        var sw = new Stopwatch();
        // Counts this thread's allocations only, and is read outside the timed span.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < MeasuredFrames; i++) system.Tick();
        sw.Stop();
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();
        // Total milliseconds become microseconds per tick: 30 ms over 600 ticks prints 50.
        Print("tween_tick_1000_time", sw.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames, "us/frame");
        Print("tween_tick_1000_alloc", (bytes1 - bytes0) / (double)MeasuredFrames, "bytes/frame");

        // Whole headless frames with the same tweens.
        bytes0 = GC.GetAllocatedBytesForCurrentThread();
        // Restart clears the tick loop's time, which Start would carry into this figure.
        sw.Restart();
        host.Step(MeasuredFrames);
        sw.Stop();
        bytes1 = GC.GetAllocatedBytesForCurrentThread();
        Print("tween_frame_1000_time", sw.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames, "us/frame");
        Print("tween_frame_1000_alloc", (bytes1 - bytes0) / (double)MeasuredFrames, "bytes/frame");
        Print("tween_active", system.ActiveCount, "tweens");
        GC.KeepAlive(sink);
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point the same under every system culture.
    /// </summary>
    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));
}
