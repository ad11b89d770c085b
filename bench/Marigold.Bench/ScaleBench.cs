using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// How the house's costs grow with its size: synthetic houses of about 300, 1,000 and 3,000 placed objects (a floor
/// holding tables, each holding ten boxes), restored from their default layout. Per size: the frame at rest, the
/// longest frame of the restore and the restore's frame count. A frame at 3,000 should cost no more than ten
/// times the frame at 300. Switches for looking closer: SCALE_BENCH_FLAT=1 puts every box on the floor,
/// SCALE_BENCH_ONLY_LARGEST=1 and SCALE_BENCH_REST_FRAMES=N for profiling, SCALE_BENCH_FRAMES=1 prints every
/// restore frame (its collections, and the kind of the last one), SCALE_PROBE=1 times the parts of a frame at rest
/// and counts what each allocates, SCALE_ALLOC=1 samples by type what the largest restore allocates, SCALE_JIT=1 lists what its restore compiles on the game thread. Per size it also
/// prints the bytes a restored object allocates and how many of them are still alive after the restore.
/// The layout is the house's stored one, read ahead as a scene change does; SCALE_BENCH_AHEAD=0 reads it only when
/// the house opens (as before), SCALE_BENCH_STORED=0 restores from the default layout with nothing stored.
/// The largest house is then restored once more with its frames paced at 60 Hz, as a window's frame cap paces them
/// (frames, seconds, longest frame). SCALE_BENCH_WINDOWS=file writes each restore frame's start and end for cutting a
/// profile down to the longest frames. The figures to watch: the most processor time in one restore frame at 3,004
/// objects (dense, and SCALE_BENCH_FLAT=1 for a spread room), under 16.7 ms; the save's worst processor time, under 2 ms.
/// </summary>
public static class ScaleBench
{
    private const Type_House House = Type_House.House_Normal_Floor_1;
    private const int Boxes_Per_Table = 10;

    private static readonly Sprite s_Sprite = new("bench", new Texture2D(8, 8, new byte[8 * 8 * 4], "bench"), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0f));

    // Like the house's props: a grab area on the grab layer and, for holders, a receiving strip on top.
    private static Template Template_Of(string name, Vector2 size, bool holds) => Prop_Builder.Template(name, holds, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = s_Sprite;
        o.m_Point_Check_Inside_Object!.LocalPosition = new Vector3(0, -size.Y / 2, 0);
        Prop_Builder.Add_Watch(o);
        Prop_Builder.Add_Grab(o, size);
        if (holds) Prop_Builder.Receive(o, new Vector2(0, size.Y / 2), new Vector2(size.X, 0.3f));
    });

    private static readonly bool Flat = Environment.GetEnvironmentVariable("SCALE_BENCH_FLAT") == "1";
    private static readonly bool Stored = Environment.GetEnvironmentVariable("SCALE_BENCH_STORED") != "0";
    private static readonly bool Ahead = Environment.GetEnvironmentVariable("SCALE_BENCH_AHEAD") != "0";

    private static Bench_Layout Build_Layout(int tables)
    {
        var layout = new Bench_Layout();
        var floorKey = new Model_Key_Object(Type_Object.Room_Normal_F1, 0, 0);
        var floor = Bench_Layout.Record(Type_Object.Room_Normal_F1, 0, 0, 0, 0, null);
        layout.Records.Add(floor);
        int box = 0;
        for (int t = 0; t < tables; t++)
        {
            var table = Bench_Layout.Record(Type_Object.Room_Normal_F1_Table, t, -15 + (t % 30), (t / 30) * 0.5f, 0, floorKey);
            floor.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Table, t, 0));
            layout.Records.Add(table);
            var tableKey = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)t, 0);
            for (int b = 0; b < Boxes_Per_Table; b++, box++)
            {
                if (Flat)
                {
                    floor.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Duck_Paper_Box, box, 0));
                    layout.Records.Add(Bench_Layout.Record(Type_Object.Room_Normal_F1_Duck_Paper_Box, box, -15 + (box % 300) * 0.1f, (box / 300) * 0.4f, box, floorKey));
                    continue;
                }
                table.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Duck_Paper_Box, box, 0));
                layout.Records.Add(Bench_Layout.Record(Type_Object.Room_Normal_F1_Duck_Paper_Box, box, -0.4f + 0.08f * b, 0.6f, 0, tableKey));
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
            Measure(27, report: false);
            double? at300 = null;
            var sizes = Environment.GetEnvironmentVariable("SCALE_BENCH_ONLY_LARGEST") == "1" ? new[] { 273 } : new[] { 27, 91, 273 };
            foreach (int tables in sizes)
            {
                var frame = Measure(tables, report: true);
                at300 ??= frame;
                Console.WriteLine($"house frame at rest, {tables * 11 + 1} objects, to the frame at 301: {frame / at300.Value:0.0}x");
            }
            // The largest once more, its frames paced as a window's are (a frame begins every 16.7 ms at the soonest, as
            // the frame cap waits out the rest): how the restore's share settles when each frame also waits for the screen.
            Measure(sizes[^1], report: true, paced: true);
        }
        finally
        {
            Log.Enabled = wasEnabled;
            House_Links.Clear();
        }
    }

    /// <summary>Restores a house of <paramref name="tables"/> tables; the cost of a frame at rest in microseconds.</summary>
    private static double Measure(int tables, bool report, bool paced = false)
    {
        string label = paced ? "house restore paced at 60 Hz" : "house restore";
        House_Links.Clear();
        long liveBefore = GC.GetTotalMemory(true);
        var layout = Build_Layout(tables);
        var prefaps = new Data_Prefaps { m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room((int)Type_Object.Room_Normal_F1_Total) };
        prefaps.Register(Type_Object.Room_Normal_F1_Table, Template_Of("Table", new Vector2(0.9f, 0.8f), true));
        prefaps.Register(Type_Object.Room_Normal_F1_Duck_Paper_Box, Template_Of("Box", new Vector2(0.08f, 0.2f), false));
        using var scene = new Scene_Test();
        Log.Enabled = false;
        var host = scene.Open_Fixture(update_Loop: false, sorting_Layers: false, sprite_Holder: false);
        // Drawn into a backend that does nothing: the frame includes building the sorted draw list.
        host.World.Renderer = new RecordingRenderBackend { Recording = false };
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 8f;
        Sorting_Layer_Names.Apply(host.World);
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        new SceneObject("Holder_Sprite").AddComponent<Holder_Sprite>();
        var floorRoot = host.World.Instantiate(Template_Of("Floor", new Vector2(30f, 1f), true));
        var floor = floorRoot.Transform.GetChild(0).GetComponent<Base_Object>()!;
        floor.m_Model_Tile_Object = Bench_Layout.Record(Type_Object.Room_Normal_F1, 0, 0, 0, 0, null);
        var so = new SceneObject("Data_Manager");
        so.SetActive(false);
        var dm = so.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Floor_Of_Room = floor;
        dm.m_Data_Prefaps = prefaps;
        dm.m_Data_Config_Object_Default_Manager = layout;
        if (Stored)
        {
            // A player's saved house: its layout is in the store, and the scene change starts reading it while the
            // scene loads (five real-time frames here, as the engine's loading of a scene takes).
            UtilGame.SetString(House.ToString(), layout.Get_Data_String_Default());
            if (Ahead) Layout_Parse_Ahead.Begin(Type_Scene.Room_Normal_Floor_1);
            for (int i = 0; i < 5; i++)
            {
                host.Step();
                Thread.Sleep(16);
            }
        }
        so.SetActive(true);

        int expected = layout.Records.Count;
        int frames = 0;
        double longest = 0, total = 0;
        var sw = new Stopwatch();
        long alloc;
        int gcBefore = GC.CollectionCount(1);
        double longestWithoutGc = 0, longestCpu = 0, longestCpuFrame = 0;
        using var probe = report && Environment.GetEnvironmentVariable("SCALE_ALLOC") == "1" ? new Alloc_Probe() : null;
        probe?.Begin();
        using var jitProbe = report && Environment.GetEnvironmentVariable("SCALE_JIT") == "1" ? new Jit_Probe { Only_Thread = Jit_Probe.Current_Os_Thread() } : null;
        jitProbe?.Resume();
        // SCALE_BENCH_WINDOWS=file writes each restore frame's start and end on the monotonic clock (to cut a profile
        // recorded with perf -k CLOCK_MONOTONIC down to the longest frames), its length, processor time and objects.
        using var windows = report && Environment.GetEnvironmentVariable("SCALE_BENCH_WINDOWS") is { Length: > 0 } path ? new StreamWriter(path) : null;
        long restoreBytes = GC.GetAllocatedBytesForCurrentThread();
        using var gcEvents = report && Environment.GetEnvironmentVariable("SCALE_GC_EVENTS") == "1" ? new Gc_Events() : null;
        long gcFrom = GC.CollectionCount(0) + 1;
        while (frames < 3000 && !(dm.m_Total_Object_Loaded >= expected && All_Restored(host.World)))
        {
            alloc = GC.GetAllocatedBytesForCurrentThread();
            var pause = GC.GetTotalPauseDuration();
            double cpu = Thread_Clock.Now_Ms();
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long start = Stopwatch.GetTimestamp();
            sw.Restart();
            host.Step();
            double ms = sw.Elapsed.TotalMilliseconds;
            cpu = Thread_Clock.Now_Ms() - cpu;
            if (paced)
                while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 1000.0 / 60)
                    if (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 1000.0 / 60 - 1.5) Thread.Sleep(1); else Thread.SpinWait(50);
            windows?.WriteLine($"{start} {Stopwatch.GetTimestamp()} {ms:0.00} {cpu:0.00} {dm.m_Total_Object_Loaded}");
            total += ms;
            if (ms > longest) (longest, longestCpuFrame) = (ms, cpu);
            longestCpu = Math.Max(longestCpu, cpu);
            if (GC.CollectionCount(1) == gcBefore) longestWithoutGc = Math.Max(longestWithoutGc, ms);
            gcBefore = GC.CollectionCount(1);
            frames++;
            if (report && Environment.GetEnvironmentVariable("SCALE_BENCH_FRAMES") == "1" && GC.GetTotalPauseDuration() != pause)
            {
                var info = GC.GetGCMemoryInfo(GCKind.Any);
                Console.Write($"[gen{info.Generation} {(info.Concurrent ? "background" : "blocking")}{(info.Compacted ? " compacting" : "")} heap {info.HeapSizeBytes >> 20} MB promoted {info.PromotedBytes >> 20} MB] ");
            }
            if (report && Environment.GetEnvironmentVariable("SCALE_BENCH_FRAMES") == "1") Console.Write($"{ms:0.0}ms/cpu{cpu:0.0}ms/jit{(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds:0.0}ms/gc{(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0.0}ms/{(GC.GetAllocatedBytesForCurrentThread() - alloc) / 1024}KB/gc{GC.CollectionCount(0)}.{GC.CollectionCount(1)}.{GC.CollectionCount(2)}/{dm.m_Total_Object_Loaded} ");
        }
        restoreBytes = GC.GetAllocatedBytesForCurrentThread() - restoreBytes;
        if (gcEvents != null) Console.WriteLine($"house restore, {expected} objects: the restore ended after collection #{GC.CollectionCount(0)}");
        if (paced)
        {
            Console.WriteLine($"{label}, {expected} objects: {frames} frames, {frames / 60.0:0.00} s at 60 Hz; longest frame {longest:0.00} ms (running {longestCpuFrame:0.00} ms), most processor time in one frame {longestCpu:0.00} ms");
            return 0;
        }
        if (jitProbe != null) { jitProbe.Pause(); jitProbe.Print($"restore of {expected} objects, compiled on the game thread"); }
        if (probe != null) { probe.End(); probe.Print($"restore of {expected} objects, by type", expected); }
        // SCALE_BENCH_LIVE_AT=restore counts what is alive right after the restore, as this bench once did: the full
        // blocking collection that forces then lands before the frames and saves measured below.
        bool liveAtRestore = Environment.GetEnvironmentVariable("SCALE_BENCH_LIVE_AT") == "restore";
        long liveBytes = liveAtRestore ? GC.GetTotalMemory(true) - liveBefore : 0;
        host.Step(60);
        if (Environment.GetEnvironmentVariable("SCALE_PROBE") == "1")
        {
            var phys = host.World.FindSystem<PhysicsWorld2D>()!;
            var f = typeof(PhysicsWorld2D).GetField("_contacts", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            var ch = typeof(PhysicsWorld2D).GetField("_changed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0);
            host.Step(60);
            Console.WriteLine($"probe {expected}: {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 60} bytes allocated a frame at rest, {GC.CollectionCount(0) - gen0} collections in 60 frames");
            var changes = typeof(Transform).GetField("GlobalChangeCount", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
            int before = (int)changes.GetValue(null)!;
            host.Step();
            Console.WriteLine($"probe {expected}: contacts {((System.Collections.ICollection)f.GetValue(phys)!).Count}, transform changes/frame {(int)changes.GetValue(null)! - before}");
            double Min(Action a) { double best = double.MaxValue; for (int i = 0; i < 30; i++) { var w = Stopwatch.StartNew(); a(); best = Math.Min(best, w.Elapsed.TotalMilliseconds * 1000); } return best; }
            var pass = WorldRenderPass.For(host.World);
            var um = Update_Manager.Instance!;
            var late = typeof(Update_Manager).GetMethod("OnLateUpdate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            var upd = typeof(Update_Manager).GetMethod("OnUpdate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            var flags = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
            var sync = typeof(PhysicsWorld2D).GetMethod("SyncAll", flags)!;
            var find = typeof(PhysicsWorld2D).GetMethod("FindContacts", flags)!;
            var reportM = typeof(PhysicsWorld2D).GetMethod("Report", flags)!;
            var push = typeof(PhysicsWorld2D).GetMethod("PushBodiesOut", flags)!;
            var bodies = (System.Collections.ICollection)typeof(PhysicsWorld2D).GetField("_bodies", flags)!.GetValue(phys)!;
            Console.WriteLine($"probe {expected}: {bodies.Count} bodies, push out {Min(() => push.Invoke(phys, null)):0} us");
            Console.WriteLine($"probe {expected}: sync {Min(() => sync.Invoke(phys, [true])):0} us, contacts {Min(() => find.Invoke(phys, null)):0} us, contacts and reports {Min(() => { find.Invoke(phys, null); reportM.Invoke(phys, null); }):0} us");
            foreach (var (field, kind, method) in new[] { ("_inputSystems", typeof(IInputSystem), "AfterInput"), ("_tickSystems", typeof(ITickSystem), "Tick"), ("_lateSystems", typeof(ILateSystem), "LateTick"), ("_endSystems", typeof(IEndOfFrameSystem), "EndOfFrame") })
                foreach (var sys in (System.Collections.IEnumerable)typeof(World).GetField(field, flags)!.GetValue(host.World)!)
                {
                    var m = kind.GetMethod(method)!;
                    Console.Write($"{sys.GetType().Name}.{method} {Min(() => m.Invoke(sys, null)):0} us; ");
                }
            Console.WriteLine();
            var text = DataSaved_Object.Get_Data_V2(House, "");
            Console.WriteLine($"probe {expected}: map text {text.Length} chars, parse {Min(() => Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out _, out _)):0} us, load the map {Min(() => dm.Load_Data_Saved()):0} us");
            long Bytes(Action a) { a(); long b0 = GC.GetAllocatedBytesForCurrentThread(); for (int i = 0; i < 10; i++) a(); return (GC.GetAllocatedBytesForCurrentThread() - b0) / 10; }
            Console.WriteLine($"probe {expected}: bytes a call: fixed {Bytes(() => phys.FixedStep(0.02f))}, draw list {Bytes(() => pass.BuildDrawList())}, draw pass {Bytes(() => host.World.DrawOnly())}, late {Bytes(() => late.Invoke(um, null))}, update {Bytes(() => upd.Invoke(um, null))}, frame {Bytes(() => host.Step())}");
            Console.WriteLine($"probe {expected}: fixed {Min(() => phys.FixedStep(0.02f)):0} us, draw list {Min(() => pass.BuildDrawList()):0} us, draw pass {Min(() => host.World.DrawOnly()):0} us, late {Min(() => late.Invoke(um, null)):0} us, update {Min(() => upd.Invoke(um, null)):0} us, frame {Min(() => host.Step()):0} us");
        }
        // The frame at rest: the quickest of twenty batches, so that a busy moment of the (shared) machine does not decide it.
        int rest = int.TryParse(Environment.GetEnvironmentVariable("SCALE_BENCH_REST_FRAMES"), out var r) ? r : 300;
        var batches = new List<double>();
        for (int b = 0; b < 20; b++)
        {
            sw.Restart();
            host.Step(Math.Max(1, rest / 10));
            batches.Add(sw.Elapsed.TotalMilliseconds * 1000 / Math.Max(1, rest / 10));
        }
        batches.Sort();
        double frame = batches[0];
        if (report)
        {
            Console.WriteLine($"house restore, {expected} objects: {frames} frames, {total:0.0} ms");
            Console.WriteLine($"house restore, {expected} objects, longest frame: {longest:0.00} ms (the game thread ran {longestCpuFrame:0.00} ms of it)");
            Console.WriteLine($"house restore, {expected} objects, most processor time in one frame: {longestCpu:0.00} ms");
            Console.WriteLine($"house restore, {expected} objects, longest frame without a gen1 collection: {longestWithoutGc:0.00} ms");
            // The old generation's collections so far: the last blocking one and the last in the background, with their pauses.
            static string Gc(GCMemoryInfo i) => i.Index == 0 ? "none" : $"#{i.Index} gen{i.Generation}, paused {i.PauseDurations[0].TotalMilliseconds:0.0} + {i.PauseDurations[1].TotalMilliseconds:0.0} ms, {i.PromotedBytes >> 10} KB kept";
            Console.WriteLine($"house restore, {expected} objects, collections of the old generation: {GC.CollectionCount(2)}; the last blocking {Gc(GC.GetGCMemoryInfo(GCKind.FullBlocking))}; the last in the background {Gc(GC.GetGCMemoryInfo(GCKind.Background))}");
            var young = GC.GetGCMemoryInfo(GCKind.Ephemeral);
            Console.WriteLine($"house restore, {expected} objects, the old generation after the last young collection: {young.GenerationInfo[2].SizeAfterBytes >> 10} KB, of it {young.GenerationInfo[2].FragmentationAfterBytes >> 10} KB free ({100.0 * young.GenerationInfo[2].FragmentationAfterBytes / Math.Max(1, young.GenerationInfo[2].SizeAfterBytes):0}%); large objects {young.GenerationInfo[3].SizeAfterBytes >> 10} KB");
            Console.WriteLine($"house frame at rest, {expected} objects: {frame:0.0} us/frame");
            // A save as play asks for it (outside a frame it is handed to the store at once): the game thread's part,
            // one save a frame, the text made by the store's writer meanwhile.
            var saves = new List<double>();
            var savesCpu = new List<double>();
            long saveBytes = 0;
            int saveGcs = GC.CollectionCount(0);
            string worstSave = "";
            double worstSaveMs = 0;
            using var saveProbe = Environment.GetEnvironmentVariable("SCALE_ALLOC") == "1" ? new Alloc_Probe() : null;
            long lastBackground = GC.GetGCMemoryInfo(GCKind.Background).Index, lastFull = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            int saveCount = int.TryParse(Environment.GetEnvironmentVariable("SCALE_BENCH_SAVES"), out var sc) ? sc : 60;
            for (int i = 0; i < saveCount; i++)
            {
                saveProbe?.Resume();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                double cpu = Thread_Clock.Now_Ms();
                int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
                var pause = GC.GetTotalPauseDuration();
                sw.Restart();
                dm.Save_Data(true);
                double ms = sw.Elapsed.TotalMilliseconds;
                if (saveProbe != null) saveProbe.Pause_Now();
                saves.Add(ms);
                savesCpu.Add(Thread_Clock.Now_Ms() - cpu);
                saveBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (ms > worstSaveMs || GC.CollectionCount(0) != g0)
                {
                    // What the worst save held: the collections that ran in it (whoever started them) and their pauses.
                    var last = GC.GetGCMemoryInfo(GCKind.Any);
                    string held = $"save {i}: {ms:0.00} ms, running {savesCpu[^1]:0.00} ms, collections gen0/1/2 {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2}, "
                                + $"paused {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0.0} ms, last collection gen{last.Generation}{(last.Concurrent ? " (background)" : "")} of {last.PauseDurations[0].TotalMilliseconds:0.0} ms, promoted {last.PromotedBytes >> 10} KB";
                    if (GC.CollectionCount(0) != g0) Console.WriteLine($"house save, {expected} objects, a save that held a collection: {held}");
                    if (ms > worstSaveMs) (worstSaveMs, worstSave) = (ms, held);
                }
                host.Step();
                // Every background collection of the old generation as it ends, with both its pauses.
                var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
                if (full.Index != lastFull && full.Index != 0)
                {
                    lastFull = full.Index;
                    Console.WriteLine($"house save, {expected} objects, after save {i}: blocking {Gc(full)}{(full.Compacted ? ", compacting" : "")}, {full.FragmentedBytes >> 10} KB fragmented, heap {full.HeapSizeBytes >> 10} KB"
                        + $", by generation before/after (size, fragmented, KB): {string.Join("; ", Enumerable.Range(0, full.GenerationInfo.Length).Select(g => $"{full.GenerationInfo[g].SizeBeforeBytes >> 10}/{full.GenerationInfo[g].FragmentationBeforeBytes >> 10} -> {full.GenerationInfo[g].SizeAfterBytes >> 10}/{full.GenerationInfo[g].FragmentationAfterBytes >> 10}"))}");
                }
                var bgc = GC.GetGCMemoryInfo(GCKind.Background);
                if (bgc.Index != lastBackground && bgc.Index != 0)
                {
                    lastBackground = bgc.Index;
                    Console.WriteLine($"house save, {expected} objects, after save {i}: background {Gc(bgc)}, {bgc.FragmentedBytes >> 10} KB fragmented");
                }
            }
            Console.WriteLine($"house save, {expected} objects, the worst: {worstSave}");
            if (saveProbe != null) { saveProbe.End(); saveProbe.Print($"house save, {expected} objects, {saveCount} saves, by type", saveCount); }
            saveGcs = GC.CollectionCount(0) - saveGcs;
            double firstSave = saves[0], firstSaveCpu = savesCpu[0];
            saves.Sort();
            savesCpu.Sort();
            Console.WriteLine($"house save, {expected} objects, game thread: median {saves[saves.Count / 2]:0.00} ms, worst {saves[^1]:0.00} ms; "
                              + $"processor time median {savesCpu[savesCpu.Count / 2]:0.00} ms, worst {savesCpu[^1]:0.00} ms; {saveBytes / saveCount / 1024} KB allocated a save, {saveGcs} collections in {saveCount} frames; the first {firstSave:0.00} ms (running {firstSaveCpu:0.00} ms)");
            gcEvents?.Print($"house restore and saves, {expected} objects, every collection (restore from #{gcFrom})", gcFrom);
        }
        // What is still alive is counted only now: counting forces a full collection, which must not stand in for the
        // game's own collections in the frames and saves measured above.
        if (!liveAtRestore) liveBytes = GC.GetTotalMemory(true) - liveBefore;
        if (report) Console.WriteLine($"house restore, {expected} objects: {restoreBytes / expected} bytes allocated an object, {liveBytes / expected} of them still alive after {(liveAtRestore ? "it" : "it and its saves")}");
        return frame;
    }

    private static bool All_Restored(World world)
    {
        foreach (var o in world.FindAll<Base_Object>())
            if (!o.m_Is_Real_Data_Load_Done) return false;
        return true;
    }
}
