/*
 * Builds the toy factory and its wiring, ready for tests to press its buttons. The callback
 * registers templates for toys, boxes, lids and the belt object and puts the belt into the layout;
 * the constructor then creates the stations, path points, dashboards, running belt, lights and
 * start button under one inactive root. Machine is the hub: dashboards and start button point back
 * to it, and it refers to the dashboards, lights and belt animation. The root is activated when
 * the wiring is complete, and two steps let the components start before a test takes over.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;
using static Marigold.Game.Tests.Drops.Drop_Parts;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>
/// A room with the toy factory: station 1 at x -6, station 2 at x -3, the toy riding between them at y 0.5 at
/// 3 units a second, boxes resting on the belt object (on the floor at (2, 0)) between x 1 and 3; three toys, two
/// boxes and their two lids, dashboards of five icons, two light chains and the running belt.
/// </summary>
internal sealed class Toy_Factory_Room : IDisposable
{
    /// <summary>
    /// These kinds are borrowed from the house and say nothing of the look: the picture comes from
    /// Toy_Art at the same index, so the first kind is drawn as Toy_Duck.
    /// </summary>
    public static readonly Type_Object[] Toys = [Type_Object.Room_Normal_F1_Slime_Pig, Type_Object.Room_Normal_F1_Slime_Cat, Type_Object.Room_Normal_F1_Stuffed_Animal_Duck];
    public static readonly Type_Object[] Gifts = [Type_Object.Room_Normal_F1_CD_Green, Type_Object.Room_Normal_F1_CD_Blue];
    /// <summary>
    /// Runs parallel to Gifts: lid i is drawn in the colour of box i, both taken from Box_Art, so
    /// the two arrays need the same length and order.
    /// </summary>
    public static readonly Type_Object[] Lids = [Type_Object.Room_Normal_F1_CD_Pink, Type_Object.Room_Normal_F1_Seed_Bag];
    public static readonly Model_Key_Object Belt = new(Type_Object.Room_Normal_F1_CD_Shelf, 0, 0);
    private static readonly string[] Toy_Art = ["Toy_Duck", "Toy_Bear", "Toy_Bunny"];
    private static readonly string[] Box_Art = ["Red", "Blue"];
    /// <summary>
    /// Offset of a made object's inside point from its body. A body at y 0.5 has that point at y
    /// 0.3.
    /// </summary>
    public const float Delta_Y_Toy = -0.2f;

    public readonly Drag_Room Room;
    public readonly Noel_Toy_Machine_Controller Machine;
    public readonly Dashboard_Slide_Object Toy_Dashboard;
    public readonly Dashboard_Slide_Object Gift_Dashboard;
    public readonly Btn_Start_Toy_Machine Start;
    public readonly Anim_Bang_Chuyen Belt_Anim;
    public readonly Anim_Group_Light Chase;

    /// <summary>
    /// extra runs last in the callback, when the templates and the belt's record are in place, so a
    /// test can add to them or change them. max_Toys sets the machine's cap on toys.
    /// </summary>
    public Toy_Factory_Room(string? dataDirectory = null, Action<Drag_Room>? extra = null, int max_Toys = 20)
    {
        Room = new Drag_Room(h =>
        {
            var p = h.Prefaps;
            for (int i = 0; i < Toys.Length; i++) p.Register(Toys[i], Made_Template("Toy_" + i, Toy_Art[i], Type_Machine_Manager.Noel_Toy_Maker, holds: false));
            for (int i = 0; i < Gifts.Length; i++)
            {
                p.Register(Gifts[i], Made_Template("Gift_" + i, "Gift_" + Box_Art[i], Type_Machine_Manager.Noel_Gift_Maker, holds: true));
                p.Register(Lids[i], Made_Template("Lid_" + i, "Lid_" + Box_Art[i], Type_Machine_Manager.Noel_Lid_Gift_Maker, holds: false));
            }
            p.Register(Belt.m_Type_Object, Belt_Template());
            // As with other layout objects, the belt is entered both among the children of record
            // 0 and, by Floor_Key, in its own record.
            h.Layout.Records[0].Add_Children(Drag_Room.Text(Belt));
            h.Layout.Records.Add(Prop_Builder.Record(Belt, 2, 0, 80, House_Fixture.Floor_Key));
            extra?.Invoke(h);
        }, dataDirectory);
        new SceneObject("House_Controller").AddComponent<House_Controller>();
        Sound.SoundManagerTests.Create_Manager(Host);

        var root = new SceneObject("Toy_Factory");
        // The whole tree hangs under this inactive root, so the components created below become
        // active together when the root is switched on.
        root.SetActive(false);
        Machine = root.AddComponent<Noel_Toy_Machine_Controller>();
        // The root is not moved from the origin, so the local positions used from here on are also
        // world positions.
        Machine.m_Body_Machine_1 = Sprite(root, "Station_1", "Station", -6, -0.6f).Transform;
        Machine.m_Body_Machine_2 = Sprite(root, "Station_2", "Station", -3, -0.6f).Transform;
        Machine.m_Cong_Tac = Sprite(root, "Lever", "Lever", -4.5f, 1.2f).Transform;
        Machine.m_Sprite_Light_Machine_1 = Sprite(root, "Alarm", "Lamp_Off", -6, 1.3f);
        // In these picture pairs index 0 is the lit lamp or pressed arrow and index 1 the resting
        // one. The renderers start with the resting picture.
        Machine.m_State_Light_Machine_1 = [Art("Lamp_On"), Art("Lamp_Off")];
        Machine.m_Sprite_State_Bang_Dieu_Khien = [Art("Lamp_On"), Art("Lamp_Off")];
        Machine.m_Sprite_Bang_Dieu_Khien = [Sprite(root, "Panel_0", "Lamp_Off", -5, 1.3f), Sprite(root, "Panel_1", "Lamp_Off", -4, 1.3f)];
        Machine.m_All_Data_State_Btn_Prev = [Art("Arrow_Prev_Down"), Art("Arrow_Prev_Up")];
        Machine.m_All_Data_State_Btn_Next = [Art("Arrow_Next_Down"), Art("Arrow_Next_Up")];
        Machine.m_AudioSource = root.AddComponent<AudioSource>();
        Machine.m_Sound_Name = "Beep";
        // The toy's path from x -6 to -3 is 3 units long, so at this speed the ride takes one
        // second.
        Machine.m_Speed_Bang_Chuyen = 3f;
        Machine.m_Max_Object_Toy = max_Toys;
        Machine.m_Pos_Start_Move_Toy = Point(root, "Pos_Start_Move_Toy", -6, 0.5f);
        Machine.m_Pos_End_Move_Toy = Point(root, "Pos_End_Move_Toy", -3, 0.5f);
        Machine.m_Holder_Spawn_Toy = Point(root, "Holder_Spawn_Toy", -6, 0.5f);
        Machine.m_Pos_Start_Move_Gift = Point(root, "Pos_Start_Move_Gift", -3, 0.5f);
        // Two end points, at x 1 and 3, lie on either side of the belt object's middle at x 2.
        Machine.m_Pos_End_Move_Gift_1 = Point(root, "Pos_End_Move_Gift_1", 1, 0.5f);
        Machine.m_Pos_End_Move_Gift_2 = Point(root, "Pos_End_Move_Gift_2", 3, 0.5f);
        Machine.m_Holder_Spawn_Gift = Point(root, "Holder_Spawn_Gift", -3, 0.5f);
        Machine.m_Layer_Anim_Bang_Chuyen = Sorting_Layer_Names.Default;
        Machine.m_Layer_Order_Obj_On_Bang_Chuyen = 90;
        // The three lists keep the order of the static arrays, so an index into a list picks the
        // same toy, box or lid as in Toys, Gifts and Lids.
        foreach (var t in Toys) Machine.m_All_Key_Spawn_Toys.Add(new Model_Key_Object(t, 0, 0));
        foreach (var g in Gifts) Machine.m_All_Key_Spawn_Gifts.Add(new Model_Key_Object(g, 0, 0));
        foreach (var l in Lids) Machine.m_All_Key_Spawn_Lid_Gifts.Add(new Model_Key_Object(l, 0, 0));
        Machine.m_Key_Bang_Chuyen = Belt;

        // Five icons are made from three pictures by repeating them: Duck, Bear, Bunny, Duck,
        // Bear. Dashboard reads Machine, so Machine has to be assigned before this call.
        Toy_Dashboard = Dashboard(root, "Toy_Dashboard", -5.5f, 3.5f, Toy_Art.Concat(Toy_Art).Take(5).ToArray());
        Gift_Dashboard = Dashboard(root, "Gift_Dashboard", -2f, 3.5f, ["Gift_Red", "Gift_Blue", "Gift_Red", "Gift_Blue", "Gift_Red"]);
        Machine.m_Dashboard_Toys = Toy_Dashboard;
        Machine.m_Dashboard_Gifts = Gift_Dashboard;

        var belt = new SceneObject("Belt_Anim", root.Transform);
        belt.Transform.LocalPosition = new Vector3(-4.5f, 0.3f, 0);
        belt.AddComponent<SpriteRenderer>().Sprite = Art("Belt");
        Belt_Anim = belt.AddComponent<Anim_Bang_Chuyen>();
        Belt_Anim.m_Min_X = -2.4f;
        Belt_Anim.m_Max_X = 2.4f;
        Belt_Anim.m_Speed_Move = 1f;
        // Eight segments 0.6 apart stand from -2.4 to 1.8. Their 8 * 0.6 = 4.8 fills the span
        // between the two limits evenly, with no segment on the right limit itself.
        Belt_Anim.m_Day_Chuyens = Enumerable.Range(0, 8).Select(i => Sprite(belt, "Segment_" + i, "Belt_Segment", -2.4f + 0.6f * i, 0f).Transform).ToArray();
        Machine.m_Anim_Bang_Chuyen = Belt_Anim;

        // Chase is kept in a field for the tests, while the blinking chain can be reached through
        // the machine's list.
        Chase = Lights(root, "Chase", -6f, false);
        Machine.m_All_Anim_Lights.Add(Chase);
        Machine.m_All_Anim_Lights.Add(Lights(root, "Blink", -3f, true));

        var button = Sprite(root, "Start_Button", "Start_Button", -4.5f, -0.9f).SceneObject;
        Start = button.AddComponent<Btn_Start_Toy_Machine>();
        Start.m_Noel_Toy_Machine_Controller = Machine;
        root.SetActive(true);
        Host.Step(2);
    }

    public HeadlessHost Host => Room.Host;
    public Data_Manager Dm => Room.Dm;

    /// <summary>Every object of the house of that kind.</summary>
    public List<Base_Object> All(Type_Object kind) =>
        Host.World.FindAll<Base_Object>().Where(o => o.Get_Model_Key_Object()?.m_Type_Object == kind).ToList();

    public static Sprite? Art(string name) => new Sprite_Reference("props/toy_factory/" + name).Get_Sprite();

    /// <summary>
    /// Adds a child with a picture at a position local to the parent. It returns the renderer, from
    /// which callers take the Transform or SceneObject they need.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject parent, string name, string art, float x, float y)
    {
        var so = new SceneObject(name, parent.Transform);
        so.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Art(art);
        return r;
    }

    private static Transform Point(SceneObject parent, string name, float x, float y)
    {
        var t = new SceneObject(name, parent.Transform).Transform;
        t.LocalPosition = new Vector3(x, y, 0);
        return t;
    }

    /// <summary>
    /// An instance method, unlike the other builders, because it links the dashboard to Machine.
    /// icons must not be empty, as its first entry is the starting picture of all five slots.
    /// </summary>
    private Dashboard_Slide_Object Dashboard(SceneObject root, string name, float x, float y, string[] icons)
    {
        var so = new SceneObject(name, root.Transform);
        so.Transform.LocalPosition = new Vector3(x, y, 0);
        var d = so.AddComponent<Dashboard_Slide_Object>();
        d.m_Noel_Toy_Machine_Controller = Machine;
        d.m_Min_X = -0.6f;
        d.m_Max_X = 0.6f;
        d.m_Speed_Anim = 2.4f;
        d.m_Target_Move_Left = Point(so, "Target_Left", -1.8f, 0);
        d.m_Target_Move_Right = Point(so, "Target_Right", 1.8f, 0);
        d.m_All_Data_Icon_Slide = icons.Select(Art).ToArray();
        // The five slots stand 0.6 apart from -1.2 to 1.2, so the outer two lie beyond the limits
        // of -0.6 and 0.6 set above.
        d.m_Icon_Left_2 = Sprite(so, "Left_2", icons[0], -1.2f, 0);
        d.m_Icon_Left = Sprite(so, "Left", icons[0], -0.6f, 0);
        d.m_Icon_Center = Sprite(so, "Center", icons[0], 0, 0);
        d.m_Icon_Right = Sprite(so, "Right", icons[0], 0.6f, 0);
        d.m_Icon_Right_2 = Sprite(so, "Right_2", icons[0], 1.2f, 0);
        d.m_Sound_Click = "Click";
        d.m_Icon_Btn_Prev = Sprite(so, "Btn_Prev", "Arrow_Prev_Up", -1.8f, -0.5f);
        d.m_Icon_Btn_Next = Sprite(so, "Btn_Next", "Arrow_Next_Up", 1.8f, -0.5f);
        // Both arrows get the same button component, and is_Btn_Left alone tells which way they
        // slide.
        foreach (var (btn, left) in new[] { (d.m_Icon_Btn_Prev, true), (d.m_Icon_Btn_Next, false) })
        {
            var b = btn.SceneObject.AddComponent<Btn_Slide_Object>();
            b.is_Btn_Left = left;
            b.m_Dashboard_Slide_Object = d;
        }
        return d;
    }

    /// <summary>
    /// Builds four lamps at -0.6, -0.2, 0.2 and 0.6. A blinking chain also gets its lamps sorted
    /// into groups; for the other kind no groups are added.
    /// </summary>
    private static Anim_Group_Light Lights(SceneObject root, string name, float x, bool blink)
    {
        var so = new SceneObject(name, root.Transform);
        so.Transform.LocalPosition = new Vector3(x, 2.2f, 0);
        var chain = so.AddComponent<Anim_Group_Light>();
        chain.m_Is_Den_Nhay = blink;
        chain.m_All_Light_Ons = Enumerable.Range(0, 4).Select(i => Sprite(so, "Lamp_" + i, "Lamp_On", -0.6f + 0.4f * i, 0).SceneObject).ToArray();
        if (blink)
            for (int g = 0; g < 2; g++)
            {
                var group = new Model_List_Object();
                // Takes every second lamp starting at g, so group 0 holds lamps 0 and 2 and group
                // 1 holds lamps 1 and 3.
                for (int i = g; i < 4; i += 2) group.m_All_Obj.Add(chain.m_All_Light_Ons[i]);
                chain.m_All_State_Nhay.Add(group);
            }
        return chain;
    }

    /// <summary>A made object: its picture, its inside point 0.2 below its body, a grab area, and the mark of its maker.</summary>
    private static Template Made_Template(string name, string art, Type_Machine_Manager maker, bool holds) =>
        Prop_Builder.Template(name, holds, body =>
        {
            var o = body.GetComponent<Base_Object>()!;
            o.m_Sprite!.Sprite = Art(art);
            o.m_Point_Check_Inside_Object!.LocalPosition = new Vector3(0, Delta_Y_Toy, 0);
            o.m_Is_Allow_Drag_And_Drop = true;
            // Boxes hold things and so need a mark where the content comes to rest, 0.5 above the
            // body; toys and lids get none.
            if (holds) o.m_Pos_Default_Auto_Move.Add(Prop_Builder.Mark(o, "Pos_Auto_Move", 0, 0.5f));
            o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.35f, -0.2f);
            o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.35f, 0.4f);
            Add_Watch(o);
            Add_Grab(o, new Vector2(0.6f, 0.5f), new Vector2(0, 0.1f));
            // The maker tells toys, boxes and lids apart by the station that made them, so each
            // call has to pass the one that fits its kind.
            body.AddComponent<Item_Spawn_Object>().m_Type_Machine_Manager = maker;
        });

    private static Template Belt_Template() => Prop_Builder.Template("Belt", holds: true, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = Art("Belt");
        // The marks reach 2.5 to each side. With the belt at x 2 that covers -0.5 to 4.5, so both
        // resting points for boxes, x 1 and 3, lie within it.
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -2.5f, -0.5f);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 2.5f, 0.5f);
        Add_Watch(o);
        // The detector's collider is given a link back to the belt, so that whatever meets the
        // collider can find the object it belongs to.
        Add_Detector(o, new Vector2(0, 0.4f), new Vector2(4, 0.3f)).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
    });

    public void Dispose() => Room.Dispose();
}
