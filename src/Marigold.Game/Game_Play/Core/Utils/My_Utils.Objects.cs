using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Questions about holders and what they hold: the lock-bound test, the count of automatic-move objects held,
// the extent of an object together with everything it holds, and sending an object's data back to its
// default place while the scene object stays.
public static partial class My_Utils
{
    /// <summary>Whether the kind is one of the holder's automatic-move kinds.</summary>
    private static bool Is_Default_Auto_Move_Kind(Base_Object holder, Type_Object type_Object)
    {
        foreach (var k in holder.m_Key_Default_Auto_Move)
            if (k != null && k.m_Type_Object == type_Object) return true;
        return false;
    }

    /// <summary>
    /// True when an object of the kind, with a box of those corners, may not be placed on the holder: the holder
    /// is full, refuses by its flags, or the box passes the holder's locked sides.
    /// </summary>
    public static bool Get_Is_Overlap_Bound(Base_Object? holder, int type_Object, float pos_Top_Right_x, float pos_Top_Right_y,
        float pos_Top_Right_Move_x, float pos_Top_Right_Move_y, float pos_Bottom_Left_x, float pos_Bottom_Left_y, bool is_Skip_Check_Top)
    {
        if (!holder.IsAlive()) return false;
        var h = holder!;
        if (h.m_Is_Checking_Type_Sub_Object)
        {
            Log(".........> Get_Is_Overlap_Bound 1");
            return true;
        }
        if (h.m_Is_Only_Using_Allow_Drag_Drop && h.Get_Child_Count() >= h.m_Limit_Object_Auto_Move)
        {
            Log(".........> Get_Is_Overlap_Bound 2");
            return true;
        }
        Log(".........> Get_Is_Overlap_Bound 2 1");
        if (h.m_Is_Lock_State_Child_Open) return true;
        if (h.m_Is_Only_Limit_Object_Auto_Move)
        {
            if (h.m_Is_Apply_All_Object_Auto_Move)
            {
                Log(".........> Get_Is_Overlap_Bound 3 0");
                return h.Get_Child_Count() >= h.m_Limit_Object_Auto_Move;
            }
            bool listed = Is_Default_Auto_Move_Kind(h, (Type_Object)type_Object);
            if (h.m_Alway_Auto_Move_Limit_Object) return !listed;
            if (!listed) return true;
            return h.Get_Child_Count() >= h.m_Limit_Object_Auto_Move;
        }
        if (h.m_Is_Force_Auto_Move)
        {
            Log(".........> Get_Is_Overlap_Bound 3");
            return false;
        }
        Log(".........> Get_Is_Overlap_Bound 3 1");
        if (!h.m_Is_Lock_Bound)
        {
            Log(".........> Get_Is_Overlap_Bound 4");
            return false;
        }

        var bl = h.Get_Pos_Bottom_Left();
        var tr = h.Get_Pos_Top_Right();
        float l = h.m_Offset_Lock_Bound_Left;
        float r = h.m_Offset_Lock_Bound_Right;
        bool left = pos_Bottom_Left_x < bl.X - l;
        bool right = pos_Top_Right_x > tr.X + r;
        bool top = tr.Y + r < pos_Top_Right_y;
        bool bottom = pos_Bottom_Left_y < bl.Y - l;
        switch (h.m_Direction_Lock_Bound)
        {
            case Type_Direction.Left: return left;
            case Type_Direction.Right: return right;
            case Type_Direction.Top: return !is_Skip_Check_Top && top;
            case Type_Direction.Bottom: return bottom;
            case Type_Direction.All: return left || right || top || bottom;
            case Type_Direction.Left_Right: return left || right;
            case Type_Direction.Top_Right: return !is_Skip_Check_Top && (top || right);
            case Type_Direction.Top_Left: return !is_Skip_Check_Top && (top || left);
            case Type_Direction.Top_Left_Right: return !is_Skip_Check_Top && (tr.Y < pos_Top_Right_y || left || right);
            case Type_Direction.Top_Move_Left_Right:
                return !is_Skip_Check_Top && (h.Get_Pos_Top_Right_Move().Y < pos_Top_Right_Move_y || left || right);
            default:
                Log(".........> Get_Is_Overlap_Bound 4");
                return false;
        }
    }

    /// <summary>
    /// The number of held objects of the holder's automatic-move kinds (with <paramref name="is_Check_Itself"/>, those of
    /// the given kind left out); 0 when the holder has no cap, the kind is not one of them or nothing is held.
    /// </summary>
    public static int Get_Count_Default_Move(Base_Object? holder, Transform? m_Holder_Children, int type_Object, bool is_Check_Itself)
    {
        if (!holder.IsAlive() || holder!.m_Limit_Object_Auto_Move <= 0) return 0;
        var kind = (Type_Object)type_Object;
        if (!Is_Default_Auto_Move_Kind(holder, kind) || !m_Holder_Children.IsAlive() || m_Holder_Children!.ChildCount == 0) return 0;
        int count = 0;
        foreach (var slot in m_Holder_Children.Children)
        {
            if (slot.ChildCount == 0 || slot.GetChild(0).GetComponent<Base_Object>() is not { } held) continue;
            var heldKind = held.Get_Curr_Type_Object();
            if (Is_Default_Auto_Move_Kind(holder, heldKind) && (!is_Check_Itself || heldKind != kind)) count++;
        }
        return count;
    }

    /// <summary>
    /// The bottom-left (lowest x and y) or top-right (highest x and y) corner of the object together with
    /// everything it holds, at every depth.
    /// </summary>
    public static Vector2 Get_Pos_BL_TR_Include_Childen(Base_Object? base_Object, bool is_Bottom_Left)
    {
        if (!base_Object.IsAlive()) return Vector2.Zero;
        var points = new List<Vector2> { is_Bottom_Left ? base_Object!.Get_Pos_Bottom_Left() : base_Object!.Get_Pos_Top_Right() };
        Get_Pos_Bottom_Left_Childen(base_Object, points, is_Bottom_Left);
        float x = is_Bottom_Left ? 2147483648f : -2147483648f;
        float y = x;
        foreach (var p in points)
        {
            if (is_Bottom_Left)
            {
                x = MathF.Min(x, p.X);
                y = MathF.Min(y, p.Y);
            }
            else
            {
                x = MathF.Max(x, p.X);
                y = MathF.Max(y, p.Y);
            }
        }
        return new Vector2(x, y);
    }

    /// <summary>Adds the chosen corner of every object the given one holds, at every depth, to the list.</summary>
    public static void Get_Pos_Bottom_Left_Childen(Base_Object? base_Object, List<Vector2> all_Pos, bool is_Bottom_Left)
    {
        var holder = base_Object.IsAlive() ? base_Object!.Get_Holder_Children() : null;
        if (holder == null) return;
        foreach (var slot in holder.Children.ToArray())
        {
            try
            {
                if (slot.ChildCount == 0 || slot.GetChild(0).GetComponent<Base_Object>() is not { } held) continue;
                all_Pos.Add(is_Bottom_Left ? held.Get_Pos_Bottom_Left() : held.Get_Pos_Top_Right());
                Get_Pos_Bottom_Left_Childen(held, all_Pos, is_Bottom_Left);
            }
            catch (Exception ex)
            {
                Log("=====> Get_Pos_Bottom_Left_Childen : ", ex.Message);
            }
        }
    }

    /// <summary>
    /// Sends an object's data back to its default: its holder forgets it, the holder of its default record (when
    /// that holder is in the scene) takes it back and is saved, and its record and food state are reset. The scene
    /// object itself stays where it is; the caller hides or reuses it.
    /// </summary>
    public static void Remove_Data_Object_But_Not_Destroy(Base_Object? base_Object)
    {
        if (!base_Object.IsAlive()) return;
        var key = base_Object!.Get_Model_Key_Object();
        if (key == null) return;

        Base_Object? defaultHolder = null;
        try
        {
            var record = Data_Manager.instanceExists ? Data_Manager.Instance!.Get_Data_Default(key) : null;
            if (record?.m_Type_Object_Parent != null && House_Links.Drag_And_Drop is { } drag)
                defaultHolder = drag.Get_Base_Object(My_Get_Set.Get_String_Key_Object(record.m_Type_Object_Parent));
        }
        catch (Exception ex)
        {
            Log("=====> Remove_Data_Object_But_Not_Destroy : ", ex.Message);
        }
        if (!defaultHolder.IsAlive() || defaultHolder == base_Object) defaultHolder = null;

        var holder = base_Object.Get_Obj_Parent();
        if (holder != null)
        {
            holder.Remove_Children(key);
            // The holder's record goes into the house map as well, so the map does not keep listing the object
            // under it; it is written at once unless the default holder's save below writes it.
            if (holder != defaultHolder) holder.Save_Data(defaultHolder == null);
        }
        if (defaultHolder != null)
        {
            defaultHolder.Add_Children(key, true);
            defaultHolder.Save_Data(true);
        }
        DataSaved_Object.Reset_Data_To_Default_Action?.Invoke(key, true);
    }
}
