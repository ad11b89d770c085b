using System.Diagnostics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// The props of floor 1 at work: a frame of the furnished house at rest, then with the kitchen tap running into
/// the sink, the griller and a pan on the cooker cooking (steam, sound loops, food timers) and the milk bottle
/// pouring; and what one save of a made object (a slice from the bread bag) costs.
/// </summary>
public static class PropsBench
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
            host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
            // Well past the restore and the first frames' warm-up, so the two figures compare.
            host.Step(900);
            Frame(host, "props_house_frame_at_rest");

            Base_Object Get(Type_Object kind) => host.World.FindAll<Base_Object>().First(o => o.Get_Model_Key_Object()?.m_Type_Object == kind);
            Get(Type_Object.Room_Normal_F1_Decor_Water_Tap).GetComponent<WaterTap_Controller>()!.On_Item_Click();
            var pan = Get(Type_Object.Room_Normal_F1_Pan);
            var potato = Get(Type_Object.Room_Normal_F1_Food_Potato);
            potato.Get_Root()!.SetParent(pan.m_Holder_Children, true);
            Get(Type_Object.Room_Normal_F1_Decor_Induction_Cooker).GetComponent<Auto_Cook_Controller>()!.On_Item_Click();
            Get(Type_Object.Room_Normal_F1_Decor_Griller_Machine).GetComponent<Cooking_Controller>()!.Start_Cooking();
            var milk = Get(Type_Object.Room_Normal_F1_Food_Milk_4).GetComponent<Bottle_Controller>()!;
            milk.Start_Hold();
            milk.Play_Effect(true);
            host.Step(30);
            Frame(host, "props_house_frame_tap_two_cookers_bottle");

            var bag = Get(Type_Object.Room_Normal_F1_Food_Bread_Bag).GetComponent<Spawn_Piece_Food>()!;
            bag.On_Item_Click();
            host.Step(120);
            var slice = host.World.FindAll<Base_Object>().First(o =>
                o.Get_Model_Key_Object() is { m_Type_Object: Type_Object.Room_Normal_F1_Food_Bread } k && k.m_Type_Sub_Object == House_Normal_F1_Props.Design_Made);
            slice.Save_Data(true);
            const int Saves = 50;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Saves; i++) slice.Save_Data(true);
            sw.Stop();
            Console.WriteLine($"props_save_made_object: {sw.Elapsed.TotalMilliseconds / Saves:0.00} ms");
        }
        finally
        {
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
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
