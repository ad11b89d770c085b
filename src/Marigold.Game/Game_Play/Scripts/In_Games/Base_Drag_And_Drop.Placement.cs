using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Where a released object goes when it is not simply dropped onto what lies below it: onto the custom house's
// wall or floor, back into the character strip, back inside the room, into the pool, into a holder's own
// place, or into the toaster.
public partial class Base_Drag_And_Drop : I_Drag_Start_Move
{
    /// <summary>The box with a lid of the holder an object was last moved into.</summary>
    public I_Box_Has_Lid? m_Tmp_Box_Has_Lid;

    /// <summary>A character counts this much wider on the pool's near side while it is not swimming.</summary>
    public const float Delta_X_Character_Pool = 2f;

    private Base_Object? Alive_Target_Start_Move => m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
    private Base_Object? Alive_Target_Drop_Move => m_Target_Drop_Move.IsAlive() ? m_Target_Drop_Move : null;
    private Base_Object? Alive_Parent_Start_Move => m_Parent_Start_Move.IsAlive() ? m_Parent_Start_Move : null;

    private float Random_Range(float minimum, float maximum) => World.Random.Range(minimum, maximum);

    // ---- custom house ---------------------------------------------------------------------------------------------

    /// <summary>
    /// A build piece of the wall or the carpet area let go: at a bad place it slides to a free one by itself;
    /// otherwise it goes onto the wall or the floor, is sorted by its height and distance from the middle, and
    /// the house is saved.
    /// </summary>
    public void On_Mouse_Up_Object_In_Wall(Base_Object new_Parent, bool is_Carpet)
    {
        var d = Alive_Target_Start_Move;
        if (d != null)
        {
            d.m_Tmp_Is_Overlap_Bound_Dragging = false;
            // A piece put on the wall or the carpet is never thrown away: a bin's mark from on its way goes.
            if (d.m_Is_In_Recycle_Bin) Unmark_Recycle_Bin(d);
            if (d.m_Is_Invalid_Pos_Build) d.Auto_Move_To_Valid_Pos_Build();
            else if (new_Parent.IsAlive()) Place_Build_Piece(d, new_Parent, is_Carpet);
        }
        Notify_On_Mouse_Up_Done();
        m_Is_On_Mouse_Down = false;
    }

    /// <summary>A floor piece let go in a bad place: off its old holder, onto the floor's list, then its slide.</summary>
    private void On_Mouse_Up_Floor_Piece_In_Bad_Place(Base_Object d, Base_Object floor)
    {
        d.m_Tmp_Is_Overlap_Bound_Dragging = false;
        // Let go over a bin where it overlaps it (or another piece), it slides away and is not thrown in: the mark
        // it took over the bin's mouth goes, or the slide's end would store it as a thing in the bin.
        if (d.m_Is_In_Recycle_Bin) Unmark_Recycle_Bin(d);
        var p = Alive_Parent_Start_Move;
        if (p != null && !ReferenceEquals(p, floor) && d.Get_Model_Key_Object() is { } key)
        {
            p.Remove_Children(key);
            p.Save_Data(false);
            Set_Parent_Start_Move(d, floor, floor.m_Holder_Children, true);
            d.Set_Model_Parent(floor.Get_Model_Key_Object());
        }
        d.Auto_Move_To_Valid_Pos_Build(m_Pos_Start_Move_Mouse_Down);
        Notify_On_Mouse_Up_Done();
        m_Is_On_Mouse_Down = false;
    }

    private void Place_Build_Piece(Base_Object d, Base_Object new_Parent, bool is_Carpet)
    {
        var key = d.Get_Model_Key_Object();
        var p = Alive_Parent_Start_Move;
        if (p != null)
        {
            p.Remove_Children(key);
            p.Save_Data(false);
        }
        d.Update_Parent_Sprite_Moving_In_Custom_Room(false);
        d.Remove_Rigidbody();
        m_Parent_Start_Move = new_Parent;
        new_Parent.Add_Children(key, true);
        // The piece hangs under its new holder in the scene as in the records, so that it comes back there.
        Set_Parent_Start_Move(d, new_Parent, new_Parent.m_Holder_Children, true);
        d.Set_Model_Parent(new_Parent.Get_Model_Key_Object());

        var layer = is_Carpet ? d.Get_Sorting_Layer_Name_Parent_Default() : new_Parent.Get_Sorting_Layer_Name();
        d.Set_Sorting_Layer_Name_Include_Child(layer);
        d.Set_Order_In_Layer_In_Custom_Room(Get_Order_In_Custom_Room(d.Transform.Position));

        d.Save_Data_Include_Children(false);
        new_Parent.Save_Data(false);
        Data_Manager.Get_Live_Instance()?.Save_Data(true);
    }

    /// <summary>Lower on the wall and farther from the middle line x = 0 is drawn behind.</summary>
    public static int Get_Order_In_Custom_Room(Vector3 pos_Body) => (int)((pos_Body.Y - MathF.Abs(pos_Body.X)) * 100f);

    // ---- the character strip --------------------------------------------------------------------------------------

    /// <summary>A character from the strip let go over the strip goes back into it, unless the strip is walking it.</summary>
    public void On_Mouse_Up_Character_In_UI()
    {
        Set_Is_Moving(false);
        var d = Alive_Target_Start_Move;
        var character = d?.Get_Tile_Character();
        if (d != null && character != null && character.Get_Is_In_UI() && !character.m_Is_Moving_In_UI)
        {
            if (d.Get_Model_Key_Object() is { } key) Remove_Child_In_Old_Parent(key, true);
            character.On_Mouse_Up_In_UI();
            Play_Anim_Character(Type_Anim_Character.Put_Down, false);
            character.Set_Is_Dragging(false);
        }
        m_Target_Start_Move = null;
        Set_Target_Drop_Move(null, false);
        Set_Is_Updatting_On_Mouse_Up(false);
    }

    // ---- back inside the room -------------------------------------------------------------------------------------

    /// <summary>
    /// An object sticking out of the room on one side slides back onto the holder (the room's floor): from below it
    /// rises until its check point is a little above the holder's nearest point, from the left or the right it
    /// lands a little inside that point. The move commits it when it ends. Other sides leave it where it is.
    /// </summary>
    public void Move_Object_In_Bound(Base_Object holder, Type_Direction type_Direction, bool is_Using_Holder)
    {
        var d = Alive_Target_Start_Move;
        if (d == null) return;
        if (!d.Check_Is_Inside_Pool()) d.Set_Sorting_Layer_Name(Sorting_Layer_Names.Default_2);
        var root = (d.Get_Root() ?? d.Transform).Position;
        var p = holder.IsAlive() ? holder.Get_Nearest_Point_Move(root) : new Vector3(root.X, root.Y, 0f);
        Vector3 target;
        switch (type_Direction)
        {
            case Type_Direction.Bottom:
            {
                float r = Random_Range(0.1f, 0.25f);
                var c = d.Get_Pos_Point_Check_Inside_Object() - root;
                bool above = false;
                if (holder.IsAlive() && holder!.m_Collider_Hold_Drop.IsAlive() && holder.m_Collider_Hold_Drop!.Bounds is var area)
                {
                    // It rises straight up: where the holder's area has a cut in its back (the lawn behind the garden's
                    // deck), the nearest point to a thing over the cut can lie to its side, off what it was let go over.
                    if (root.X >= area.Min.X && root.X <= area.Max.X) p.X = root.X;
                    // Above the whole area (let go over the face of a piece at the wall that does not take it, with
                    // nothing under it to fall onto), it comes down just inside the area's back edge, not above it.
                    above = root.Y > area.Max.Y;
                }
                target = new Vector3(p.X - c.X, p.Y + (above ? -r : r) - c.Y, p.Z - c.Z);
                break;
            }
            case Type_Direction.Left:
            case Type_Direction.Right:
            {
                float r = Random_Range(0.1f, 0.5f);
                target = new Vector3(type_Direction == Type_Direction.Left ? p.X + r : p.X - r, p.Y, p.Z);
                var dm = Data_Manager.Get_Live_Instance();
                float min_Y = dm?.Get_Min_Y_Room(d, target.X - root.X) ?? float.NegativeInfinity;
                if (target.Y < min_Y) target.Y = min_Y + Random_Range(0.01f, 0.15f) + (root.Y - d.Get_Pos_Y_Anchor());
                break;
            }
            default:
                return;
        }
        My_Utils.Log("Move_Object_In_Bound : ", type_Direction.ToString(), " -> ", target.Convert_To_String());
        Auto_Move_Object(target, true);
    }

    // ---- the pool -------------------------------------------------------------------------------------------------

    /// <summary>
    /// Moves an object at the pool's edge or above its water into the pool: down under the water line, inward by
    /// what sticks out over the nearer edge and a little more, and commits it onto the pool when it arrives.
    /// </summary>
    public void Auto_Move_Obj_To_Inside_Pool(Base_Object base_Object, Base_Object pool, Base_Object? old_Parent, bool is_From_Overlap_Bound = false,
        bool is_Dont_Update_Y = false, float delta_X_Expand = 0f) =>
        Move_Obj_To_Inside_Pool(base_Object, pool, old_Parent, is_From_Overlap_Bound, is_Dont_Update_Y, delta_X_Expand);

    /// <summary>
    /// The move into the pool itself, shared by every drag manager: <paramref name="is_From_Overlap_Bound"/> for an
    /// object that stuck out over the pool's edge (it goes down to the pool's bottom), <paramref name="is_Dont_Update_Y"/>
    /// to keep its height, <paramref name="delta_X_Expand"/> pushes it further inward.
    /// </summary>
    public static void Move_Obj_To_Inside_Pool(Base_Object base_Object, Base_Object pool, Base_Object? old_Parent, bool is_From_Overlap_Bound,
        bool is_Dont_Update_Y, float delta_X_Expand)
    {
        if (!base_Object.IsAlive() || !pool.IsAlive()) return;
        float Random_Range(float minimum, float maximum) => base_Object.World.Random.Range(minimum, maximum);
        var controller = Pool_Controller.Instance.IsAlive() ? Pool_Controller.Instance : null;
        bool is_Character = base_Object.Get_Is_Character();
        float a = base_Object.Transform.Position.X;
        var pool_Top_Right = pool.Get_Pos_Top_Right();
        var pool_Bottom_Left = pool.Get_Pos_Bottom_Left();
        bool is_Right = MathF.Abs(pool_Top_Right.X - a) < MathF.Abs(pool_Bottom_Left.X - a);
        float h = is_Right
            ? MathF.Abs(pool_Top_Right.X - base_Object.Get_Pos_Top_Right_Include_Childen().X)
            : MathF.Abs(pool_Bottom_Left.X - base_Object.Get_Pos_Bottom_Left_Include_Childen().X);

        var root = base_Object.Get_Root() ?? base_Object.Transform;
        float x = root.Position.X, y = root.Position.Y, z = root.Position.Z;
        float pool_Water = pool.Get_Pos_Y_Water();
        float object_Water = base_Object.Get_Pos_Y_Water();
        if (!My_Utils.Check_Is_Inside_Water(pool_Water, object_Water))
            y -= Random_Range(0.25f, 0.5f) + MathF.Abs(object_Water - pool_Water);

        if (is_From_Overlap_Bound)
        {
            float b = controller?.m_Pos_Bottom_Pool is { } bottom && bottom.IsAlive() ? bottom.Position.Y : pool.Get_Min_Y();
            y = Random_Range(0.25f, 0.5f) + b - MathF.Abs(object_Water - base_Object.Get_Pos_Y_Anchor());
            if (!is_Character) y += 1f;
            var corner = is_Right ? base_Object.Get_Pos_Top_Right() : base_Object.Get_Pos_Bottom_Left();
            if (is_Character) corner.X += is_Right ? Delta_X_Character_Pool : -Delta_X_Character_Pool;
            if (controller != null && controller.Check_Is_Inside_Left_Right_Pool(corner.X, corner.Y, 0f, 0f)) h = 0f;
        }

        float push = h + Random_Range(0.25f, 0.5f) + delta_X_Expand;
        x = is_Right ? x - push : x + push;
        if (is_Dont_Update_Y)
        {
            y = root.Position.Y;
            x += is_Right ? -0.5f : 0.5f;
        }

        base_Object.Set_Sorting_Layer_Name_Include_Child(Sorting_Layer_Names.Default);
        base_Object.Hide_Mask_Water();
        var anim = is_Character ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Put_Down;
        base_Object.Auto_Move_To_Valid_Pos(new Vector3(x, y, z), old_Parent, pool, anim, null, -1f);
    }

    /// <summary>
    /// The point of an object that the pool's side walls are tested with: its corner on the side of the pool
    /// nearer the point (2 wider for a character that is not swimming); the point itself without a pool.
    /// </summary>
    public Vector3 Get_Pos_Check_Left_Right_In_Pool(Base_Object base_Object, Vector3 pos_Check) =>
        Pool_Controller.Get_Pos_Check_Left_Right_In_Pool(base_Object, pos_Check);

    // ---- a holder's own places ------------------------------------------------------------------------------------

    /// <summary>
    /// The dragged object goes into the drop target's own place for it: a character to its seat with the pose the
    /// target asks for, any other object to the target's slot (under the lid of a box). The target is saved.
    /// </summary>
    public void Auto_Move_Object_To_Pos_Default(bool is_Check)
    {
        var d = Alive_Target_Start_Move;
        var t = Alive_Target_Drop_Move;
        if (d == null || t == null) return;
        var p = Alive_Parent_Start_Move;
        var key = d.Get_Model_Key_Object();
        var root = d.Get_Root() ?? d.Transform;

        p?.Remove_Children(key);
        d.Set_Model_Parent(t.Get_Model_Key_Object());
        Set_Parent_Start_Move(d, t, t.m_Holder_Children, true);
        d.Set_Order_In_Layer(7, t.Get_Sorting_Layer_Name(), t.Get_Order_In_Layer_2(false, true) + 1, false);
        t.Add_Children(key, true);
        p?.Save_Data(false);
        d.Set_Model_Parent(t.Get_Model_Key_Object(), t.Get_Transform_Sorting_Group(), !d.Get_Is_Character());

        var character = d.Get_Tile_Character();
        if (character != null && t.Get_Has_Interac_With_Character())
        {
            var pos = t.Get_Pos_Move_Auto_Character(character.Get_Type_Body(), d.Transform.InstanceId, root.Position, character.Get_Position_Sit());
            d.Move_And_Save_Data(t.Get_Type_Anim_Target(), t.Get_Type_Direction_Anim(), pos);
            m_Tmp_Box_Has_Lid = null;
        }
        else
        {
            m_Tmp_Box_Has_Lid = t.GetComponent<I_Box_Has_Lid>();
            d.m_Is_Lock_Update_Sorting_Order_When_Moving = m_Tmp_Box_Has_Lid != null;
            var pos = t.Get_Pos_Move_Auto(d.Transform.InstanceId, d.Get_Pos_Check_Move_To_Default());
            if (!t.m_Is_Using_Pos_Hold_Top_Check_Auto_Move) pos -= d.Get_Pos_Point_Check_Inside_Object() - root.Position;
            d.Move_And_Save_Data(pos, t.m_Is_Other_Obj_Using_Auto_Move_Point);
        }

        p?.Check_Need_Has_Sorting_Group();
        t.Check_Need_Has_Sorting_Group();
        if (m_Tmp_Box_Has_Lid != null) d.Set_Sorting_Order_Sprite(t.Get_Order_Sprite_Top() - 1);
        t.Save_Data(true);
    }

    // ---- the toaster ----------------------------------------------------------------------------------------------

    /// <summary>Bread let go on a toaster that holds at most one other thing goes inside, hidden; true when it did.</summary>
    public bool Check_Toaster_Machine()
    {
        var d = Alive_Target_Start_Move;
        var t = Alive_Target_Drop_Move;
        if (d == null || t == null) return false;
        if (!My_Utils.Check_Is_Bread(d.Get_Curr_Type_Object()) || !My_Utils.Check_Is_Toaster_Machine(t.Get_Curr_Type_Object())) return false;
        // The bread itself may already hang under the toaster (the release target takes it there): it does not count.
        if (t.Get_Child_Count(d.Transform.InstanceId) > 1) return false;

        var key = d.Get_Model_Key_Object();
        var p = Alive_Parent_Start_Move;
        if (p != null)
        {
            p.Remove_Children(key);
            p.Save_Data(false);
        }
        d.Set_Model_Parent(t.Get_Model_Key_Object());
        Set_Parent_Start_Move(d, t, t.m_Holder_Children, true);
        d.Set_Order_In_Layer(1, t.Get_Sorting_Layer_Name(), t.Get_Order_In_Layer_2(false, true) + 1, false);
        d.Set_Hide_Sprite(true);
        var root = d.Get_Root() ?? d.Transform;
        root.Position = t.Get_Pos_Move_Auto(-1, root.Position);
        t.Add_Children(key, true);
        t.Save_Data(false);
        d.Save_Data(false);
        Data_Manager.Get_Live_Instance()?.Save_Data(true);
        return true;
    }
}
