/*
 * Times touch gestures on a house built in memory. Run plays Measure twice and prints only the
 * second pass. Each pass opens its own scene, lets Data_Manager restore the records of
 * Build_Layout through the templates of Template_Of, and waits until the objects are loaded. Then
 * 20 gestures run one after another on that same house, each split into press, drag, search and
 * release with its own running total, so a later gesture meets the boxes where earlier ones left
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// The drag manager over a restored house of 301 objects (a floor holding 30 tables, each holding 9 boxes), every
/// one with a grab collider and every holder with a receiving strip: what a press costs (ray cast and choice),
/// what a frame of dragging costs (the object follows the finger), what the search for the holder under the
/// finger costs, and what one release onto a table costs with its commit and the write of the house map.
/// </summary>
public static class DragBench
{
    private const int Tables = 30;
    private const int Boxes_Per_Table = 9;
    /// <summary>
    /// Used as a bit position: Measure sets the manager's mask to 1 &lt;&lt; 6 = 64.
    /// </summary>
    private const int Layer_Receive = 6;
    private const Type_House House = Type_House.House_Normal_Floor_1;


    /// <summary>A bench prop of that size: its foot at its bottom, its grab collider over it, and a receiving strip across the top of a holder.</summary>
    private static Template Template_Of(string name, Vector2 size, bool holds) => Prop_Builder.Template(name, holds, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Point_Check_Inside_Object!.LocalPosition = new Vector3(0, -size.Y / 2, 0);
        // Comes out true for the table and the box and false only for the template named "Floor",
        // which must stay put under the gestures.
        o.m_Is_Allow_Drag_And_Drop = !holds || name != "Floor";
        Prop_Builder.Add_Watch(o);
        Prop_Builder.Add_Grab(o, size);
        if (holds) Prop_Builder.Receive(o, new Vector2(0, size.Y / 2), new Vector2(size.X, 0.3f));
    });

    /// <summary>
    /// True only when no object is still waiting for its data. It is also true for a world with no
    /// objects, so the caller tests the loaded count as well.
    /// </summary>
    private static bool All_Restored(World world)
    {
        foreach (var o in world.FindAll<Base_Object>())
            if (!o.m_Is_Real_Data_Load_Done) return false;
        return true;
    }


    /// <summary>
    /// Lists each parent before its children, and links them both ways: the parent holds the
    /// child's string key, the child's record holds the parent's key. This gives 1 + 30 + 270 = 301
    /// records, the number Measure waits for.
    /// </summary>
    private static Bench_Layout Build_Layout()
    {
        var layout = new Bench_Layout();
        var floorKey = new Model_Key_Object(Type_Object.Room_Normal_F1, 0, 0);
        var floor = Bench_Layout.Record(Type_Object.Room_Normal_F1, 0, 0, 0, 0, null);
        layout.Records.Add(floor);
        // Runs on across the tables, so that box keys stay unique: table 2 starts at box 18, and
        // the last box is 269.
        int box = 0;
        // Column is t % 10 and row is t / 10: table 17 gets x = -13.5 + 3 * 7 = 7.5 and y = -2 + 3
        // * 1 = 1.
        for (int t = 0; t < Tables; t++)
        {
            // Tables in three rows of ten; the boxes stand on their table, records local to it.
            var table = Bench_Layout.Record(Type_Object.Room_Normal_F1_Table, t, -13.5f + 3 * (t % 10), -2 + 3 * (t / 10), 10 + t, floorKey);
            floor.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Table, t, 0));
            layout.Records.Add(table);
            var tableKey = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)t, 0);
            for (int b = 0; b < Boxes_Per_Table; b++, box++)
            {
                table.Add_Children(My_Get_Set.Get_String_Key_Object_V2((int)Type_Object.Room_Normal_F1_Duck_Paper_Box, box, 0));
                // Nine boxes 0.3 wide at a spacing of 0.3, from x = -1.2 to 1.2, stand edge to
                // edge within the table's width of 2.8. The height 0.75 is half the table's 1.5,
                // where its receiving strip is centred.
                layout.Records.Add(Bench_Layout.Record(Type_Object.Room_Normal_F1_Duck_Paper_Box, box, -1.2f + 0.3f * b, 0.75f, 100 + box, tableKey));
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
            // Round 0 does the same work silently, so that first-call compilation weighs less on
            // the round that is printed.
            for (int round = 0; round < 2; round++) Measure(round == 1);
        }
        finally
        {
            Log.Enabled = wasEnabled;
            House_Links.Clear();
        }
    }

    private static void Measure(bool report)
    {
        using var scene = new Scene_Test();
        // Set again once the Scene_Test exists, so that logging is off for the measurement
        // whatever its construction did to the flag.
        Log.Enabled = false;
        var host = scene.Open_Fixture();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 8f;
        var manager = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        manager.m_Layer_Mask_Move_Object = 1 << Layer_Receive;

        var layout = Build_Layout();
        var prefaps = new Data_Prefaps { m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room((int)Type_Object.Room_Normal_F1_Total) };
        prefaps.Register(Type_Object.Room_Normal_F1_Table, Template_Of("Table", new Vector2(2.8f, 1.5f), true));
        prefaps.Register(Type_Object.Room_Normal_F1_Duck_Paper_Box, Template_Of("Box", new Vector2(0.3f, 0.5f), false));
        // The floor is placed by hand and given to Data_Manager below; only tables and boxes are
        // registered as templates. Its Base_Object sits on the first child of the instantiated
        // root.
        var floorRoot = host.World.Instantiate(Template_Of("Floor", new Vector2(30f, 1f), true));
        floorRoot.Transform.Position = new Vector3(0, -6, 0);
        var floor = floorRoot.Transform.GetChild(0).GetComponent<Base_Object>()!;
        floor.m_Model_Tile_Object = Bench_Layout.Record(Type_Object.Room_Normal_F1, 0, 0, -6, 0, null);
        var so = new SceneObject("Data_Manager");
        // Kept inactive while its fields are filled, so that the component becomes active only
        // with floor, templates, layout and room corners in place.
        so.SetActive(false);
        var dm = so.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Floor_Of_Room = floor;
        dm.m_Data_Prefaps = prefaps;
        dm.m_Data_Config_Object_Default_Manager = layout;
        dm.m_Pos_Bottom_Left_Room = new SceneObject("Room_BL").Transform;
        dm.m_Pos_Bottom_Left_Room.Position = new Vector3(-16, -7, 0);
        dm.m_Pos_Top_Right_Room = new SceneObject("Room_TR").Transform;
        dm.m_Pos_Top_Right_Room.Position = new Vector3(16, 8, 0);
        so.SetActive(true);
        int expected = layout.Records.Count;
        // Needs both the loaded count and every object's own flag, and gives up waiting after 600
        // frames. The object count in the printed lines is taken from the world, not from the
        // layout.
        for (int frames = 0; frames < 600 && !(dm.m_Total_Object_Loaded >= expected && All_Restored(host.World)); frames++) host.Step();
        host.Step(10);

        var boxes = host.World.FindAll<Base_Object>().Where(o => o.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Duck_Paper_Box).ToList();
        var tables = host.World.FindAll<Base_Object>().Where(o => o.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Table).ToList();
        int objects = host.World.FindAll<Base_Object>().Count();

        const int gestures = 20;
        const int drag_Frames = 30;
        double press = 0, follow = 0, release = 0, search = 0;
        long follow_Bytes = 0;
        int searches = 0, landed = 0;
        for (int g = 0; g < gestures; g++)
        {
            // With 270 boxes and 30 tables the steps 37 and 7 share no factor with the counts, so
            // the 20 gestures take 20 different boxes and 20 different tables. Gesture 8 takes box
            // 296 % 270 = 26 and table 59 % 30 = 29.
            var box = boxes[(g * 37) % boxes.Count];
            var target = tables[(g * 7 + 3) % tables.Count];
            var from = box.Transform.Position;
            var to = target.Get_Pos_Point_Center() + new Vector3(0.4f, 0.9f, 0);

            host.TouchDownWorld(from);
            // The touch is placed before the clock starts and handled by the timed step, so the
            // figure is that of a whole frame.
            var sw = Stopwatch.StartNew();
            host.Step();
            press += sw.Elapsed.TotalMilliseconds;
            // Not timed, so what the press sets off in the next 0.2 s stays out of the drag
            // figure.
            host.RunSeconds(0.2f);

            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 1; i <= drag_Frames; i++)
            {
                // The cast keeps the fraction: step 1 is 1/30 of the way and step 30 lands exactly
                // on the goal.
                host.TouchMoveWorld(Vector3.Lerp(from, to, i / (float)drag_Frames));
                host.Step();
            }
            follow += sw.Elapsed.TotalMilliseconds;
            follow_Bytes += GC.GetAllocatedBytesForCurrentThread() - before;

            // Searches are called directly, outside a frame, and only while an object is held.
            // They have their own counter, so a gesture that holds nothing does not lower the
            // average.
            if (manager.m_Target_Start_Move.IsAlive())
            {
                sw.Restart();
                manager.Update_Detect_Target_Drop(manager.m_Target_Start_Move!.Get_Pos_Point_Check_Inside_Object(), 0.01f);
                search += sw.Elapsed.TotalMilliseconds;
                searches++;
            }

            host.TouchUpWorld(to);
            sw.Restart();
            host.Step();
            release += sw.Elapsed.TotalMilliseconds;
            // Gives the box time to land before its parent is read; only the release frame itself
            // is timed.
            host.RunSeconds(1.5f);
            if (box.Get_Obj_Parent() == target) landed++;
        }
        if (!report) return;
        Console.WriteLine($"drag press, hit test and choice over {objects} objects: {press * 1000 / gestures:0} us");
        // Milliseconds to microseconds over 20 * 30 = 600 frames: a total of 60 ms prints as
        // 100.0.
        Console.WriteLine($"drag frame, object following the finger over {objects} objects: {follow * 1000 / (gestures * drag_Frames):0.0} us/frame");
        Console.WriteLine($"drag frame, allocated: {follow_Bytes / (double)(gestures * drag_Frames):0} bytes/frame");
        if (searches > 0) Console.WriteLine($"drag target search under the finger over {objects} objects: {search * 1000 / searches:0} us");
        Console.WriteLine($"drag release onto a table with its commit and house map write, {objects} objects: {release / gestures:0.00} ms");
        Console.WriteLine($"drag releases that ended on the aimed table, of {gestures}: {landed} releases");
    }
}
