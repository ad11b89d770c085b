using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// Floor 1 of the normal house as the game opens it (scene 3 from a fresh data folder): the first start with the
/// art rasterised into an empty cache, a second start with the art from that cache, and a frame of the furnished
/// house. Then a house of 301 placed objects (a floor holding 30 tables, each holding 9 boxes), restored from its default
/// layout: how many frames and how long the restore takes, what a frame of the restored house costs at rest and
/// with objects moved by props, and what one save of the whole house map costs.
/// </summary>
public static class HouseBench
{
    private const int Tables = 30;
    private const int Boxes_Per_Table = 9;
    private const Type_House House = Type_House.House_Normal_Floor_1;


    private static Bench_Layout Build_Layout()
    {
        var layout = new Bench_Layout();
        var floorKey = new Model_Key_Object(Type_Object.Room_Normal_F1, 0, 0);
        var floor = Bench_Layout.Record(Type_Object.Room_Normal_F1, 0, 0, 0, 0, null);
        layout.Records.Add(floor);
        int box = 0;
        for (int t = 0; t < Tables; t++)
        {
            var table = Bench_Layout.Record(Type_Object.Room_Normal_F1_Table, t, -15 + t, (t % 3) * 0.5f, 0, floorKey);
            floor.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Table, t, 0));
            layout.Records.Add(table);
            var tableKey = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)t, 0);
            for (int b = 0; b < Boxes_Per_Table; b++, box++)
            {
                table.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Duck_Paper_Box, box, 0));
                layout.Records.Add(Bench_Layout.Record(Type_Object.Room_Normal_F1_Duck_Paper_Box, box, -0.4f + 0.1f * b, 0.6f, 0, tableKey));
            }
        }
        layout.Build_Text();
        return layout;
    }

    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        try
        {
            var layout = Build_Layout();
            var prefaps = new Data_Prefaps { m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room((int)Type_Object.Room_Normal_F1_Total) };
            prefaps.Register(Type_Object.Room_Normal_F1_Table, Prop_Builder.Template("Table", holds: true));
            prefaps.Register(Type_Object.Room_Normal_F1_Duck_Paper_Box, Prop_Builder.Template("Box", holds: false));

            for (int round = 0; round < 3; round++) Restore(layout, prefaps, round == 2);
            Floor_1();
        }
        finally
        {
            Log.Enabled = wasEnabled;
            House_Links.Clear();
        }
    }

    private static void Restore(Bench_Layout layout, Data_Prefaps prefaps, bool report)
    {
        using var scene = new Scene_Test();
        Log.Enabled = false;
        var host = scene.Open_Fixture();
        var floorRoot = host.World.Instantiate(Prop_Builder.Template("Floor", holds: true));
        var floor = floorRoot.Transform.GetChild(0).GetComponent<Base_Object>()!;
        floor.m_Model_Tile_Object = Bench_Layout.Record(Type_Object.Room_Normal_F1, 0, 0, 0, 0, null);
        var so = new SceneObject("Data_Manager");
        so.SetActive(false);
        var dm = so.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Floor_Of_Room = floor;
        dm.m_Data_Prefaps = prefaps;
        dm.m_Data_Config_Object_Default_Manager = layout;
        so.SetActive(true);

        var sw = Stopwatch.StartNew();
        int frames = 0;
        int expected = layout.Records.Count;
        while (frames < 600 && !(dm.m_Total_Object_Loaded >= expected && All_Restored(host.World)))
        {
            host.Step();
            frames++;
        }
        sw.Stop();
        if (!report) return;
        Console.WriteLine($"house restore, {expected} objects: {frames} frames");
        Console.WriteLine($"house restore, {expected} objects: {sw.Elapsed.TotalMilliseconds:0.0} ms");

        CoreFrame(host, "restored house frame, at rest");
        var moving = host.World.FindAll<Base_Object>().Where(o => o.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Duck_Paper_Box).Take(20).ToList();
        foreach (var o in moving) o.Set_Is_Moving(true);
        CoreFrame(host, "restored house frame, 20 objects moved by props");

        var save = Stopwatch.StartNew();
        const int saves = 50;
        for (int i = 0; i < saves; i++) dm.Save_Data(true);
        save.Stop();
        Console.WriteLine($"house map save, {expected} records: {save.Elapsed.TotalMilliseconds * 1000 / saves:0} us");
    }

    // ---- floor 1 as the game opens it ---------------------------------------------------------------------------

    private static void Floor_1()
    {
        // One data folder for both starts: the second finds the art the first rasterised into its cache.
        using var scene = new Scene_Test();
        Log.Enabled = false;
        Directory.CreateDirectory(scene.Data_Directory);
        Start_Floor_1(scene, "floor1_cold_start", frame: false);
        Start_Floor_1(scene, "floor1_warm_start", frame: true);
    }

    /// <summary>One launch into scene 3: the art (from SVG or from the cache), the scene, and the frames until the house has restored.</summary>
    private static void Start_Floor_1(Scene_Test scene, string name, bool frame)
    {
        House_Links.Clear();
        var total = Stopwatch.StartNew();
        var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(scene.Data_Directory, Game_Art.Cache_Folder_Name));
        double artMs = total.Elapsed.TotalMilliseconds;
        Sprite_Reference.Resolver = n => art.Get(n);
        var host = scene.Open_Folder();
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        double sceneMs = total.Elapsed.TotalMilliseconds - artMs;
        var dm = Data_Manager.Instance!;
        int frames = 0;
        while (frames < 600 && !(dm.Get_Is_Data_Load_Done() && All_Restored(host.World)))
        {
            host.Step();
            frames++;
        }
        total.Stop();
        int objects = host.World.FindAll<Base_Object>().Length;
        Console.WriteLine($"{name}_art{(art.LoadedFromCache ? "_from_cache" : "_rasterised")}: {artMs:0.0} ms");
        Console.WriteLine($"{name}_scene_build: {sceneMs:0.0} ms");
        Console.WriteLine($"{name}_restore, {objects} objects: {frames} frames");
        Console.WriteLine($"{name}: {total.Elapsed.TotalMilliseconds:0.0} ms");
        if (frame) CoreFrame(host, "floor1_house_frame");
    }

    private static bool All_Restored(World world)
    {
        foreach (var o in world.FindAll<Base_Object>())
            if (!o.m_Is_Real_Data_Load_Done) return false;
        return true;
    }

    private static void CoreFrame(HeadlessHost host, string label, int frames = 600)
    {
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame");
        Console.WriteLine($"{label}, allocated: {bytes / (double)frames:0} bytes/frame");
    }
}
