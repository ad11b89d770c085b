/*
 * Drives the custom house in a headless host and prints four figures in one session. Each step
 * builds on the state left by the one before: the panel is opened, its grid is scrolled, 150
 * pieces are added, then one more is added and saved. Frames stepped outside the stopwatch let
 * each change settle before the next figure.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>
/// The custom house and its building panel: opening the panel (the grid built), scrolling the grid, a frame of the
/// house with 150 built pieces, and the save after one more placement with 150 pieces in the house.
/// </summary>
public static class BuildRoomBench
{
    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "marigold-buildbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // The links are static, so they are cleared before the host is made and again at the
            // end, to keep one benchmark's house out of the next.
            House_Links.Clear();
            using var host = new HeadlessHost(dataDirectory: data);
            Game_Bootstrap.Register_Scenes(host.World.Scenes);
            Scene_Loading.Build_Persistent_Managers();
            host.LoadScene((int)Type_Scene.House_Custom);
            host.Step(60);
            var panel = (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

            var sw = Stopwatch.StartNew();
            Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House).Value = true;
            panel.Open_UI();
            // One frame is inside the timing, so work that opening leaves to the next frame is
            // counted too.
            host.Step();
            sw.Stop();
            Console.WriteLine($"build_panel_open_grid: {sw.Elapsed.TotalMilliseconds:0.00} ms");
            host.Step(60);

            var scroll = panel.m_ScrollRect_Layout_Item_Build!;
            sw.Restart();
            for (int i = 0; i < 120; i++)
            {
                // The offset goes from 0 to 1180 in steps of 20, then jumps back to 0 at i = 60:
                // two sweeps in 120 frames.
                scroll.ContentPosition = new Vector2(0f, (i % 60) * 20f);
                host.Step();
            }
            sw.Stop();
            Console.WriteLine($"build_panel_scroll: {sw.Elapsed.TotalMilliseconds * 1000 / 120:0.0} us/frame");

            Type_Object[] kinds = [Type_Object.Room_Normal_F1_Lazy_Sofa, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, Type_Object.Room_Normal_F1_Dinner_Chair_Blue];
            // Six rows of 25, with 50 pieces of each kind: i = 149 lands at x = 12, y = -4.5.
            for (int i = 0; i < 150; i++)
                House_Controller.Instance!.Add_New_Item_Build(kinds[i % kinds.Length], new Vector3(-12f + (i % 25), -3f - (i / 25) * 0.3f, 0f), false);
            host.Step(120);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step(300);
            sw.Stop();
            Console.WriteLine($"custom_house_frame_150_pieces: {sw.Elapsed.TotalMilliseconds * 1000 / 300:0.0} us/frame, {(GC.GetAllocatedBytesForCurrentThread() - before) / 300.0:0} bytes/frame");

            House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Lazy_Sofa, new Vector3(0f, -3f, 0f), false);
            host.Step(60);
            sw.Restart();
            Data_Manager.Instance!.Save_Data(true);
            // Flushed inside the timing, so that a write Save_Data may leave pending is part of
            // the figure.
            Data_Manager.Instance.Flush_Save_Data();
            sw.Stop();
            Console.WriteLine($"custom_house_save_after_placement_151_pieces: {sw.Elapsed.TotalMilliseconds:0.00} ms");
        }
        finally
        {
            House_Links.Clear();
            Log.Enabled = wasEnabled;
            // The host belongs to the try block, so it is already disposed here; an IOException on
            // deletion does not fail the run.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
