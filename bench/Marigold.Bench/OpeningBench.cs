using System.Diagnostics;
using Marigold.Engine;
using Marigold.Engine.Raylib;
using Marigold.Game;
using RL = Raylib_cs.Raylib;

namespace Marigold.Bench;

/// <summary>
/// The game as a player starts it, in real time: the boot screen (art, code warm-up and sounds behind its bar) and
/// then every scene opened from the town by the game's own scene change, twice over, with the town in between.
/// Per opening, from the change request to 1 s after the new scene is up: the longest frame (wall time; under a
/// display with raylib at 60 fps, so it includes the raster and the swap), the game-thread time of that frame, the
/// whole game-thread time of the opening and the time of the change request itself. "Running" is the processor time
/// the game thread used (<see cref="Thread_Clock"/>): on a loaded machine the wall time also holds its waits for a processor.
/// OPENING_PROBE=jit lists what each opening compiles on the game thread; OPENING_FRAMES_OVER=ms lists the frames whose running time reaches ms. Without a display the frames are only the game thread's. OPENING_SIZE=1920x1080 sets the window.
/// The art cache is kept between runs in one folder of the temp directory (a player's second start); the saves are not.
/// </summary>
public static class OpeningBench
{
    private static readonly (string Name, Type_Scene Scene, Type_House_In_Town House, Type_Action_Change_Scene Reason)[] Openings =
    [
        ("normal house", Type_Scene.Room_Normal_Floor_1, Type_House_In_Town.House_Normal, Type_Action_Change_Scene.Home_To_Room_Normal),
        ("garden", Type_Scene.Room_Normal_Floor_1_Garden, Type_House_In_Town.House_Normal, Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden),
        ("mall", Type_Scene.Room_Mall_Floor_1, Type_House_In_Town.House_Mall, Type_Action_Change_Scene.Home_To_House_Mall),
        ("custom house", Type_Scene.House_Custom, Type_House_In_Town.House_Custom, Type_Action_Change_Scene.Home_To_House_Custom),
        ("character scene", Type_Scene.Character, Type_House_In_Town.House_Normal, Type_Action_Change_Scene.Home_To_Character),
    ];

    public static void Run()
    {
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        int width = 1280, height = 720;
        var size = Environment.GetEnvironmentVariable("OPENING_SIZE")?.Split('x');
        if (size is { Length: 2 } && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h)) (width, height) = (w, h);

        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        Log.WriteToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "marigold-openingbench");
        Directory.CreateDirectory(data);
        foreach (var entry in Directory.EnumerateFileSystemEntries(data))
        {
            if (Path.GetFileName(entry).StartsWith(Game_Art.Cache_Folder_Name, StringComparison.Ordinal)) continue;
            if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
        RaylibRenderBackend? backend = null;
        if (window)
        {
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            RL.InitWindow(width, height, "opening bench");
            if (!RL.IsWindowReady()) window = false;
            else
            {
                RL.SetTargetFPS(60);
                backend = new RaylibRenderBackend();
            }
        }
        try
        {
            using var world = new World(new WorldOptions { Seed = 1, DataDirectory = data, ScreenWidth = width, ScreenHeight = height });
            world.Renderer = backend;
            Game_Bootstrap.Register_Scenes(world.Scenes);
            Game_Art.Fit_To_Screen = true;
            var clock = new Frame_Clock(world, backend);
            var boot = Stopwatch.StartNew();
            Game_Bootstrap.Start(world, (int)Type_Scene.Loading, Game_Art.Default_Art_Folder, block_Art: false, warm_Up: true);
            DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
            clock.Until(() => world.Scenes.ActiveSceneIndex == (int)Type_Scene.Home && !world.Scenes.IsLoading && Game_Art.Is_Loaded, 120);
            clock.For(2.0);
            var warm = world.GetSystem<Game_Warm_Up>();
            Console.WriteLine($"opening: {width}x{height}{(window ? "" : " (no display: game thread only)")}, boot to the town {boot.Elapsed.TotalSeconds:0.0} s; "
                              + $"code warm-up {(warm.Running?.IsCompleted == true ? "done" : "still running")}: {warm.Prepared} methods ({warm.Named} named by bodies) in {warm.Elapsed.TotalSeconds:0.0} s");
            if (Environment.GetEnvironmentVariable("OPENING_PROBE") == "prepared")
                foreach (var (type, method) in new[] { (typeof(Global_Canvas), "Set_Is_Loading_Scene"), (typeof(Data_Config_Object_Default), "Get_All_Data_Default"), (typeof(MyExtensions), "Do_Kill") })
                {
                    var m = type.GetMethod(method, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static)!;
                    long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                    System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m.MethodHandle);
                    Console.WriteLine($"opening probe: {type.Name}.{method} compiled again on the game thread: {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before}");
                }
            for (int round = 0; round < 2; round++)
                foreach (var (name, scene, house, reason) in Openings)
                {
                    Open(clock, world, $"{(round == 0 ? "first" : "later")} {name}", scene, house, reason);
                    Open(clock, world, $"{(round == 0 ? "first" : "later")} {name}, back to the town", Type_Scene.Home, house,
                        scene == Type_Scene.Character ? Type_Action_Change_Scene.Character_To_Home : Type_Action_Change_Scene.Room_To_Home);
                }
            world.NotifyQuit();
        }
        finally
        {
            backend?.Dispose();
            if (window) RL.CloseWindow();
            Game_Art.Fit_To_Screen = false;
            Log.Enabled = wasEnabled;
            Log.WriteToConsole = true;
            House_Links.Clear();
        }
    }

    private static void Open(Frame_Clock clock, World world, string label, Type_Scene scene, Type_House_In_Town house, Type_Action_Change_Scene reason)
    {
        if (scene != Type_Scene.Home && scene != Type_Scene.Character)
        {
            DataSaved.Set_Curr_House(house);
            DataSaved.Set_Current_Floor_Of_House(house, scene == Type_Scene.Room_Normal_Floor_1_Garden ? Type_Floor.Floor_1_Garden : Type_Floor.Floor_1, true);
        }
        DataSaved.Set_Type_Action_Change_Scene(reason);
        using var jit = Environment.GetEnvironmentVariable("OPENING_PROBE") == "jit" ? new Jit_Probe() : null;
        if (jit != null) jit.Only_Thread = Jit_Probe.Current_Os_Thread();
        jit?.Resume();
        // OPENING_PERF=<control fifo of perf record -D -1 --control fifo:...>, OPENING_PERF_SCENE=<label>: profiles only that opening.
        var perf = Environment.GetEnvironmentVariable("OPENING_PERF");
        bool profiled = perf != null && label.StartsWith(Environment.GetEnvironmentVariable("OPENING_PERF_SCENE") ?? "\0", StringComparison.Ordinal);
        if (profiled) File.WriteAllText(perf!, "enable\n");
        clock.Reset();
        double request = clock.Frame(() =>
        {
            if (!My_Utils.Load_Scene(scene)) throw new InvalidOperationException($"{scene} did not open");
        });
        clock.Until(() => world.Scenes.ActiveSceneIndex == (int)scene && !world.Scenes.IsLoading, 30);
        clock.For(1.0);
        if (profiled) File.WriteAllText(perf!, "disable\n");
        Console.WriteLine($"opening {label}: longest frame {clock.Longest:0.0} ms (game thread {clock.Longest_Game:0.0} ms, running {clock.Longest_Cpu:0.0} ms, of it compiling {clock.Longest_Methods} methods {clock.Longest_Jit:0.0} ms, {clock.Longest_Gcs} collections, {clock.Longest_Bytes >> 10} KB allocated, {clock.Longest_Uploads} art pages uploaded; its end (drawing out and the swap) {clock.Longest_End:0.0} ms, game thread running {clock.Longest_End_Cpu:0.0} ms of it{(clock.Longest_Finish > 0 ? $", to the driver's finish {clock.Longest_Finish:0.0} ms" : "")}; the game thread waited {clock.Longest_Waited:0.0} ms for a processor; the whole process ran {clock.Longest_Process_Cpu:0.0} ms), "
                          + $"{clock.Frames} frames, game thread {clock.Game_Total:0} ms in all, most running time in a frame {clock.Most_Cpu:0.0} ms, {clock.Uploads} art pages uploaded, the change request {request:0.0} ms");
        if (jit != null)
        {
            jit.Pause();
            jit.Print_Within($"opening {label}, its longest frame", clock.Longest_From, clock.Longest_To);
            foreach (var (frame, from, to) in clock.Over) jit.Print_Within($"opening {label}, frame {frame}", from, to);
            if (Environment.GetEnvironmentVariable("OPENING_PROBE_ALL") == "1") jit.Print_Within($"opening {label}, all of it", DateTime.MinValue, DateTime.MaxValue);
            jit.Print($"opening {label}");
        }
    }

    /// <summary>Runs real-time frames (through the window when there is one) and keeps the figures of the frames since the last reset.</summary>
    private sealed class Frame_Clock(World world, RaylibRenderBackend? backend)
    {
        private readonly Stopwatch m_Since = Stopwatch.StartNew();
        public double Longest, Longest_Game, Longest_Cpu, Longest_Jit, Game_Total, Most_Cpu, Longest_End, Longest_End_Cpu, Longest_Finish, Longest_Process_Cpu, Longest_Waited;
        public int Frames, Longest_Methods, Longest_Gcs, Longest_Uploads, Uploads;
        public long Longest_Bytes;
        public DateTime Longest_From, Longest_To;
        /// <summary>OPENING_FRAMES_OVER=ms lists every frame of an opening whose running time reaches it.</summary>
        private static readonly double? Frames_Over_Ms = double.TryParse(Environment.GetEnvironmentVariable("OPENING_FRAMES_OVER"), System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : null;

        /// <summary>The frames of <see cref="Frames_Over_Ms"/> since the last reset: their number and span.</summary>
        public readonly List<(int Frame, DateTime From, DateTime To)> Over = [];

        public void Reset() { Over.Clear(); Longest = Longest_Game = Longest_Cpu = Longest_Jit = Game_Total = Most_Cpu = Longest_End = Longest_End_Cpu = Longest_Finish = Longest_Process_Cpu = Longest_Waited = 0; Frames = Longest_Methods = Longest_Gcs = Longest_Uploads = Uploads = 0; Longest_Bytes = 0; }

        /// <summary>One frame; <paramref name="inside"/> runs in it before the world's frame. Returns the time of <paramref name="inside"/>.</summary>
        public double Frame(Action? inside = null)
        {
            double dt = Math.Min(0.1, m_Since.Elapsed.TotalSeconds);
            var from = DateTime.UtcNow;
            double waited = Thread_Clock.Waited_Ms();
            var wall = Stopwatch.StartNew();
            m_Since.Restart();
            if (backend != null) { RL.BeginDrawing(); backend.BeginFrame(); }
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int gcs = GC.CollectionCount(0), gcs2 = GC.CollectionCount(2);
            int uploaded = Pages_Uploaded();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            double cpu = Thread_Clock.Now_Ms();
            double process_Cpu = Thread_Clock.Process_Now_Ms();
            var game = Stopwatch.StartNew();
            inside?.Invoke();
            double inside_Ms = game.Elapsed.TotalMilliseconds;
            world.Frame((float)dt);
            double game_Ms = game.Elapsed.TotalMilliseconds;
            cpu = Thread_Clock.Now_Ms() - cpu;
            Most_Cpu = Math.Max(Most_Cpu, cpu);
            if (Frames_Over_Ms is { } over && cpu >= over)
            {
                Over.Add((Frames, from, DateTime.UtcNow));
                Console.WriteLine($"    frame {Frames}: running {cpu:0.0} ms, game thread {game.Elapsed.TotalMilliseconds:0.0} ms, {GC.CollectionCount(0) - gcs} collections ({GC.CollectionCount(2) - gcs2} full), "
                                  + $"{System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods} methods compiled, {(GC.GetAllocatedBytesForCurrentThread() - bytes) >> 10} KB allocated");
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            uploaded = Pages_Uploaded() - uploaded;
            Uploads += uploaded;
            double end_Cpu = Thread_Clock.Now_Ms(), end_From = wall.Elapsed.TotalMilliseconds, finish = 0;
            if (backend != null)
            {
                backend.EndFrame();
                if (Finish_Before_Swap) { Raylib_cs.Rlgl.DrawRenderBatchActive(); Gl_Finish(); finish = wall.Elapsed.TotalMilliseconds - end_From; }
                RL.EndDrawing();
            }
            else
            {
                // No window: hold the frame to 60 a second as the window would.
                var rest = 1000.0 / 60 - wall.Elapsed.TotalMilliseconds;
                if (rest > 1) Thread.Sleep((int)rest);
            }
            // The window's wait for the next frame is not part of the frame's work.
            double wall_Ms = Math.Max(game_Ms, wall.Elapsed.TotalMilliseconds);
            end_Cpu = Thread_Clock.Now_Ms() - end_Cpu;
            waited = Thread_Clock.Waited_Ms() - waited;
            process_Cpu = Thread_Clock.Process_Now_Ms() - process_Cpu;
            Frames++;
            Game_Total += game_Ms;
            if (wall_Ms > Longest)
            {
                Longest = wall_Ms;
                Longest_Game = game_Ms;
                Longest_Cpu = cpu;
                Longest_Bytes = bytes;
                Longest_Uploads = uploaded;
                Longest_End = wall.Elapsed.TotalMilliseconds - end_From;
                Longest_End_Cpu = end_Cpu;
                Longest_Finish = finish;
                Longest_Process_Cpu = process_Cpu;
                Longest_Waited = waited;
                Longest_Jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
                Longest_Methods = (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods);
                Longest_Gcs = GC.CollectionCount(0) - gcs;
                (Longest_From, Longest_To) = (from, DateTime.UtcNow);
            }
            return inside_Ms;
        }

        /// <summary>OPENING_FINISH=1 waits for the GL driver to finish a frame's drawing before the swap, so that the end of a frame splits into raster and swap.</summary>
        private static readonly bool Finish_Before_Swap = Environment.GetEnvironmentVariable("OPENING_FINISH") == "1";

        [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
        private static extern void Gl_Finish();

        /// <summary>The art pages in the backend so far (a page is uploaded when it is first drawn).</summary>
        private static int Pages_Uploaded()
        {
            int n = 0;
            if (Game_Art.Library is { } library)
                foreach (var page in library.Pages)
                    if (page.Handle != null) n++;
            return n;
        }

        public void For(double seconds)
        {
            var t = Stopwatch.StartNew();
            while (t.Elapsed.TotalSeconds < seconds) Frame();
        }

        public void Until(Func<bool> done, double seconds)
        {
            var t = Stopwatch.StartNew();
            while (!done())
            {
                if (t.Elapsed.TotalSeconds > seconds) throw new TimeoutException("the scene did not open in time");
                Frame();
            }
        }
    }
}
