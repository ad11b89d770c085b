using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The custom house's own objects. The room (kind 19000) stands at the world origin and holds everything the child
/// builds (its holder of children at its origin, so a record's position on it is a world position); its drop
/// detector and move area cover the whole floor. The floor (19001) and the wall (19002) are fixed parts of the
/// room that hold nothing: their corners give the areas that carpets and wall pieces are kept inside.
/// </summary>
public static class House_Custom_Room_Objects
{
    public static readonly Model_Key_Object Key_Room = new(Type_Object.Room_Custom_F1, 0, 0);
    public static readonly Model_Key_Object Key_Floor = new(Type_Object.Room_Custom_F1_Floor, 0, 0);
    public static readonly Model_Key_Object Key_Wall = new(Type_Object.Room_Custom_F1_Wall, 0, 0);

    public static Template Template_Room { get; } = new(nameof(Type_Object.Room_Custom_F1), Build_Room);
    public static Template Template_Floor { get; } = new(nameof(Type_Object.Room_Custom_F1_Floor), root => Build_Area(root,
        new Vector2(House_Custom_Room.Carpet_Area_Min_X, House_Custom_Room.Carpet_Area_Min_Y),
        new Vector2(House_Custom_Room.Carpet_Area_Max_X, House_Custom_Room.Carpet_Area_Max_Y)));
    public static Template Template_Wall { get; } = new(nameof(Type_Object.Room_Custom_F1_Wall), root => Build_Area(root,
        new Vector2(House_Custom_Room.Wall_Area_Min_X, House_Custom_Room.Wall_Area_Min_Y),
        new Vector2(House_Custom_Room.Wall_Area_Max_X, House_Custom_Room.Wall_Area_Max_Y)));

    /// <summary>The authored record of one of the three: at the origin, on the default layer, order 0.</summary>
    public static Model_Tile_Object Record(Model_Key_Object key, Model_Key_Object? holder)
    {
        var r = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        r.m_Posision = Vector3.Zero;
        r.m_Sorting_Layer = Sorting_Layer_Names.Default;
        r.m_Order_In_Layer = 0;
        r.m_Type_Object_Parent = holder?.Clone();
        return r;
    }

    private static void Build_Room(SceneObject root)
    {
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = Sorting_Layer_Names.Default;
        var holder = new SceneObject("Holder_Children", body.Transform).Transform;
        var point = new SceneObject("Point_Check_Inside", body.Transform).Transform;
        point.LocalPosition = new Vector3(0f, House_Custom_Room.Floor_Front_Y, 0f);

        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Holder_Children = holder;
        o.m_Point_Check_Inside_Object = point;
        o.m_Is_Has_Children = true;
        o.m_Is_Allow_Drag_And_Drop = false;
        o.m_Is_Fixed_Position = true;
        o.m_Dont_Update_Parent_Sprite = true;
        o.m_Is_Skip_Check_Out_Bound_Of_Room = true;

        var min = new Vector2(House_Custom_Room.Min_X, House_Custom_Room.Floor_Front_Y);
        var max = new Vector2(House_Custom_Room.Max_X, House_Custom_Room.Floor_Back_Y);
        var drop = new SceneObject("Collider_Detect_Drop", body.Transform) { Layer = Collider_Drag_Object.Layer_Detect_Drop };
        var box = drop.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = (min + max) / 2f;
        box.Size = max - min;
        drop.AddComponent<Collider_Detect_Drop>().m_Base_Object = o;

        var move = new SceneObject("Collider_Can_Move", body.Transform) { Layer = House_Normal_F1_Room.Layer_Move_Object };
        var area = move.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];
        var watch = move.AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Can_Move = area;
        o.m_Collider_Hold_Drop = area;
        Corners(body.Transform, o, min, max);
        o.m_Collider_Object_Can_Move = watch;
    }

    /// <summary>
    /// A fixed area of the room: no sprite and no colliders of its own, its two corners, and a holder for the pieces
    /// put in it (wall pieces hang in the wall's), which it re-creates from its saved children when the house opens.
    /// </summary>
    private static void Build_Area(SceneObject root, Vector2 min, Vector2 max)
    {
        var body = new SceneObject("Body", root.Transform);
        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        o.m_Is_Has_Children = true;
        o.m_Is_Allow_Drag_And_Drop = false;
        o.m_Is_Fixed_Position = true;
        o.m_Dont_Update_Parent_Sprite = true;
        o.m_Is_Skip_Check_Out_Bound_Of_Room = true;
        o.m_Is_Lock_Order_In_Layer = true;
        Corners(body.Transform, o, min, max);
    }

    private static void Corners(Transform body, Base_Object o, Vector2 min, Vector2 max)
    {
        var bottom_Left = new SceneObject("Pos_Bottom_Left", body).Transform;
        bottom_Left.LocalPosition = new Vector3(min, 0f);
        var top_Right = new SceneObject("Pos_Top_Right", body).Transform;
        top_Right.LocalPosition = new Vector3(max, 0f);
        o.m_Pos_Bottom_Left = bottom_Left;
        o.m_Pos_Top_Right = top_Right;
    }
}
