using System.Diagnostics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>
/// Floor 1's screens and machines at work: a house frame with the TV playing a disc's video, the robot cleaner
/// driving its path and the speaker playing; and what one video frame drawn into the TV's texture costs and
/// allocates.
/// </summary>
public static class Props2Bench
{
    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "marigold-props2bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(data, Game_Art.Cache_Folder_Name));
            Sprite_Reference.Resolver = n => art.Get(n);
            using var host = new HeadlessHost(dataDirectory: data);
            Game_Bootstrap.Register_Scenes(host.World.Scenes);
            host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
            host.Step(120);
            Frame(host, "props2_house_frame_at_rest");

            Base_Object Get(Type_Object kind) => host.World.FindAll<Base_Object>().First(o => o.Get_Model_Key_Object()?.m_Type_Object == kind);
            var tv = Get(Type_Object.Room_Normal_F1_TV).GetComponent<TV_Controller>()!;
            tv.On_Item_Click();
            tv.Auto_On_Play(false, Type_Object.Room_Normal_F1_CD_Blue);
            Get(Type_Object.Room_Normal_F1_Robot_Cleaner).GetComponent<Robot_Cleaner_Controller>()!.On_Item_Click();
            host.Step(2);
            Frame(host, "props2_house_frame_tv_video_robot_speaker", frames: 300);

            // One frame of video drawn into the TV's texture (and uploaded, where a drawing backend exists).
            var player = Video_Manager.Instance!.m_Video_Player[2]!;
            const int Frames = 200;
            host.Step(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) player.Time = (i % TV_Video_Clips.Frame_Count) / (double)TV_Video_Clips.Frame_Rate;
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"props2_video_frame_into_texture: {sw.Elapsed.TotalMilliseconds * 1000 / Frames:0.0} us/frame, {bytes / Frames} B/frame");
        }
        finally
        {
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void Frame(HeadlessHost host, string label, int frames = 600)
    {
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame, {bytes / frames} B/frame");
    }
}
