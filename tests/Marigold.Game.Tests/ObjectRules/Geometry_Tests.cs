/*
 * Checks the questions that placement code asks of a house object: its box and area, where it may
 * move or hold things, its anchor point, its door slide, its drop flags and its extent with held
 * objects. Each test clears the static links and builds a bare scene from the helpers Make, Boxed,
 * Mark and Area. Corner markers are offsets from the object, so an expected world value is usually
 * its position plus an offset. Where an answer depends on an attached component or a pose, the
 * test runs frames first and then changes the state directly between questions.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Testing.Prop_Builder;
using static Marigold.Game.Tests.Objects.Test_Objects;

namespace Marigold.Game.Tests.ObjectRules;

public class Geometry_Tests
{
    public Geometry_Tests() => Log.WriteToConsole = false;

    // Root at (2, 1); corner markers as authored (tr, bl), possibly swapped as after a flip.
    [Theory]
    [InlineData(1f, 2f, -1f, -0.5f, 3f, 3f, 1f, 0.5f, 2f, 5f)]
    [InlineData(-1f, -0.5f, 1f, 2f, 3f, 3f, 1f, 0.5f, 2f, 5f)]
    [InlineData(-1f, 2f, 1f, -0.5f, 3f, 3f, 1f, 0.5f, 2f, 5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 2.5f, 1.5f, 2.5f, 1.5f, 0f, 0f)]
    public void The_box_has_left_below_right_and_bottom_below_top_whatever_the_order_of_its_corners(
        float trX, float trY, float blX, float blY, float maxX, float maxY, float minX, float minY, float width, float area)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var o = Make("Chest", null, Key(Type_Object.Room_Normal_F1_Table));
        // With the first row, (2, 1) plus (1, 2) gives the corner (3, 3) and (2, 1) plus (-1,
        // -0.5) gives (1, 0.5), so the width is 2, the height 2.5 and the area 5. The swapped rows
        // must give the same numbers, because the smaller and larger value are picked for each
        // axis. In the last row both markers coincide and the box shrinks to a point.
        o.Set_Position(new Vector3(2, 1, 0));
        o.m_Pos_Top_Right = Mark(o, "TR", trX, trY);
        o.m_Pos_Bottom_Left = Mark(o, "BL", blX, blY);

        Assert.Equal(new Vector2(maxX, maxY), o.Get_Pos_Top_Right());
        Assert.Equal(new Vector2(minX, minY), o.Get_Pos_Bottom_Left());
        Assert.Equal((minX, minY, maxX, maxY), (o.Get_Min_X(), o.Get_Min_Y(), o.Get_Max_X(), o.Get_Max_Y()));
        Assert.Equal(width, o.Get_Width(), 4);
        Assert.Equal(area, o.Get_Area(), 4);
        // With this flag set the area counts as zero, although the corners have not moved.
        o.m_Is_Only_Using_Allow_Drag_Drop = true;
        Assert.Equal(0f, o.Get_Area());
    }

    [Fact]
    public void Without_corner_markers_the_body_is_the_box_and_the_move_corner_falls_back_to_the_top_right()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var bare = Make("Pebble", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        bare.Set_Position(new Vector3(-3, 4, 0));
        // All four sides fall on the body's position, so the width is zero and no marker is needed
        // to ask.
        Assert.Equal((-3f, 4f, -3f, 4f), (bare.Get_Min_X(), bare.Get_Min_Y(), bare.Get_Max_X(), bare.Get_Max_Y()));
        Assert.Equal(0f, bare.Get_Width());

        // The box runs from (-1, 0) to (1, 2).
        var shelf = Boxed("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -1, 0, 1, 2);
        Assert.Equal(new Vector2(1, 2), shelf.Get_Pos_Top_Right_Move());
        shelf.m_Pos_Top_Right_Move = Mark(shelf, "TR_Move", 0.5f, 1.5f);
        Assert.Same(shelf.m_Pos_Top_Right_Move, shelf.Get_Trans_Pos_Top_Right_Move());
        // Just the height comes from the move marker: x stays at the box's right edge, 1, and not
        // at the marker's 0.5.
        Assert.Equal(new Vector2(1, 1.5f), shelf.Get_Pos_Top_Right_Move());
        // A move corner below the bottom gives the bottom's height.
        shelf.m_Pos_Top_Right_Move.LocalPosition = new Vector3(0.5f, -1, 0);
        Assert.Equal(new Vector2(1, 0), shelf.Get_Pos_Top_Right_Move());
    }

    [Fact]
    public void A_swimming_character_uses_its_swimming_corner_and_a_standing_one_its_ordinary_corner()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var kid = Character("Kid", null, 1, Type_Anim_Character.Swim);
        kid.m_Pos_Bottom_Left = Mark(kid, "BL", -0.5f, -1f);
        // Differs from the ordinary corner on both axes, so the result shows which marker was
        // used.
        var swimming = Mark(kid, "BL_Swim", -1f, -0.25f);
        kid.m_Pos_Top_Right = Mark(kid, "TR", 0.5f, 1f);
        var character = kid.GetComponent<Objects.Test_Character>()!;
        character.m_Pos_Bottom_Left_Swimming = swimming;
        host.Step(2);

        using (var log = new LogCapture())
        {
            Assert.Same(swimming, kid.Get_Trans_Pos_Bottom_Left());
            Assert.Equal(new Vector2(-1f, -0.25f), kid.Get_Pos_Bottom_Left());
            Assert.True(log.Count("======> AAAA: Get_Trans_Pos_Bottom_Left SWIM") >= 1);
        }
        // Swim_Idle does not count as swimming here; the ordinary corner is back at once, without
        // a frame in between.
        character.m_Curr_Type_Anim_Character = Type_Anim_Character.Swim_Idle;
        Assert.Same(kid.m_Pos_Bottom_Left, kid.Get_Trans_Pos_Bottom_Left());
        Assert.Equal(new Vector2(-0.5f, -1f), kid.Get_Pos_Bottom_Left());
    }

    /// <summary>
    /// The area spans -2 to 2 in x and -1 to 1 in y. The point (0.5, 50) passes the first test
    /// because y is ignored, and fails the full one. The edge point (2, 0) does the reverse: the
    /// first test excludes edges and the full one includes them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, true)]
    [InlineData(0.5f, 50f, true, false)]
    [InlineData(-1.5f, -50f, true, false)]
    [InlineData(2f, 0f, false, true)]
    [InlineData(-2f, 1f, false, true)]
    [InlineData(2.5f, 0f, false, false)]
    public void The_move_area_test_looks_at_x_strictly_inside_and_the_full_test_at_both_with_edges(float x, float y, bool inside, bool full)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var floor = Make("Floor", null, Key(Type_Object.Room_Normal_F1));
        floor.m_Collider_Can_Move = Area(floor, "Can_Move", -2, -1, 2, 1);
        var p = new Vector3(x, y, 0);
        Assert.Equal(inside, floor.Check_Is_Inside_Collider_Can_Move(p));
        Assert.Equal(full, floor.Check_Is_Inside_Collider_Can_Move_Full(p));
        var kept = floor.Get_Pos_Inside_Collider_Can_Move(p);
        // A point that passes the full test comes back unchanged; another is pulled to the nearest
        // point of the area, as (0.5, 50) becomes (0.5, 1).
        Assert.Equal(full ? new Vector2(x, y) : new Vector2(Math.Clamp(x, -2, 2), Math.Clamp(y, -1, 1)), kept);
    }

    [Fact]
    public void The_nearest_hold_point_is_taken_on_the_hold_area_with_z_zero()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var table = Make("Table", null, Key(Type_Object.Room_Normal_F1_Table));
        table.Set_Position(new Vector3(10, 0, 0));
        // With the table at x = 10, the hold area covers 9 to 11 in x and 0.5 to 0.75 in y.
        table.m_Collider_Hold_Drop = Area(table, "Hold", -1, 0.5f, 1, 0.75f);
        // x is already within the area and stays, y = 3 comes down to 0.75, and the given z of 7
        // is dropped.
        Assert.Equal(new Vector3(10.5f, 0.75f, 0), table.Get_Nearest_Point_Move(new Vector3(10.5f, 3, 7)));
        // Here x = 8 moves to the left edge at 9, while y = 0.6 lies inside and is kept.
        Assert.Equal(new Vector2(9, 0.6f), table.Get_Closest_Point(new Vector2(8, 0.6f)));
    }

    [Fact]
    public void The_anchor_follows_a_rotation_pose_and_an_open_book()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var book = Make("Book", null, Key(Type_Object.Room_Normal_F1_Book), extra: body => body.AddComponent<Test_Book>());
        book.m_Point_Check_Inside_Object_Sub = Mark(book, "Inside_Open", 0.75f, 0);
        var brush = Make("Brush", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), extra: body => body.AddComponent<Test_Rotation>());
        host.Step(2);

        Assert.Same(book.m_Point_Check_Inside_Object, book.Get_Point_Check_Inside_Object());
        // The anchor is chosen anew at each question, so opening the book switches markers without
        // a frame.
        book.GetComponent<Test_Book>()!.Open = true;
        Assert.Same(book.m_Point_Check_Inside_Object_Sub, book.Get_Point_Check_Inside_Object());
        Assert.Equal(new Vector3(0.75f, 0, 0), book.Get_Local_Pos_Point_Check_Inside_Object());
        // Foot and anchor must agree while the book is open.
        Assert.Equal(book.Get_Pos_Foot(), book.Get_Pos_Point_Check_Inside_Object());

        var rotation = brush.GetComponent<Test_Rotation>()!;
        rotation.Point = Mark(brush, "Inside_Tilted", 0.25f, -0.25f);
        var hub = brush.Get_Base_Params()!;
        // The reference and the flag are set together by hand, so the brush can take its anchor
        // from the rotation component.
        hub.m_Base_Rotation_Object = rotation;
        hub.m_Is_Base_Rotation_Object = true;
        Assert.Same(rotation.Point, brush.Get_Point_Check_Inside_Object());
        // The brush stands at the origin, so the height is the tilted marker's own offset.
        Assert.Equal(-0.25f, brush.Get_Pos_Y_Anchor());
        brush.Update_Status_Hold();
        book.Update_Status_Hold();
        // The single entry comes from the brush; the same call on the book, which has no rotation,
        // must pass without error.
        Assert.Equal([true], rotation.States);
    }

    [Fact]
    public void Door_slides_are_read_from_the_door_controller_of_a_door_and_are_none_for_anything_else()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var door = Make("Door", null, Key(Type_Object.Room_Normal_F1_Table), extra: body => body.AddComponent<Test_Door>());
        var plain = Make("Chair", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        host.Step(2);
        // The door component alone is not enough: no slide is reported until the flag in the base
        // params is set.
        Assert.False(door.Get_Is_Sliding());
        door.Get_Base_Params()!.m_Is_Door = true;

        Assert.True(door.Get_Is_Sliding());
        Assert.Equal(Type_Door_Slide.Horizontal, door.Get_Type_Door_Slide());
        // Four different numbers, so a getter that returned the wrong limit would be caught.
        Assert.Equal((-1f, 2f, -3f, 4f), (door.Get_Min_X_Slide(), door.Get_Max_X_Slide(), door.Get_Min_Y_Slide(), door.Get_Max_Y_Slide()));
        // The type is read from the component at each call, so None stops the sliding while the
        // door flag is still set.
        door.GetComponent<Test_Door>()!.Slide = Type_Door_Slide.None;
        Assert.False(door.Get_Is_Sliding());

        // The flag is set but there is no door component, so the answers fall back to None and 0.
        plain.Get_Base_Params()!.m_Is_Door = true;
        Assert.Equal(Type_Door_Slide.None, plain.Get_Type_Door_Slide());
        Assert.Equal(0f, plain.Get_Max_Y_Slide());
    }

    [Fact]
    public void Flags_of_the_placement_queries()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var floor = Make("Floor", null, Key(Type_Object.Room_Normal_F1));
        var shelf = Boxed("Shelf", floor.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -1, 0, 1, 2);
        var cup = Make("Cup", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 2), holds: false);
        // The cup was given no corner markers, so it is tested as a point: y = -1 lies below the
        // shelf's bottom at 0, and y = 1 lies between 0 and 2 and overlaps on no side.
        cup.Set_Position(new Vector3(0, -1, 0));
        host.Step(2);

        Assert.True(floor.Check_Is_Floor());
        Assert.False(shelf.Check_Is_Floor());
        Assert.Equal(Type_Direction.Bottom, shelf.Check_Overlap(cup));
        cup.Set_Position(new Vector3(0, 1, 0));
        Assert.Equal(Type_Direction.None, shelf.Check_Overlap(cup));

        shelf.m_All_Data_Parent_Checks = [Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1), Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 2)];
        Assert.True(shelf.Check_Is_Exist_In_Parent_Check(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 2)));
        // The whole key is compared: kind and sub kind match the second entry, but the last part,
        // 1, does not.
        Assert.False(shelf.Check_Is_Exist_In_Parent_Check(new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)2, (Type_Sub_Object_2)1)));

        shelf.m_Is_Skip_Check_Drop = true;
        shelf.m_Key_Default_Auto_Move.Add(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box));
        // Being listed for auto move changes nothing yet; the skip flag alone decides.
        Assert.True(shelf.Get_Is_Skip_Check_Drop_V2(Type_Object.Room_Normal_F1_Duck_Paper_Box));
        // Now the auto-move list has an effect: the listed box kind is checked again, while the
        // unlisted table kind still skips the check.
        shelf.m_Is_Only_Limit_Object_Auto_Move = true;
        Assert.False(shelf.Get_Is_Skip_Check_Drop_V2(Type_Object.Room_Normal_F1_Duck_Paper_Box));
        Assert.True(shelf.Get_Is_Skip_Check_Drop_V2(Type_Object.Room_Normal_F1_Table));
        // The plain query goes by this list instead, so the answers turn round: the table kind
        // skips and the box kind does not.
        shelf.Get_Base_Params()!.m_Key_Skip_Check_Drop = [Type_Object.Room_Normal_F1_Table];
        Assert.True(shelf.Get_Is_Skip_Check_Drop(Type_Object.Room_Normal_F1_Table));
        Assert.False(shelf.Get_Is_Skip_Check_Drop(Type_Object.Room_Normal_F1_Duck_Paper_Box));

        Assert.False(shelf.Get_Is_Bus());
        Assert.False(shelf.Get_Is_Dress_Room());
    }

    [Fact]
    public void The_extent_with_held_objects_covers_every_depth_and_is_the_own_corner_when_nothing_is_held()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var table = Boxed("Table", null, Key(Type_Object.Room_Normal_F1_Table), 0, 0, -2, 0, 2, 1);
        // With nothing held, the extent is the table's own box.
        Assert.Equal(new Vector2(-2, 0), table.Get_Pos_Bottom_Left_Include_Childen());
        Assert.Equal(new Vector2(2, 1), table.Get_Pos_Top_Right_Include_Childen());

        // The tray covers 0.5 to 2.5 in x and 1 to 1.5 in y, so it already reaches past the
        // table's right edge at 2.
        var tray = Boxed("Tray", table.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 1.5f, 1, -1, 0, 1, 0.5f);
        // Held by the tray and not by the table itself, the cup is found only if the search goes
        // below the first level.
        Boxed("Cup", tray.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), 2.5f, 1.5f, -0.25f, 0, 0.25f, 3);
        // An empty slot in the holder is passed over.
        new SceneObject("Empty_Slot", table.m_Holder_Children);
        Assert.Equal(new Vector2(-2, 0), table.Get_Pos_Bottom_Left_Include_Childen());
        // The cup sets both values: 2.5 plus 0.25 to the right and 1.5 plus 3 upwards. The lower
        // left stays the table's, since nothing held reaches further out there.
        Assert.Equal(new Vector2(2.75f, 4.5f), table.Get_Pos_Top_Right_Include_Childen());
    }
}
