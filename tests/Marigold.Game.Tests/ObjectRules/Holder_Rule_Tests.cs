/*
 * Checks the rules by which a holder decides whether it takes another object. Four groups are
 * covered: the placement rule with its area argument, the rule for an object just released, the
 * refuse-list queries, and the My_Utils helpers that test a holder's sides and count what it
 * already holds. The tests build a bare scene, make a holder and some props, then switch flags on
 * that one holder between assertions. The order of the lines within a test therefore matters,
 * since a flag or a held object stays in force until it is reset.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using static Marigold.Testing.Prop_Builder;
using static Marigold.Game.Tests.Objects.Test_Objects;

namespace Marigold.Game.Tests.ObjectRules;

public class Holder_Rule_Tests
{
    /// <summary>
    /// Variant 0 of its kind. Several tests list variant 1 or 7 of the same kind to show whether
    /// the variant is compared.
    /// </summary>
    private static readonly Model_Key_Object Cup = Key(Type_Object.Room_Normal_F1_Duck_Paper_Box);
    private static readonly Model_Key_Object Umbrella = Key(Type_Object.Room_Normal_F1_Umbrella);

    /// <summary>
    /// The test framework builds a new instance for each test, so console output is off before
    /// every body runs. LogCapture still receives the lines that some tests count.
    /// </summary>
    public Holder_Rule_Tests() => Log.WriteToConsole = false;

    [Fact]
    public void The_placement_rule_goes_force_then_allow_list_then_lock_all_then_refuse_list_then_size()
    {
        // House_Links is static and outlives a test, so it is cleared before the scene is made;
        // links left by another test could otherwise change the answers.
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // A 2 x 1 holder (area 2).
        var holder = Boxed("Holder", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -1, 0, 1, 1);
        var cup = Make("Cup", null, Cup, holds: false);

        // An area equal to the holder's own still fits: 2 against 2 passes and 2.5 does not. The
        // overload that takes an area alone gives the same refusal.
        Assert.True(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 2f));
        Assert.False(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 2.5f));
        Assert.False(holder.Check_Is_Allow_Drag_Drop(2.5f));
        // The refuse list names variant 7 and the object is variant 0, yet it is refused at an
        // area of 0.1. Variants are not compared here, and the list is asked before the size.
        holder.m_All_Key_Default_Not_Drag_Drop.Add(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 7));
        Assert.False(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 0.1f));
        // Force is asked before everything else: the kind is still on the refuse list and 99 is
        // far over the area of 2, but the object is taken.
        holder.m_Is_Force_Auto_Move = true;
        Assert.True(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 99f));
        holder.m_Is_Force_Auto_Move = false;

        // Listed kinds are taken whatever their size; with variants checked, another variant goes on to the later rules.
        holder.m_All_Key_Default_Not_Drag_Drop.Clear();
        // Variant 1 is listed and variant 0 is offered. While m_Is_Checking_Type_Sub_Object is
        // off, that counts as listed.
        holder.m_All_Key_Default_Allow_Drag_Drop.Add(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1));
        Assert.True(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 99f));
        holder.m_Is_Checking_Type_Sub_Object = true;
        // Variant 0 no longer matches the listed variant 1, so the area decides: 99 is refused and
        // 1 is taken.
        Assert.False(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 99f));
        Assert.True(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 1f));
        // The key argument is what gets matched against the list, not the key of the object passed
        // beside it: cup itself is still variant 0.
        Assert.True(holder.Check_Is_Allow_Drag_Drop(cup, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1), 99f));
        // Lock-all comes before the size rule, so an unlisted variant with an area of 1 is now
        // refused although it would fit.
        holder.m_Is_Lock_All_Drag_Drop = true;
        Assert.False(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 1f));

        // A holder that goes only by its allow list has no area: the size rule refuses anything of positive area.
        holder.m_Is_Lock_All_Drag_Drop = false;
        holder.m_Is_Only_Using_Allow_Drag_Drop = true;
        // The holder's box is still 2 x 1, but its area now counts as 0. So 0.01 is too large and
        // exactly 0 passes.
        Assert.False(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 0.01f));
        Assert.True(holder.Check_Is_Allow_Drag_Drop(cup, Cup, 0f));
    }

    [Fact]
    public void A_holder_that_lists_umbrellas_takes_a_closed_one_but_not_an_open_one()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // The stand is 0.2 x 0.1, far smaller than the 5 asked for below, so only the allow list
        // can make it accept.
        var stand = Boxed("Stand", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -0.1f, 0, 0.1f, 0.1f);
        stand.m_All_Key_Default_Allow_Drag_Drop.Add(Umbrella);
        var umbrella = Make("Umbrella", null, Umbrella, holds: false);
        umbrella.m_Status_Default = Status_Object.Off;

        Assert.True(stand.Check_Is_Allow_Drag_Drop(umbrella, Umbrella, 5f));
        // The saved status is changed while m_Status_Default stays Off, so the rule must be
        // reading the saved one. Being open overrides a match on the allow list.
        DataSaved_Object.Set_Status_Object(Umbrella, Status_Object.On);
        Assert.False(stand.Check_Is_Allow_Drag_Drop(umbrella, Umbrella, 5f));
    }

    [Fact]
    public void The_cap_of_automatic_placement_counts_held_objects_of_other_kinds()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var basket = Boxed("Basket", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -1, 0, 1, 1);
        basket.m_All_Key_Default_Allow_Drag_Drop.Add(Cup);
        basket.m_Is_Using_Default_Auto_Move = true;
        // The cap is compared with held objects of kinds other than the one offered. With one cup
        // held the count for a new cup is 0, below 1, so it is taken. Adding a table makes the
        // count 1 and the next cup is refused.
        basket.m_Limit_Object_Auto_Move = 1;
        Make("Cup_In", basket.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1), holds: false);
        // No object is passed here; the rule works from the key and the area alone.
        Assert.True(basket.Check_Is_Allow_Drag_Drop(null, Cup, 0.1f));
        Make("Box_In", basket.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 1), holds: false);
        Assert.False(basket.Check_Is_Allow_Drag_Drop(null, Cup, 0.1f));
    }

    [Fact]
    public void Only_a_dinner_table_takes_an_unlisted_released_object_and_its_bound_rule_keeps_it_within_its_widened_sides()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // The table's box: x -2 .. 2, y 0 .. 1.
        var table = Boxed("Table", null, Key(Type_Object.Room_Normal_F1_Table), 0, 0, -2, 0, 2, 1);
        var shelf = Boxed("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -2, 0, 2, 1);
        // The marker turns this table into a dinner table. The shelf has the same box and no
        // marker, so the marker explains the different answers below.
        table.SceneObject.AddComponent<Test_Marker>().Marker = Type_Object_Marker.Table_Dinner_Controller;
        host.Step(2);
        var plate = Boxed("Plate", null, Cup, 0, 0, -0.5f, 0, 0.5f, 0.5f);

        Assert.False(shelf.Check_Is_Always_Drag_Drop(Cup, plate));
        Assert.True(table.Check_Is_Always_Drag_Drop(Cup, plate));
        // Without a key even the dinner table refuses.
        Assert.False(table.Check_Is_Always_Drag_Drop(null, plate));

        table.m_Is_Lock_Bound = true;
        // With these offsets the plate must stay within x -2.25 .. 2.5 and below y 1. The plate
        // reaches 0.5 to either side and is 0.5 high, so at x -1.7 its left edge is -2.2 and fits,
        // while at -1.8 it is -2.3 and does not. At x 2 its right edge lies exactly on 2.5 and
        // still fits. At y 0.6 its top is 1.1, over the table's top.
        table.m_Direction_Lock_Bound = Type_Direction.Top_Move_Left_Right;
        table.m_Offset_Lock_Bound_Left = 0.25f;
        table.m_Offset_Lock_Bound_Right = 0.5f;
        (float x, float y, bool taken)[] places =
        [
            (0f, 0f, true), (-1.7f, 0f, true), (-1.8f, 0f, false), (2f, 0f, true), (2.1f, 0f, false), (0f, 0.6f, false),
        ];
        foreach (var (x, y, taken) in places)
        {
            plate.Set_Position(new System.Numerics.Vector3(x, y, 0));
            Assert.True(taken == table.Check_Is_Always_Drag_Drop(Cup, plate), $"plate at ({x}, {y})");
        }

        // Back at a place that was accepted above, so the refusal that follows comes from the
        // refuse list and not from the sides.
        plate.Set_Position(System.Numerics.Vector3.Zero);
        table.m_All_Key_Default_Not_Drag_Drop.Add(Cup);
        Assert.False(table.Check_Is_Always_Drag_Drop(Cup, plate));
    }

    [Fact]
    public void The_release_rule_takes_listed_kinds_refuses_open_objects_and_keeps_its_cap()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var box = Boxed("Toy_Box", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), 0, 0, -1, 0, 1, 1);
        var umbrella = Make("Umbrella", null, Umbrella, holds: false);
        umbrella.m_Status_Default = Status_Object.Off;
        box.m_All_Key_Default_Allow_Drag_Drop.Add(Umbrella);
        Assert.True(box.Check_Is_Always_Drag_Drop(Umbrella, umbrella));
        // The object is the same umbrella as before; only the key differs, and the key decides
        // whether it is listed.
        Assert.False(box.Check_Is_Always_Drag_Drop(Cup, umbrella));

        box.m_Is_Lock_State_Child_Open = true;
        DataSaved_Object.Set_Status_Object(Umbrella, Status_Object.On);
        // The log is captured around this one call, so the count of 1 shows that this refusal came
        // from the open-state check and not from an earlier one.
        using (var log = new LogCapture())
        {
            Assert.False(box.Check_Is_Always_Drag_Drop(Umbrella, umbrella));
            Assert.Equal(1, log.Count("..........> Check_Is_Always_Drag_Drop 4 : m_Type_Object = Room_Normal_F1_Umbrella is_Open = True"));
        }
        DataSaved_Object.Set_Status_Object(Umbrella, Status_Object.Off);
        Assert.True(box.Check_Is_Always_Drag_Drop(Umbrella, umbrella));

        // The cap: the released object itself does not count among the held ones.
        box.m_Is_Only_Limit_Object_Auto_Move = true;
        box.m_Limit_Object_Auto_Move = 1;
        // The root is what hangs under a holder, so the root is moved. The umbrella is now held by
        // the box that is asked about it: it is left out of the count, which is 0 and below the
        // cap of 1. The prop added next raises the count to 1 and fills the box.
        umbrella.Get_Root()!.SetParent(box.m_Holder_Children, false);
        Assert.True(box.Check_Is_Always_Drag_Drop(Umbrella, umbrella));
        Make("Other", box.m_Holder_Children, Cup, holds: false);
        Assert.False(box.Check_Is_Always_Drag_Drop(Umbrella, umbrella));

        // Accept-all with room left takes anything, listed or not.
        box.m_Limit_Object_Auto_Move = 3;
        box.m_Is_Apply_All_Object_Auto_Move = true;
        // One other object is held and the cap is 3, so there is room. The table key is on no list
        // of this box.
        Assert.True(box.Check_Is_Always_Drag_Drop(Key(Type_Object.Room_Normal_F1_Table), umbrella));
    }

    [Fact]
    public void A_holder_refuses_objects_carrying_a_character_only_when_it_lists_characters()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var bed = Make("Bed", null, Key(Type_Object.Room_Normal_F1_Table));
        using var log = new LogCapture();
        Assert.False(bed.Check_Is_Not_Drag_Drop_Character());
        bed.m_All_Key_Default_Not_Drag_Drop.Add(Key(Type_Object.Character, 4));
        Assert.True(bed.Check_Is_Not_Drag_Drop_Character());
        // Variant 4 is listed and variant 0 is asked for, and it is still refused: this query goes
        // by kind.
        Assert.True(bed.Check_Is_Not_Allow_Drag_Drop(Key(Type_Object.Character)));
        Assert.False(bed.Check_Is_Not_Allow_Drag_Drop(Cup));
        Assert.Equal(1, log.Count("=======> Bed | Check_Is_Not_Drag_Drop_Character count = 1"));
    }

    // The holder's box is x -2 .. 2, y 0 .. 1 with offsets L 0.5 and R 0.25; each row is a box and whether it is refused.
    [Theory]
    [InlineData(Type_Direction.Left, -2.6f, 0f, 0f, 1f, false, true)]
    [InlineData(Type_Direction.Left, -2.4f, 0f, 0f, 1f, false, false)]
    [InlineData(Type_Direction.Right, 0f, 0f, 2.3f, 1f, false, true)]
    [InlineData(Type_Direction.Top, 0f, 0f, 1f, 1.3f, false, true)]
    [InlineData(Type_Direction.Top, 0f, 0f, 1f, 1.3f, true, false)]
    [InlineData(Type_Direction.Bottom, 0f, -0.6f, 1f, 1f, false, true)]
    [InlineData(Type_Direction.All, 0f, 0f, 1f, 1.3f, true, true)]
    [InlineData(Type_Direction.Left_Right, 0f, 0f, 1f, 9f, false, false)]
    [InlineData(Type_Direction.Top_Right, 0f, 0f, 2.3f, 1f, true, false)]
    [InlineData(Type_Direction.Top_Left, -2.6f, 0f, 0f, 1f, false, true)]
    [InlineData(Type_Direction.Top_Left_Right, 0f, 0f, 1f, 1.1f, false, true)]
    [InlineData(Type_Direction.Bottom_Left, -9f, -9f, 9f, 9f, false, false)]
    [InlineData(Type_Direction.None, -9f, -9f, 9f, 9f, false, false)]
    public void The_lock_bound_test_by_direction(Type_Direction direction, float blX, float blY, float trX, float trY, bool skipTop, bool refused)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var holder = Boxed("Holder", null, Key(Type_Object.Room_Normal_F1_Table), 0, 0, -2, 0, 2, 1);
        holder.m_Is_Lock_Bound = true;
        // The limits tested are x -2.5 on the left, 2.25 on the right and y 1 at the top. A left
        // edge of -2.6 is refused and -2.4 passes; a right edge of 2.3 is refused. Bottom_Left and
        // None pass even a box from -9 to 9, so no side is tested for them.
        holder.m_Direction_Lock_Bound = direction;
        holder.m_Offset_Lock_Bound_Left = 0.5f;
        holder.m_Offset_Lock_Bound_Right = 0.25f;
        // The top right corner is passed twice, then the bottom left. The last flag lifts the top
        // limit for Top, so 1.3 passes, but not for All. With Top_Right it also lets a right edge
        // of 2.3 through.
        Assert.Equal(refused, My_Utils.Get_Is_Overlap_Bound(holder, (int)Type_Object.Room_Normal_F1_Duck_Paper_Box, trX, trY, trX, trY, blX, blY, skipTop));
    }

    [Fact]
    public void The_lock_bound_test_asks_the_holders_flags_before_its_sides()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var holder = Boxed("Holder", null, Key(Type_Object.Room_Normal_F1_Table), 0, 0, -2, 0, 2, 1);
        int cup = (int)Type_Object.Room_Normal_F1_Duck_Paper_Box;
        // The box asked about lies well inside the holder, so a refusal can only come from a flag.
        // The holder is read at each call, which lets the same question be asked again after every
        // change.
        bool Refused() => My_Utils.Get_Is_Overlap_Bound(holder, cup, 0, 0.5f, 0, 0.5f, 0, 0.5f, false);

        Assert.False(Refused());
        Assert.False(My_Utils.Get_Is_Overlap_Bound(null, cup, 0, 0, 0, 0, 0, 0, false));
        // With the cap rule on, a kind missing from m_Key_Default_Auto_Move is refused even in an
        // empty holder. Once listed it is taken while fewer than 1 are held, and refused when the
        // first cup is in.
        holder.m_Is_Only_Limit_Object_Auto_Move = true;
        holder.m_Limit_Object_Auto_Move = 1;
        Assert.True(Refused());
        holder.m_Key_Default_Auto_Move.Add(Cup);
        Assert.False(Refused());
        Make("Cup_In", holder.m_Holder_Children, Cup, holds: false);
        Assert.True(Refused());
        // This flag lets a listed kind in past a full cap. It stays on to the end of the test and
        // does not prevent the refusals by the later flags.
        holder.m_Alway_Auto_Move_Limit_Object = true;
        Assert.False(Refused());
        holder.m_Is_Only_Limit_Object_Auto_Move = false;
        // From here one flag at a time is on, and each is enough to refuse by itself.
        holder.m_Is_Lock_State_Child_Open = true;
        Assert.True(Refused());
        holder.m_Is_Lock_State_Child_Open = false;
        holder.m_Is_Only_Using_Allow_Drag_Drop = true;
        Assert.True(Refused());
        holder.m_Is_Only_Using_Allow_Drag_Drop = false;
        holder.m_Is_Checking_Type_Sub_Object = true;
        Assert.True(Refused());
    }

    [Fact]
    public void Counted_automatic_moves_count_held_objects_of_the_listed_kinds()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        var cup = (int)Type_Object.Room_Normal_F1_Duck_Paper_Box;
        var table = (int)Type_Object.Room_Normal_F1_Table;
        shelf.m_Key_Default_Auto_Move.AddRange([Cup, Key(Type_Object.Room_Normal_F1_Table)]);
        Make("Cup_1", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1), holds: false);
        Make("Cup_2", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 2), holds: false);
        Make("Table", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 1), holds: false);
        Make("Book", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Book), holds: false);
        // A slot with no object in it, placed here to show that the count passes over it.
        new SceneObject("Empty_Slot", shelf.m_Holder_Children);

        // No limit has been set yet, and the result is 0 although three listed objects are held. A
        // caller cannot read 0 as an empty holder.
        Assert.Equal(0, My_Utils.Get_Count_Default_Move(shelf, shelf.m_Holder_Children, cup, false));
        shelf.m_Limit_Object_Auto_Move = 2;
        // Two cups and one table are counted. The book is not on the auto-move list, and the limit
        // of 2 does not cut the count short.
        Assert.Equal(3, My_Utils.Get_Count_Default_Move(shelf, shelf.m_Holder_Children, cup, false));
        // With the last argument true the asked kind itself is left out: asking for the cup leaves
        // the one table, asking for the table leaves the two cups.
        Assert.Equal(1, My_Utils.Get_Count_Default_Move(shelf, shelf.m_Holder_Children, cup, true));
        Assert.Equal(2, My_Utils.Get_Count_Default_Move(shelf, shelf.m_Holder_Children, table, true));
        // An unlisted kind gives 0 whatever is held, and so does a null parent.
        Assert.Equal(0, My_Utils.Get_Count_Default_Move(shelf, shelf.m_Holder_Children, (int)Type_Object.Room_Normal_F1_Book, false));
        Assert.Equal(0, My_Utils.Get_Count_Default_Move(shelf, null, cup, false));
    }
}
