using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>
/// The garden of the normal house as the game opens it (scene 4 from a fresh data folder): a cold start with the art
/// rasterised into an empty cache and a warm start from that cache, then a frame of the garden at rest and one with
/// the sprinkler watering, the swing swinging and two characters swimming in the pool.
/// </summary>
public static class GardenBench
{
    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "marigold-gardenbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Start(data, "garden_cold_start", busy: false);
            Start(data, "garden_warm_start", busy: true);
        }
        finally
        {
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
            Log.Enabled = wasEnabled;
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void Start(string data, string name, bool busy)
    {
        House_Links.Clear();
        var total = Stopwatch.StartNew();
        var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(data, Game_Art.Cache_Folder_Name));
        double artMs = total.Elapsed.TotalMilliseconds;
        Sprite_Reference.Resolver = n => art.Get(n);
        using var host = new HeadlessHost(dataDirectory: data);
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1_Garden);
        var dm = Data_Manager.Instance!;
        int frames = 0;
        while (frames < 600 && !dm.Get_Is_Data_Load_Done())
        {
            host.Step();
            frames++;
        }
        total.Stop();
        Console.WriteLine($"{name}_art{(art.LoadedFromCache ? "_from_cache" : "_rasterised")}: {artMs:0.0} ms");
        Console.WriteLine($"{name}_restore, {host.World.FindAll<Base_Object>().Length} objects: {frames} frames");
        Console.WriteLine($"{name}: {total.Elapsed.TotalMilliseconds:0.0} ms");
        if (!busy) return;
        Frame(host, "garden_frame_at_rest");

        // The sprinkler sprays over a sown patch, the swing swings with a sitter, two characters swim in the pool.
        var patch = host.World.FindAll<Plant_Tree_Controller>().First();
        var sprinkler = host.World.FindAll<Sprinkler_Controller>().First();
        sprinkler.Start_Water(patch.Transform.InstanceId);
        var pool = Pool_Controller.Instance!.m_Base_Object_Pools!;
        for (int i = 0; i < 3; i++)
        {
            var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)(i + 1), 0);
            DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)(i + 1));
            var at = i < 2 ? new Vector3(pool.Transform.Position.X - 2f + 4f * i, pool.Transform.Position.Y + 1.2f, 0) : new Vector3(0.2f, -1.6f, 0);
            House_Controller.Instance!.Add_New_Item(key, 0, at, -1);
        }
        host.Step(120);
        Swing_Controller.Instance!.Change_State(Status_Object.On, true);
        Frame(host, "garden_frame_sprinkler_swing_two_swimming");
    }

    private static void Frame(HeadlessHost host, string label, int frames = 600)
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
