/*
 * Times the game's save data in two scenarios, each on its own headless host, and prints
 * milliseconds and bytes per run. House_Map generates a house as JSON, then measures parsing,
 * serialising, storing and adding a child through Measure. First_Install has its own loop, because
 * every pass needs a new host whose setup must stay off the clock.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>Save store costs: a 600-object house read, changed and written, and the first-install defaults.</summary>
public static class StoreBench
{
    /// <summary>
    /// The printed labels spell out 600, so they must change along with this. The root record names
    /// children up to index 39, which needs at least 40 objects.
    /// </summary>
    private const int Objects = 600;

    public static void Run()
    {
        // Logging is off while measuring, and the finally block restores the earlier setting even
        // if a benchmark throws.
        bool logWas = Log.Enabled;
        Log.Enabled = false;
        try
        {
            House_Map();
            First_Install();
        }
        finally { Log.Enabled = logWas; }
    }

    private static string Build_House()
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        for (int i = 0; i < Objects; i++)
        {
            // Ten sub-types per type keep the keys unique: i = 57 becomes type 105, sub-type 7.
            var tile = My_Convert.Convert_Model_Key_To_Model_Tile(new Model_Key_Object((Type_Object)(100 + i / 10), 0, (Type_Sub_Object_2)(i % 10)));
            tile.m_Sorting_Layer = "Default";
            tile.m_Order_In_Layer = i;
            tile.m_Posision = new Vector3(i * 0.37f, -1.25f + i % 7, 0);
            if (i > 0) tile.Set_Parent(new Model_Key_Object((Type_Object)100, 0, 0));
            // These 39 keys match records 1 to 39: c = 25 gives type 102, sub-type 5.
            if (i == 0) for (int c = 1; c < 40; c++) tile.Add_Children(My_Get_Set.Get_String_Key_Object_V2(100 + c / 10, 0, c % 10));
            map[My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(tile))] = My_Convert.Convert_To_Model_Data_Tile_Object(tile);
        }
        return EngineJson.Serialize(map);
    }

    private static void House_Map()
    {
        using var host = new HeadlessHost();
        var house = Type_House.House_Mall_Floor_1;
        var text = Build_House();
        DataSaved_Object.Save_Data_V2(house, text);
        var holder = new Model_Key_Object((Type_Object)100, 0, 0);
        Console.WriteLine($"house map (600 records) text: {text.Length} chars");

        Measure("house map (600 records) parse", 200, _ =>
            Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("bench", text));
        var parsed = Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("bench", text)!;
        Measure("house map (600 records) serialise", 200, _ => EngineJson.Serialize(parsed));
        // The store writes after the frame on its own thread: the flush waits for that write.
        var store = ObscuredPrefs.For(host.World);
        Measure("house map (600 records) store and flush", 50, i =>
        {
            // Alternating a trailing space makes each timed save differ from the one before, while
            // the JSON keeps its meaning.
            DataSaved_Object.Save_Data_V2(house, (i & 1) == 0 ? text : text + " ");
            store.EndOfFrame();
            store.Flush();
        });
        // Without the flush, the time excludes waiting for the background write.
        Measure("house map (600 records) store, main thread only", 50, i =>
        {
            DataSaved_Object.Save_Data_V2(house, (i & 1) == 0 ? text : text + " ");
            store.EndOfFrame();
        });
        // Waits for writes left over from the previous measurement, so they don't overlap the next
        // one.
        store.Flush();
        Measure("house map (600 records) read, change, write", 50, i =>
        {
            // The run index becomes the sub-type, so each call, warm-ups included, adds a
            // different child key.
            var child = new Model_Key_Object((Type_Object)9000, 0, (Type_Sub_Object_2)i);
            DataSaved_Object.Add_Object_To_All_Children(house, holder, child);
        });
    }

    private static void First_Install()
    {
        const int runs = 20;
        double total = 0;
        long bytes = 0;
        for (int i = 0; i < runs + 2; i++)
        {
            using var host = new HeadlessHost();
            // Called before the clock starts, so whatever the store does on first use for this
            // world is not charged to the defaults.
            ObscuredPrefs.For(host.World);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            new SceneObject("DataSaved").AddComponent<DataSaved>();
            sw.Stop();
            // Skips two of the 22 passes, leaving exactly the 20 that the totals are divided by.
            if (i < 2) continue; // warm-up
            total += sw.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"first-install defaults: {total / runs:0.000} ms");
        Console.WriteLine($"first-install defaults, allocated: {bytes / runs} bytes");
    }

    private static void Measure(string label, int runs, Action<int> work)
    {
        // Warm-up passes get -1, -2 and -3, so their indices never collide with the timed 0 to
        // runs - 1.
        for (int i = 0; i < 3; i++) work(-1 - i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) work(i);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds / runs:0.000} ms");
        Console.WriteLine($"{label}, allocated: {bytes / runs} bytes");
    }
}
