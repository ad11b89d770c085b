using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Steps of the restore, the sprite pass and the hops that belong to other parts of the object's behaviour
// (drops and jumps, automatic moves, the pool's water mask, build mode, drag permission, the recycle bin).
// Each is declared here and does nothing until that part supplies its body in its own file; the geometry
// getters the sprite pass needs (anchor, corners, move area) are here as well.
public partial class Base_Object
{
    /// <summary>Build mode switched on or off (the listener of <see cref="m_Live_Data_In_Custom_House"/>).</summary>
    partial void On_Live_Data_Is_In_Custom_House_Change();

    /// <summary>Locks or unlocks dragging; with the short flag the watchdog releases the lock after 1 s, else after 5 s.</summary>
    public partial void Set_Is_Lock_Drag(bool is_Lock_Drag, bool is_Force_Reset_Lock_Drag);

    /// <summary>Starts or ends the scripted-move state of a fall or move.</summary>
    public partial void Set_Is_Do_Gravity(bool is_Active);

    /// <summary>The catch zone of a holder is active for characters only when told so at start-up.</summary>
    public partial void Set_Active_Collider_Holder_Auto_Drop(bool is_Character);

    /// <summary>Shows or hides the directly held objects except the one with that body id.</summary>
    partial void Set_Hide_Show_All_Child(bool is_Show, int id_Exclude);

    /// <summary>Hides or shows the main sprite's scene object.</summary>
    partial void Set_Hide_Sprite(bool is_Hide);

    /// <summary>Re-checks the object's place among the holder's automatic-move slots.</summary>
    public partial void Update_And_Check_Sprite_Target_Default_Auto_Move(bool is_From_Start);

    /// <summary>Moves the object into <see cref="m_Parent_Auto_Move_When_Start"/> once it is restored.</summary>
    public partial void Auto_Move_When_Start();

    /// <summary>A cat lying down where it was dropped.</summary>
    public partial void Check_Anim_Cat();

    /// <summary>Keeps a falling object inside the room.</summary>
    public partial void Check_Out_Bound_Of_Room();

    /// <summary>Ends a clothes drop.</summary>
    public partial void End_Drop_Clothes();

    /// <summary>Shows or hides the pool's water mask over the object.</summary>
    partial void Update_Mask_Water(bool is_Has_Anim_Drop, bool is_Force_Has_Anim);

    /// <summary>Sets <paramref name="is_Inside"/> when the object stands inside the scene's pool.</summary>
    partial void Check_Is_Inside_Pool_Link(ref bool is_Inside);

    /// <summary>Sets <paramref name="is_Jumping"/> when the object's holder is a trampoline.</summary>
    partial void Check_Is_Jumping_Link(ref bool is_Jumping);

    /// <summary>Starts the jumps on a trampoline.</summary>
    public partial void Start_Jump();

    private bool Is_Inside_Pool()
    {
        bool inside = false;
        Check_Is_Inside_Pool_Link(ref inside);
        return inside;
    }

    /// <summary>Step 10 of the notify step: an object restored on a trampoline holds its pose and jumps.</summary>
    private void Start_Jump_When_Restored()
    {
        bool jumping = false;
        Check_Is_Jumping_Link(ref jumping);
        if (!jumping) return;
        Get_Base_Params()?.Play_Anim_Character(Type_Anim_Character.Hold);
        Start_Jump();
    }

    /// <summary>Called by the parameter hub's start-up step.</summary>
    internal void Init_From_Params(bool is_Character) => Set_Active_Collider_Holder_Auto_Drop(is_Character);

    /// <summary>In build mode, a piece of the wall or carpet area (they keep their authored order).</summary>
    private bool Get_Is_In_Wall_Or_Carpet_Custom_House()
    {
        if (!m_Is_In_Custom_House) return false;
        var area = Get_Base_Params()?.Get_Type_Arae_Build() ?? Type_Arae_Build.All;
        return area is Type_Arae_Build.Wall or Type_Arae_Build.Carpet;
    }

    // ---- geometry the sprite pass needs -----------------------------------------------------------------

    /// <summary>
    /// The point that decides where the object stands (and its depth): a rotation object's point of the pose in
    /// use, an open book's second point, otherwise <see cref="m_Point_Check_Inside_Object"/>.
    /// </summary>
    public virtual Transform? Get_Point_Check_Inside_Object()
    {
        var hub = Get_Base_Params();
        if (hub != null)
        {
            if (hub.Get_Is_Base_Rotation_Object() && hub.Get_Base_Rotation_Object() is { } rotation)
                return rotation.Get_Point_Check_Inside_Object() ?? m_Point_Check_Inside_Object;
            if (hub.Get_Is_Book() && Get_Book_Controller() is { } book && book.Get_Is_Active_Collider_Move())
                return m_Point_Check_Inside_Object_Sub;
        }
        return m_Point_Check_Inside_Object;
    }

    public virtual Transform? Get_Trans_Pos_Top_Right() => m_Pos_Top_Right;

    /// <summary>The bottom-left corner marker; a swimming character uses its swimming marker.</summary>
    public virtual Transform? Get_Trans_Pos_Bottom_Left()
    {
        if (Get_Tile_Character() is { m_Curr_Type_Anim_Character: Type_Anim_Character.Swim } character)
        {
            My_Utils.Log("======> AAAA: Get_Trans_Pos_Bottom_Left SWIM");
            return character.m_Pos_Bottom_Left_Swimming;
        }
        return m_Pos_Bottom_Left;
    }

    private I_Book_Controller? m_Book_Controller;

    /// <summary>The body's book controller, looked up once it is first needed.</summary>
    private I_Book_Controller? Get_Book_Controller()
    {
        if (m_Book_Controller is EngineObject gone && !gone.IsAlive()) m_Book_Controller = null;
        return m_Book_Controller ??= GetComponent<I_Book_Controller>();
    }

    /// <summary>The anchor's world y (the body's without an anchor).</summary>
    public float Get_Pos_Y_Anchor()
    {
        var anchor = Get_Point_Check_Inside_Object();
        return anchor.IsAlive() ? anchor!.Position.Y : Transform.Position.Y;
    }

    /// <summary>Whether x lies strictly between the left and right edges of the move area's bounds; y is not tested.</summary>
    public bool Check_Is_Inside_Collider_Can_Move(Vector3 pos)
    {
        if (!m_Collider_Can_Move.IsAlive()) return false;
        var b = m_Collider_Can_Move!.Bounds;
        return pos.X > b.Min.X && pos.X < b.Max.X;
    }

    /// <summary>Shows or hides what can be seen and grabbed of the object; the root stays active.</summary>
    public virtual void Set_Hide_Show_Object(bool is_Active) => Hide_Show_Object(is_Active);

    partial void Hide_Show_Object(bool is_Active);
}
