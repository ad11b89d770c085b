using System.Diagnostics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// The character strip in floor 1 of the normal house as the game opens it, with its art: the time of opening the
/// strip on the all-characters tab (the groups, the two-step page build and the figures' creation) until every
/// figure has walked in, and a house frame with the strip open while all its figures walk (their hops, the row and
/// the skeletons), with the bytes allocated per frame.
/// </summary>
public static class StripBench
{
    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        try
        {
            using var scene = new Scene_Test();
            Log.Enabled = false;
            Directory.CreateDirectory(scene.Data_Directory);
            var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(scene.Data_Directory, Game_Art.Cache_Folder_Name));
            Sprite_Reference.Resolver = n => art.Get(n);
            var host = scene.Open_Folder();
            Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
            Scene_Loading.Build_Persistent_Managers();
            host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
            host.Step(180);
            var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
            var strip = (UI_Drag_Drop_Character)Global_Canvas.Instance!.m_UI_Drag_Drop_Character!;
            DataSaved.Set_Curr_Type_Tab_Group_Character(Type_Tab_Group_Character.All);

            // The first opening builds the figures' looks for the first time; the figures of later openings are new too.
            for (int round = 0; round < 4; round++)
            {
                var sw = Stopwatch.StartNew();
                hud._Btn_Character_On_Click();
                host.Step(3);
                double build = sw.Elapsed.TotalMilliseconds;
                int frames = 3;
                while (frames < 600 && (strip.m_Count_Sound_Character_Move > 0 || frames < 40))
                {
                    host.Step();
                    frames++;
                }
                sw.Stop();
                int figures = host.World.FindAll<Item_UI_Drag_Character>().Count(s => s.m_Tile_Character.IsAlive());
                Console.WriteLine($"open the strip (round {round + 1}, {figures} figures): page build {build:0.0} ms, walked in after {frames} frames, {sw.Elapsed.TotalMilliseconds:0.0} ms in all");
                hud._Btn_Close_Character_On_Click();
                host.Step(90);
            }

            hud._Btn_Character_On_Click();
            host.Step(120);
            Walking_Frame(host, strip);
        }
        finally
        {
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
        }
    }

    /// <summary>Frames of the house with the strip open while every figure walks to and fro.</summary>
    private static void Walking_Frame(HeadlessHost host, UI_Drag_Drop_Character strip, int frames = 600)
    {
        var slots = host.World.FindAll<Item_UI_Drag_Character>().Where(s => s.m_Tile_Character.IsAlive()).ToList();
        void Walk(int side)
        {
            foreach (var s in slots) s.Move_Item(s.m_Rect!.AnchoredPosition.X + side * 400f, 250f);
        }
        Walk(1);
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (i % 90 == 0) Walk(i / 90 % 2 == 0 ? -1 : 1);
            host.Step();
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"house frame, strip open, {slots.Count} figures walking: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame");
        Console.WriteLine($"house frame, strip open, {slots.Count} figures walking, allocated: {bytes / (double)frames:0} bytes/frame");
    }
}
