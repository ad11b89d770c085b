/*
 * Drives the real character scene on a headless host with a backend that records nothing. The
 * static sprite resolver is replaced first, so no art has to be loaded. The room is then opened
 * and closed 20 times, its parts are called one by one, and last the shoe tab is scrolled for 600
 * frames. The resolver and log settings are process-wide, so a finally block sets them again even
 * if a step throws.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>
/// The dress-up room: how long opening it takes (grid listed and filled, swatches made, preview composed), and
/// what a frame costs while the largest tab's grid (the shoes) scrolls from top to bottom and back, with the
/// allocations per frame of the recycling list refilling rows. Art is a stand-in picture for every name.
/// </summary>
public static class DressUpBench
{
    public static void Run()
    {
        var art = Sprite_Reference.Resolver;
        var texture = new Texture2D(4, 4, new byte[64], "bench art");
        var made = new Dictionary<string, Sprite>();
        // Sprites are kept by name, so asking again returns the same object and its allocation is
        // paid once. All share one 4x4 texture, whose 64 bytes are 4 * 4 pixels of 4 bytes.
        Sprite_Reference.Resolver = name => made.TryGetValue(name, out var s) ? s : made[name] = new Sprite(name, texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0f));
        var previousLog = Log.Enabled;
        Log.Enabled = false;
        Log.WriteToConsole = false;
        try
        {
            using var host = new HeadlessHost();
            Game_Bootstrap.Register_Scenes(host.World.Scenes);
            // Scenes, persistent managers and the kind of scene change are all set up before
            // LoadScene, so that the character scene starts with them in place.
            Scene_Loading.Build_Persistent_Managers();
            DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Home_To_Character);
            host.LoadScene((int)Type_Scene.Character);
            host.World.Renderer = new RecordingRenderBackend { Recording = false };
            host.Step(10);
            var carousel = host.World.FindFirst<UI_Select_Character>(includeInactive: true)!;
            var room = host.World.FindFirst<UI_Room_Makeup>(includeInactive: true)!;

            const int opens = 20;
            var open = new Stopwatch();
            var back = new Stopwatch();
            // Both watches are stopped and resumed rather than restarted, so they add up over the
            // rounds. Each share covers the call and the one frame after it, which takes in work
            // the call leaves to that frame.
            for (int i = 0; i < opens; i++)
            {
                open.Start();
                room.Open_UI(0);
                host.Step();
                open.Stop();
                back.Start();
                room._Btn_Close_OnClick();
                host.Step();
                back.Stop();
            }
            Console.WriteLine($"dress-up room opening (grid, swatches, preview): {open.Elapsed.TotalMilliseconds / opens:0.00} ms");
            Console.WriteLine($"back to the carousel (its cells rebuilt): {back.Elapsed.TotalMilliseconds / opens:0.00} ms");
            var sw = Stopwatch.StartNew();
            room.Open_UI(0);
            host.Step();
            for (int i = 0; i < opens; i++) room.InitNotifyState();
            Console.WriteLine($"  of which the group badges: {sw.Elapsed.TotalMilliseconds / opens:0.00} ms");
            sw.Restart();
            // Called directly on the open room with no frame stepped in between, so work put off
            // to a later frame is not in this figure, nor in the two below.
            for (int i = 0; i < opens; i++) room.Update_UI_Color_Picker();
            Console.WriteLine($"  of which the swatches: {sw.Elapsed.TotalMilliseconds / opens:0.00} ms");
            sw.Restart();
            for (int i = 0; i < opens; i++) room.Update_Anim(false);
            Console.WriteLine($"  of which the preview: {sw.Elapsed.TotalMilliseconds / opens:0.00} ms");
            sw.Restart();
            for (int i = 0; i < opens; i++) room.On_Ready_Update_Layout_Item_Makeup();
            Console.WriteLine($"  of which the grid listing: {sw.Elapsed.TotalMilliseconds / opens:0.00} ms");
            room._Btn_Close_OnClick();
            host.Step();
            // Zeroes the watch and leaves it stopped; it starts again only when the shoe grid is
            // filled and at rest.
            sw.Reset();
            _ = carousel;

            room.Open_UI(0);
            host.Step(30);
            // Single throws unless exactly one tab is of the shoe group, so a changed tab set
            // stops the bench instead of measuring another grid.
            room.m_All_Item_Tab_Groups.Single(b => b.m_Type_Group_Tab_Makeup == Type_Group_Tab_Makeup.Shoe)._On_Item_On_Click();
            host.RunSeconds(1f);
            var scroll = room.m_ScrollRect_Layout_Item_Makeup!;
            // Asks the room for the row count the way the scroller does, so the distance follows
            // the number of rows, not of items.
            int rows = room.GetNumberOfCells(room.myScroller!);
            float height = rows * room.m_Item_Makeup_Height;
            const int frames = 600;
            host.Step(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            for (int f = 0; f < frames; f++)
            {
                float t = f / (float)frames;
                // Rises and falls in a straight line: frame 0 is at the top, 150 at half the
                // height, 300 at the full height, 450 at half again, and 599 almost back at the
                // top.
                float y = (t < 0.5f ? t * 2f : (1f - t) * 2f) * height;
                // Sets the position directly instead of by touch, so every run scrolls the same
                // distance per frame; X is kept as it was.
                scroll.ContentPosition = new Vector2(scroll.ContentPosition.X, y);
                host.Step();
            }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"shoe grid scrolling ({room.m_Data_Model_Item_Makeup.Count} items, {rows} rows): {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame");
            Console.WriteLine($"shoe grid scrolling, allocated: {bytes / (double)frames:0} bytes/frame");
            host.World.Renderer = null;
        }
        finally
        {
            Sprite_Reference.Resolver = art;
            Log.Enabled = previousLog;
            Log.WriteToConsole = true;
        }
    }
}
