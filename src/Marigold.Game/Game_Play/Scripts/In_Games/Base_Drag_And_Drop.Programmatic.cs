using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Objects that no finger holds find a holder by themselves: a new item, an object a prop throws out, an object
// whose holder refused it or that landed after a fall. Dinner tables seat characters and take objects on top.
public partial class Base_Drag_And_Drop : I_Base_Drag_And_Drop_Drop
{
    /// <summary>Length of the ray cast at an object's own check point.</summary>
    public const float Distance_Check_Target_Drop_Not_Include_Character = 0.01f;

    /// <summary>Length of the search for a surface below an object placed without a finger.</summary>
    public const float Distance_Check_Drop_Below = 100f;

    Base_Object? I_Base_Drag_And_Drop_Drop.m_Target_Start_Move => m_Target_Start_Move;

    /// <summary>
    /// Places an object as if it had just been let go where it stands: onto the accepting holder at its check point
    /// (excluding the object with the id <paramref name="id_Exception"/>), back inside the room when it sticks out,
    /// or, with no holder there, falling onto the surface below. True when it handed the object to a fall, an
    /// automatic drop or a door. <paramref name="pos"/> is not used.
    /// </summary>
    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object object_Check, Vector3 pos, int id_Exception,
        bool is_From_New_Clothes, bool is_Check_Round_2, Action? target_Drop_Null)
    {
        // A thing that ends a slide or a fall by itself (a slide's end, the tree's lift putting its rider down) while
        // a finger carries another borrows the manager's press state for its placement only: the finger's thing is
        // still let go, placed and stored where it lies.
        var finger = Finger_Press.Of(this, object_Check);
        bool handed_On;
        try { handed_On = Place_Where_It_Stands(object_Check, pos, id_Exception, is_From_New_Clothes, is_Check_Round_2, target_Drop_Null); }
        finally { finger?.Restore(this); }
        // The placement takes the object as the manager's target for its own steps only. Handed on to a fall, a
        // slide back into the room or a door, no finger carries it: named still, it would stay "carried" after
        // every finger is up (drawn over the room, taken by bins and props as the thing in the child's hand).
        if (ReferenceEquals(m_Target_Start_Move, object_Check)) m_Target_Start_Move = null;
        return handed_On;
    }

    /// <summary>What a finger that is down holds in the manager, kept across a placement of another thing.</summary>
    private sealed record Finger_Press(Base_Object? Target, Base_Object? Drop, Base_Object? Parent, bool Moving, bool Down, bool Updating)
    {
        public static Finger_Press? Of(Base_Drag_And_Drop m, Base_Object placed) =>
            m.m_Is_On_Mouse_Button_Down && !ReferenceEquals(m.m_Target_Start_Move, placed)
                ? new Finger_Press(m.m_Target_Start_Move, m.m_Target_Drop_Move, m.m_Parent_Start_Move, m.m_Is_Moving, m.m_Is_On_Mouse_Down, m.m_Is_Updatting_On_Mouse_Up)
                : null;

        public void Restore(Base_Drag_And_Drop m)
        {
            // The placement may have ended what the finger held (eaten, put in the bin): nothing dead is put back.
            m.m_Target_Start_Move = Alive(Target);
            m.m_Target_Drop_Move = Alive(Drop);
            m.m_Parent_Start_Move = Alive(Parent);
            m.m_Is_Moving = Moving;
            m.m_Is_On_Mouse_Down = Down;
            m.m_Is_Updatting_On_Mouse_Up = Updating;
        }
    }

    private bool Place_Where_It_Stands(Base_Object object_Check, Vector3 pos, int id_Exception,
        bool is_From_New_Clothes, bool is_Check_Round_2, Action? target_Drop_Null)
    {
        My_Utils.Log("Update_Detect_Target_Drop_Not_Include_Character");
        Set_Target_Start_Move(object_Check);
        m_All_Target_Hit.Clear();
        m_Min_Order_Z = Min_Sentinel;
        m_Max_Order = int.MinValue;
        var d = Alive_Target_Start_Move;
        if (d == null) return false;
        Set_Parent_Of_Placement(d);

        Start_Detect_All_Target_Hit(d.Get_Pos_Point_Check_Inside_Object(), Distance_Check_Target_Drop_Not_Include_Character,
            is_From_New_Clothes ? Type_Layer_Mask.Layer_Mask_Drag_Object : Type_Layer_Mask.Layer_Mask_Move_Object,
            Type_Conditon_Check_Hit.Check_Target_Drop_Not_Include_Character, false, id_Exception);
        if (m_All_Target_Hit.Count == 0)
        {
            Set_Target_Drop_Move(null, false);
            target_Drop_Null?.Invoke();
        }
        else Choose_Target_Drop_Not_Include_Character(d, is_Check_Round_2);

        var t = Alive_Target_Drop_Move;
        if (t != null) d.Set_Order_In_Layer(8, t.Get_Sorting_Layer_Name(), t.Get_Order_In_Layer_2(false, true) + 1, false);
        if (Move_Back_Inside_Room(d)) return false;

        if (Check_Is_Drop())
        {
            Update_New_Target_Drop(Distance_Check_Drop_Below, id_Exception, null);
            t = Alive_Target_Drop_Move;
            if (t == null) return false;
            Save_Data_Drop(d, Alive_Parent_Start_Move, t);
            // The commit's own write comes before the new holder lists the object: write the map as it now is,
            // so that the stored house never has the object under no holder while it falls.
            Data_Manager.Get_Live_Instance()?.Save_Data(true);
            d.Set_Drop(t.Transform.InstanceId, t.m_Is_Door);
            return true;
        }
        if (Check_Is_Auto_Drop())
        {
            Set_Auto_Drop_Object(is_Check_Round_2);
            Set_Is_Moving(false);
            Set_Target_Start_Move(null);
            Set_Target_Drop_Move(null, false);
            Set_Is_Updatting_On_Mouse_Up(false);
            return true;
        }
        t = Alive_Target_Drop_Move!;
        if (t.m_Is_Door)
        {
            d.Set_Drop(t.Transform.InstanceId, true);
            return true;
        }
        if (t.Get_Is_Table_Dinner()) Auto_Move_Object_To_Table_Dinner(true, pos);
        else
        {
            Do_Gravity();
            Save_Data_Move(d, Alive_Parent_Start_Move, t, false);
        }
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
        Set_Is_Updatting_On_Mouse_Up(false);
        return false;
    }

    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object object_Check, int id_Exception, Action? target_Drop_Move) =>
        Update_Detect_Target_Drop_Not_Include_Character(object_Check, Vector3.Zero, id_Exception, false, false, target_Drop_Move);

    /// <summary>The second attempt after an automatic drop: holders are chosen by depth and anchor alone.</summary>
    public bool Update_Detect_Target_Drop_Not_Include_Character_2(Base_Object object_Check, int id_Exception) =>
        Update_Detect_Target_Drop_Not_Include_Character(object_Check, Vector3.Zero, id_Exception, false, true, null);

    /// <summary>
    /// The holder a placed object leaves is the one whose record lists it. The start holder of the last press is
    /// kept when it does; otherwise (a new item, an object a prop moves by itself, a holder named by the caller
    /// that never held it) it is the holder the object's record names, or the one it hangs under in the scene.
    /// Without this, a holder of an earlier press would be asked to forget the object while the holder that
    /// really lists it kept it, and the object would be saved under two holders.
    /// </summary>
    private void Set_Parent_Of_Placement(Base_Object d)
    {
        var key = d.Get_Model_Key_Object();
        if (key == null || Lists(Alive_Parent_Start_Move, key)) return;
        var scene_Parent = d.Get_Obj_Parent();
        var named = d.Get_Holder_Named_By_Record();
        if (Lists(named, key)) m_Parent_Start_Move = named;
        else if (Lists(scene_Parent, key)) m_Parent_Start_Move = scene_Parent;
        else m_Parent_Start_Move = scene_Parent ?? named;
    }

    private static bool Lists(Base_Object? holder, Model_Key_Object key) =>
        holder.IsAlive() && holder!.m_Model_Tile_Object?.Get_Data_Children().Contains(My_Get_Set.Get_String_Key_Object_V2(key)) == true;

    /// <summary>
    /// Among the accepting holders at the check point, the one lying in front (smaller depth) with the higher
    /// anchor. A placement that inherits an interaction target (a seat or a dinner table) from the release keeps
    /// it unless a holder is at least as high and as near in front as that target.
    /// </summary>
    private void Choose_Target_Drop_Not_Include_Character(Base_Object d, bool is_Check_Round_2)
    {
        bool is_Interact = Check_Has_Obj_Interact_With_Character(d, Alive_Target_Drop_Move);
        var key = d.Get_Model_Key_Object();
        float area = d.Get_Area();
        float best_Anchor = -Min_Sentinel;
        foreach (var h in m_All_Target_Hit.ToArray())
        {
            if (!h.Check_Is_Allow_Drag_Drop(d, key, area)) continue;
            float depth = h.Get_Pos_Z_Check_Order(false, false);
            float anchor = h.Get_Pos_Y_Anchor();
            if (depth > m_Min_Order_Z || anchor < best_Anchor) continue;
            var current = Alive_Target_Drop_Move;
            if (!is_Check_Round_2 && is_Interact && current != null &&
                (anchor < current.Get_Pos_Y_Anchor() || depth > current.Get_Pos_Z_Check_Order(false, false))) continue;
            Set_Target_Drop_Move(h, false);
            m_Min_Order_Z = depth;
            best_Anchor = anchor;
        }
    }

    /// <summary>An object whose anchor is below the room's floor line, or that sticks out left or right, moves back inside; true when it does.</summary>
    private bool Move_Back_Inside_Room(Base_Object d)
    {
        var dm = Data_Manager.Get_Live_Instance();
        if (dm == null) return false;
        var root = (d.Get_Root() ?? d.Transform).Position;
        float anchor = d.Get_Pos_Y_Anchor();
        float min_Y = dm.Get_Min_Y_Room(d);
        bool is_Below = anchor < min_Y;
        bool is_Left = d.Get_Min_X() < dm.Get_Min_X_Room();
        bool is_Right = !is_Left && d.Get_Max_X() > dm.Get_Max_X_Room();
        if (!is_Below && !is_Left && !is_Right) return false;

        float Lift(float y) => y < min_Y ? min_Y + Random_Range(0.01f, 0.15f) + root.Y - anchor : y;
        Vector3 target = new(root.X, Lift(anchor), root.Z);
        if (is_Left || is_Right)
        {
            var floor = dm.Get_Floor_Of_Room(d.Transform.Position);
            var p = floor.IsAlive() ? floor!.Get_Nearest_Point_Move(root) : new Vector3(root.X, root.Y, 0f);
            float dx = Random_Range(1f, 5f);
            float x = is_Left ? p.X + dx : p.X - dx;
            // The tab bar's line is asked where the thing will stand.
            min_Y = dm.Get_Min_Y_Room(d, x - root.X);
            target = new Vector3(x, Lift(p.Y), p.Z);
        }
        My_Utils.Log("Update_Detect_Target_Drop_Not_Include_Character : back inside the room -> ", target.Convert_To_String());
        Auto_Move_Object(target, true);
        return true;
    }

    // ---- dinner tables and seats ----------------------------------------------------------------------------------

    private bool Check_Is_Inside_Dinner_Table() => Alive_Target_Drop_Move is { } t && t.Get_Is_Table_Dinner();

    /// <summary>The holder a released object leaves: the start holder, or the floor under it when there is none.</summary>
    private void Set_Parent_Or_Floor(Base_Object d)
    {
        if (Alive_Parent_Start_Move != null) return;
        m_Parent_Start_Move = Data_Manager.Get_Live_Instance()?.Get_Floor_Of_Room(d.Transform.Position);
    }

    /// <summary>
    /// Finishes a release onto a dinner table or a seat. A character, or an object the table does not take, is
    /// seated or moved onto the table's drop area. An object the table takes is committed to it: at once when it
    /// sticks out of the room (and animated back inside), through the normal release when it is let go there the
    /// first time, and directly when the normal release comes back here.
    /// </summary>
    private void Set_Is_Drop_In_Table_Dinner(bool is_Need_Check_Drop_In_Table_Dinner_Again)
    {
        var d = Alive_Target_Start_Move;
        var t = Alive_Target_Drop_Move;
        if (d != null && t != null)
        {
            if (d.Get_Is_Character() || !t.Check_Is_Allow_Drag_Drop(d, d.Get_Model_Key_Object(), d.Get_Area()))
                Auto_Move_Object_To_Table_Dinner(false, Vector3.Zero);
            else
            {
                var side = Check_Overlap_Bound_Map_And_Object(t);
                if (side == Type_Direction.None && !is_Need_Check_Drop_In_Table_Dinner_Again)
                {
                    // The normal release (hand-over to a character, landing) comes back here with the flag set.
                    Save_Data_Normal(is_Need_Check_Drop_In_Table_Dinner_Again, false);
                }
                else if (side != Type_Direction.None)
                {
                    Move_Object_In_Bound(t, side, true);
                    Commit_Onto_Table(d, t, 1);
                }
                else
                {
                    // Back from the normal release: committed here, not handed round again until the commit cap.
                    Commit_Onto_Table(d, t, 1);
                    Do_Gravity();
                }
            }
        }
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
        Set_Is_Updatting_On_Mouse_Up(false);
    }

    /// <summary>
    /// Where the dragged object sticks out of the room (Left, Right or Bottom), else Bottom when its anchor lies
    /// below the target's lowest point, else None.
    /// </summary>
    public Type_Direction Check_Overlap_Bound_Map_And_Object(Base_Object target)
    {
        var side = Check_Overlap_Bound();
        if (side != Type_Direction.None) return side;
        var d = Alive_Target_Start_Move;
        return d != null && target.IsAlive() ? target.Check_Overlap(d) : Type_Direction.None;
    }

    /// <summary>
    /// The object leaves its start holder and hangs under the table (or seat) in the scene and in the records,
    /// drawn just above it; the start holder, the object and the table are saved and the house map written once.
    /// </summary>
    private void Commit_Onto_Table(Base_Object d, Base_Object t, int id_From)
    {
        var key = d.Get_Model_Key_Object();
        var p = Alive_Parent_Start_Move;
        if (p != null && !Is_Same(p, t)) p.Remove_Children(key);
        d.Set_Model_Parent(t.Get_Model_Key_Object());
        Set_Parent_Start_Move(d, t, t.m_Holder_Children, true);
        d.Set_Order_In_Layer(id_From, t.Get_Sorting_Layer_Name(), t.Get_Order_In_Layer_2(false, true) + 1, false);
        t.Add_Children(key, true);
        p?.Save_Data(false);
        d.Save_Data_Include_Children(false);
        t.Save_Data(false);
        Data_Manager.Get_Live_Instance()?.Save_Data(true);
    }

    /// <summary>
    /// Seats a character at the table (the nearest free chair, else beside the table on the object characters
    /// leave it onto) or moves an object onto the table's drop area, and commits it there. <paramref name="pos_Start_Spawn"/>
    /// is not used.
    /// </summary>
    private void Auto_Move_Object_To_Table_Dinner(bool is_Start_Spawn, Vector3 pos_Start_Spawn)
    {
        var d = Alive_Target_Start_Move;
        var t = Alive_Target_Drop_Move;
        if (d == null || t == null) return;
        var target = t.Transform.Position;
        var table = Get_Dinner_Table_Controller(t);
        var inside = d.Get_Pos_Point_Check_Inside_Object();
        var root = d.Get_Root() ?? d.Transform;

        if (d.Get_Is_Character())
        {
            var chair = table?.Get_Chair_Drop(inside, d.Transform.InstanceId);
            if (table != null && table.m_Is_Lock_Auto_Move_To_Chair)
            {
                var out_Table = table.Get_Object_Out_Dinner();
                if (out_Table.IsAlive()) t = Store_Target(out_Table!);
                Commit_Onto_Table(d, t, 6);
                if (table.Check_Is_Character_Inside_Table(inside))
                {
                    d.Get_Tile_Character()?.Play_Anim_Character(Type_Anim_Character.Put_Down);
                    d.Do_Gravity(0.5f);
                }
                else d.Move_And_Save_Data(Type_Anim_Character.Put_Down, Type_Direction.Right, table.Get_Inside_Collider_Move(inside));
                return;
            }
            if (chair.IsAlive())
            {
                target = chair!.Get_Pos_Auto_Move_Character();
                Set_Target_Drop_Move(chair, false);
                t = chair;
            }
            else if (table != null && table.Get_Object_Out_Dinner() is { } out_Table && out_Table.IsAlive())
            {
                // Every chair is taken: the character stands beside the table.
                t = Store_Target(out_Table);
                target = table.Get_Pos_Out_Table_Nearest(inside);
            }
        }
        else if (table != null)
        {
            target = table.Get_Inside_Collider_Move(inside) + (root.Position - inside);
        }

        Commit_Onto_Table(d, t, 6);
        var character = d.Get_Tile_Character();
        if (character != null && t.Get_Has_Interac_With_Character())
        {
            var seat = t.Get_Pos_Move_Auto_Character(character.Get_Type_Body(), d.Transform.InstanceId, root.Position, character.Get_Position_Sit());
            d.Move_And_Save_Data(t.Get_Type_Anim_Target(), t.Get_Type_Direction_Anim(), seat);
            return;
        }
        if (is_Start_Spawn && d.Get_Model_Key_Object() is { } key)
        {
            // A new item is recorded where it now hangs in the table before it hops into its place.
            var local = root.LocalPosition;
            Data_Manager.Get_Live_Instance()?.Set_Object_Position(key, new Vector2(local.X, local.Y), false, true);
        }
        d.Move_And_Save_Data(target, false);
    }

    private Base_Object Store_Target(Base_Object target)
    {
        m_Target_Drop_Move = target;
        return target;
    }

    /// <summary>The table's controller: on the object itself, or on the table that holds it (a part of the table).</summary>
    private static I_Dinner_Table_Controller? Get_Dinner_Table_Controller(Base_Object t) =>
        t.GetComponent<I_Dinner_Table_Controller>() ?? t.Get_Obj_Parent()?.GetComponent<I_Dinner_Table_Controller>();

    /// <summary>True when both exist and the target is a dinner table, or the object is a character and the target seats or lays characters.</summary>
    private bool Check_Has_Obj_Interact_With_Character(Base_Object? base_Object, Base_Object? target)
    {
        if (!base_Object.IsAlive() || !target.IsAlive()) return false;
        if (target!.Get_Is_Table_Dinner()) return true;
        return base_Object!.Get_Is_Character() && Get_Object_Interact_With_Character(target) != null;
    }

    /// <summary>
    /// The commit onto a seat or a dinner table: a character onto a seat that is full besides it is placed again
    /// elsewhere; anything else finishes as a release onto the table.
    /// </summary>
    private void Update_Case_Has_Obj_Interact_With_Character(Base_Object? base_Object, Base_Object? target)
    {
        if (!base_Object.IsAlive() || !target.IsAlive()) return;
        var d = base_Object!;
        var t = target!;
        Set_Parent_Or_Floor(d);
        if (d.Get_Is_Character() && t.m_Is_Auto_Move_Character &&
            t.Get_Count_Character_In_Child(d.Transform.InstanceId) >= t.m_Max_Player_In_Object - 1)
        {
            // Placed again anywhere but on this full seat, which would only send it back here (as a hit, or as
            // the target the placement inherits).
            m_Target_Drop_Move = null;
            Update_Detect_Target_Drop_Not_Include_Character(d, t.Transform.InstanceId, null);
            return;
        }
        m_Target_Start_Move = d;
        m_Target_Drop_Move = t;
        Set_Is_Drop_In_Table_Dinner(true);
    }

    /// <summary>The furniture part of an object that seats or lays characters, or none.</summary>
    private static I_Object_Interact_With_Character? Get_Object_Interact_With_Character(Base_Object h) =>
        h.Get_Base_Params()?.Get_Object_Interact_With_Character() ?? h.GetComponent<I_Object_Interact_With_Character>();
}
