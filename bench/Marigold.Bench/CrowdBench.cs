using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using Marigold.Game;
using RL = Raylib_cs.Raylib;

namespace Marigold.Bench;

/// <summary>
/// Under a display (Xvfb with Mesa's software GL on a build machine): floor 1 of the normal house drawn through raylib
/// uncapped, without characters and with ten of them (four playing emotions), and the garden with its two water masks.
/// The art is drawn at the scale a window of that size draws it. The house is drawn with and without the characters
/// in short turns, so that both see the same load of the machine. Per view: the game thread's median time, the
/// median raster time, the uncapped frame rate (frames over the wall time), the median processor time of a frame
/// (all threads, and the GL driver's own threads), the texture switches, draws and overdraw of its last frame, and
/// its raster beyond what its pixels cost at the fill rate (in full-window blended layers); then the ratios of
/// the house with the characters to without. The garden is drawn at rest and then over its pool, with two
/// characters swimming (their water is cut by masks). CROWD_PROBE=1 lists one frame's draws of the pool's view.
/// CROWD_SIZE=1920x1080 sets the window (1280x720 when unset); CROWD_SHOT=folder saves each view's last frame
/// there as PNG (to compare the pictures of two builds).
/// </summary>
public static class CrowdBench
{
    private const int Characters = 10;
    private const int Emoting = 4;

    public static void Run()
    {
        int width = 1280, height = 720;
        var size = Environment.GetEnvironmentVariable("CROWD_SIZE")?.Split('x');
        if (size is { Length: 2 } && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h)) (width, height) = (w, h);

        if (!RasterBench.Open_Window("crowd", width, height, out var data, out bool wasEnabled)) return;
        try
        {
            Game_Art.Fit_To_Screen = true;
            float scale = Game_Art.Raster_Scale_For(height);
            Game_Art.Fit_To_Screen = false;
            var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Game_Art.Cache_Folder_For(data, scale), scale);
            Sprite_Reference.Resolver = n => art.Get(n);
            int characterPages = art.Names.Where(n => n.StartsWith("characters/", StringComparison.Ordinal)).Select(n => art.Get(n).Texture).Distinct().Count();
            Console.WriteLine($"crowd {width}x{height}: art at scale {scale:0.###}, {art.Pages.Count} pages, the characters' parts on {characterPages} of them");
            House(data, width, height);
            Garden(data, width, height);
        }
        finally
        {
            RasterBench.Close_Window(data, wasEnabled);
        }
    }

    private static HeadlessHost Open(string data, int width, int height, Type_Scene scene)
    {
        House_Links.Clear();
        var host = new HeadlessHost(dataDirectory: data, width: width, height: height);
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        Scene_Loading.Build_Persistent_Managers();
        host.LoadScene((int)scene);
        host.Step(120);
        return host;
    }

    private static void House(string data, int width, int height)
    {
        using var host = Open(data, width, height, Type_Scene.Room_Normal_Floor_1);
        using var backend = new RaylibRenderBackend();
        host.World.Renderer = backend;
        var houseRenderers = host.World.FindAll<Renderer>(includeInactive: true).ToHashSet();

        for (int i = 0; i < Characters; i++)
        {
            var type = i % 2 == 0 ? Type_Character.Default : Type_Character.User;
            var key = new Model_Key_Object(type == Type_Character.Default ? Type_Object.Character_Default : Type_Object.Character, (Type_Sub_Object)i, 0);
            DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), type, (Type_Skin_Player)i);
            House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(-20f + i * 1.6f, -3.4f - (i % 3) * 0.5f, 0f), -1);
        }
        host.World.Renderer = null;
        host.Step(180);
        host.World.Renderer = backend;
        var characters = host.World.FindAll<Tile_Character>().ToList();
        for (int i = 0; i < Emoting && i < characters.Count; i++)
            characters[i].Play_Anim_Character(Type_Anim_Character.Happy + i);
        // Everything the characters brought is drawn, or not, by turns: their game objects keep running.
        var theirs = host.World.FindAll<Renderer>(includeInactive: true).Where(r => !houseRenderers.Contains(r) && r.Enabled).ToList();
        void Show(bool on) { foreach (var r in theirs) r.Enabled = on; }

        // With and without in short turns, so both see the same load of the machine; the first frame of a turn
        // (the draw list taking the change) is left out.
        var with = new Sample();
        var without = new Sample();
        for (int i = 0; i < 60; i++) { Show(i % 2 == 0); Frame(host.World, backend, null); }
        for (int turn = 0; turn < Turns; turn++)
            foreach (var (on, sample) in new[] { (true, with), (false, without) })
            {
                Show(on);
                Frame(host.World, backend, null);
                for (int f = 0; f < Per_Turn; f++) Frame(host.World, backend, sample);
            }
        var fill = RasterBench.Fill_Rate(width, height, print: false);
        string withName = $"house, {characters.Count} characters ({Emoting} playing emotions)";
        Report(width, height, "house, no characters", without, fill, backend, () => Show(false), host.World);
        Report(width, height, withName, with, fill, backend, () => Show(true), host.World);
        Console.WriteLine($"crowd {width}x{height}: with the characters to without, in the same turns: uncapped frame rate {with.Fps / without.Fps:0.00}; "
                          + $"processor time a frame {without.Process / with.Process:0.00} (without over with); raster of the driver's threads {with.Driver / without.Driver:0.00}x");
        host.World.Renderer = null;
    }

    private static void Garden(string data, int width, int height)
    {
        using var host = Open(data, width, height, Type_Scene.Room_Normal_Floor_1_Garden);
        using var backend = new RaylibRenderBackend();
        host.World.Renderer = backend;
        var garden = new Sample();
        for (int i = 0; i < 60; i++) Frame(host.World, backend, null);
        for (int f = 0; f < Turns * Per_Turn; f++) Frame(host.World, backend, garden);
        var fill = RasterBench.Fill_Rate(width, height, print: false);
        Report(width, height, "garden", garden, fill, backend, null, host.World);

        // The view over the pool, two characters swimming in it: their water is cut by its masks.
        var pool = Pool_Controller.Instance!.m_Base_Object_Pools!.Transform.Position;
        for (int i = 0; i < 2; i++)
        {
            var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)(i + 1), 0);
            DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)(i + 1));
            House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(pool.X - 2f + 4f * i, pool.Y + 1.2f, 0), -1);
        }
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(pool.X, cam.Position.Y, cam.Position.Z);
        host.World.Renderer = null;
        host.Step(180);
        host.World.Renderer = backend;
        var swimming = new Sample();
        for (int i = 0; i < 60; i++) Frame(host.World, backend, null);
        for (int f = 0; f < Turns * Per_Turn; f++) Frame(host.World, backend, swimming);
        fill = RasterBench.Fill_Rate(width, height, print: false);
        Report(width, height, "garden at the pool, two swimming", swimming, fill, backend, null, host.World);
        if (Environment.GetEnvironmentVariable("CROWD_PROBE") == "1")
        {
            // One frame's draws (masks, their shapes and tests) of the last view.
            var probe = new Draw_Probe(backend);
            host.World.Renderer = probe;
            probe.Recording = true;
            Frame(host.World, backend, null);
            probe.Recording = false;
            Console.WriteLine($"crowd {width}x{height} garden at the pool: the draws of one frame");
            foreach (var line in probe.Lines) Console.WriteLine("  " + line);
        }
        host.World.Renderer = null;
    }

    private const int Turns = 20, Per_Turn = 8;

    /// <summary>Per frame: wall time, the game thread's time until the hand-over to the driver, and processor times.</summary>
    private sealed class Sample
    {
        public readonly List<double> Wall = new(), Raster = new(), Game = new(), Process_All = new(), Driver_All = new();

        public double Fps => Wall.Count / (Wall.Sum() / 1000);
        public double Process => Median(Process_All);
        public double Driver => Median(Driver_All);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static void Frame(World world, RaylibRenderBackend backend, Sample? into)
    {
        double p0 = Thread_Clock.Process_Now_Ms(), t0 = Thread_Clock.Now_Ms();
        long w0 = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        backend.BeginFrame();
        world.Frame(1f / 60f);
        backend.EndFrame();
        double t1 = Thread_Clock.Now_Ms();
        long w1 = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        long w2 = Stopwatch.GetTimestamp();
        double p2 = Thread_Clock.Process_Now_Ms(), t2 = Thread_Clock.Now_Ms();
        if (into == null) return;
        into.Wall.Add(Stopwatch.GetElapsedTime(w0, w2).TotalMilliseconds);
        into.Raster.Add(Stopwatch.GetElapsedTime(w1, w2).TotalMilliseconds);
        into.Game.Add(t1 - t0);
        into.Process_All.Add(p2 - p0);
        into.Driver_All.Add(p2 - p0 - (t2 - t0));
    }

    /// <summary>
    /// One view's figures, and what its raster costs beyond its pixels: the raster against what its overdraw costs at
    /// the fill rate measured right after it (in wall time and in the driver's threads' processor time), in full-window
    /// blended layers. <paramref name="show"/> puts the view back for its last frame, whose draws are counted.
    /// </summary>
    private static void Report(int width, int height, string name, Sample sample, RasterBench.Fill fill, RaylibRenderBackend backend, Action? show, World world)
    {
        show?.Invoke();
        Frame(world, backend, null);
        Frame(world, backend, null);
        if (Environment.GetEnvironmentVariable("CROWD_SHOT") is { Length: > 0 } shots)
        {
            RL.BeginDrawing();
            backend.BeginFrame();
            world.Frame(1f / 60f);
            backend.EndFrame();
            backend.SaveScreenshot(Path.Combine(shots, $"{width}x{height} {name}.png"));
            RL.EndDrawing();
        }
        var stats = backend.LastFrame;
        double screen = width * (double)height;
        double screens = stats.CoveredPixels / screen, opaque = stats.OpaquePixels / screen;
        double raster = Median(sample.Raster);
        double beyond = (raster - fill.Expected(opaque, screens - opaque)) / fill.Blended;
        double beyond_Driver = (sample.Driver - fill.Expected_Driver(opaque, screens - opaque)) / fill.Blended_Driver;
        Console.WriteLine($"crowd {width}x{height} {name}: game thread {Median(sample.Game):0.00} ms, raster {raster:0.00} ms, {sample.Fps:0.0} fps uncapped, "
                          + $"processor time a frame {sample.Process:0.00} ms (the driver's threads {sample.Driver:0.00}), "
                          + $"{stats.TextureSwitches} texture switches, {stats.Draws} draws, overdraw {screens:0.00} screens");
        Console.WriteLine($"crowd {width}x{height} {name}: raster beyond what its pixels cost at the fill rate: {beyond:0.00} layers (wall), {beyond_Driver:0.00} layers (the driver's processor time)");
    }
}
