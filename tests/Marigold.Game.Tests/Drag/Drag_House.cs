using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;
using static Marigold.Game.Tests.Drops.Drop_Parts;

namespace Marigold.Game.Tests.Drag;

/// <summary>
/// A restored test house with the real drag manager: the floor, a table, a shelf, a box, a cup and two
/// characters (test doubles), each with a grab collider on layer 8 and, for holders, a drop detector on layer 6
/// that also receives released objects. The room runs from (-8, -3) to (8, 5); touches are scripted in world units.
/// </summary>
internal sealed class Drag_House : IDisposable
{
    public static readonly Model_Key_Object Cup = Test_Objects.Key(Type_Object.Room_Normal_F1_Cup_A);
    public static readonly Model_Key_Object Ann = Test_Objects.Key(Type_Object.Character, 1);
    public static readonly Model_Key_Object Bob = Test_Objects.Key(Type_Object.Character, 2);
    public static readonly Model_Key_Object Bin = Test_Objects.Key(Type_Object.Room_Normal_F1_Ducks);

    /// <summary>Tops of the receiving strips: the floor's, the table's (standing at (-4, -2)) and the shelf's (at (4, 2)).</summary>
    public const float Floor_Top = -2.5f;
    public const float Table_Top = -1.3f;
    public const float Shelf_Top = 2.7f;

    public readonly Test_House House;
    public readonly Base_Drag_And_Drop Manager;
    public readonly List<string> Signals = new();

    public Drag_House(Action<Drag_House>? extra_Layout = null, string? dataDirectory = null, Action<Data_Manager>? configure = null)
    {
        House = new Test_House(dataDirectory);
        Log.WriteToConsole = false;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5.4f;
        Manager = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        Manager.m_Live_Data_Start_Drag_Drop = Signal("down");
        Manager.m_Live_Data_Holding_Item_UI = Signal("holding");
        Manager.m_Live_Data_Click_Object = Signal("click");
        Manager.m_Live_Data_Moving_Object = Signal("moving");
        Manager.m_Layer_Mask_Move_Object = 1 << Collider_Drag_Object.Layer_Detect_Drop;

        // Holders: a 2 x 1 table and a 2 x 1 shelf whose tops receive, and a small box.
        Register(Test_House.Table, "Table", holder: new Vector2(2, 1));
        Register(Test_House.Shelf, "Shelf", holder: new Vector2(2, 1));
        Register(Test_House.Box, "Box", holder: new Vector2(1, 1));
        Register(Cup, "Cup", holder: null);
        Register(Ann, "Ann", holder: new Vector2(1, 2), character: true);
        Register(Bob, "Bob", holder: new Vector2(1, 2), character: true);
        Register(Bin, "Bin", holder: null);

        var records = House.Layout.Records;
        records.Add(Test_House.Record(Test_House.Floor, 0, 0, 0, null, Test_House.Table, Test_House.Shelf, Cup, Ann, Bob, Bin));
        records.Add(Test_House.Record(Test_House.Table, -4, -2, 10, Test_House.Floor));
        records.Add(Test_House.Record(Test_House.Shelf, 4, 2, 20, Test_House.Floor, Test_House.Box));
        records.Add(Test_House.Record(Test_House.Box, 0, 1, 21, Test_House.Shelf));   // at (4, 3): records are local to the holder
        records.Add(Test_House.Record(Cup, 0, -2, 30, Test_House.Floor));
        records.Add(Test_House.Record(Ann, -1, -1.5f, 40, Test_House.Floor));
        records.Add(Test_House.Record(Bob, 2, -1.5f, 41, Test_House.Floor));
        records.Add(Test_House.Record(Bin, 6, -2, 12, Test_House.Floor));
        extra_Layout?.Invoke(this);

        House.Open(dm =>
        {
            dm.m_Pos_Bottom_Left_Room = Point("Room_BL", -8, -3);
            dm.m_Pos_Top_Right_Room = Point("Room_TR", 8, 5);
            configure?.Invoke(dm);
        });
        var floor = House.Floor_Object!;
        Give_Box(floor, -8, -3, 8, 0);
        Add_Watch(floor);
        Receive(floor, new Vector2(0, -3), new Vector2(30, 1));
        House.Settle();
        House.Dm.Save_Data(true);
    }

    private static Transform Point(string name, float x, float y)
    {
        var t = new SceneObject(name).Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    private Bool_Global_Variable Signal(string name)
    {
        var s = new Bool_Global_Variable(name);
        s.OnValueChanged += () => Signals.Add(name + "=" + s.Value);
        return s;
    }

    /// <summary>The last value a signal was raised with, or none.</summary>
    public string? Last(string signal) => Signals.LastOrDefault(s => s.StartsWith(signal + "="));

    private void Register(Model_Key_Object key, string name, Vector2? holder, bool character = false) =>
        House.Prefaps.Register(key.m_Type_Object, Test_House.Template_Of(name, holds: holder != null && !character,
            extra: body => Build(body, holder, character)));

    /// <summary>The parts of a test object on its body: its box, landing watch and grab collider, and a receiving top for a holder.</summary>
    private static void Build(SceneObject body, Vector2? holder, bool character)
    {
        if (character) body.AddComponent<Drag_Test_Character>();
        var o = body.GetComponent<Base_Object>()!;
        o.m_Is_Allow_Drag_And_Drop = true;
        var size = holder ?? new Vector2(0.5f, 0.5f);
        Give_Box(o, -size.X / 2, -0.5f, size.X / 2, size.Y - 0.5f);
        Add_Watch(o);
        Add_Grab(o, size, new Vector2(0, size.Y / 2 - 0.5f));
        if (holder != null) Receive(o, new Vector2(0, size.Y - 0.5f), new Vector2(size.X, 0.4f));
    }

    /// <summary>An object placed on the floor after the house has opened (a kind the house's templates do not have).</summary>
    public Base_Object Add(string name, Model_Key_Object key, float x, float y, Vector2? holder)
    {
        var floor = House.Floor_Object!;
        var o = Test_Objects.Make(name, floor.m_Holder_Children, key, holds: holder != null, extra: body => Build(body, holder, false));
        o.Set_Position(new Vector3(x, y, 0));
        floor.Add_Children(key, false);
        o.Set_Model_Parent(floor.Get_Model_Key_Object());
        o.Save_Data(true);
        Host.Step(2);
        return o;
    }

    /// <summary>A drop detector (layer 6) that also receives released objects for the holder.</summary>
    private static void Receive(Base_Object o, Vector2 center, Vector2 size) =>
        Add_Detector(o, center, size).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;

    private static void Give_Box(Base_Object o, float l, float b, float r, float t)
    {
        o.m_Pos_Bottom_Left = Rule_Objects.Mark(o, "BL", l, b);
        o.m_Pos_Top_Right = Rule_Objects.Mark(o, "TR", r, t);
    }

    public Base_Object Get(Model_Key_Object key) => House.Get(key);
    public HeadlessHost Host => House.Host;

    // ---- touches --------------------------------------------------------------------------------------------------

    public void Down(float x, float y) { Host.TouchDownWorld(new Vector3(x, y, 0)); Host.Step(); }
    public void Move(float x, float y) { Host.TouchMoveWorld(new Vector3(x, y, 0)); Host.Step(); }
    public void Up(float x, float y) { Host.TouchUpWorld(new Vector3(x, y, 0)); Host.Step(); }

    /// <summary>Presses on the object's body, holds past the tap window, drags by the offset and lets go.</summary>
    public void Drag_By(Base_Object o, Vector2 by, bool settle = true)
    {
        var at = o.Transform.Position;
        Down(at.X, at.Y);
        Host.RunSeconds(0.2f);
        Move(at.X + by.X / 2, at.Y + by.Y / 2);
        Move(at.X + by.X, at.Y + by.Y);
        Up(at.X + by.X, at.Y + by.Y);
        if (settle) Host.RunSeconds(3f);
    }

    /// <summary>Drags the object so that its inside-check point (its foot) ends at the point.</summary>
    public void Drag_Foot_To(Base_Object o, float x, float y, bool settle = true)
    {
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        Drag_By(o, new Vector2(x - foot.X, y - foot.Y), settle);
    }

    // ---- the stored house -----------------------------------------------------------------------------------------

    public OrderedDictionary<string, Model_Data_Tile_Object> Stored() =>
        EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(House.Stored_Text())!;

    public static string Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>The stored holder of the object, as key text ("" for none).</summary>
    public string Stored_Holder(Model_Key_Object key)
    {
        var holder = My_Convert.Convert_To_Model_Tile_Object(Stored()[Text(key)]).m_Type_Object_Parent;
        return holder == null ? "" : Text(holder);
    }

    /// <summary>The holders whose stored children list the object.</summary>
    public List<string> Stored_Listed_By(Model_Key_Object key) =>
        Stored().Where(e => e.Value.u != null && e.Value.u.Contains(Text(key))).Select(e => e.Key).ToList();

    public void Dispose() => House.Dispose();
}

/// <summary>A character double with hands and a mouth, and a record of what the drag manager asked of it.</summary>
internal sealed class Drag_Test_Character : Component, I_Tile_Character
{
    public readonly List<string> Calls = new();
    public bool In_UI { get; set; }
    public bool Real_Out_UI { get; set; }
    public bool Eating { get; set; }
    public bool Refuses { get; set; }
    public Type_Direction Free_Hand { get; set; } = Type_Direction.Left;
    public bool Hand_In_Reach { get; set; } = true;
    public bool Mouth_Near { get; set; }
    public bool m_Is_Flip_Object { get; set; }
    public bool m_Is_Cam_Moving { get; set; }
    public Type_Anim_Character m_Curr_Type_Anim_Character { get; set; } = Type_Anim_Character.Idle;
    public Transform? m_Pos_Bottom_Left_Swimming => null;
    public bool m_Is_Eating_Food => Eating;
    public Vector3 Get_Pos_Character_Check_Auto_Move() => Transform.Position;
    public Transform? Get_Skeleton_Transform() => null;
    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object) { }
    public void Play_Anim_Character(Type_Anim_Character type, Action? action_Done = null, bool is_From_Start = false)
    {
        m_Curr_Type_Anim_Character = type;
        Calls.Add("anim " + type);
    }
    public void Set_Is_Dragging(bool is_Dragging) => Calls.Add("dragging " + is_Dragging);
    public void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent) => m_Is_Cam_Moving = is_Moving;
    public Vector3 Get_Position_Sit() => Transform.Position;
    public Type_Direction Get_Curr_Direction() => Type_Direction.Right;
    public void Set_Type_Direction_Anim(Type_Direction type_Direction) { }
    public void Set_Visible_In_Mask(MaskInteraction mask_Interaction) { }
    public void Set_Order_In_Layer(int order) { }
    public void Set_Order_In_Layer(string? layer_Name, int order, bool is_Follow_Parent) { }
    public void Set_Sorting_Layer_Name_From_Base(string? layer_Name, bool is_Recheck_In_UI) { }
    public bool Get_Is_In_UI() => In_UI;
    public void Set_Parent_Anim(Transform? parent) { }
    public void Loop_Update_Position_Anim(Vector3 position, bool is_Force_Update_Position) { }
    public void Update_UI_Flip() { }
    public bool Check_Food_Near_Mouth(Vector3 pos_Check) => Mouth_Near;
    public bool Check_Lock_Object_In_Hand(Base_Object base_Object, Model_Key_Object? model_Key_Object) => Refuses;
    public Type_Direction Check_Hand_Can_Hold_Object(int id_Object) => Free_Hand;
    public bool Check_Can_Move_Hand_Left_Right(Type_Direction hand, Vector3 pos_Check) => Hand_In_Reach;
    public void Move_Object_To_Hand(Base_Object base_Object, bool is_Eat) => Calls.Add((is_Eat ? "mouth " : "hand ") + base_Object.Get_Root_Name());
    public bool Check_Is_Real_Out_UI() => Real_Out_UI;
    public void Set_Is_In_UI_From_Collision(bool is_In_UI, int id_From) { In_UI = is_In_UI; Calls.Add("in ui " + is_In_UI); }
    public void Remove_Out_UI() { In_UI = false; Calls.Add("out of strip"); }
}
