/*
 * Checks what happens to an object after it is let go: the automatic move into a pool, and the
 * placing of build pieces on a wall. Most tests build a Place_Room, add records for a holder and
 * an object, open the room, and only then adjust markers and call the drag manager's methods
 * directly. They read the result twice, from the live object (position, parent, sorting) and from
 * the stored house text, where the object must be listed under the right holder. Only the
 * long-press test uses simulated touches, in the lighter drag scene. Animated moves need host time
 * to run before their end position can be read.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;
using static Marigold.Game.Tests.Drag.Place_Room;
using static Marigold.Testing.House_Fixture;

namespace Marigold.Game.Tests.Drag;

public class Placement_Pool_Tests
{
    /// <summary>A pool from x -3 to 3 and y -2 to 0 with its water line at -0.2 and its bottom marker at -2, and a box above its right edge.</summary>
    private static (Place_Room h, Base_Object pool, Base_Object box) Pool_House()
    {
        // The box is recorded under the floor, so a later entry under the pool proves a change of
        // holder. It is 1 unit wide around x 2.8, which puts its right side at 3.3, an overhang of
        // 0.3 past the pool's edge at 3.
        var h = new Place_Room();
        h.Add(Shelf, 0, -1, 2, Floor_Key);
        h.Add(Box, 2.8f, 1f, 5, Floor_Key);
        h.Open_Room();
        var pool = h.Get(Shelf);
        // The markers are local to the pool at y -1, so the local heights 1, -1 and 0.8 become 0,
        // -2 and -0.2 in the world. The bottom marker further down has no parent and is set in
        // world coordinates.
        pool.m_Pos_Top_Right!.LocalPosition = new Vector3(3, 1, 0);
        pool.m_Pos_Bottom_Left!.LocalPosition = new Vector3(-3, -1, 0);
        pool.m_Point_Check_Inside_Water = new SceneObject("Water", pool.Transform).Transform;
        pool.m_Point_Check_Inside_Water.LocalPosition = new Vector3(0, 0.8f, 0);
        var controller = new SceneObject("Pool").AddComponent<Pool_Controller>();
        controller.m_Base_Object_Pools = pool;
        controller.m_Pos_Bottom_Pool = new SceneObject("Bottom").Transform;
        controller.m_Pos_Bottom_Pool.Position = new Vector3(0, -2, 0);
        return (h, pool, h.Get(Box));
    }

    /// <summary>
    /// The landing spot is checked as a range. In x, 2.8 less the overhang 0.3 and a further 0.25
    /// to 0.5 gives 2.0 to 2.25. In y, the box's bottom ends 0.25 to 0.5 below the water line at
    /// -0.2, and its root lies 0.5 above its bottom, which gives -0.2 to 0.05. From the bottom
    /// marker, -2 plus 1.25 to 1.5 gives -0.75 to -0.5.
    /// </summary>
    [Theory]
    // from overlap, keep height, x range of the root, y range of the root
    [InlineData(false, false, 2.0f, 2.25f, -0.2f, 0.05f)]   // inward by the overhang 0.3 and 0.25 to 0.5; down under the water line
    [InlineData(false, true, 1.5f, 1.75f, 1f, 1f)]          // the same height, 0.5 further in
    [InlineData(true, false, 2.0f, 2.25f, -0.75f, -0.5f)]   // from the bottom marker up 1.25 to 1.5; its corner sticks out, the overhang counts
    public void An_object_at_the_pool_s_right_edge_moves_inward_into_the_water_and_is_committed_onto_the_pool(
        bool is_From_Overlap, bool is_Keep_Height, float min_X, float max_X, float min_Y, float max_Y)
    {
        var (h, pool, box) = Pool_House();
        using var _ = h;
        if (is_From_Overlap) box.Get_Root()!.Position = new Vector3(2.8f, -3f, 0); // sunk below the bottom
        h.Manager.Auto_Move_Obj_To_Inside_Pool(box, pool, h.Floor_Object, is_From_Overlap, is_Keep_Height, 0f);
        // The lock and the sorting layer are set by the call itself, before any host time has
        // passed. The position and the new parent are read after the second that lets the move
        // finish.
        Assert.True(box.Get_Is_Lock_Drag());
        Assert.Equal(Sorting_Layer_Names.Default, box.m_Sprite!.SortingLayerName);
        h.Host.RunSeconds(1f);

        var root = box.Get_Root()!.Position;
        Assert.InRange(root.X, min_X - 1e-3f, max_X + 1e-3f);
        Assert.InRange(root.Y, min_Y - 1e-3f, max_Y + 1e-3f);
        Assert.Same(pool, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Shelf));
        // Exactly one holder may list the box, so the floor must have given it up when the pool
        // took it.
        Assert.Equal(1, h.Stored_Holders_Of(Box));
    }

    [Fact]
    public void A_drag_manager_without_its_own_pool_move_puts_the_object_into_the_water_the_same_way()
    {
        var (h, pool, box) = Pool_House();
        using var _ = h;
        // The call goes through the interface with the trailing arguments left out, and must land
        // in the same ranges as the first row of the theory above.
        I_Base_Drag_And_Drop other = new Marigold.Game.Tests.ObjectRules.Registry_Drag();
        other.Auto_Move_Obj_To_Inside_Pool(box, pool, h.Floor_Object);
        h.Host.RunSeconds(1f);
        Assert.InRange(box.Get_Root()!.Position.X, 2.0f - 1e-3f, 2.25f + 1e-3f);
        Assert.InRange(box.Get_Root()!.Position.Y, -0.2f - 1e-3f, 0.05f + 1e-3f);
        Assert.Same(pool, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Shelf));
    }

    [Fact]
    public void A_character_that_is_not_swimming_counts_two_wider_on_the_pool_s_near_side()
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Shelf, 0, -1, 2, Floor_Key);
        h.Add(Kid, 2.5f, 1f, 5, Floor_Key);
        h.Open_Room();
        var pool = h.Get(Shelf);
        pool.m_Pos_Top_Right!.LocalPosition = new Vector3(3, 1, 0);
        pool.m_Pos_Bottom_Left!.LocalPosition = new Vector3(-3, -1, 0);
        var kid = h.Get(Kid);
        var character = kid.GetComponent<Test_Character>()!;
        var point = kid.Get_Pos_Point_Check_Inside_Object();

        // Without a pool the point itself.
        Assert.Equal(point, h.Manager.Get_Pos_Check_Left_Right_In_Pool(kid, point));

        // From here on the same call finds a pool and answers with a corner of the character in
        // place of the given point.
        new SceneObject("Pool").AddComponent<Pool_Controller>().m_Base_Object_Pools = pool;
        var near = h.Manager.Get_Pos_Check_Left_Right_In_Pool(kid, point);
        // The kid is 1 unit wide around (2.5, 1), so its top-right corner is (3, 1.5). The point
        // is nearer the pool's right edge, so the extra 2 goes to the right and gives x 5.
        Assert.Equal(new Vector3(3f + 2f, 1.5f, 0), near);
        // Nearer the left edge: the bottom-left corner, 2 further left.
        Assert.Equal(new Vector3(2f - 2f, 0.5f, 0), h.Manager.Get_Pos_Check_Left_Right_In_Pool(kid, new Vector3(-2, 0, 0)));
        // Swimming drops the extra 2 and leaves the plain corner.
        character.m_Curr_Type_Anim_Character = Type_Anim_Character.Swim;
        Assert.Equal(new Vector3(3f, 1.5f, 0), h.Manager.Get_Pos_Check_Left_Right_In_Pool(kid, point));
    }
}

/// <summary>
/// Covers the release of a build piece over a wall, in a free place and in a bad one, and the
/// bounds check that runs while such a piece is dragged.
/// </summary>
public class Placement_Build_Tests
{
    /// <summary>
    /// Marks a piece as belonging to the wall area. Its methods are empty, so flip and sorting
    /// layer calls on it change nothing.
    /// </summary>
    private sealed class Build_Info : Component, I_Info_Build_Object
    {
        public Type_Arae_Build m_Type_Arae_Build { get; set; } = Type_Arae_Build.Wall;
        public bool m_Is_Force_Lock_Order_In_Layer { get; set; }
        public string? m_Sorting_Layer_Name_Default { get; set; }
        public bool m_Is_Flip_Object { get; set; }
        public void Set_Data(int type_Sub_Object, bool is_Flip) { }
        public void Update_UI_Flip() { }
        public void Set_Sorting_Layer_Name_Include_Child(string? layer_Name) { }
        public void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction) { }
    }

    /// <summary>
    /// Both rows fit 100 times the height less 100 times the distance from x 0: 150 - 0 = 150, and
    /// 150 - 200 = -50. A piece further out is therefore drawn behind one at the same height in the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 150)]
    [InlineData(-2f, 1.5f, -50)]
    public void A_wall_piece_let_go_in_a_free_place_goes_onto_the_wall_sorted_by_height_and_distance_from_the_middle(float x, float y, int order)
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Shelf, 0, 1, 2, Floor_Key);
        h.Add(Box, x, y, 5, Floor_Key);
        h.Open_Room();
        var wall = h.Get(Shelf);
        var piece = h.Get(Box);
        piece.Get_Root()!.Position = new Vector3(x, y, 0);

        // Sets the state a real drag would leave: the piece in hand, the floor as its start holder
        // and no drop target. The mouse flag is raised by hand so that the test can see the
        // release clear it.
        h.Hold(piece, h.Floor_Object, null);
        h.Manager.m_Is_On_Mouse_Down = true;
        h.Manager.On_Mouse_Up_Object_In_Wall(wall, false);

        Assert.Equal(order, piece.m_Sprite!.SortingOrder);
        Assert.Same(wall, piece.Get_Obj_Parent());
        Assert.Equal(new Vector3(x, y, 0), piece.Get_Root()!.Position);
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Shelf));
        Assert.Equal(1, h.Stored_Holders_Of(Box));
        Assert.False(h.Manager.m_Is_On_Mouse_Down);
        Assert.Null(h.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_wall_piece_let_go_in_a_bad_place_slides_by_itself_and_is_not_committed_by_the_release()
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Shelf, 0, 1, 2, Floor_Key);
        h.Add(Box, 1, 1, 5, Floor_Key);
        h.Open_Room();
        var wall = h.Get(Shelf);
        var piece = h.Get(Box);
        // Both flags are set by hand, as the check during a drag would leave them over a bad
        // place. They send the release down the sliding path instead of the commit.
        piece.m_Is_Invalid_Pos_Build = true;
        piece.m_Tmp_Is_Overlap_Bound_Dragging = true;
        var custom = new SceneObject("Custom").AddComponent<Custom_House_Manager>();
        custom.m_Object_Wall = wall;
        custom.m_Object_Floor = h.Floor_Object;
        // Writes the house before the release, so the stored text has the piece under the floor
        // and a wrong commit to the wall would show.
        h.Dm.Save_Data(true);

        h.Hold(piece, h.Floor_Object, null);
        h.Manager.On_Mouse_Up_Object_In_Wall(wall, false);

        Assert.False(piece.m_Tmp_Is_Overlap_Bound_Dragging);
        // No host time runs after the release, so this sees the slide begin, not end. Until then
        // the piece stays stored under the floor.
        Assert.True(piece.m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build);
        Assert.DoesNotContain(Prop_Builder.Text(Box), h.Stored_Children_Of(Shelf));
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Floor_Key));
    }

    [Fact]
    public void A_piece_from_a_long_press_follows_the_finger_with_no_grab_offset_of_the_press_before_and_is_checked_every_step()
    {
        using var f = House_Fixture.Drag_Scene();
        var cup = f.Prop("Cup", 0, 0);
        // The wall object stands at (20, 20), away from the touches, while its corner markers are
        // set in world coordinates from (-4, -4) to (4, 4). The bounds check goes by the markers.
        var wall = f.Prop("Wall", 20, 20);
        wall.m_Pos_Top_Right = new SceneObject("TR", wall.Transform).Transform;
        wall.m_Pos_Top_Right.Position = new Vector3(4, 4, 0);
        wall.m_Pos_Bottom_Left = new SceneObject("BL", wall.Transform).Transform;
        wall.m_Pos_Bottom_Left.Position = new Vector3(-4, -4, 0);
        var custom = new SceneObject("Custom").AddComponent<Custom_House_Manager>();
        custom.m_Object_Wall = wall;
        f.Host.Step();

        // A press that grabbed the cup 0.4 off its centre.
        f.Down(0.4f, 0.3f);
        f.Up(0.4f, 0.3f);
        // Lets the timer of the first press run out, so nothing from it is pending when the piece
        // is handed over.
        f.Host.RunSeconds(0.3f);

        var piece = f.Prop("Piece", 2, 2);
        var info = piece.SceneObject.AddComponent<Build_Info>();
        var hub = piece.SceneObject.GetComponent<Base_Params>()!;
        hub.m_Info_Build_Object = info;
        hub.m_Has_Info_Build_Object = true;
        piece.m_Base_Params = hub;
        piece.m_Is_In_Custom_House = true;
        piece.m_Pos_Top_Right = new SceneObject("TR", piece.Transform).Transform;
        piece.m_Pos_Top_Right.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        piece.m_Pos_Bottom_Left = new SceneObject("BL", piece.Transform).Transform;
        piece.m_Pos_Bottom_Left.LocalPosition = new Vector3(-0.5f, -0.5f, 0);

        f.Down(6, -3);  // the finger is on the catalogue, over nothing
        // The piece is handed over while the finger is already down elsewhere, so no press on the
        // piece ever sets a grab offset or a start holder.
        f.Manager.Set_And_Move_Target_Start_Move(piece);
        Assert.Null(f.Manager.m_Parent_Start_Move);
        // The root must match the finger exactly. An offset left from the cup's press would put it
        // at (0.6, 0.7).
        f.Move(1, 1);
        Assert.Equal(new Vector3(1, 1, 0), piece.Get_Root()!.Position);
        f.Host.Step(2);
        Assert.False(piece.m_Tmp_Is_Overlap_Bound_Dragging);

        // The piece reaches 0.5 to each side, so its right side is at 4.3, past the wall's edge at
        // 4. The two steps give the check time to run, and it sets both flags without a release.
        f.Move(3.8f, 1);  // sticks out over the wall's right edge
        f.Host.Step(2);
        Assert.True(piece.m_Tmp_Is_Overlap_Bound_Dragging);
        Assert.True(piece.m_Is_Invalid_Pos_Build);
        _ = cup;
    }
}
