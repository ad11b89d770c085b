using System.Diagnostics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>
/// Floor 1 of the mall as the game opens it (scene 6 from a fresh data folder): the first start with the art
/// rasterised into an empty cache, a second start with the art from that cache, a frame of the mall at rest, and a
/// frame while its machines work (the griller serving presses, the ice machine blinking and dropping ice, goods
/// bought from the vending machine falling onto its tray), and a frame with two water streams running, the griller
/// serving and the ice cream machine pouring.
/// </summary>
public static class MallBench
{
    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "marigold-mallbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Start(data, "mall_cold_start", frame: false);
            Start(data, "mall_warm_start", frame: true);
        }
        finally
        {
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void Start(string data, string name, bool frame)
    {
        House_Links.Clear();
        var total = Stopwatch.StartNew();
        var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(data, Game_Art.Cache_Folder_Name));
        double artMs = total.Elapsed.TotalMilliseconds;
        Sprite_Reference.Resolver = n => art.Get(n);
        Template_Reference.Resolver ??= Prop_Effects.Find_Template;
        using var host = new HeadlessHost(dataDirectory: data);
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall);
        host.LoadScene((int)Type_Scene.Room_Mall_Floor_1);
        double sceneMs = total.Elapsed.TotalMilliseconds - artMs;
        var dm = Data_Manager.Instance!;
        int frames = 0;
        while (frames < 600 && !(dm.Get_Is_Data_Load_Done() && host.World.FindAll<Base_Object>().All(o => o.m_Is_Real_Data_Load_Done)))
        {
            host.Step();
            frames++;
        }
        total.Stop();
        Console.WriteLine($"{name}_art{(art.LoadedFromCache ? "_from_cache" : "_rasterised")}: {artMs:0.0} ms");
        Console.WriteLine($"{name}_scene_build: {sceneMs:0.0} ms");
        Console.WriteLine($"{name}_restore, {host.World.FindAll<Base_Object>().Length} objects: {frames} frames");
        Console.WriteLine($"{name}: {total.Elapsed.TotalMilliseconds:0.0} ms");
        if (!frame) return;
        Frame(host, "mall_frame_at_rest", null);
        var vending = host.World.FindAll<Spawn_Object_Controller>();
        Frame(host, "mall_frame_machines_working", i =>
        {
            if (i % 40 == 0) Mall_Griller_Controller.Instance?.m_All_Btn[(i / 40) % 3].On_Item_Click();
            if (i % 90 == 0) Machine_Ice_Controller.Instance?.On_Click_Machine();
            if (i % 60 == 30 && vending.Length > 1) vending[(i / 60) % 2].On_Item_Click();
        });
        // Two taps of the water machine running, the griller serving and the ice cream machine pouring into the
        // cones under its lit buttons.
        var taps = host.World.FindAll<WaterVendingButton>().Take(2).ToList();
        foreach (var tap in taps)
            if (!tap.Get_Is_On()) tap.On_Item_Click();
        var scoops = host.World.FindAll<Ice_Cream_Button>();
        Frame(host, "mall_frame_streams_griller_ice_cream", i =>
        {
            if (i % 40 == 0) Mall_Griller_Controller.Instance?.m_All_Btn[(i / 40) % 3].On_Item_Click();
            if (i % 45 == 0 && scoops.Length > 0 && scoops[(i / 45) % scoops.Length] is { } b && b.Get_Is_On()) b.On_Item_Click();
        });
        Console.WriteLine($"mall_frame_streams_griller_ice_cream: {taps.Count(t => t.Get_Is_On())} streams running, {scoops.Length} ice cream buttons");
    }

    private static void Frame(HeadlessHost host, string label, Action<int>? each, int frames = 600)
    {
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            each?.Invoke(i);
            host.Step();
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame, {bytes / frames} B/frame");
    }
}
