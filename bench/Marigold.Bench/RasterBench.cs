using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using Marigold.Game;
using RL = Raylib_cs.Raylib;

namespace Marigold.Bench;

/// <summary>
/// Under a display (Xvfb with Mesa's software GL on a build machine): the real title screen, town and furnished house
/// drawn through raylib at 1280x720. Per view: the CPU time of the frame, the raster time (the rest of the frame,
/// until the buffers are swapped), the texture switches and the overdraw in screens; and the rasteriser's fill
/// rate, as the raster time of one screen of blended texels, to compare the house against.
/// </summary>
public static class RasterBench
{
    private const int Width = 1280, Height = 720;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("raster: skipped (no display)");
            return;
        }
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        Log.WriteToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "marigold-rasterbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "raster bench");
        if (!RL.IsWindowReady()) { Console.WriteLine("raster: skipped (no window)"); return; }
        RL.SetTargetFPS(0);
        try
        {
            var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(data, Game_Art.Cache_Folder_Name));
            Sprite_Reference.Resolver = n => art.Get(n);
            double fill = Fill_Rate();
            Console.WriteLine($"raster fill rate, one screen of blended texels: {fill:0.00} ms");
            View("title", data, Type_Scene.Home, null, fill);
            View("town", data, Type_Scene.Home, () =>
            {
                DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
                DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
            }, fill);
            View("house", data, Type_Scene.Room_Normal_Floor_1, null, fill);
        }
        finally
        {
            RL.CloseWindow();
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void View(string name, string data, Type_Scene scene, Action? before, double fill)
    {
        House_Links.Clear();
        using var host = new HeadlessHost(dataDirectory: data, width: Width, height: Height);
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        Scene_Loading.Build_Persistent_Managers();
        before?.Invoke();
        host.LoadScene((int)scene);
        using var backend = new RaylibRenderBackend();
        host.World.Renderer = backend;
        var (cpu, raster, stats) = Measure(host.World, backend, warm: 240, frames: 120);
        host.World.Renderer = null;
        double screens = stats.CoveredPixels / (Width * (double)Height);
        Console.WriteLine($"raster {name}: cpu {cpu:0.00} ms, raster {raster:0.00} ms, {stats.Draws} draws, {stats.TextureSwitches} texture switches, overdraw {screens:0.00} screens, {stats.OpaquePixels / (Width * (double)Height):0.00} of them opaque");
        Console.WriteLine($"raster {name}: raster time to what its overdraw costs at the fill rate: {raster / (screens * fill):0.00}x");
    }

    /// <summary>Median CPU and raster time of a frame, and the last frame's figures.</summary>
    private static (double Cpu, double Raster, RaylibRenderBackend.FrameStats Stats) Measure(World world, RaylibRenderBackend backend, int warm, int frames)
    {
        var cpu = new List<double>();
        var raster = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < warm + frames; i++)
        {
            sw.Restart();
            RL.BeginDrawing();
            backend.BeginFrame();
            world.Frame(1f / 60f);
            backend.EndFrame();
            double c = sw.Elapsed.TotalMilliseconds;
            RL.EndDrawing();
            double t = sw.Elapsed.TotalMilliseconds;
            if (i < warm) continue;
            cpu.Add(c);
            raster.Add(t - c);
        }
        cpu.Sort();
        raster.Sort();
        return (cpu[cpu.Count / 2], raster[raster.Count / 2], backend.LastFrame);
    }

    /// <summary>The raster time of one screen of alpha-blended texels: ten full-window quads of one small texture, less an empty frame.</summary>
    private static double Fill_Rate()
    {
        using var backend = new RaylibRenderBackend();
        var px = new byte[64 * 64 * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = 200; px[i + 1] = 180; px[i + 2] = 150; px[i + 3] = 200; }
        using var tex = backend.CreateTexture(64, 64, px);
        var quad = new[]
        {
            new DrawVertex(new Vector2(0, 0), new Vector2(0, 0), Marigold.Engine.Color.White),
            new DrawVertex(new Vector2(Width, 0), new Vector2(1, 0), Marigold.Engine.Color.White),
            new DrawVertex(new Vector2(Width, Height), new Vector2(1, 1), Marigold.Engine.Color.White),
            new DrawVertex(new Vector2(0, Height), new Vector2(0, 1), Marigold.Engine.Color.White),
        };
        double Frame(int quads)
        {
            var times = new List<double>();
            var sw = new Stopwatch();
            for (int f = 0; f < 80; f++)
            {
                sw.Restart();
                RL.BeginDrawing();
                backend.BeginFrame();
                backend.Clear(Marigold.Engine.Color.Black);
                for (int q = 0; q < quads; q++) backend.DrawQuad(tex, quad);
                backend.EndFrame();
                RL.EndDrawing();
                if (f >= 20) times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            return times[times.Count / 2];
        }
        double empty = Frame(0);
        return (Frame(10) - empty) / 10;
    }
}
