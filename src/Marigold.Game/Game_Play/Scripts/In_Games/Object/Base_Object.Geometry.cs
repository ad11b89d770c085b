using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Where an object is: its anchor, the box of its two corner markers, the areas of its colliders, and the
// placement flags the drag manager and the props read. Everything here only reads, except Set_Position and
// Set_Is_Door.
public partial class Base_Object
{
    // ---- points ---------------------------------------------------------------------------------------------

    /// <summary>The anchor's world position (the body's without an anchor).</summary>
    public Vector3 Get_Pos_Point_Check_Inside_Object()
    {
        var anchor = Get_Point_Check_Inside_Object();
        return anchor.IsAlive() ? anchor!.Position : Transform.Position;
    }

    /// <summary>The same as <see cref="Get_Pos_Point_Check_Inside_Object"/>: where the object stands.</summary>
    public Vector3 Get_Pos_Foot() => Get_Pos_Point_Check_Inside_Object();

    /// <summary>The anchor's local position (zero without an anchor: the body is then its own anchor).</summary>
    public Vector3 Get_Local_Pos_Point_Check_Inside_Object()
    {
        var anchor = Get_Point_Check_Inside_Object();
        return anchor.IsAlive() ? anchor!.LocalPosition : Vector3.Zero;
    }

    /// <summary>x and y of the point the drag manager uses when it moves a held object by itself; z 0.</summary>
    public Vector3 Get_Pos_Point_Auto_Move_When_Drag()
    {
        var p = m_Point_Auto_Move_When_Drag.IsAlive() ? m_Point_Auto_Move_When_Drag!.Position : Transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>A character's marker for automatic-move checks; the anchor for anything that is not a character.</summary>
    public Vector3 Get_Pos_Character_Check_Auto_Move() =>
        Get_Tile_Character() is { } character ? character.Get_Pos_Character_Check_Auto_Move() : Get_Pos_Point_Check_Inside_Object();

    /// <summary>The point of the hold area closest to the start point's x and y, z 0.</summary>
    public Vector3 Get_Nearest_Point_Move(Vector3 pos_Start)
    {
        var p = Get_Closest_Point(new Vector2(pos_Start.X, pos_Start.Y));
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The point of the hold area closest to the point; the point itself without a hold area.</summary>
    public Vector2 Get_Closest_Point(Vector2 poit) =>
        m_Collider_Hold_Drop.IsAlive() ? m_Collider_Hold_Drop!.ClosestPoint(poit) : poit;

    /// <summary>The point itself when it lies inside the move area's bounds (edges included), else the area's closest point.</summary>
    public Vector2 Get_Pos_Inside_Collider_Can_Move(Vector3 pos_Check)
    {
        var p = new Vector2(pos_Check.X, pos_Check.Y);
        if (!m_Collider_Can_Move.IsAlive()) return p;
        return m_Collider_Can_Move!.Bounds.Contains2D(p) ? p : m_Collider_Can_Move.ClosestPoint(p);
    }

    // ---- the box ----------------------------------------------------------------------------------------------

    /// <summary>The move corner when set, else the top-right corner.</summary>
    public Transform? Get_Trans_Pos_Top_Right_Move() => m_Pos_Top_Right_Move.IsAlive() ? m_Pos_Top_Right_Move : Get_Trans_Pos_Top_Right();

    /// <summary>A corner marker's world position; the body's when the marker is missing.</summary>
    private Vector3 Corner_Position(Transform? corner) => corner.IsAlive() ? corner!.Position : Transform.Position;

    /// <summary>The larger x and the larger y of the two corners (they may be swapped, as after a flip).</summary>
    public Vector2 Get_Pos_Top_Right()
    {
        var a = Corner_Position(Get_Trans_Pos_Top_Right());
        var b = Corner_Position(Get_Trans_Pos_Bottom_Left());
        return new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The smaller x and the smaller y of the two corners.</summary>
    public Vector2 Get_Pos_Bottom_Left()
    {
        var a = Corner_Position(Get_Trans_Pos_Top_Right());
        var b = Corner_Position(Get_Trans_Pos_Bottom_Left());
        return new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    }

    /// <summary>x as <see cref="Get_Pos_Top_Right"/>; y the larger of the move corner's and the bottom-left corner's.</summary>
    public Vector2 Get_Pos_Top_Right_Move()
    {
        float x = Get_Pos_Top_Right().X;
        float moveY = Corner_Position(Get_Trans_Pos_Top_Right_Move()).Y;
        float bottomY = Corner_Position(Get_Trans_Pos_Bottom_Left()).Y;
        return new Vector2(x, MathF.Max(moveY, bottomY));
    }

    public float Get_Min_X() => Get_Trans_Pos_Bottom_Left().IsAlive() ? Get_Pos_Bottom_Left().X : Transform.Position.X;

    public float Get_Min_Y() => Get_Trans_Pos_Bottom_Left().IsAlive() ? Get_Pos_Bottom_Left().Y : Transform.Position.Y;

    public float Get_Max_X() => Get_Trans_Pos_Top_Right().IsAlive() ? Get_Pos_Top_Right().X : Transform.Position.X;

    public float Get_Max_Y() => Get_Trans_Pos_Top_Right().IsAlive() ? Get_Pos_Top_Right().Y : Transform.Position.Y;

    public float Get_Width() => MathF.Abs(Get_Pos_Top_Right().X - Get_Pos_Bottom_Left().X);

    /// <summary>The box's area; 0 for an object that only goes by its allow list.</summary>
    public float Get_Area()
    {
        if (m_Is_Only_Using_Allow_Drag_Drop) return 0f;
        var tr = Get_Pos_Top_Right();
        var bl = Get_Pos_Bottom_Left();
        return (tr.X - bl.X) * (tr.Y - bl.Y);
    }

    /// <summary><see cref="Type_Direction.Bottom"/> when the other object stands below this one's bottom, else <see cref="Type_Direction.None"/>.</summary>
    public Type_Direction Check_Overlap(Base_Object? obj_Check)
    {
        if (!obj_Check.IsAlive()) return Type_Direction.None;
        return obj_Check!.Get_Pos_Y_Anchor() < Get_Min_Y() ? Type_Direction.Bottom : Type_Direction.None;
    }

    /// <summary>The lowest x and y over the bottom-left corners of this object and of everything it holds, at every depth.</summary>
    public Vector2 Get_Pos_Bottom_Left_Include_Childen() => My_Utils.Get_Pos_BL_TR_Include_Childen(this, true);

    /// <summary>The highest x and y over the top-right corners of this object and of everything it holds, at every depth.</summary>
    public Vector2 Get_Pos_Top_Right_Include_Childen() => My_Utils.Get_Pos_BL_TR_Include_Childen(this, false);

    // ---- tests --------------------------------------------------------------------------------------------------

    /// <summary>Whether the point lies inside the move area's bounds in x and y, edges included.</summary>
    public bool Check_Is_Inside_Collider_Can_Move_Full(Vector3 pos_Check) =>
        m_Collider_Can_Move.IsAlive() && m_Collider_Can_Move!.Bounds.Contains2D(new Vector2(pos_Check.X, pos_Check.Y));

    /// <summary>Whether the key is one of the holders the drag manager tests specially.</summary>
    public bool Check_Is_Exist_In_Parent_Check(Model_Key_Object? model_Key)
    {
        if (model_Key == null) return false;
        foreach (var k in m_All_Data_Parent_Checks)
            if (k != null && k.m_Type_Object == model_Key.m_Type_Object && k.m_Type_Sub_Object == model_Key.m_Type_Sub_Object &&
                k.m_Type_Sub_Object_2 == model_Key.m_Type_Sub_Object_2)
                return true;
        return false;
    }

    /// <summary>The room's floor object (kind 0).</summary>
    public bool Check_Is_Floor() => m_Model_Key_Object != null && m_Model_Key_Object.m_Type_Object == Type_Object.Room_Normal_F1;

    public bool Get_Is_Bus() => m_Model_Key_Object != null && My_Utils.Check_Is_Bus(m_Model_Key_Object);

    public bool Get_Is_Dress_Room() =>
        m_Model_Key_Object != null ? My_Utils.Check_Is_Dress_Room(m_Model_Key_Object) : GetComponent<I_Dress_Room_Controller>() != null;

    /// <summary>The door controller of a sliding door (the hub says door), or none.</summary>
    private I_Door_Controller? Get_Door_Slide_Controller()
    {
        var hub = Get_Base_Params();
        if (hub == null || !hub.Get_Is_Door()) return null;
        var door = hub.Get_Door_Controller() as I_Door_Controller;
        return door is EngineObject o && !o.IsAlive() ? null : door;
    }

    public bool Get_Is_Sliding() => Get_Door_Slide_Controller() is { } door && door.m_Type_Door_Slide != Type_Door_Slide.None;

    public Type_Door_Slide Get_Type_Door_Slide() => Get_Door_Slide_Controller()?.m_Type_Door_Slide ?? Type_Door_Slide.None;

    public float Get_Min_X_Slide() => Get_Door_Slide_Controller()?.Get_Min_X_Slide() ?? 0f;

    public float Get_Max_X_Slide() => Get_Door_Slide_Controller()?.Get_Max_X_Slide() ?? 0f;

    public float Get_Min_Y_Slide() => Get_Door_Slide_Controller()?.Get_Min_Y_Slide() ?? 0f;

    public float Get_Max_Y_Slide() => Get_Door_Slide_Controller()?.Get_Max_Y_Slide() ?? 0f;

    public bool Get_Is_Skip_Check_Drop(Type_Object type_Object) => Get_Base_Params()?.Check_Is_Skip_Drop(type_Object) ?? false;

    /// <summary>The skip flag, except for the automatic-move kinds of a holder whose cap applies to released objects.</summary>
    public bool Get_Is_Skip_Check_Drop_V2(Type_Object type_Object)
    {
        if (m_Is_Only_Limit_Object_Auto_Move && m_Key_Default_Auto_Move.Exists(k => k != null && k.m_Type_Object == type_Object)) return false;
        return m_Is_Skip_Check_Drop;
    }

    // ---- plain flags ----------------------------------------------------------------------------------------------

    public bool Get_Is_Fixed_Position() => m_Is_Fixed_Position;
    public bool Get_Is_Only_Check_Parent() => m_Is_Only_Check_Parent;
    public bool Get_Is_Clothes_Hanger() => m_Is_Clothes_Hanger;
    public bool Get_Is_Auto_Move_Point_Check_Inside_When_Drag() => m_Is_Auto_Move_Point_Check_Inside_When_Drag;
    public bool Get_Is_Allow_Overlap_Bound() => m_Is_Allow_Overlap_Bound;
    public bool Get_Is_Bookshelf() => m_Is_Bookshelf;
    public bool Get_Is_Floor_Prioritize() => m_Is_Floor_Prioritize;
    public bool Get_Is_Door() => m_Is_Door;
    public void Set_Is_Door(bool is_Door) => m_Is_Door = is_Door;
    public bool Get_Is_Table_Dinner() => Get_Base_Params()?.Get_Is_Table_Dinner() ?? false;
    public bool Get_Is_Skip_Check_Door() => Get_Base_Params()?.Get_Is_Skip_Check_Door() ?? false;

    // ---- changes ------------------------------------------------------------------------------------------------

    /// <summary>Puts the object's root (not its body) at a world position.</summary>
    public void Set_Position(Vector3 pos) => (Get_Root() ?? Transform).Position = pos;

    /// <summary>A press became a hold: a rotation object takes its held tilt.</summary>
    public void Update_Status_Hold()
    {
        var hub = Get_Base_Params();
        if (hub != null && hub.Get_Is_Base_Rotation_Object()) hub.Get_Base_Rotation_Object()?.Update_State(true);
    }
}
