using Marigold.Engine;

namespace Marigold.Game;

// Dragging: whether the object may be picked up, the lock it takes while it moves by itself (released by a
// watchdog when the move never reports its end), and, as a holder, which objects it accepts.
public partial class Base_Object
{
    /// <summary>Seconds after which the short form of the drag lock lets go by itself.</summary>
    public const float Time_Force_Reset_Lock_Drag = 1f;

    /// <summary>Seconds after which the long form of the drag lock lets go by itself.</summary>
    public const float Time_Force_Reset_Lock_Drag_Long = 5f;

    // ---- own permission ---------------------------------------------------------------------------------------

    public void Set_Is_Allow_Drag_Drop(bool is_Allow) => m_Is_Allow_Drag_And_Drop = is_Allow;

    /// <summary>False while the object sits in a holder of a kind it may not be taken from; otherwise its own permission.</summary>
    public bool Get_Is_Allow_Drag_And_Drop()
    {
        if (m_Parent_Not_Allow_Child_Drag_Drop.Count > 0 && Get_Obj_Parent()?.m_Model_Tile_Object is { } holder)
        {
            foreach (var k in m_Parent_Not_Allow_Child_Drag_Drop)
                if (k != null && k.m_Type_Object == holder.m_Type_Object) return false;
        }
        return m_Is_Allow_Drag_And_Drop;
    }

    // ---- the drag lock ------------------------------------------------------------------------------------------

    /// <summary>
    /// Locks or unlocks dragging and taps. A lock starts a watchdog (real time) that lets go after 1 s with
    /// <paramref name="is_Force_Reset_Lock_Drag"/>, after 5 s without; locking again restarts it with the new
    /// delay, and unlocking cancels it and puts the sprite back on the body.
    /// </summary>
    public partial void Set_Is_Lock_Drag(bool is_Lock_Drag, bool is_Force_Reset_Lock_Drag)
    {
        m_Is_Lock_Drag = is_Lock_Drag;
        m_Tween_Force_Reset_Lock_Drag.Kill();
        m_Tween_Force_Reset_Lock_Drag = null;
        if (is_Lock_Drag)
        {
            float delay = is_Force_Reset_Lock_Drag ? Time_Force_Reset_Lock_Drag : Time_Force_Reset_Lock_Drag_Long;
            m_Tween_Force_Reset_Lock_Drag = Tweens.DelayedCall(delay, Force_Reset_Lock_Drag, realtime: true, owner: this);
            return;
        }
        Loop_Update_Position_Sprite_Not_Update_Layer(false, true, false);
    }

    /// <summary>Lets go of the lock (the watchdog's end): the sprite goes back on the body and an unfinished drop ends.</summary>
    public void Force_Reset_Lock_Drag()
    {
        m_Tween_Force_Reset_Lock_Drag.Kill();
        m_Tween_Force_Reset_Lock_Drag = null;
        m_Is_Lock_Drag = false;
        Loop_Update_Position_Sprite_Not_Update_Layer(false, true, false);
        Get_Base_Params()?.Set_Is_Dropping(false);
    }

    public bool Get_Is_Lock_Drag() => m_Is_Lock_Drag;

    // ---- as a holder ----------------------------------------------------------------------------------------

    private static bool Contains_Kind(List<Model_Key_Object> keys, Type_Object type_Object)
    {
        foreach (var k in keys)
            if (k != null && k.m_Type_Object == type_Object) return true;
        return false;
    }

    /// <summary>Whether the key's kind is on the refuse list.</summary>
    public bool Check_Is_Not_Allow_Drag_Drop(Model_Key_Object? model_Key_Object) =>
        model_Key_Object != null && Contains_Kind(m_All_Key_Default_Not_Drag_Drop, model_Key_Object.m_Type_Object);

    public bool Check_Key_Default_Not_Drag_Drop(Type_Object type_Object)
    {
        My_Utils.Log("=======> ", Get_Root_Name(), " | Check_Key_Default_Not_Drag_Drop count = ", m_All_Key_Default_Not_Drag_Drop.Count);
        // A holder that locks all drops refuses every kind its allow list does not name.
        if (m_Is_Lock_All_Drag_Drop && !Contains_Kind(m_All_Key_Default_Allow_Drag_Drop, type_Object)) return true;
        if (m_All_Key_Default_Not_Drag_Drop.Count == 0) return false;
        return Contains_Kind(m_All_Key_Default_Not_Drag_Drop, type_Object);
    }

    /// <summary>Whether this holder refuses objects that carry a character.</summary>
    public bool Check_Is_Not_Drag_Drop_Character()
    {
        My_Utils.Log("=======> ", Get_Root_Name(), " | Check_Is_Not_Drag_Drop_Character count = ", m_All_Key_Default_Not_Drag_Drop.Count);
        return Check_Key_Default_Not_Drag_Drop(Type_Object.Character);
    }

    /// <summary>The size rule alone: nothing larger than this holder's own box.</summary>
    public bool Check_Is_Allow_Drag_Drop(float area) => !(area > Get_Area());

    /// <summary>
    /// The release rule: true when this holder takes the released object without the room-overlap test.
    /// </summary>
    public bool Check_Is_Always_Drag_Drop(Model_Key_Object? model_Key_Object, Base_Object? base_Object)
    {
        My_Utils.Log("..........> Check_Is_Always_Drag_Drop 1");
        if (model_Key_Object == null) return false;
        var placed = base_Object.IsAlive() ? base_Object : null;
        var kind = model_Key_Object.m_Type_Object;

        if (m_Is_Only_Limit_Object_Auto_Move)
        {
            int others = Get_Child_Count(placed?.Transform.InstanceId ?? 0);
            if (others >= m_Limit_Object_Auto_Move) return false;
            if (Check_Is_Not_Allow_Drag_Drop(model_Key_Object)) return false;
        }

        if (m_Is_Apply_All_Object_Auto_Move && m_Is_Only_Limit_Object_Auto_Move && Get_Child_Count() < m_Limit_Object_Auto_Move) return true;

        if (m_All_Key_Default_Allow_Drag_Drop.Count > 0)
        {
            My_Utils.Log("..........> Check_Is_Always_Drag_Drop 3");
            if (m_Is_Lock_State_Child_Open && placed != null)
            {
                bool isOpen = placed.Get_Status_Object() == Status_Object.On;
                My_Utils.Log("..........> Check_Is_Always_Drag_Drop 4 : m_Type_Object = ", kind, " is_Open = ", isOpen);
                if (isOpen) return false;
            }
            My_Utils.Log("..........> Check_Is_Always_Drag_Drop 5");
            foreach (var k in m_All_Key_Default_Allow_Drag_Drop)
            {
                if (k == null || k.m_Type_Object != kind) continue;
                if (!m_Is_Checking_Type_Sub_Object)
                {
                    My_Utils.Log("..........> Check_Is_Always_Drag_Drop 6");
                    return true;
                }
                if (k.m_Type_Sub_Object == model_Key_Object.m_Type_Sub_Object)
                {
                    My_Utils.Log("..........> Check_Is_Always_Drag_Drop 7");
                    return true;
                }
            }
        }

        if (!Get_Is_Table_Dinner())
        {
            My_Utils.Log("..........> Check_Is_Always_Drag_Drop 8");
            return false;
        }
        if (Check_Is_Not_Allow_Drag_Drop(model_Key_Object)) return false;
        if (!m_Is_Lock_Bound || m_Direction_Lock_Bound != Type_Direction.Top_Move_Left_Right) return true;

        // The dinner table's bound rule: within its top, and within its sides widened by the margins.
        if (placed == null) return false;
        if (placed.Get_Pos_Top_Right_Move().Y > Get_Pos_Top_Right_Move().Y) return false;
        if (placed.Get_Pos_Bottom_Left().X < Get_Pos_Bottom_Left().X - m_Offset_Lock_Bound_Left) return false;
        return placed.Get_Pos_Top_Right().X <= Get_Pos_Top_Right().X + m_Offset_Lock_Bound_Right;
    }

    /// <summary>The placement rule for objects placed by the game itself (automatic and programmatic placement).</summary>
    public bool Check_Is_Allow_Drag_Drop(Base_Object? base_Object, Model_Key_Object? model_Key_Object, float area)
    {
        if (m_Is_Force_Auto_Move)
        {
            My_Utils.Log("====> Check_Is_Allow_Drag_Drop 1");
            return true;
        }
        if (m_All_Key_Default_Allow_Drag_Drop.Count > 0)
        {
            if (m_Is_Using_Default_Auto_Move && m_Limit_Object_Auto_Move > 0 && Get_Child_Count(model_Key_Object) >= m_Limit_Object_Auto_Move)
            {
                My_Utils.Log("====> Check_Is_Allow_Drag_Drop 2");
                return false;
            }
            foreach (var k in m_All_Key_Default_Allow_Drag_Drop)
            {
                if (k == null || model_Key_Object == null || k.m_Type_Object != model_Key_Object.m_Type_Object) continue;
                if (m_Is_Checking_Type_Sub_Object)
                {
                    if (k.m_Type_Sub_Object != model_Key_Object.m_Type_Sub_Object) continue;
                    My_Utils.Log("====> Check_Is_Allow_Drag_Drop 4");
                    return true;
                }
                My_Utils.Log("====> Check_Is_Allow_Drag_Drop 3");
                bool openUmbrella = My_Utils.Check_Is_Umbrella(model_Key_Object.m_Type_Object) && base_Object.IsAlive() &&
                                    base_Object!.Get_Status_Object() == Status_Object.On;
                return !openUmbrella;
            }
        }
        if (m_Is_Lock_All_Drag_Drop)
        {
            My_Utils.Log("====> Check_Is_Allow_Drag_Drop 5");
            return false;
        }
        if (Check_Is_Not_Allow_Drag_Drop(model_Key_Object))
        {
            My_Utils.Log("====> Check_Is_Allow_Drag_Drop 6");
            return false;
        }
        if (area > Get_Area())
        {
            My_Utils.Log("====> Check_Is_Allow_Drag_Drop 7");
            return false;
        }
        My_Utils.Log("====> Check_Is_Allow_Drag_Drop 8");
        return true;
    }
}
