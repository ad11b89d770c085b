using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Drag;

/// <summary>
/// A restored fixture room with the real drag manager: the floor, a table, a shelf, a box, a cup and two
/// characters (test doubles), each with a grab collider on layer 8 and, for holders, a drop detector on layer 6
/// that also receives released objects. The room runs from (-8, -3) to (8, 5); touches are scripted in world units.
/// </summary>
internal sealed class Drag_Room : House_Fixture
{
    public static readonly Model_Key_Object Cup = Prop_Builder.Key(Type_Object.Room_Normal_F1_Cup_A);
    public static readonly Model_Key_Object Ann = Prop_Builder.Key(Type_Object.Character, 1);
    public static readonly Model_Key_Object Bob = Prop_Builder.Key(Type_Object.Character, 2);
    public static readonly Model_Key_Object Bin = Prop_Builder.Key(Type_Object.Room_Normal_F1_Ducks);

    /// <summary>Tops of the receiving strips: the floor's, the table's (standing at (-4, -2)) and the shelf's (at (4, 2)).</summary>
    public const float Floor_Top = -2.5f;
    public const float Table_Top = -1.3f;
    public const float Shelf_Top = 2.7f;

    public Drag_Room(Action<Drag_Room>? extra_Layout = null, string? dataDirectory = null, Action<Data_Manager>? configure = null)
        : base(dataDirectory)
    {
        Add_Drag_Manager(1 << Collider_Drag_Object.Layer_Detect_Drop);

        // Holders: a 2 x 1 table and a 2 x 1 shelf whose tops receive, and a small box.
        Dressed(Table, "Table", holder: new Vector2(2, 1));
        Dressed(Shelf, "Shelf", holder: new Vector2(2, 1));
        Dressed(Box, "Box", holder: new Vector2(1, 1));
        Dressed(Cup, "Cup", holder: null);
        Dressed(Ann, "Ann", holder: new Vector2(1, 2), character: true);
        Dressed(Bob, "Bob", holder: new Vector2(1, 2), character: true);
        Dressed(Bin, "Bin", holder: null);

        var records = Layout.Records;
        records.Add(Prop_Builder.Record(Floor_Key, 0, 0, 0, null, Table, Shelf, Cup, Ann, Bob, Bin));
        records.Add(Prop_Builder.Record(Table, -4, -2, 10, Floor_Key));
        records.Add(Prop_Builder.Record(Shelf, 4, 2, 20, Floor_Key, Box));
        records.Add(Prop_Builder.Record(Box, 0, 1, 21, Shelf));   // at (4, 3): records are local to the holder
        records.Add(Prop_Builder.Record(Cup, 0, -2, 30, Floor_Key));
        records.Add(Prop_Builder.Record(Ann, -1, -1.5f, 40, Floor_Key));
        records.Add(Prop_Builder.Record(Bob, 2, -1.5f, 41, Floor_Key));
        records.Add(Prop_Builder.Record(Bin, 6, -2, 12, Floor_Key));
        extra_Layout?.Invoke(this);

        Open(dm =>
        {
            Room(dm, -8, -3, 8, 5);
            configure?.Invoke(dm);
        });
        var floor = Floor_Object;
        Prop_Builder.Box(floor, -8, -3, 8, 0);
        Prop_Builder.Add_Watch(floor);
        Prop_Builder.Receive(floor, new Vector2(0, -3), new Vector2(30, 1));
        Settle();
        Dm.Save_Data(true);
    }

    /// <summary>What a test object has: its box, landing watch and grab collider, and a receiving top for a holder.</summary>
    private static Prop_Shape Shape(Vector2? holder) =>
        new() { Holds = holder != null, Size = holder ?? new Vector2(0.5f, 0.5f), Detector = holder != null };

    private void Dressed(Model_Key_Object key, string name, Vector2? holder, bool character = false)
    {
        var shape = Shape(holder);
        Register(key, Prop_Builder.Template(name, holds: holder != null && !character, extra: body =>
        {
            if (character) body.AddComponent<Drag_Test_Character>();
            Prop_Builder.Dress(body.GetComponent<Base_Object>()!, shape);
        }));
    }

    /// <summary>An object placed on the floor after the house has opened (a kind the house's templates do not have).</summary>
    public Base_Object Add(string name, Model_Key_Object key, float x, float y, Vector2? holder)
    {
        var floor = Floor_Object;
        var shape = Shape(holder);
        var o = Prop_Builder.Make(name, floor.m_Holder_Children, key, holds: holder != null, extra: body => Prop_Builder.Dress(body.GetComponent<Base_Object>()!, shape));
        o.Set_Position(new Vector3(x, y, 0));
        floor.Add_Children(key, false);
        o.Set_Model_Parent(floor.Get_Model_Key_Object());
        o.Save_Data(true);
        Host.Step(2);
        return o;
    }

    /// <summary>Presses on the object's body, holds past the tap window, drags by the offset and lets go.</summary>
    public void Drag_By(Base_Object o, Vector2 by, bool settle = true) => Touch.Drag_By(o, by, settle);

    /// <summary>Drags the object so that its inside-check point (its foot) ends at the point.</summary>
    public void Drag_Foot_To(Base_Object o, float x, float y, bool settle = true) => Touch.Drag_Foot_To(o, x, y, settle);

    public static string Text(Model_Key_Object key) => Prop_Builder.Text(key);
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
