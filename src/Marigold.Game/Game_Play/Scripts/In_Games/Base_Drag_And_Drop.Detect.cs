using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// How the manager sees the scene: a short ray cast at a point, the hits mapped to their objects and filtered
// for a purpose, then reduced to one object by sorting layer, holder relation, order, depth and distance.
public partial class Base_Drag_And_Drop
{
    private const float Min_Sentinel = 2147483648f;

    public void Start_Detect_All_Target_Hit(Vector3 pos_Check, float distance, Type_Layer_Mask type_Layer_Mask,
        Type_Conditon_Check_Hit type_Conditon_Check_Hit, bool is_Include_Collider_Move_Character, int id_Not_Apply)
    {
        m_All_Target_Hit.Clear();
        m_Hit.Clear();
        Physics2D.RaycastAll(new Vector2(pos_Check.X, pos_Check.Y), new Vector2(0, -1), distance, Get_Layer_Mask(type_Layer_Mask), m_Hit);
        m_Max_Sorting_Layer = int.MinValue;
        m_Max_Order = int.MinValue;
        foreach (var hit in m_Hit)
        {
            if (!hit.Collider.IsAlive()) continue;
            m_Collider_Object_Can_Move = Get_Collider_Object_Can_Move(type_Layer_Mask, hit.Collider!);
            if (m_Collider_Object_Can_Move == null) continue;
            if (m_Collider_Object_Can_Move.m_Is_Using_Move_Character && !is_Include_Collider_Move_Character && id_Not_Apply == -1) continue;
            m_Tmp_Base_Object = m_Collider_Object_Can_Move.Get_Base_Object();
            if (m_Tmp_Base_Object == null) continue;
            if (type_Conditon_Check_Hit == Type_Conditon_Check_Hit.Check_Click_Object)
                m_Max_Order = Math.Max(m_Max_Order, m_Tmp_Base_Object.Get_Order_In_Layer_2(true, true));
            if (!Check_Condition_Hit_Object(type_Conditon_Check_Hit, m_Tmp_Base_Object, id_Not_Apply)) continue;
            m_Max_Order = Math.Max(m_Max_Order, m_Tmp_Base_Object.Get_Order_In_Layer_2(true, true));
            m_Max_Sorting_Layer = Math.Max(m_Max_Sorting_Layer, m_Tmp_Base_Object.Get_Sorting_Layer());
            m_All_Target_Hit.Add(m_Tmp_Base_Object);
        }
        My_Utils.Log("Start_Detect_All_Target_Hit ", type_Conditon_Check_Hit, " hits = ", m_Hit.Count, " kept = ", m_All_Target_Hit.Count);
    }

    public Collider_Object_Can_Move? Get_Collider_Object_Can_Move(Type_Layer_Mask type_Layer_Mask, Collider2D collider)
    {
        if (type_Layer_Mask == Type_Layer_Mask.Layer_Mask_Drag_Object)
        {
            m_Collider_Drag_Object = collider.SceneObject.GetComponent<Collider_Drag_Object>();
            return m_Collider_Drag_Object?.Get_Collider_Object_Can_Move();
        }
        return collider.SceneObject.GetComponent<Collider_Object_Can_Move>();
    }

    public bool Check_Condition_Hit_Object(Type_Conditon_Check_Hit type_Conditon_Check_Hit, Base_Object? h, int id_Not_Apply)
    {
        if (h == null || !h.IsAlive()) return false;
        switch (type_Conditon_Check_Hit)
        {
            case Type_Conditon_Check_Hit.On_Mouse_Down:
                if (Check_Is_Eating_Character(h)) return false;
                // A hidden thing (bread inside the toaster) is not there for the finger; one moving by itself is not
                // taken, but one only bouncing where it came to rest is.
                if ((h.m_Is_Do_Gravity && !h.Get_Is_Only_Bouncing()) || !h.Get_Is_Show_Object()) return false;
                return h.Get_Is_Allow_Drag_And_Drop() || h.m_Is_Door;
            case Type_Conditon_Check_Hit.Check_Click_Object:
                if (h.m_Is_Lock_Drag) return false;
                return h.SceneObject.GetComponent<Base_Click>() != null || h.Get_Is_Character();
            case Type_Conditon_Check_Hit.On_Mouse_Up:
                return Check_Condition_On_Mouse_Up(h);
            case Type_Conditon_Check_Hit.Check_Drop:
                return Check_Condition_Drop(h, id_Not_Apply);
            case Type_Conditon_Check_Hit.Check_Auto_Drop:
            {
                var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
                if (d != null && d.m_Is_Only_Check_Parent) return d.Check_Is_Exist_In_Parent_Check(h.Get_Model_Key_Object());
                if (h.Transform.InstanceId == id_Not_Apply) return false;
                if (id_Not_Apply != -1) return h.m_Is_Allow_Auto_Drop;
                return h.Get_Is_Allow_Auto_Drop(h.Get_Pos_Point_Check_Inside_Object());
            }
            case Type_Conditon_Check_Hit.Check_Auto_Move_Character:
            {
                var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
                if (Check_Is_Auto_Move_Character(h, d)) return true;
                if (Is_Same(h, d) || !h.Get_Has_Children()) return false;
                return !Check_Is_Overlap_Bound(h, false, false);
            }
            case Type_Conditon_Check_Hit.Check_Target_Drop_Not_Include_Character:
            {
                var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
                if (d == null || h.Transform.InstanceId == id_Not_Apply || Is_Same(h, d) || !h.Get_Has_Children()) return false;
                if (h.Get_Is_Character() || Get_Piece_Shut_To_Character(h, d) != null) return false;
                return h.Check_Is_Allow_Drag_Drop(d, d.Get_Model_Key_Object(), d.Get_Area()) && !Check_Is_Overlap_Bound(h, false, true);
            }
            default:
                return false;
        }
    }

    private bool Is_Same(Base_Object? a, Base_Object? b) =>
        a != null && b != null && a.Transform.InstanceId == b.Transform.InstanceId;

    // ---- the choice ------------------------------------------------------------------------------------------------

    public void Check_Update_Target_Click(bool is_Set_Start_Move)
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (m_All_Target_Hit.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_Hit[0]); return; }

        m_Max_Order = int.MinValue;
        m_All_Target_2.Clear();

        // A released character prefers the one piece of seating furniture among the hits.
        if (!is_Set_Start_Move && d != null && d.Get_Is_Character())
        {
            m_All_Target_3.Clear();
            foreach (var h in m_All_Target_Hit)
                if (Get_Object_Interact_With_Character(h) != null) m_All_Target_3.Add(h);
            if (m_All_Target_3.Count == 1) { End_Check_Detect_Target_Drop(false, m_All_Target_3[0]); return; }
        }

        // Layer stage.
        foreach (var h in m_All_Target_Hit)
        {
            m_Tmp_Order_Event_Down = h.Get_Order_In_Layer(true, false);
            bool considered = is_Set_Start_Move || (d != null && !Is_Same(h, d));
            if (!considered || h.Get_Sorting_Layer() < m_Max_Sorting_Layer) continue;
            m_All_Target_2.Add(h);
            if (m_Tmp_Order_Event_Down > m_Max_Order) m_Max_Order = m_Tmp_Order_Event_Down;
        }
        if (m_All_Target_2.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_2[0]); return; }

        // Two candidates: the held object wins over its holder.
        if (m_All_Target_2.Count == 2)
        {
            m_Tmp_Parent_1 = m_All_Target_2[0].Get_Obj_Parent();
            m_Tmp_Parent_2 = m_All_Target_2[1].Get_Obj_Parent();
            if (m_Tmp_Parent_1 != null && m_Tmp_Parent_2 != null)
            {
                if (Is_Same(m_Tmp_Parent_1, m_All_Target_2[1])) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_2[0]); return; }
                if (Is_Same(m_Tmp_Parent_2, m_All_Target_2[0])) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_2[1]); return; }
            }
        }

        // Common holder removal.
        if (m_All_Target_2.Count >= 3)
        {
            m_All_Target_Hit.Clear();
            foreach (var c in m_All_Target_2)
                if (c.Get_Obj_Parent() is { } p) m_All_Target_Hit.Add(p);
            Base_Object? common = null;
            for (int i = 0; i < m_All_Target_Hit.Count && common == null; i++)
            {
                int same = 0;
                for (int j = 0; j < m_All_Target_Hit.Count; j++)
                    if (j != i && Is_Same(m_All_Target_Hit[i], m_All_Target_Hit[j])) same++;
                if (same >= m_All_Target_Hit.Count - 2) common = m_All_Target_Hit[i];
            }
            if (common != null)
                for (int i = m_All_Target_2.Count - 1; i >= 0; i--)
                    if (Is_Same(m_All_Target_2[i], common)) m_All_Target_2.RemoveAt(i);
            if (m_All_Target_2.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_2[0]); return; }
        }

        // Order stage.
        m_Min_Order_Z = Min_Sentinel;
        m_All_Target_Hit.Clear();
        foreach (var c in m_All_Target_2)
        {
            if (c.Get_Order_In_Layer(true, false) < m_Max_Order) continue;
            m_All_Target_Hit.Add(c);
            if (c.Get_Pos_Z_Check_Order(false, false) < m_Min_Order_Z) m_Min_Order_Z = c.Get_Pos_Z_Check_Order(false, true);
        }
        if (m_All_Target_Hit.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_Hit[0]); return; }

        // Depth stage; an object in a character's hand is kept whatever its depth.
        m_All_Target_3.Clear();
        m_Max_Order_Include_Group = int.MinValue;
        foreach (var c in m_All_Target_Hit)
        {
            if (c.Get_Pos_Z_Check_Order(false, true) > m_Min_Order_Z && c.Get_Part_Of_Anim_Character() == null) continue;
            m_All_Target_3.Add(c);
            m_Max_Order_Include_Group = Math.Max(m_Max_Order_Include_Group, c.Get_Order_In_Layer(true, true));
        }
        if (m_All_Target_3.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_3[0]); return; }

        // Group order stage.
        m_Min_Order_Z = Min_Sentinel;
        m_All_Target_Hit.Clear();
        foreach (var c in m_All_Target_3)
        {
            if (c.Get_Order_In_Layer(true, true) < m_Max_Order_Include_Group) continue;
            m_All_Target_Hit.Add(c);
            m_Min_Order_Z = Math.Min(m_Min_Order_Z, c.Get_Pos_Z_Check_Order(false, false));
        }
        if (m_All_Target_Hit.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_Hit[0]); return; }

        // Second depth stage.
        m_All_Target_2.Clear();
        foreach (var c in m_All_Target_Hit)
            if (c.Get_Pos_Z_Check_Order(false, false) <= m_Min_Order_Z) m_All_Target_2.Add(c);
        if (m_All_Target_2.Count == 1) { End_Check_Detect_Target_Drop(is_Set_Start_Move, m_All_Target_2[0]); return; }

        // Nearest centre; every improvement is handed on in turn, the last one is the nearest.
        float best = Min_Sentinel;
        foreach (var c in m_All_Target_2)
        {
            m_Tmp_Distance_To_Target = Vector3.Distance(m_Tmp_Pos_Mouse, c.Get_Pos_Point_Center());
            if (m_Tmp_Distance_To_Target < best)
            {
                best = m_Tmp_Distance_To_Target;
                End_Check_Detect_Target_Drop(is_Set_Start_Move, c);
            }
        }
    }

    public void End_Check_Detect_Target_Drop(bool is_Set_Start_Move, Base_Object target)
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        Base_Object? chosen = target;
        if (d != null && d.Get_Part_Of_Anim_Character() != null && target.m_Model_Key_Object is { m_Type_Object: 0 })
            chosen = m_Parent_Start_Move;
        if (is_Set_Start_Move) Set_Target_Start_Move(chosen);
        else Set_Target_Drop_Move(chosen, false);
    }

    /// <summary>Sets the drop target and draws the dragged object just above it.</summary>
    public void Set_Target_Drop_Move(Base_Object? target, bool is_Need_Update_Layer)
    {
        m_Target_Drop_Move = target;
        Re_Update_Layer();
        // A thing with poses takes the pose of the place it is over (a seat, a bed), and lies down elsewhere.
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        var multi_State = d?.GetComponent<Object_Multi_State>();
        if (multi_State != null)
        {
            var listener = target.IsAlive() ? target!.GetComponent<Listener_Obj_Multi_State>() : null;
            if (listener != null) multi_State.Update_State(listener.m_State_Object, true);
            else multi_State.Update_State(State_Object.Lie, true);
        }
    }

    public void Re_Update_Layer()
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        var t = m_Target_Drop_Move.IsAlive() ? m_Target_Drop_Move : null;
        if (t == null || t.m_Is_Door || d == null) return;
        d.Set_Order_In_Layer(4, t.Get_Sorting_Layer_Name(), t.Get_Order_In_Layer_2(false, true) + 1, false);
    }

    // ---- the holder that receives a release ----------------------------------------------------------------------

    /// <summary>The first water object met while testing release targets.</summary>
    public Base_Object? m_Tmp_Pool;

    private bool Check_Condition_On_Mouse_Up(Base_Object h)
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (d != null && d.m_Is_Only_Check_Parent) return d.Check_Is_Exist_In_Parent_Check(h.Get_Model_Key_Object());
        // A swimming character takes nothing but food fit to eat, and only what is not a character itself.
        if (d != null && !d.Get_Is_Character() && h.Get_Is_Character() && h.Check_Is_Inside_Pool()) return false;
        if (Is_Same(h, d)) return false;
        if (h.Get_Is_Character() && h.Get_Tile_Character()?.Get_Is_In_UI() == true) return false;
        if (d != null && h.Get_Is_Character() && !(d.Get_Is_Food() && d.GetComponent<I_Food_Controller>()?.Get_Is_Can_Eat() == true) &&
            (h.Check_Is_Inside_Pool() || h.Check_Parent_Inside_Pool())) return false;
        if (d != null && h.Get_Is_Character() && !h.Check_Is_Not_Allow_Drag_Drop(d.Get_Model_Key_Object()))
            return !Is_Held_Below(h, d);
        if (Check_Refused_By_Hands(h, d)) return false;
        if (d != null && d.Get_Is_Character() && h.Get_Has_Character_In_Child() &&
            h.Get_Count_Character_In_Child(d.Transform.InstanceId) >= h.m_Max_Player_In_Object - 1) return false;
        if (d != null && !d.Get_Is_Character() && d.Get_Has_Character_In_Child() && h.Check_Is_Not_Drag_Drop_Character()) return false;
        if (h.m_Is_Allow_Auto_Drop && h.Get_Has_Children() && !Check_Is_Overlap_Bound(h, false, false)) return true;
        if (h.m_Is_Clothes_Hanger && (d == null || !d.Get_Is_Clothes())) return false;
        if (h.GetComponent<I_Box_Has_Lid>() is { } box && box.Check_Is_Close()) return false;
        if (Get_Piece_Shut_To_Character(h, d) is { } shut)
        {
            m_Tmp_Shut_To_Character = shut;
            return false;
        }
        if (My_Utils.Check_Is_In_Water(h.Get_Model_Key_Object()?.m_Type_Object ?? 0) && m_Tmp_Pool == null) m_Tmp_Pool = h;
        if (!h.Get_Has_Children() && !h.m_Is_Force_Auto_Move) return false;
        if (d != null && h.Check_Is_Always_Drag_Drop(d.Get_Model_Key_Object(), d)) return true;
        return !Check_Is_Overlap_Bound(h, false, false);
    }

    /// <summary>
    /// A character is not taken where a door is shut over its feet: by a piece of furniture whose own door is shut
    /// there (a shut fridge's shelves, a cabinet behind its glass doors), nor by what that piece holds behind it (a
    /// tray in the shut fridge). A child sees it stand in front of the piece or on top of it, never inside through
    /// shut doors. Answers the piece whose door is shut there.
    /// </summary>
    private static Base_Object? Get_Piece_Shut_To_Character(Base_Object h, Base_Object? d)
    {
        // A place meant for characters takes them shut as well.
        if (d == null || !d.Get_Is_Character() || h.Check_Is_Always_Drag_Drop(d.Get_Model_Key_Object(), d)) return null;
        var feet = d.Get_Pos_Point_Check_Inside_Object();
        var dm = Data_Manager.Get_Live_Instance();
        int guard = 0;
        // The room's own doors (the garden door on the floor) shut nothing a character stands on.
        for (Base_Object? piece = h; piece != null && guard++ < 16 && dm?.Get_Floor_Of_Room(piece.Transform.Position) != piece; piece = piece.Get_Obj_Parent())
            foreach (var root in piece.Get_Holder_Children()?.Children ?? [])
            {
                // The mall's dress room is a room to stand in behind its curtain.
                if (root.ChildCount == 0 || root.GetChild(0).GetComponent<Base_Object>() is not { m_Is_Door: true } part
                    || part.GetComponent<Door_Anim_Click>() is not { } door || door.Get_Is_Open() || part.GetComponent<Dress_Room_Controller>() != null) continue;
                Vector2 min = part.Get_Pos_Bottom_Left(), max = part.Get_Pos_Top_Right();
                if (feet.X >= min.X && feet.X <= max.X && feet.Y >= min.Y && feet.Y <= max.Y) return piece;
            }
        return null;
    }

    /// <summary>The piece whose shut doors last kept a released character out, while that release is placed.</summary>
    private Base_Object? m_Tmp_Shut_To_Character;

    /// <summary>
    /// A character let go over a piece whose doors are shut over its feet, with nothing under them that takes it (the
    /// piece stands at the wall), is put down just in front of the piece, where the child sees it, rather than falling
    /// to the floor's back edge behind it.
    /// </summary>
    private bool Put_In_Front_Of_Shut_Piece(Base_Object d)
    {
        var piece = Alive(m_Tmp_Shut_To_Character);
        m_Tmp_Shut_To_Character = null;
        if (piece == null || !d.Get_Is_Character() || Alive(m_Target_Drop_Move) != null) return false;
        var foot = d.Get_Pos_Point_Check_Inside_Object();
        float y = piece.Get_Pos_Y_Anchor() - Delta_Y_Put_In_Front;
        if (Data_Manager.Get_Live_Instance() is { } dm) y = MathF.Max(y, dm.Get_Min_Y_Room(d));
        if (y >= foot.Y) return false;
        My_Utils.Log("Put_In_Front_Of_Shut_Piece : in front of ", piece.Get_Root_Name());
        Auto_Move_Object((d.Get_Root() ?? d.Transform).Position + new Vector3(0f, y - foot.Y, 0f), true);
        return true;
    }

    /// <summary>True when <paramref name="h"/> sits somewhere in the holder chain below <paramref name="d"/>.</summary>
    private bool Is_Held_Below(Base_Object h, Base_Object d)
    {
        int guard = 0;
        for (var o = h.Get_Obj_Parent(); o != null && guard++ < 256; o = o.Get_Obj_Parent())
            if (Is_Same(o, d)) return true;
        return false;
    }

    /// <summary>Chooses the holder that receives the dragged object released at a point.</summary>
    public void Update_Detect_Target_Drop(Vector3 pos_Start, float distance)
    {
        m_Tmp_Shut_To_Character = null;
        m_All_Target_Hit.Clear();
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        Start_Detect_All_Target_Hit(pos_Start, distance, Type_Layer_Mask.Layer_Mask_Move_Object, Type_Conditon_Check_Hit.On_Mouse_Up, false, -1);
        if (m_All_Target_Hit.Count == 0) Set_Target_Drop_Move(null, false);
        else Check_Update_Target_Click(false);
    }

    /// <summary>A free seat for the character: not in a hand, seats characters, and holds fewer than its maximum besides it.</summary>
    private static bool Check_Is_Auto_Move_Character(Base_Object h, Base_Object? character)
    {
        if (h.Get_Part_Of_Anim_Character() != null || !h.m_Is_Auto_Move_Character) return false;
        return h.Get_Count_Character_In_Child(character?.Transform.InstanceId ?? -1) < h.m_Max_Player_In_Object;
    }

    /// <summary>The seat for a released character at a point: the highest anchor, then the smallest depth, the later hit on a tie.</summary>
    public Base_Object? Get_Check_Target_Drop(Vector3 pos_Start, float distance)
    {
        m_All_Target_Hit.Clear();
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        Start_Detect_All_Target_Hit(pos_Start, distance, Type_Layer_Mask.Layer_Mask_Move_Object, Type_Conditon_Check_Hit.Check_Auto_Move_Character, true, -1);
        if (m_All_Target_Hit.Count == 0) return null;
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (m_All_Target_Hit.Exists(h => h.Get_Is_Skip_Check_Door())) m_All_Target_Hit.RemoveAll(h => h.m_Is_Door);
        if (m_All_Target_Hit.Exists(h => Check_Is_Auto_Move_Character(h, d))) m_All_Target_Hit.RemoveAll(h => !Check_Is_Auto_Move_Character(h, d));
        float best = -2147483648f;
        Base_Object? result = null;
        foreach (var h in m_All_Target_Hit)
        {
            float anchor = h.Get_Pos_Y_Anchor();
            float depth = h.Get_Pos_Z_Check_Order(false, false);
            if (anchor > best || (anchor == best && depth <= m_Min_Order_Z))
            {
                best = anchor;
                m_Min_Order_Z = depth;
                result = h;
            }
        }
        return result;
    }

    /// <summary>
    /// True when <paramref name="obj"/> would win the front-most choice against the character (layer, order,
    /// depth, group order, depth, then the nearer centre); keeps the layer maximum of the last ray cast.
    /// </summary>
    public bool Check_Layer_Object_Above_With_Character(Base_Object? obj, Base_Object? character)
    {
        if (obj != null && character != null && Is_Same(obj, character)) return false;
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        m_All_Target_Hit.Clear();
        if (obj != null) m_All_Target_Hit.Add(obj);
        if (character != null) m_All_Target_Hit.Add(character);
        m_Max_Order = int.MinValue;
        m_All_Target_2.Clear();
        foreach (var e in m_All_Target_Hit)
        {
            m_Tmp_Order_Event_Down = e.Get_Order_In_Layer(true, false);
            if (d == null || Is_Same(e, d) || e.Get_Sorting_Layer() < m_Max_Sorting_Layer) continue;
            m_All_Target_2.Add(e);
            m_Max_Order = Math.Max(m_Max_Order, m_Tmp_Order_Event_Down);
        }
        m_Min_Order_Z = Min_Sentinel;
        m_All_Target_Hit.Clear();
        foreach (var e in m_All_Target_2)
            if (e.Get_Order_In_Layer(true, false) >= m_Max_Order)
            {
                m_All_Target_Hit.Add(e);
                m_Min_Order_Z = Math.Min(m_Min_Order_Z, e.Get_Pos_Z_Check_Order(false, false));
            }
        m_All_Target_3.Clear();
        m_Max_Order_Include_Group = int.MinValue;
        foreach (var e in m_All_Target_Hit)
            if (e.Get_Pos_Z_Check_Order(false, false) <= m_Min_Order_Z)
            {
                m_All_Target_3.Add(e);
                m_Max_Order_Include_Group = Math.Max(m_Max_Order_Include_Group, e.Get_Order_In_Layer(true, true));
            }
        m_Min_Order_Z = Min_Sentinel;
        m_All_Target_Hit.Clear();
        foreach (var e in m_All_Target_3)
            if (e.Get_Order_In_Layer(true, true) >= m_Max_Order_Include_Group)
            {
                m_All_Target_Hit.Add(e);
                m_Min_Order_Z = Math.Min(m_Min_Order_Z, e.Get_Pos_Z_Check_Order(false, false));
            }
        m_All_Target_2.Clear();
        foreach (var e in m_All_Target_Hit)
            if (e.Get_Pos_Z_Check_Order(false, false) <= m_Min_Order_Z) m_All_Target_2.Add(e);
        Base_Object? nearest = null;
        float best = Min_Sentinel;
        foreach (var e in m_All_Target_2)
        {
            float dist = Vector3.Distance(m_Tmp_Pos_Mouse, e.Get_Pos_Point_Center());
            if (dist < best) { best = dist; nearest = e; }
        }
        return nearest != null && Is_Same(nearest, obj);
    }

    /// <summary>True when some character of the list has its anchor below the dragged object's anchor.</summary>
    public bool Check_Is_Has_Both_Character_And_Door(List<Base_Object> all_Object)
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (d == null) return false;
        float y = d.Get_Pos_Y_Anchor();
        return all_Object.Exists(o => o != null && o.Get_Is_Character() && o.Get_Pos_Y_Anchor() < y);
    }

    // ---- the surface below a released object ------------------------------------------------------------------------

    private bool Check_Condition_Drop(Base_Object h, int id_Not_Apply)
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (h.Transform.InstanceId == id_Not_Apply) return false;
        if (d != null && d.m_Is_Only_Check_Parent) return d.Check_Is_Exist_In_Parent_Check(h.Get_Model_Key_Object());
        if (d != null && !d.Get_Is_Character() && d.Get_Has_Character_In_Child() && h.Check_Is_Not_Drag_Drop_Character()) return false;
        if (h.Transform.InstanceId == m_Exclude_ID) return false;
        var type = d?.Get_Model_Key_Object()?.m_Type_Object ?? 0;
        if (h.Get_Is_Skip_Check_Drop_V2(type) || h.Check_Is_Inside_Pool() || h.Check_Parent_Inside_Pool()) return false;
        if (h.Get_Is_Skip_Check_Drop(type)) return false;
        if (d == null || Is_Same(h, d) || !h.Get_Has_Children() || Get_Piece_Shut_To_Character(h, d) != null) return false;
        bool fits = h.Check_Is_Allow_Drag_Drop(d.Get_Area()) || h.Check_Is_Always_Drag_Drop(d.Get_Model_Key_Object(), d);
        return fits && !Check_Is_Overlap_Bound(h, true, true);
    }

    /// <summary>True when the dragged object may not be put into <paramref name="obj_Check"/> for lack of room.</summary>
    public bool Check_Is_Overlap_Bound(Base_Object obj_Check, bool is_From_Check_Drop, bool is_Skip_Check_Top)
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (d == null) return true;
        var type = d.Get_Model_Key_Object()?.m_Type_Object ?? 0;
        if (obj_Check.Check_Key_Default_Not_Drag_Drop(type)) return true;
        var tr = new Vector3(d.Get_Pos_Top_Right(), 0f);
        var trm = new Vector3(d.Get_Pos_Top_Right_Move(), 0f);
        var bl = new Vector3(d.Get_Pos_Bottom_Left(), 0f);
        // A holder locked at its top first lets the box down into it; the top is skipped as the caller says.
        if (obj_Check.Check_Is_Overlap_Lock_Bound(is_From_Check_Drop, type, tr, trm, bl, is_Skip_Check_Top)) return true;
        return obj_Check.Get_Is_Overlap_Bound(type, tr, trm, bl, is_Skip_Check_Top);
    }

    /// <summary>
    /// Chooses the highest accepting surface below the dragged object as the drop target (a prioritised floor
    /// for a character). Only when the probe meets nothing at all does it run the callback.
    /// </summary>
    public void Update_New_Target_Drop(float distance, int exclude_ID, Action? action_Target_Drop_Move)
    {
        m_All_Target_Hit.Clear();
        m_Exclude_ID = exclude_ID;
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (d == null) return;
        Start_Detect_All_Target_Hit(d.Get_Pos_Point_Check_Inside_Object(), distance, Type_Layer_Mask.Layer_Mask_Move_Object,
            Type_Conditon_Check_Hit.Check_Drop, false, exclude_ID);
        if (m_Hit.Count == 0)
        {
            Set_Target_Drop_Move(null, false);
            action_Target_Drop_Move?.Invoke();
            return;
        }
        float best = -2147483648f;
        Base_Object? best_Hit = null, floor = null;
        foreach (var h in m_All_Target_Hit)
        {
            float anchor = h.Get_Pos_Y_Anchor();
            if (anchor >= best && h.Check_Is_Allow_Drag_Drop(d, d.Get_Model_Key_Object(), d.Get_Area()))
            {
                best = anchor;
                best_Hit = h;
            }
            if (h.m_Is_Floor_Prioritize) floor = h;
        }
        Set_Target_Drop_Move(floor != null && d.Get_Is_Character() ? floor : best_Hit, false);
    }

    /// <summary>True when the dragged object is a character still standing in the character strip.</summary>
    public bool Check_Is_Character_In_UI()
    {
        var d = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        return d != null && d.Get_Is_Character() && d.Get_Tile_Character()?.Get_Is_In_UI() == true;
    }
}
