using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Where a released object sticks out of the room, and the automatic drop into a holder's slot.
public partial class Base_Drag_And_Drop
{
    /// <summary>Margin of the pool span test for a character, and for anything else.</summary>
    public const float Margin_Pool_Character = 2f;

    /// <summary>The candidate slot holder found by the automatic-drop search.</summary>
    public Base_Object? m_Tmp_Target_Object_On_Mouse_Up;

    /// <summary>Where the released object sticks out of the room.</summary>
    public Type_Direction m_Type_Direction_Bound = Type_Direction.None;

    /// <summary>Where the dragged object sticks out of the room: Left, Right, Bottom, or None when it is inside.</summary>
    private Type_Direction Check_Overlap_Bound()
    {
        var t = Alive(m_Target_Drop_Move);
        if (t != null && t.Get_Is_Allow_Overlap_Bound()) return Type_Direction.None;
        var d = Alive(m_Target_Start_Move);
        if (d == null || !Data_Manager.instanceExists) return Type_Direction.None;
        var dm = Data_Manager.Instance!;
        float min_Y = dm.Get_Min_Y_Room(d);
        if (d.Get_Pos_Y_Anchor() >= min_Y)
        {
            if (d.Get_Min_X() < dm.Get_Min_X_Room()) return Type_Direction.Left;
            if (d.Get_Max_X() > dm.Get_Max_X_Room()) return Type_Direction.Right;
            return Type_Direction.None;
        }
        if (!d.Get_Has_Pool_In_Scene()) return Type_Direction.Bottom;
        if (!Check_Pool_Span(d, d.Get_Is_Character() ? Margin_Pool_Character : 0f)) return Type_Direction.Bottom;
        return d.Get_Pos_Y_Water() >= min_Y ? Type_Direction.None : Type_Direction.Bottom;
    }

    /// <summary>The scene's pool object, when the scene has a pool.</summary>
    private static Pool_Controller? Pool_Of_Scene() => Pool_Controller.instanceExists ? Pool_Controller.Instance : null;

    /// <summary>The object's pool check point lies between the pool's left and right edges widened by the margin.</summary>
    private bool Check_Pool_Span(Base_Object obj, float margin)
    {
        var pool = Alive(Pool_Of_Scene()?.m_Base_Object_Pools);
        if (pool == null) return false;
        float x = Get_Pos_Check_Left_Right_In_Pool(obj, obj.Get_Pos_Point_Check_Inside_Object()).X;
        return x >= pool.Get_Min_X() - margin && x <= pool.Get_Max_X() + margin;
    }

    /// <summary>Whether the released object goes into the drop target's automatic-drop slot.</summary>
    private bool Check_Is_Auto_Drop()
    {
        var t = Alive(m_Target_Drop_Move);
        var d = Alive(m_Target_Start_Move);
        if (t == null || d == null || t.Check_Is_Inside_Pool()) return false;
        if (d.Get_Is_Character() && t.Get_Is_Auto_Move_Character())
            return t.Get_Count_Character_In_Child(d.Transform.InstanceId) >= t.Get_Max_Max_Player_In_Object();
        return t.Get_Is_Allow_Auto_Drop(d.Get_Pos_Point_Check_Inside_Object());
    }

    /// <summary>A character whose body lies in the interaction zone of a seat or bed that is the drop target.</summary>
    private bool Check_Character_In_Interact_Zone(Base_Object d, Base_Object? t) =>
        t != null && d.Get_Is_Character() && t.GetComponent<I_Object_Interact_With_Character>() != null &&
        d.Get_Tile_Character() is { } character && t.Check_Body_In_Side_Interact_Obj(character.Get_Position_Body());

    /// <summary>Looks for an automatic-drop slot at the point; true when the object goes into one (the drop target may change).</summary>
    private bool Check_Auto_Drop(Vector3 point, float length)
    {
        var t = Alive(m_Target_Drop_Move);
        var d = Alive(m_Target_Start_Move);
        if (t != null && t.Get_Is_Using_Default_Auto_Move() && t.Check_Limit_Default_Auto_Move()) return false;
        if (d != null && Check_Character_In_Interact_Zone(d, t)) return false;
        if (d == null) return false;

        m_All_Target_Hit.Clear();
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        var probe = new Vector3(point.X, point.Y, 0);
        Start_Detect_All_Target_Hit(probe, length, Type_Layer_Mask.Layer_Mask_Drag_Object, Type_Conditon_Check_Hit.Check_Auto_Drop, false, -1);
        m_Tmp_Target_Object_On_Mouse_Up = null;

        float best = -Min_Sentinel;
        float t_Depth = t?.Get_Pos_Z_Check_Order(false, false) ?? 0f;
        foreach (var h in m_All_Target_Hit)
        {
            float depth = h.Get_Pos_Z_Check_Order(false, false);
            float anchor = h.Get_Pos_Y_Anchor();
            if (depth > m_Min_Order_Z || anchor < best) continue;
            if (t != null && t.m_Is_Allow_Auto_Drop && depth > t_Depth) continue;
            if (Same(h, d)) continue;
            m_Tmp_Target_Object_On_Mouse_Up = h;
            m_Min_Order_Z = depth;
            best = anchor;
        }

        var c = m_Tmp_Target_Object_On_Mouse_Up;
        if (c == null) return false;
        if (t == null || c.Get_Is_Force_Auto_Move() || !Same(c, t))
        {
            if (t != null && c.Get_Is_Allow_Auto_Drop(probe) &&
                c.Get_Order_In_Layer(true, true) >= t.Get_Order_In_Layer(true, true) &&
                c.Get_Pos_Point_Check_Inside_Object().Y <= t.Get_Pos_Point_Check_Inside_Object().Y)
            {
                Set_Target_Drop_Move(c, false);
                return true;
            }
            if (c.Check_Auto_Drop_In_Only_Limit_Object(d.Get_Model_Key_Object())) return true;
        }
        if (c.Check_Key_Default_Not_Drag_Drop(d.Get_Model_Key_Object()?.m_Type_Object ?? 0))
        {
            if (t == null) Set_Target_Drop_Move(c, false);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Starts the drop of the object into the drop target's slot (the holder on top of the slot, or a sitting
    /// character's seat, when there is one). The second pass is a placement without a finger.
    /// </summary>
    private void Set_Auto_Drop_Object(bool is_From_Round_2)
    {
        var t = Alive(m_Target_Drop_Move);
        if (t != null)
        {
            var found = t.Get_Is_Character() && t.Get_Tile_Character()?.m_Curr_Type_Anim_Character == Type_Anim_Character.Sit
                ? Alive(t.Get_Obj_Parent())
                : Check_Detect_Target_Auto_Drop_After_Auto_Drop(t);
            if (found != null) Set_Target_Drop_Move(found, false);
        }
        var d = Alive(m_Target_Start_Move);
        t = Alive(m_Target_Drop_Move);
        if (d != null && t != null)
        {
            if (is_From_Round_2)
            {
                if (t.Check_Is_Inside_Collider_Not_Apply_Auto_Drop(d.Get_Pos_Point_Check_Inside_Object()))
                {
                    Save_Data(d, t, Alive(m_Parent_Start_Move));
                    d.Do_Gravity(Height_Do_Gravity_Commit);
                }
                else d.Set_Auto_Drop_Object_Delay(t.Get_ID_Collider_Auto_Drop());
            }
            else d.Set_Auto_Drop_Object(t.Get_ID_Collider_Auto_Drop(), true);
        }
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
    }

    /// <summary>The holder standing on top of the holder's automatic-drop slot, or none.</summary>
    private Base_Object? Check_Detect_Target_Auto_Drop_After_Auto_Drop(Base_Object holder)
    {
        m_All_Target_Hit.Clear();
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        if (!holder.IsAlive()) return null;
        Start_Detect_All_Target_Hit(holder.Get_Top_Point_Collider_Auto_Drop(), 0.01f, Type_Layer_Mask.Layer_Mask_Move_Object,
            Type_Conditon_Check_Hit.Check_Auto_Drop, false, holder.Transform.InstanceId);
        float best = -Min_Sentinel;
        Base_Object? result = null;
        foreach (var h in m_All_Target_Hit)
        {
            float anchor = h.Get_Pos_Y_Anchor();
            float depth = h.Get_Pos_Z_Check_Order(false, false);
            if (anchor < best || depth > m_Min_Order_Z) continue;
            result = h;
            best = anchor;
            m_Min_Order_Z = depth;
        }
        return result;
    }

    /// <summary>True when there is no drop target.</summary>
    private bool Check_Is_Drop() => !m_Target_Drop_Move.IsAlive();
}
