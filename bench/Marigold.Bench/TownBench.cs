using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>
/// The Home scene's town with every car on the roads: what one frame costs (with the draw list built against a
/// backend that records nothing) by day and by night, and how long it takes from a press on the normal house to
/// the house scene being open (the 1.5 s zoom and the 1 s wait are part of the game; the figure shows the rest).
/// Art is a stand-in that makes a small picture for every name, so the figures are about the town's own work.
/// </summary>
public static class TownBench
{
    public static void Run()
    {
        var art = Sprite_Reference.Resolver;
        var texture = new Texture2D(4, 4, new byte[64], "bench art");
        var made = new Dictionary<string, Sprite>();
        Sprite_Reference.Resolver = name => made.TryGetValue(name, out var s) ? s : made[name] = new Sprite(name, texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0f));
        var previousLog = Log.Enabled;
        Log.Enabled = false;
        Log.WriteToConsole = false;
        try
        {
            Frame(day: true);
            Frame(day: false);
            Press_To_House();
        }
        finally
        {
            Sprite_Reference.Resolver = art;
            Log.Enabled = previousLog;
            Log.WriteToConsole = true;
        }
    }

    private static HeadlessHost Launch(bool day)
    {
        var host = new HeadlessHost();
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        Scene_Loading.Build_Persistent_Managers();
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
        DataSaved.Set_IS_key_Day_Night(day);
        host.LoadScene((int)Type_Scene.Home);
        return host;
    }

    private static void Frame(bool day)
    {
        using var host = Launch(day);
        host.World.Renderer = new RecordingRenderBackend { Recording = false };
        // Every car enters within 2 s of the one before.
        host.RunSeconds(Town_Layout.Cars.Length * VehicleManager.Spawn_Delay_Max + 1f);
        int cars = host.World.FindAll<CarController>().Count(c => c.SceneObject.ActiveInHierarchy);
        string label = $"town frame, {cars} cars, {(day ? "day" : "night")}";
        const int frames = 1200;
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame");
        Console.WriteLine($"{label}, allocated: {bytes / (double)frames:0} bytes/frame");
        host.World.Renderer = null;
    }

    private static void Press_To_House()
    {
        using var host = Launch(day: true);
        host.Step(10);
        var house = host.World.FindAll<CityHouseBase>().Single(h => h.typeHouse == Type_House_In_Town.House_Normal);
        var screen = host.WorldToScreen(house.Transform.Position + new Vector3(0f, 2f, 0f));
        var sw = Stopwatch.StartNew();
        host.TouchDown(screen);
        host.Step(2);
        host.TouchUp(screen);
        int frames = 0;
        while (host.World.Scenes.ActiveSceneIndex != (int)Type_Scene.Room_Normal_Floor_1 && frames < 600)
        {
            host.Step();
            frames++;
        }
        sw.Stop();
        double game = (frames + 2) * HeadlessHost.FrameSeconds;
        Console.WriteLine($"press to house scene: {game:0.00} s of game time, {frames + 2} frames");
        Console.WriteLine($"press to house scene, work: {sw.Elapsed.TotalMilliseconds:0.0} ms");
    }
}
