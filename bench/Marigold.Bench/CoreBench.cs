/*
 * Gives the engine's base cost per frame: an empty world, then 2000 objects with one small update
 * each. Each case has its own host, disposed before the next starts, and both go through Measure,
 * so the difference between the figures is the cost of the objects.
 */
using System.Diagnostics;
using Marigold.Engine;

namespace Marigold.Bench;

public static class CoreBench
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Writes the position on each update, so the figure includes a transform change per object
        /// and not just the call.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0.001f, 0, 0);
    }

    public static void Run()
    {
        using (var host = new HeadlessHost())
        {
            Measure(host, "empty frame");
        }
        using (var host = new HeadlessHost())
        {
            for (int i = 0; i < 2000; i++) new SceneObject("o" + i).AddComponent<Spinner>();
            Measure(host, "2000 objects, one update hook each");
        }
    }

    internal static void Measure(HeadlessHost host, string label, int frames = 600)
    {
        host.Step(120); // warm up: start phase, JIT, list growth
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame");
        Console.WriteLine($"{label}, allocated: {bytes / (double)frames:0} bytes/frame");
    }
}
