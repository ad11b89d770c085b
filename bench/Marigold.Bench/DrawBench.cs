/*
 * Measures one generated scene of sprites in up to three ways. Run first fills a headless world
 * through Populate and times the draw list and the whole pass with Measure. If a display is named
 * in the environment, RunRaylib then fills a second world the same way and times complete frames
 * in a real window. Populate uses a fixed seed, so both worlds hold the same sprites.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Marigold.Bench;

/// <summary>
/// Cost of the world's drawing: sorting 2,000 sprites into a draw list, the whole drawing pass against a backend
/// that does nothing, and (when a display is there) raylib drawing them from three textures.
/// </summary>
public static class DrawBench
{
    private const int Sprites = 2000;

    public static void Run()
    {
        using (var host = new HeadlessHost())
        {
            var world = host.World;
            Populate(world);
            var pass = WorldRenderPass.For(world);

            // Timed before a renderer is set, so this is the sorting work alone.
            Measure("draw list build 2000 sprites", 200, () => pass.BuildDrawList());

            world.Renderer = new RecordingRenderBackend { Recording = false };
            host.Step(3);
            Measure("draw pass 2000 sprites, null backend", 200, () => world.DrawOnly());
            world.Renderer = null;
        }

        // DISPLAY is the X11 variable; when it is unset or empty no window is tried and the
        // headless figures stand alone.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("raylib draw 2000 sprites: skipped (no display)");
            return;
        }
        RunRaylib();
    }

    private static void RunRaylib()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "draw bench");
        // Leaves before the try block, so CloseWindow is not called for a window that never
        // opened.
        if (!RL.IsWindowReady()) { Console.WriteLine("raylib draw 2000 sprites: skipped (no window)"); return; }
        // Zero lifts the frame cap; with one, EndDrawing would wait and the wait would count as
        // drawing time.
        RL.SetTargetFPS(0);
        try
        {
            // Host and backend are disposed at the end of the try block, backend first, and so
            // before the finally closes the window and its graphics context.
            using var host = new HeadlessHost(width: 1280, height: 720);
            var world = host.World;
            Populate(world);
            using var backend = new RaylibRenderBackend();
            world.Renderer = backend;
            // One full frame with a fixed step of 1/60 s. The backend's frame must lie inside
            // raylib's Begin and End, and the time includes EndDrawing's buffer swap.
            void Frame()
            {
                RL.BeginDrawing();
                backend.BeginFrame();
                world.Frame(1f / 60f);
                backend.EndFrame();
                RL.EndDrawing();
            }
            for (int i = 0; i < 10; i++) Frame();
            const int frames = 120;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) Frame();
            sw.Stop();
            Console.WriteLine($"raylib draw 2000 sprites, 3 textures: {sw.Elapsed.TotalMilliseconds / frames:0.000} ms per frame");
            Console.WriteLine($"raylib draw 2000 sprites allocations: {(GC.GetAllocatedBytesForCurrentThread() - before) / frames} bytes per frame");
            world.Renderer = null;
        }
        finally { RL.CloseWindow(); }
    }

    // A busy room: three textures, three layers, spread orders and depths, a tenth of the sprites in groups.
    private static void Populate(World world)
    {
        SortingLayers.For(world).Set(new[] { "Background", "Default", "Foreground" });
        new SceneObject("Camera").AddComponent<Camera>();
        var textures = new Texture2D[3];
        for (int t = 0; t < 3; t++)
        {
            var px = new byte[64 * 64 * 4];
            for (int i = 0; i < px.Length; i += 4) { px[i] = (byte)(80 * t); px[i + 1] = 200; px[i + 2] = (byte)(255 - 80 * t); px[i + 3] = 255; }
            textures[t] = new Texture2D(64, 64, px, "bench-" + t);
        }
        var sprites = textures.Select(t => new Sprite(t.Name, t, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f))).ToArray();
        string[] layers = { "Background", "Default", "Foreground" };
        // The fixed seed repeats the same scene on every run; adding or reordering calls to rng
        // changes it and makes figures incomparable with earlier ones.
        var rng = new Random(7);
        SceneObject? group = null;
        for (int i = 0; i < Sprites; i++)
        {
            Transform? parent = null;
            // Every tenth sprite opens a new group and the first three of each ten join it:
            // sprites 20, 21 and 22 are children of "group 20", 23 to 29 have no parent. That
            // makes 200 groups holding 600 of the 2,000 sprites.
            if (i % 10 == 0)
            {
                group = new SceneObject("group " + i);
                group.AddComponent<SortingGroup>().SortingOrder = rng.Next(-50, 50);
            }
            if (i % 10 < 3 && group != null) parent = group.Transform;
            var so = new SceneObject("sprite " + i, parent);
            so.Transform.Position = new Vector3(rng.NextSingle() * 18f - 9f, rng.NextSingle() * 10f - 5f, rng.NextSingle() * 4f);
            var r = so.AddComponent<SpriteRenderer>();
            // Consecutive sprites differ in texture, so the three members of a group use all
            // three.
            r.Sprite = sprites[i % 3];
            r.SortingLayerName = layers[rng.Next(3)];
            r.SortingOrder = rng.Next(-100, 100);
        }
    }

    private static void Measure(string name, int runs, Action action)
    {
        for (int i = 0; i < 50; i++) action(); // warm up: let the buffers grow and the code settle
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) action();
        sw.Stop();
        Console.WriteLine($"{name}: {sw.Elapsed.TotalMilliseconds / runs:0.000} ms");
        // Whole-number division drops the fraction: 199 bytes over 200 runs prints as 0. Only the
        // calling thread's allocations are counted.
        Console.WriteLine($"{name} allocations: {(GC.GetAllocatedBytesForCurrentThread() - before) / runs} bytes");
    }

}
