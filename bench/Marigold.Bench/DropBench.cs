using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// The drop frame of the real furnished house (scene 3 from a fresh data folder, art from the cache, drawn into a
/// backend that does nothing): things are picked up by scripted touches, carried onto the dinner table (or let go in
/// the air in front of it, to fall to the floor) and let go.
/// Per drop: the longest frame from the release to the end of the landing, against the median frame at rest; the
/// file writes of the save store and the bytes allocated from the release to the end of the landing.
/// </summary>
public static class DropBench
{
    private static readonly int Drops = int.TryParse(Environment.GetEnvironmentVariable("DROP_BENCH_DROPS"), out var n) ? n : 9;

    /// <summary>
    /// DROP_PROBE=1 also prints, per drop, the thing, the release frame, the longest frame and when it came, the
    /// collections of the runtime meanwhile; then what the drops allocated by type, and what a save of the house
    /// map costs the main thread (the copy handed to the store's writer).
    /// </summary>
    private static readonly bool Probe = Environment.GetEnvironmentVariable("DROP_PROBE") == "1";

    /// <summary>DROP_PROBE=jit lists, per drop, the methods the runtime compiled and the types it loaded meanwhile.</summary>
    private static readonly bool JitProbe = Environment.GetEnvironmentVariable("DROP_PROBE") == "jit";

    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        try
        {
            // One data folder for both runs: the second opens the house the first left.
            using var scene = new Scene_Test();
            Log.Enabled = false;
            Directory.CreateDirectory(scene.Data_Directory);
            var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(scene.Data_Directory, Game_Art.Cache_Folder_Name));
            Sprite_Reference.Resolver = n => art.Get(n);
            Warm_Up(scene.Data_Directory);
            Measure(scene, report: false);
            Measure(scene, report: true);
        }
        finally
        {
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
        }
    }

    private static readonly int Settle_Ms = int.TryParse(Environment.GetEnvironmentVariable("DROP_SETTLE_MS"), out var ms) ? ms : 3000;

    /// <summary>DROP_WARM=0 leaves out the compiling of the game's code that the window starts at boot.</summary>
    private static readonly bool Warm = Environment.GetEnvironmentVariable("DROP_WARM") != "0";

    /// <summary>
    /// As the window does at boot: the game's code compiled on a worker thread, waited for here (a child takes
    /// longer than that to reach a house). Prints how long it took and what it added to the process's memory.
    /// </summary>
    private static void Warm_Up(string data)
    {
        using var process = Process.GetCurrentProcess();
        long before = process.WorkingSet64;
        if (!Warm)
        {
            Console.WriteLine("warm-up: off");
            return;
        }
        using var world = new World(new WorldOptions { Headless = true, DataDirectory = data });
        var warm = Game_Warm_Up.Begin(world);
        warm.Running!.Wait();
        process.Refresh();
        Console.WriteLine($"warm-up: {warm.Prepared} methods in {warm.Elapsed.TotalMilliseconds:0} ms on a worker thread, working set +{(process.WorkingSet64 - before) >> 20} MB");
    }

    private static void Measure(Scene_Test scene, bool report)
    {
        var data = scene.Data_Directory;
        House_Links.Clear();
        var host = scene.Open_Folder();
        host.World.Renderer = new RecordingRenderBackend { Recording = false };
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        var dm = Data_Manager.Instance!;
        for (int i = 0; i < 600 && !dm.Get_Is_Data_Load_Done(); i++) host.Step();
        host.RunSeconds(2f);
        // The frames above run as fast as they can; a player's run up to the first drop takes real seconds, in
        // which the runtime optimises what it has seen: three seconds of frames at 60 a second first
        // (DROP_SETTLE_MS, 0 for none: the drops then come while the runtime is still at work on the scene).
        for (var settle = Stopwatch.StartNew(); settle.ElapsedMilliseconds < Settle_Ms;)
        {
            host.Step();
            Thread.Sleep(16);
        }
        var store = ObscuredPrefs.For(host.World);
        // Writes are counted by the renames that put a new store file in place (the same for writes made on
        // the main thread or after the frame); a write after the frame is waited for before counting.
        int renames = 0;
        using var watcher = new FileSystemWatcher(data, ObscuredPrefs.DefaultFileName) { NotifyFilter = NotifyFilters.FileName };
        watcher.Renamed += (_, _) => Interlocked.Increment(ref renames);
        watcher.EnableRaisingEvents = true;
        var flush = typeof(ObscuredPrefs).GetMethod("Flush", Type.EmptyTypes);
        void Settle()
        {
            flush?.Invoke(store, null);
            Thread.Sleep(60);
        }
        var drag = Base_Drag_And_Drop.Instance!;
        var table = Find(host.World, Type_Object.Room_Normal_F1_Dinner_Table, 0);
        var sw = new Stopwatch();

        // The frame at rest: the quickest of batches of 30 (a busy moment of the shared machine does not decide it).
        var rest = new List<double>();
        for (int b = 0; b < 12; b++)
        {
            sw.Restart();
            host.Step(30);
            rest.Add(sw.Elapsed.TotalMilliseconds / 30);
        }

        var dropFrames = new List<double>();
        var writes = new List<int>();
        var bytes = new List<long>();
        var releaseFrames = new List<double>();
        int used = 0;
        using var alloc = report && Probe ? new Alloc_Probe() : null;
        using var jit = report && JitProbe ? new Jit_Probe() : null;
        // Small things of the kitchen, in turn, each carried onto the dinner table.
        var candidates = host.World.FindAll<Base_Object>()
            .Where(o => o.m_Model_Key_Object != null && o.m_Collider_Drag_Object != null && o.Get_Is_Allow_Drag_And_Drop()
                        && !o.m_Is_Has_Children && o.Get_Obj_Parent() != table && MathF.Abs(o.Get_Root()!.Position.X - table!.Get_Root()!.Position.X) < 8f)
            .OrderBy(o => o.Get_Root()!.Position.X).ToList();
        foreach (var o in candidates)
        {
            if (used >= Drops || table == null) break;
            if (!o.IsAlive() || o.Get_Root() == null) continue; // gone with an earlier drop (into a bin, eaten ...)
            var surface = House_Normal_F1_Kinds.Table.Get_Top_Surface(table.m_Model_Key_Object!.m_Type_Object)!.Value;
            var root = table.Get_Root()!.Position;
            // Every other thing is let go in the air in front of the table: it falls to the floor and lands there.
            var target = used % 2 == 0
                ? new Vector2(root.X + surface.Min_X + (0.15f + 0.08f * (used % 10)) * surface.Width, root.Y + surface.Height)
                : new Vector2(root.X - 3f + 0.3f * (used % 20), -2.5f);
            Look_At(host, (o.Get_Root()!.Position.X + target.X) / 2);
            var grab = Grab_Point(o);
            host.TouchDownWorld(new Vector3(grab, 0));
            host.Step();
            if (drag.Get_Curr_Object_Dragging() != o)
            {
                host.TouchUpWorld(new Vector3(grab, 0));
                host.RunSeconds(2f);
                continue;
            }
            host.RunSeconds(0.25f);
            var foot = o.Get_Pos_Point_Check_Inside_Object();
            var to = grab + (target - new Vector2(foot.X, foot.Y));
            for (int i = 1; i <= 12; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, i / 12f), 0));
                host.Step();
            }
            Settle();
            int filesBefore = Volatile.Read(ref renames);
            int gcBefore = GC.CollectionCount(0), gc2Before = GC.CollectionCount(2);
            alloc?.Resume();
            jit?.Resume();
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long jitMethodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            host.TouchUpWorld(new Vector3(to, 0));
            double longest = 0;
            int longestAt = 0;
            for (int i = 0; i < 90; i++) // the release and a landing of up to a second and a half
            {
                sw.Restart();
                host.Step();
                double ms = sw.Elapsed.TotalMilliseconds;
                if (i == 0) releaseFrames.Add(ms);
                if (ms > longest) (longest, longestAt) = (ms, i);
            }
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocBefore);
            alloc?.Pause();
            jit?.Pause();
            jit?.Print($"  drop {used}: {o.Get_Root_Name()}");
            if (report && Probe)
                Console.WriteLine($"  drop {used}: {o.Get_Root_Name()} release {releaseFrames[^1]:0.00} ms, longest {longest:0.00} ms at frame {longestAt}, " +
                                  $"{bytes[^1] / 1024} KB, collections gen0 {GC.CollectionCount(0) - gcBefore} gen2 {GC.CollectionCount(2) - gc2Before}, " +
                                  $"jit {(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds:0.00} ms " +
                                  $"({System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethodsBefore} methods)");
            Settle();
            writes.Add(Volatile.Read(ref renames) - filesBefore);
            dropFrames.Add(longest);
            used++;
            host.RunSeconds(1f);
        }
        if (!report) return;
        if (Probe)
        {
            alloc!.Print("real house drops, sampled allocations release to landing, all threads (the store writer's text included)", Math.Max(1, used), 15);
            var saves = new List<double>();
            for (int i = 0; i < 20; i++)
            {
                sw.Restart();
                dm.Save_Data(true); // outside a frame: the copy is made at once
                saves.Add(sw.Elapsed.TotalMilliseconds);
            }
            saves.Sort();
            Console.WriteLine($"real house map save, main thread part, median: {saves[saves.Count / 2]:0.00} ms");
            Settle();
        }
        rest.Sort();
        dropFrames.Sort();
        Console.WriteLine($"real house frame at rest: {rest[0]:0.00} ms");
        Console.WriteLine($"real house drops measured: {used}");
        if (used == 0) return;
        Console.WriteLine($"real house drop, longest frame release to landing, median: {dropFrames[dropFrames.Count / 2]:0.00} ms");
        Console.WriteLine($"real house drop, longest frame release to landing, worst: {dropFrames[^1]:0.00} ms");
        Console.WriteLine($"real house drop, release frame, median: {releaseFrames.OrderBy(x => x).ElementAt(releaseFrames.Count / 2):0.00} ms");
        Console.WriteLine($"real house drop, store file writes per drop: {writes.Average():0.0}");
        Console.WriteLine($"real house drop, allocated per drop: {bytes.Average() / 1024:0} KB");
    }

    private static Base_Object? Find(World world, Type_Object kind, int index) =>
        world.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object?.m_Type_Object == kind)
            .OrderBy(o => o.Get_Root()!.Position.X).Skip(index).FirstOrDefault();

    private static void Look_At(HeadlessHost host, float x)
    {
        float half = House_Normal_F1_Room.Camera_Size * Camera.Main!.Aspect;
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(Math.Clamp(x, House_Normal_F1_Room.Min_X + half, House_Normal_F1_Room.Max_X - half), cam.Position.Y, cam.Position.Z);
        host.Step(2);
    }

    /// <summary>A point of the object's grab area where nothing else can be grabbed.</summary>
    private static Vector2 Grab_Point(Base_Object o)
    {
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var c = o.SceneObject.GetComponentsInChildren<Collider2D>().First(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag
            && c.GetComponent<Collider_Drag_Object>()?.m_Base_Object == o);
        var b = c.Bounds;
        var mid = new Vector2((b.Min.X + b.Max.X) / 2f, (b.Min.Y + b.Max.Y) / 2f);
        bool Only_O(Vector2 p)
        {
            var hit = Physics2D.OverlapPointAll(p, grab).Select(h => h.GetComponent<Collider_Drag_Object>()?.m_Base_Object).Distinct().ToList();
            return hit.Count == 1 && hit[0] == o;
        }
        var points = new List<Vector2>();
        for (int i = 1; i < 10; i++)
            for (int j = 1; j < 10; j++)
                points.Add(new Vector2(b.Min.X + (b.Max.X - b.Min.X) * i / 10f, b.Min.Y + (b.Max.Y - b.Min.Y) * j / 10f));
        foreach (var p in points.OrderBy(p => Vector2.Distance(p, mid)))
            if (Only_O(p) && Only_O(p + new Vector2(0, 0.06f)) && Only_O(p - new Vector2(0, 0.06f))) return p;
        return mid;
    }
}
