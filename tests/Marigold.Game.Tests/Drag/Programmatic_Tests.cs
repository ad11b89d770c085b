/*
 * Checks placement that does not come from a full drag: objects put down by code, and releases at
 * a dinner table with chairs. The first class moves an object's root by hand, calls
 * Update_Detect_Target_Drop_Not_Include_Character and checks the holder it finds, the fall or the
 * way back inside. The second builds one house through Dinner_House and usually sets the press
 * state with Hold before calling the release step by name. In both, a commit has to show in the
 * live parent and in the stored house, with exactly one holder listing the object. Checks made
 * before RunSeconds show what is committed before the movement ends.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;
using static Marigold.Game.Tests.Drag.Place_Room;
using static Marigold.Testing.House_Fixture;

namespace Marigold.Game.Tests.Drag;

public class Programmatic_Tests
{
    [Fact]
    public void An_object_placed_without_a_finger_goes_to_the_holder_at_its_check_point_and_leaves_the_holder_that_listed_it()
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Table, -2, 0, 10, Floor_Key);
        h.Add(Shelf, 4, 0, 20, Floor_Key);
        h.Add(Toaster, 1, 0, 20, Floor_Key);
        h.Add(Box, 0.1f, 0.2f, 21, Toaster);
        h.Open_Room();
        var table = h.Get(Table);
        var box = h.Get(Box);
        // Moves the body alone. The records still list the box under the toaster, so the call has
        // to find the new holder by position and the old one from the records.
        box.Get_Root()!.Position = new Vector3(-2, 0, 0);
        // The start holder of an earlier press, which never held the box.
        h.Manager.m_Parent_Start_Move = h.Get(Shelf);
        int nothing = 0;

        // False here means that a holder was found at the check point. The callback is for the
        // case without one, so its counter must stay at zero.
        Assert.False(h.Manager.Update_Detect_Target_Drop_Not_Include_Character(box, -1, () => nothing++));
        Assert.Equal(0, nothing);
        Assert.Same(table, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Table));
        Assert.Equal(1, h.Stored_Holders_Of(Box));
        // The stale start holder must stay untouched, while the toaster, which really listed the
        // box, must have given it up.
        Assert.Empty(h.Stored_Children_Of(Shelf));
        Assert.Empty(h.Stored_Children_Of(Toaster));
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.Null(h.Manager.m_Target_Drop_Move);
    }

    [Fact]
    public void With_no_holder_at_its_check_point_an_object_falls_onto_the_surface_below_committed_before_the_fall()
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Table, -2, 0, 10, Floor_Key);
        h.Add(Box, 0.2f, 0.5f, 11, Table);
        h.Open_Room();
        var box = h.Get(Box);
        // A point above the floor and away from the table, so no holder lies at the check point
        // and the box has to fall.
        box.Get_Root()!.Position = new Vector3(3, 2, 0);
        int nothing = 0;

        // The opposite of the test above: with nothing at the check point the call returns true
        // and runs the callback once.
        Assert.True(h.Manager.Update_Detect_Target_Drop_Not_Include_Character(box, -1, () => nothing++));
        Assert.Equal(1, nothing);
        // Checked before any time passes, so the house is already right if it is saved or closed
        // in the middle of the fall.
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Floor_Key));
        Assert.DoesNotContain(Prop_Builder.Text(Box), h.Stored_Children_Of(Table));
        Assert.Same(h.Floor_Object, box.Get_Obj_Parent());
        h.Host.RunSeconds(3f);
        // The anchor may rest anywhere from the floor line to 1.01 above it. The exact height is
        // left open, but a box still in the air at y = 2 would fail.
        Assert.InRange(box.Get_Pos_Y_Anchor(), Min_Y, Min_Y + 1.01f);
        Assert.Equal(1, h.Stored_Holders_Of(Box));
    }

    [Theory]
    // root x, root y; range of the root's x and of the anchor once it is back inside and placed
    [InlineData(1f, -3.2f, 1f, 1f, Min_Y + 0.01f, Min_Y + 0.15f)]   // anchor below the floor line: lifted just above it
    [InlineData(-8.2f, 0f, Min_X + 1f, Min_X + 5f, -2.5f, -2.5f)]    // out on the left: 1 to 5 right of the nearest floor point
    [InlineData(8.2f, 0f, Max_X - 5f, Max_X - 1f, -2.5f, -2.5f)]     // out on the right: 1 to 5 left of it
    public void An_object_placed_outside_the_room_moves_back_inside_and_is_placed_there(float x, float y, float min_X, float max_X,
        float min_Anchor, float max_Anchor)
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Box, 0, -2.4f, 5, Floor_Key);
        h.Open_Room();
        var box = h.Get(Box);
        // Placed by hand so that the box crosses one boundary per row. For the left row, Min_X =
        // -8 gives a final x between -7 and -3.
        box.Get_Root()!.Position = new Vector3(x, y, 0);

        // No callback is needed: being outside is neither a find nor a fall, so the call returns
        // false and leaves the object locked for its way back.
        Assert.False(h.Manager.Update_Detect_Target_Drop_Not_Include_Character(box, -1, null));
        Assert.True(box.Get_Is_Lock_Drag());
        h.Host.RunSeconds(2f);
        // Where both bounds are equal, as for x in the first row, this becomes an equality check
        // with a tolerance of 0.001.
        Assert.InRange(box.Get_Root()!.Position.X, min_X - 1e-3f, max_X + 1e-3f);
        Assert.InRange(box.Get_Pos_Y_Anchor(), min_Anchor - 1e-3f, max_Anchor + 1e-3f);
        Assert.Same(h.Floor_Object, box.Get_Obj_Parent());
        Assert.Equal(1, h.Stored_Holders_Of(Box));
    }
}

public class Programmatic_Dinner_Tests
{
    /// <summary>
    /// A second character with its own key, so it can be in the same house as Kid and be counted
    /// separately.
    /// </summary>
    private static readonly Model_Key_Object Other_Kid = new(Type_Object.Character_Default, (Type_Sub_Object)4, 0);

    /// <summary>A dinner table at the middle with a chair on each side, and a character standing right of it.</summary>
    private static (Place_Room h, Base_Object table, Test_Dinner_Table controller) Dinner_House(bool other_On_Right_Chair)
    {
        var h = new Place_Room();
        h.Add(Dinner, 0, 0, 10, Floor_Key);
        h.Add(Chair_A, -2, -2, 10, Floor_Key);
        h.Add(Chair_B, 2, -2, 10, Floor_Key);
        // At x = 1.5 the character is 0.5 from Chair_B at x = 2 and 3.5 from Chair_A at x = -2,
        // which makes the right chair clearly the nearer one.
        h.Add(Kid, 1.5f, -2.4f, 12, Floor_Key);
        h.Add(Box, -5, -2.4f, 12, Floor_Key);
        if (other_On_Right_Chair) h.Add(Other_Kid, 0, 0, 12, Chair_B);
        h.Open_Room();
        var table = h.Get(Dinner);
        var controller = table.GetComponent<Test_Dinner_Table>()!;
        controller.Chairs.Add(h.Get(Chair_A));
        controller.Chairs.Add(h.Get(Chair_B));
        // Names the floor as the object that characters leave the table onto. Tests that need no
        // way out set it back to null.
        controller.Out_Object = h.Floor_Object;
        // Guards the setup: without this the releases below would not go through the dinner-table
        // rules.
        Assert.True(table.Get_Is_Table_Dinner());
        return (h, table, controller);
    }

    private static void Release_On_Table(Place_Room h, Base_Object d, Base_Object table)
    {
        // The object's present holder becomes the start holder, so the commit knows which list to
        // take it out of.
        h.Hold(d, d.Get_Obj_Parent(), table);
        // Called by its name on the manager. The two checks after it run before any time passes,
        // so the press state must be cleared at once, even if a move is still under way.
        h.Call("Set_Is_Drop_In_Table_Dinner", false);
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    [Theory]
    [InlineData(false, "Chair_B")]  // the nearer chair
    [InlineData(true, "Chair_A")]   // the nearer one is taken by another character
    public void A_character_released_at_a_dinner_table_takes_the_nearest_free_chair(bool other_On_Right_Chair, string chair_Name)
    {
        // The controller is discarded with an underscore here, which is why the variable used for
        // disposal is called _h.
        var (h, table, _) = Dinner_House(other_On_Right_Chair);
        using var _h = h;
        var kid = h.Get(Kid);
        var chair = h.Get(chair_Name == "Chair_A" ? Chair_A : Chair_B);

        Release_On_Table(h, kid, table);
        h.Host.RunSeconds(1f);
        Assert.Same(chair, kid.Get_Obj_Parent());
        // Only x is compared: the seated character must line up with its chair's root.
        Assert.Equal(chair.Get_Root()!.Position.X, kid.Get_Root()!.Position.X, 3);
        Assert.Contains(Prop_Builder.Text(Kid), h.Stored_Children_Of(chair_Name == "Chair_A" ? Chair_A : Chair_B));
        Assert.Equal(1, h.Stored_Holders_Of(Kid));
    }

    [Fact]
    public void With_every_chair_taken_a_character_is_put_beside_the_table_on_the_object_characters_leave_it_onto()
    {
        var (h, table, controller) = Dinner_House(false);
        using var _h = h;
        var kid = h.Get(Kid);
        // The root already hangs under the table, as after a real release, while the start holder
        // passed to Hold below is still the floor.
        kid.Get_Root()!.SetParent(table.m_Holder_Children, true);
        // With no chairs left in the list the search finds none, which has the same outcome as
        // every chair being taken.
        controller.Chairs.Clear();
        controller.Exit_Point = new Vector3(4, -2.4f, 0);

        h.Hold(kid, h.Floor_Object, table);
        h.Call("Set_Is_Drop_In_Table_Dinner", false);
        h.Host.RunSeconds(1f);
        // The floor comes from Out_Object and the x of 4 from Exit_Point: one decides the new
        // holder, the other the place.
        Assert.Same(h.Floor_Object, kid.Get_Obj_Parent());
        Assert.Equal(4f, kid.Get_Root()!.Position.X, 3);
        Assert.Equal(1, h.Stored_Holders_Of(Kid));
        Assert.Contains(Prop_Builder.Text(Kid), h.Stored_Children_Of(Floor_Key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_table_that_keeps_characters_off_its_chairs_a_character_stays_inside_or_moves_to_its_drop_area(bool is_Inside)
    {
        var (h, table, controller) = Dinner_House(false);
        using var _h = h;
        var kid = h.Get(Kid);
        controller.m_Is_Lock_Auto_Move_To_Chair = true;
        controller.Is_Inside = is_Inside;
        controller.Drop_Point = new Vector3(-1, -1, 0);
        // Read before the release, because the row with the character inside must end at this same
        // x.
        var before = kid.Get_Root()!.Position;

        Release_On_Table(h, kid, table);
        h.Host.RunSeconds(1f);
        var calls = kid.GetComponent<Test_Character>()!.Calls;
        Assert.Contains("anim Put_Down", calls);
        Assert.Same(h.Floor_Object, kid.Get_Obj_Parent());
        // Inside, the character keeps its old x; outside, it goes to the drop point at x = -1. In
        // both rows the holder is the floor, taken from Out_Object.
        Assert.Equal(is_Inside ? before.X : -1f, kid.Get_Root()!.Position.X, 3);
        Assert.Equal(1, h.Stored_Holders_Of(Kid));
    }

    [Fact]
    public void At_a_table_that_keeps_characters_off_its_chairs_and_names_no_way_out_the_character_stays_at_the_table()
    {
        var (h, table, controller) = Dinner_House(false);
        using var _h = h;
        var kid = h.Get(Kid);
        controller.m_Is_Lock_Auto_Move_To_Chair = true;
        // This is the difference from the test above: without an object to leave onto, the table
        // itself becomes the holder.
        controller.Out_Object = null;
        controller.Is_Inside = true;

        Release_On_Table(h, kid, table);
        h.Host.RunSeconds(1f);
        Assert.Same(table, kid.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Kid), h.Stored_Children_Of(Dinner));
        Assert.Equal(1, h.Stored_Holders_Of(Kid));
    }

    [Fact]
    public void A_character_committed_onto_a_full_seat_is_placed_again_elsewhere()
    {
        var h = new Place_Room();
        using var _h = h;
        h.Add(Shelf, 1.5f, -2.2f, 10, Floor_Key);
        h.Add(Kid, 1.5f, -1.8f, 12, Floor_Key);
        h.Add(Other_Kid, 0, 0, 12, Shelf);
        h.Open_Room();
        var sofa = h.Get(Shelf);
        var kid = h.Get(Kid);
        sofa.SceneObject.AddComponent<Test_Seat>();
        sofa.m_Is_Auto_Move_Character = true;
        // The limit is two. The other character counts as one and the kid, already hung under the
        // sofa, is the second.
        sofa.m_Max_Player_In_Object = 2;
        kid.Get_Root()!.SetParent(sofa.m_Holder_Children, true);

        h.Hold(kid, h.Floor_Object, sofa);
        // Passing the kid's own instance id leaves it out of the count, so one means the other
        // character alone.
        Assert.Equal(1, sofa.Get_Count_Character_In_Child(kid.Transform.InstanceId));
        // The commit is called directly with the sofa as the new holder. It must not stand: the
        // kid has to end on the floor and be gone from the sofa's stored list.
        h.Manager.Save_Data_Move(kid, h.Floor_Object, sofa, false);
        h.Host.RunSeconds(3f);
        Assert.Same(h.Floor_Object, kid.Get_Obj_Parent());
        Assert.DoesNotContain(Prop_Builder.Text(Kid), h.Stored_Children_Of(Shelf));
        Assert.Equal(1, h.Stored_Holders_Of(Kid));
    }

    [Fact]
    public void An_object_released_on_a_table_that_takes_it_is_committed_onto_the_table_once()
    {
        var (h, table, _) = Dinner_House(false);
        using var _h = h;
        var box = h.Get(Box);
        box.Get_Root()!.Position = new Vector3(0.2f, 0.3f, 0);

        Release_On_Table(h, box, table);
        // No time has run yet, so the commit belongs to the release itself; the last check repeats
        // this after a second to show that nothing moves the box off again.
        Assert.Same(table, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Dinner));
        Assert.Equal(1, h.Stored_Holders_Of(Box));
        // The link is stored on both sides: the table lists the box, and the box's own record
        // names the table. Both have to change together.
        Assert.Equal(Prop_Builder.Text(Dinner), Stored_Parent(h, Box));
        // The counter of saves must be back at zero, so none is left open after the release.
        Assert.Equal(0, h.Manager.m_Count_Save_Data_Move);
        h.Host.RunSeconds(1f);
        Assert.Same(table, box.Get_Obj_Parent());
    }

    [Fact]
    public void An_object_dragged_onto_a_dinner_table_and_let_go_ends_on_the_table_in_the_stored_house()
    {
        var (h, table, _) = Dinner_House(false);
        using var _h = h;
        var box = h.Get(Box);

        // Goes through a real press, move and release instead of Hold, so finding the table under
        // the box is part of what is checked.
        h.Drag_To(new Vector3(-5, -2.4f, 0), new Vector3(0.2f, 0f, 0));
        h.Host.RunSeconds(1f);
        Assert.Same(table, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Dinner));
        Assert.Equal(Prop_Builder.Text(Dinner), Stored_Parent(h, Box));
        Assert.Equal(1, h.Stored_Holders_Of(Box));
        Assert.False(box.Get_Is_Lock_Drag());
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    [Fact]
    public void An_object_the_table_does_not_take_is_moved_onto_its_drop_area_and_one_sticking_out_slides_back_in_committed_at_once()
    {
        var (h, table, controller) = Dinner_House(false);
        using var _h = h;
        var box = h.Get(Box);
        controller.Drop_Point = new Vector3(0.5f, -0.4f, 0);
        // With this lock the table refuses the box as dropped, and the box is moved to the drop
        // point instead, still ending as the table's child.
        table.m_Is_Lock_All_Drag_Drop = true;
        box.Get_Root()!.Position = new Vector3(0.2f, 0.3f, 0);

        Release_On_Table(h, box, table);
        h.Host.RunSeconds(1f);
        var check = box.Get_Pos_Point_Check_Inside_Object();
        Assert.Equal(0.5f, check.X, 3);
        Assert.Equal(-0.4f, check.Y, 3);
        Assert.Same(table, box.Get_Obj_Parent());
        Assert.Equal(1, h.Stored_Holders_Of(Box));

        // Accepted but sticking out of the room on the right: committed to the table before it slides back.
        table.m_Is_Lock_All_Drag_Drop = false;
        // Takes back the first half by hand: the scene parent and both child lists must agree that
        // the box is on the floor, or the second release would start from a mixed state.
        box.Get_Root()!.SetParent(h.Floor_Object.m_Holder_Children, true);
        h.Floor_Object.Add_Children(box.Get_Model_Key_Object(), false);
        table.Remove_Children(box.Get_Model_Key_Object());
        box.Get_Root()!.Position = new Vector3(7.8f, 0.3f, 0);
        Release_On_Table(h, box, table);
        // These checks come before the wait: the table must already own the box in the scene and
        // in the store while the box is still locked and sticking out.
        Assert.Same(table, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Dinner));
        Assert.DoesNotContain(Prop_Builder.Text(Box), h.Stored_Children_Of(Floor_Key));
        Assert.True(box.Get_Is_Lock_Drag());
        h.Host.RunSeconds(2f);
        // After the slide the box's right edge must be inside the room, and the early commit must
        // not have been doubled by a second one.
        Assert.True(box.Get_Max_X() <= Max_X);
        Assert.Equal(1, h.Stored_Holders_Of(Box));
    }

    /// <summary>
    /// Reads the parent from the object's own record, the other side of the link from
    /// Stored_Children_Of. A record without a parent gives null; a key missing from the store makes
    /// GetProperty throw, so the test fails loudly.
    /// </summary>
    private static string? Stored_Parent(Place_Room h, Model_Key_Object key)
    {
        using var stored = System.Text.Json.JsonDocument.Parse(h.Stored_Text());
        var record = My_Convert.Convert_To_Model_Tile_Object(EngineJson.Deserialize<Model_Data_Tile_Object>(stored.RootElement.GetProperty(Prop_Builder.Text(key)).GetRawText())!);
        return record.m_Type_Object_Parent == null ? null : My_Get_Set.Get_String_Key_Object_V2(record.m_Type_Object_Parent);
    }
}

/// <summary>Furniture that seats characters.</summary>
internal sealed class Test_Seat : Component, I_Object_Interact_With_Character
{
    /// <summary>
    /// The seat faces right, asks for the sitting pose and gives its own position as the seat
    /// point, whatever the body type.
    /// </summary>
    public Type_Direction m_Direction_Anim => Type_Direction.Right;
    public Type_Anim_Character Get_Target_Anim_Character() => Type_Anim_Character.Sit;
    public Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body) => Transform.Position;
}
