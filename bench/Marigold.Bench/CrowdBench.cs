using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using Marigold.Game;
using RL = Raylib_cs.Raylib;

namespace Marigold.Bench;

/// <summary>
/// Under a display (Xvfb with Mesa's software GL on a build machine): floor 1 of the normal house drawn through raylib
/// uncapped, without characters and with ten of them (four playing emotions), and the garden with its two water masks.
/// The art is drawn at the scale a window of that size draws it. The house is measured without and with the characters
/// in turn, <see cref="Rounds"/> times, so both see the same load of the machine. Per measure: the median CPU and raster
/// time of a frame, the uncapped frame rate (frames over the wall time), the texture switches and draws of the last
/// frame, and the overdraw in screens; at the end the frame rate with the characters as a share of the one without.
/// CROWD_SIZE=1920x1080 sets the window (1280x720 when unset); CROWD_SHOT=folder saves the last frame of each view's
/// first measure there as PNG (to compare the pictures of two builds).
/// </summary>
public static class CrowdBench
{
    private const int Characters = 10;
    private const int Emoting = 4;
    private const int Rounds = 3;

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
        Measure(host.World, backend, width, height, "house, no characters", out _);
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

        var without = new List<double>();
        var with = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            foreach (var r in theirs) r.Enabled = true;
            Measure(host.World, backend, width, height, $"house, {characters.Count} characters ({Emoting} playing emotions)", out var fpsWith);
            foreach (var r in theirs) r.Enabled = false;
            Measure(host.World, backend, width, height, "house, no characters", out var fpsWithout);
            with.Add(fpsWith);
            without.Add(fpsWithout);
        }
        var shares = with.Zip(without, (a, b) => a / b).Order().ToList();
        Console.WriteLine($"crowd {width}x{height}: uncapped frame rate with the characters to without: {shares[0]:0.00}-{shares[^1]:0.00} (median {shares[shares.Count / 2]:0.00})");
        host.World.Renderer = null;
    }

    private static void Garden(string data, int width, int height)
    {
        using var host = Open(data, width, height, Type_Scene.Room_Normal_Floor_1_Garden);
        using var backend = new RaylibRenderBackend();
        host.World.Renderer = backend;
        for (int round = 0; round < Rounds; round++) Measure(host.World, backend, width, height, "garden", out _);
        host.World.Renderer = null;
    }

    private static readonly HashSet<string> s_shot = new();

    private static void Measure(World world, RaylibRenderBackend backend, int width, int height, string name, out double fps)
    {
        Action? shot = null;
        if (Environment.GetEnvironmentVariable("CROWD_SHOT") is { Length: > 0 } shots && s_shot.Add(name))
            shot = () => backend.SaveScreenshot(Path.Combine(shots, $"{width}x{height} {name}.png"));
        var (cpu, raster, stats, framesPerSecond) = RasterBench.Measure(world, backend, warm: 60, frames: 180, shot);
        fps = framesPerSecond;
        double screens = stats.CoveredPixels / (width * (double)height);
        Console.WriteLine($"crowd {width}x{height} {name}: cpu {cpu:0.00} ms, raster {raster:0.00} ms, "
            + $"{fps:0.0} fps uncapped, {stats.TextureSwitches} texture switches, {stats.Draws} draws, overdraw {screens:0.00} screens");
    }
}
