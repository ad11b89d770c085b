/*
 * Exercises the moves that objects make without a finger dragging them: sliding back from below
 * the floor, flying to a valid place, choosing a free point on a holder and moving onto a tray
 * after loading. The timed tests open a House_Fixture, start a move, let its Host run for a number
 * of seconds and then compare position, drag lock, parent and child lists, in some cases the
 * stored JSON too. The tests of pure choices build props in a bare scene and question the holder
 * directly. Those clear the static House_Links first, because links set by an earlier test would
 * otherwise still be there.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Moves;

public class Auto_Move_Tests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the console log is switched
    /// off before every one of them.
    /// </summary>
    public Auto_Move_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// Gives the string form of a key, which is both the entry in a holder's child list and the
    /// property name in the stored JSON, so one helper serves both kinds of check.
    /// </summary>
    private static string Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>
    /// Opens the default house with the room's bottom-left marker at the given height, the level
    /// below which an object counts as fallen out. The marker is set in the callback of Open, ahead
    /// of Settle. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static House_Fixture Open_House(float floorY)
    {
        var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open(dm =>
        {
            dm.m_Pos_Bottom_Left_Room = new SceneObject("Room_BL").Transform;
            dm.m_Pos_Bottom_Left_Room.Position = new Vector3(-10, floorY, 0);
        });
        house.Settle();
        return house;
    }

    [Fact]
    public void An_object_that_falls_below_the_floor_slides_back_into_the_room_and_lands_on_the_floor()
    {
        // The floor level is -3 and the box is put with its root at -4, so its anchor, half a unit
        // lower, is at -4.5 and clearly out of the room. It starts as a child of the table, which
        // lets the test see the change of parent.
        using var house = Open_House(-3f);
        var box = house.Get(House_Fixture.Box);
        var root = box.Get_Root()!;
        // The box gets a dynamic body only so that the test can see the slide get rid of it.
        // Removal is checked after one step, not straight after the call.
        box.Add_Rigidbody(RigidbodyType2D.Dynamic);
        var rb = box.Get_Rb()!;
        root.Position = new Vector3(1, -4, 0);

        box.Check_Out_Bound_Of_Room();
        Assert.True(box.Get_Is_Lock_Drag());
        house.Host.Step(1);
        Assert.False(rb.IsAlive());

        // From an anchor at -4.5 to at most -2.85 takes at most 0.165 s at 10 units a second; then a small hop.
        house.Host.RunSeconds(0.2f);
        // The parent changes when the slide ends, while the hop still follows. Hence 0.2 s is
        // enough here, and the drag lock is only expected to be gone after the longer run below.
        Assert.Same(house.Floor_Object, box.Get_Obj_Parent());
        house.Host.RunSeconds(1.5f);
        // The landing height may lie from 0.01 to 0.15 above the floor level, that is from -2.99
        // to -2.85; the extra 1e-4 on both sides absorbs float error. X must stay at 1, as the
        // slide is vertical.
        Assert.InRange(box.Get_Pos_Y_Anchor(), -3f + 0.01f - 1e-4f, -3f + 0.15f + 1e-4f);
        Assert.Equal(1f, root.Position.X, 4);
        Assert.False(box.Get_Is_Lock_Drag());
        Assert.Same(house.Floor_Object, box.Get_Obj_Parent());
        Assert.Contains(Text(House_Fixture.Box), house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        Assert.DoesNotContain(Text(House_Fixture.Box), house.Get(House_Fixture.Table).m_Model_Tile_Object!.Get_Data_Children());
        // A change of holder has to reach the live child lists of both the new and the old holder
        // and also the stored text, where "u" is the array of child keys. Checking only the live
        // lists would miss a move that is lost on the next load.
        using var stored = System.Text.Json.JsonDocument.Parse(house.Stored_Text());
        string[] Children(Model_Key_Object key) =>
            stored.RootElement.GetProperty(Text(key)).GetProperty("u").EnumerateArray().Select(e => e.GetString()!).ToArray();
        Assert.Contains(Text(House_Fixture.Box), Children(House_Fixture.Floor_Key));
        Assert.Empty(Children(House_Fixture.Table));
    }

    [Fact]
    public void An_object_inside_the_room_or_one_that_skips_the_check_stays_where_it_is()
    {
        // Two cases share one box. At y = -2 its anchor is at -2.5, above the floor level of -3,
        // so the check has nothing to do. At y = -8 it is far below, but the skip flag is set
        // before the check. A move wrongly started by either call would show up as a changed
        // height, lock or parent after the half second.
        using var house = Open_House(-3f);
        var box = house.Get(House_Fixture.Box);
        var root = box.Get_Root()!;
        root.Position = new Vector3(1, -2, 0);
        box.Check_Out_Bound_Of_Room();
        box.m_Is_Skip_Check_Out_Bound_Of_Room = true;
        root.Position = new Vector3(1, -8, 0);
        box.Check_Out_Bound_Of_Room();
        house.Host.RunSeconds(0.5f);
        Assert.Equal(-8f, root.Position.Y, 4);
        Assert.False(box.Get_Is_Lock_Drag());
        Assert.Same(house.Get(House_Fixture.Table), box.Get_Obj_Parent());
    }

    /// <summary>
    /// The times follow from 8 units a second for a prop and 15 for a character: 1 / 8 = 0.125 s
    /// and 1 / 15 s. Eight units would take a prop 1 s, so the first row shows the cap of 0.35 s.
    /// </summary>
    [Theory]
    // water point offset from the root, distance to the target, character, seconds the move takes
    [InlineData(true, 8f, false, 0.35f)]
    [InlineData(true, 1f, false, 0.125f)]
    [InlineData(true, 1f, true, 1f / 15f)]
    [InlineData(false, 1f, false, 0.125f)]
    public void A_move_to_a_valid_place_takes_the_distance_over_its_speed_at_most_a_third_of_a_second(bool water_Point, float distance,
        bool character, float seconds)
    {
        using var house = Open_House(-3f);
        var shelf = house.Get(House_Fixture.Shelf);
        var table = house.Get(House_Fixture.Table);
        var obj = character ? Character("Kid", house.Floor_Object!.m_Holder_Children, 4) : shelf;
        house.Host.Step(3);
        var root = obj.Get_Root()!;
        root.Position = new Vector3(-5, 0, 0);
        if (water_Point)
        {
            obj.m_Point_Check_Inside_Water = new SceneObject("Water_Point", obj.Transform).Transform;
            obj.m_Point_Check_Inside_Water.LocalPosition = new Vector3(0, -0.5f, 0);
        }
        // The distance is measured from the water point when there is one, otherwise from the
        // root. The target is built from the same start, so that the row's distance is exactly the
        // length the move has to cover.
        var from = water_Point ? obj.m_Point_Check_Inside_Water!.Position : root.Position;
        var target = from + new Vector3(distance, 0, 0);
        bool done = false;

        // The new holder and the old one are both passed in: the object leaves the floor's child
        // list and enters the table's when the move completes. The moving flag and the drag lock
        // are set within the call itself, before any frame runs.
        obj.Auto_Move_To_Valid_Pos(target, house.Floor_Object, table, Type_Anim_Character.Swim_Idle, () => done = true);
        Assert.True(obj.m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build);
        Assert.True(obj.Get_Is_Lock_Drag());
        // Half of the time must not be enough, and the full time plus 0.04 s must be. The margin
        // leaves room for whole frames, while a move at half the speed would still fail.
        house.Host.RunSeconds(seconds * 0.5f);
        Assert.False(done);
        house.Host.RunSeconds(seconds * 0.5f + 0.04f);

        Assert.True(done);
        // The root itself ends on the target, even when the distance was taken from a water point
        // half a unit below it.
        Assert.Equal(target, root.Position);
        Assert.False(obj.m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build);
        Assert.False(obj.Get_Is_Lock_Drag());
        Assert.Same(table, obj.Get_Obj_Parent());
        Assert.Contains(obj.Get_Key_Object(), table.m_Model_Tile_Object!.Get_Data_Children());
        Assert.DoesNotContain(obj.Get_Key_Object(), house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        // Swim_Idle was asked for, yet Put_Down must be played: a character that arrives outside
        // the water does not keep the swimming animation.
        if (character) Assert.Contains("anim Put_Down", obj.GetComponent<Test_Character>()!.Calls);
    }

    [Fact]
    public void A_newer_automatic_move_kills_the_older_one_which_never_completes()
    {
        using var house = Open_House(-3f);
        var shelf = house.Get(House_Fixture.Shelf);
        int first = 0, second = 0;
        // The second move starts two frames into the first, so both would be running at once. The
        // callback of the first must stay at zero calls, or its owner would act on an arrival that
        // never took place. Auto_Move_Object changes the position only, so the floor remains the
        // parent.
        shelf.Auto_Move_Object(new Vector3(10, 1, 0), 10f, () => first++);
        house.Host.Step(2);
        shelf.Auto_Move_Object(new Vector3(3, 2, 0), 10f, () => second++);
        house.Host.RunSeconds(1.5f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(new Vector3(3, 2, 0), shelf.Get_Root()!.Position);
        Assert.Same(house.Floor_Object, shelf.Get_Obj_Parent());
        Assert.False(shelf.Get_Is_Lock_Drag());

        // no speed: placed at once rather than never
        shelf.Auto_Move_Object(new Vector3(-1, 2, 0), 0f, () => second++);
        house.Host.Step(2);
        Assert.Equal(2, second);
        Assert.Equal(new Vector3(-1, 2, 0), shelf.Get_Root()!.Position);
    }

    [Fact]
    public void Free_points_are_chosen_by_distance_earlier_first_and_point_zero_when_all_are_taken()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // The shelf has points at x = -1, 1 and 3. Seen from 0 the first two are equally far away,
        // and the earlier one, -1, has to win.
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        shelf.m_Is_Using_Default_Auto_Move = true;
        foreach (var x in new[] { -1f, 1f, 3f })
        {
            var p = new SceneObject("Point", shelf.Transform).Transform;
            p.Position = new Vector3(x, 0, 0);
            shelf.m_Pos_Default_Auto_Move.Add(p);
        }
        Assert.Equal(new Vector3(-1, 0, 0), shelf.Get_Pos_Move_Auto(0, new Vector3(0, 0, 0)));

        var cup = Make("Cup", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        // The cup's root is half a unit above the point and still takes it. With -1 occupied, the
        // nearest free point is 1.
        cup.Set_Position(new Vector3(-1, 0.5f, 0));
        Assert.Equal(new Vector3(1, 0, 0), shelf.Get_Pos_Move_Auto(0, new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(1, 0, 0), shelf.Get_Pos_Auto_Move());
        // the cup's own id leaves its point free for itself
        Assert.Equal(new Vector3(-1, 0, 0), shelf.Get_Pos_Move_Auto(cup.Transform.InstanceId, new Vector3(-2, 0, 0)));

        // Each cup gets its own number in its key, so the three are separate objects. With every
        // point taken, a request from x = 3 returns point zero at -1 rather than the nearest one
        // or no place at all.
        foreach (var x in new[] { 1f, 3f })
            Make("Cup", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, (int)x), holds: false).Set_Position(new Vector3(x, 0.5f, 0));
        Assert.Equal(new Vector3(-1, 0, 0), shelf.Get_Pos_Move_Auto(0, new Vector3(3, 0, 0)));
        Assert.Equal(new Vector3(-1, 0, 0), shelf.Get_Pos_Auto_Move());
    }

    [Fact]
    public void A_lying_prop_places_characters_at_its_lying_markers_and_a_holder_without_points_uses_its_own_place()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // The bed has both a lying marker, raised by its offset, and a plain seat point. The
        // expected height of 2 shows that the lying marker is used for the character although a
        // seat is available.
        var bed = Make("Bed", null, Key(Type_Object.Room_Normal_F1_Table), extra: body => body.AddComponent<Test_Lie_Holder>().Lie_Offset = new Vector3(0, 1, 0));
        bed.Set_Position(new Vector3(2, 0, 0));
        var seat = new SceneObject("Seat", bed.Transform).Transform;
        bed.m_Pos_Default_Auto_Move_Character.Add(seat);
        host.Step(3);
        Assert.Equal(new Vector3(2, 2, 0), bed.Get_Pos_Move_Auto_Character(Type_Body.High, 0, Vector3.Zero, Vector3.Zero));

        var stool = Make("Stool", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        stool.Set_Position(new Vector3(-4, 1, 0));
        Assert.Equal(new Vector3(-4, 1, 0), stool.Get_Pos_Auto_Move_Character());
    }

    /// <summary>
    /// Auto and force each place an unlisted object even without default points. Otherwise default
    /// points must be in use and the kind listed. A limit of -1 sets no bound. With limit 2, the
    /// only-limit rows accept 2 held objects and refuse 3, while the other rows accept 1 and refuse
    /// 2.
    /// </summary>
    [Theory]
    // limit, only-limit, using default points, auto, force, listed kind, held objects of another listed kind, placed
    [InlineData(-1, false, false, false, false, true, 0, false)]
    [InlineData(-1, false, true, false, false, true, 0, true)]
    [InlineData(-1, false, true, false, false, false, 0, false)]
    [InlineData(-1, false, false, true, false, false, 0, true)]
    [InlineData(-1, false, false, false, true, false, 0, true)]
    [InlineData(2, true, true, false, false, true, 2, true)]
    [InlineData(2, true, true, false, false, true, 3, false)]
    [InlineData(2, false, true, false, false, true, 1, true)]
    [InlineData(2, false, true, false, false, true, 2, false)]
    [InlineData(2, false, true, false, false, false, 0, false)]
    public void Which_released_objects_a_holder_places_itself(int limit, bool only_Limit, bool default_Points, bool auto, bool force, bool listed,
        int held, bool placed)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var basket = Make("Basket", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        basket.m_Limit_Object_Auto_Move = limit;
        basket.m_Is_Only_Limit_Object_Auto_Move = only_Limit;
        basket.m_Is_Using_Default_Auto_Move = default_Points;
        basket.m_Is_Auto_Move = auto;
        basket.m_Is_Force_Auto_Move = force;
        basket.m_Key_Default_Auto_Move.Add(Key(Type_Object.Room_Normal_F1_Table));
        if (listed) basket.m_Key_Default_Auto_Move.Add(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box));
        // The held objects are of the table kind, which is listed too, so they count towards the
        // limit. The object asked about has number 9 and is not among them.
        for (int i = 0; i < held; i++) Make("Held", basket.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, i), holds: false);
        Assert.Equal(placed, basket.Check_Is_Auto_Move(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 9)));
    }

    [Fact]
    public void An_object_made_for_a_tray_moves_onto_it_once_restored_and_the_tray_saves_it()
    {
        using var house = Open_House(-3f);
        var shelf = house.Get(House_Fixture.Shelf);
        var box = house.Get(House_Fixture.Box);
        var root = box.Get_Root()!;
        root.Position = new Vector3(1, 1, 0);
        var target = new Vector3(3, 2, 0);   // sqrt(5) units at 5 a second: about 0.45 s
        box.Set_Auto_Move_When_Start(shelf, target);
        Assert.True(box.m_Is_Auto_Move_When_Start);

        // The parent changes and dragging locks as the move starts, but the tray's child list gets
        // the box only on arrival. The checks at 0.35 s and 0.5 s lie on either side of the 0.45 s
        // flight.
        box.Auto_Move_When_Start();
        Assert.Same(shelf, box.Get_Obj_Parent());
        Assert.True(box.Get_Is_Lock_Drag());
        Assert.DoesNotContain(Text(House_Fixture.Box), shelf.m_Model_Tile_Object!.Get_Data_Children());
        house.Host.RunSeconds(0.35f);
        Assert.DoesNotContain(Text(House_Fixture.Box), shelf.m_Model_Tile_Object.Get_Data_Children());
        house.Host.RunSeconds(0.15f);

        Assert.False(box.Get_Is_Lock_Drag());
        Assert.Null(box.m_Parent_Auto_Move_When_Start);
        Assert.Contains(Text(House_Fixture.Box), shelf.m_Model_Tile_Object.Get_Data_Children());
        // The sprite is reparented along with the object, onto the sprite of the tray.
        Assert.Same(shelf.m_Sprite!.Transform, box.m_Sprite!.Transform.Parent);
        // The longer run shows that the box stays at the target once it has arrived, and does not
        // sink or hop away from it.
        house.Host.RunSeconds(1.5f);
        Assert.Equal(target, root.Position);
        using var stored = System.Text.Json.JsonDocument.Parse(house.Stored_Text());
        Assert.Contains(Text(House_Fixture.Box),
            stored.RootElement.GetProperty(Text(House_Fixture.Shelf)).GetProperty("u").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_holder_locked_on_its_top_lowers_a_dropped_box_that_sticks_out_before_the_bound_test()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // The holder spans y from 0 to 1 and the dropped box from 0.8 to 1.3, so it sticks out by
        // 0.3. An eighth of the height is 0.125; lowering the bottom from 0.8 to there takes 0.675
        // and brings the top to 0.625, the numbers passed below.
        var holder = Prop_Builder.Boxed("Holder", null, Key(Type_Object.Room_Normal_F1_Table), 0, 0, -2, 0, 2, 1);
        holder.m_Is_Lock_Bound = true;
        holder.m_Direction_Lock_Bound = Type_Direction.Top;
        var kind = Type_Object.Room_Normal_F1_Duck_Paper_Box;
        var tr = new Vector3(0.5f, 1.3f, 0);
        var bl = new Vector3(-0.5f, 0.8f, 0);
        // lowered until its bottom is an eighth of the holder's height above the holder's bottom
        bool lowered = My_Utils.Get_Is_Overlap_Bound(holder, (int)kind, 0.5f, 0.625f, 0.5f, 0.625f, -0.5f, 0.125f, false);
        Assert.Equal(lowered, holder.Check_Is_Overlap_Lock_Bound(true, kind, tr, tr, bl, false));
        // Without the first argument, or with a lock on another side, the result must equal the
        // plain bound test. The NotEqual check keeps this meaningful: if lowering did not change
        // the answer for this box, the other comparisons could not tell the two paths apart.
        Assert.Equal(holder.Get_Is_Overlap_Bound(kind, tr, tr, bl, false), holder.Check_Is_Overlap_Lock_Bound(false, kind, tr, tr, bl, false));
        Assert.NotEqual(lowered, holder.Get_Is_Overlap_Bound(kind, tr, tr, bl, false));
        holder.m_Direction_Lock_Bound = Type_Direction.Left;
        Assert.Equal(holder.Get_Is_Overlap_Bound(kind, tr, tr, bl, false), holder.Check_Is_Overlap_Lock_Bound(true, kind, tr, tr, bl, false));
    }
}
