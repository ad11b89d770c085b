/*
 * Checks where an object ends up once it is let go: back inside the room, at a holder's own slot
 * or seat, hidden in a toaster, or back in the character strip. A test fills a Place_Room, calls
 * Open_Room, then either plays a whole drag with Drag_To or sets the held object and its two
 * holders with Hold and calls one manager method directly. Animated moves need simulated time, so
 * RunSeconds comes before checks on a resting place. Results are read from the live objects and
 * from the stored house, and the two have to agree.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;
using static Marigold.Game.Tests.Drag.Place_Room;
using static Marigold.Testing.House_Fixture;

namespace Marigold.Game.Tests.Drag;

public class Placement_Tests
{
    /// <summary>
    /// The box goes in before Open_Room, and Get can hand out its live object afterwards. The
    /// caller owns the returned room and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static Place_Room Open_With_Box(float x, float y)
    {
        var h = new Place_Room();
        h.Add(Box, x, y, 5, Floor_Key);
        h.Open_Room();
        return h;
    }

    [Fact]
    public void An_object_let_go_left_of_the_room_slides_back_onto_the_floor_and_is_saved_under_it()
    {
        using var h = Open_With_Box(0, -2.4f);
        var box = h.Get(Box);
        var root = box.Get_Root()!;

        // Both ends of the drag share y = -2.4, so the left edge is the one boundary crossed. The
        // lock is checked before any time runs, which shows that the release itself takes it.
        h.Drag_To(new Vector3(0, -2.4f, 0), new Vector3(-9f, -2.4f, 0));
        Assert.True(box.Get_Is_Lock_Drag());
        // The floor's hold area ends at x = -8: the root first lands 0.1 to 0.5 inside it, where the box's left
        // half still sticks out, so it is placed again 1 to 5 further right of that point.
        h.Host.RunSeconds(2f);
        // The two steps add up: at least -8 + 0.1 + 1 = -6.9 and at most -8 + 0.5 + 5 = -2.5. The
        // extra 0.001 on each side absorbs float rounding.
        Assert.InRange(root.Position.X, Min_X + 0.1f + 1f - 1e-3f, Min_X + 0.5f + 5f + 1e-3f);
        // The range above is about the root; this one is about the box's left edge, which must no
        // longer stick out of the room.
        Assert.True(box.Get_Min_X() >= Min_X);

        // The lock taken at the release must be given back once the slide is over, or the box
        // could not be dragged again.
        Assert.False(box.Get_Is_Lock_Drag());
        Assert.Same(h.Floor_Object, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Floor_Key));
        // Together with the line above, a count of one means that the floor is the sole holder
        // listing the box, so it was neither lost nor listed twice.
        Assert.Equal(1, h.Stored_Holders_Of(Box));
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    [Fact]
    public void An_object_let_go_below_the_room_rises_until_its_check_point_is_just_above_the_floor()
    {
        using var h = Open_With_Box(2, -2.4f);
        var box = h.Get(Box);

        h.Drag_To(new Vector3(2, -2.4f, 0), new Vector3(2, -4.5f, 0));
        // A short wait of 0.4 s catches the box after its rise, while the commit to the floor is
        // checked after the longer wait below.
        h.Host.RunSeconds(0.4f);
        // The hold area's nearest point to the root is on its bottom edge (y = -3), raised by 0.1 to 0.25.
        Assert.InRange(box.Get_Pos_Point_Check_Inside_Object().Y, Min_Y + 0.1f - 1e-3f, Min_Y + 0.25f + 1e-3f);
        // The rise is vertical: x must still be the 2 at which the box was let go, to three
        // decimals.
        Assert.Equal(2f, box.Get_Root()!.Position.X, 3);
        h.Host.RunSeconds(1.5f);
        Assert.Same(h.Floor_Object, box.Get_Obj_Parent());
        Assert.Equal(1, h.Stored_Holders_Of(Box));
    }

    [Fact]
    public void A_side_other_than_left_right_or_bottom_leaves_the_object_where_it_is()
    {
        using var h = Open_With_Box(2, -2.4f);
        var box = h.Get(Box);
        // Hold sets up the drag without a finger and with no drop holder, so Move_Object_In_Bound
        // can be called on its own with a side that the release tests above do not produce.
        h.Hold(box, h.Floor_Object, null);
        var before = box.Get_Root()!.Position;
        h.Manager.Move_Object_In_Bound(h.Floor_Object, Type_Direction.Top, true);
        h.Host.RunSeconds(1f);
        // Exact equality is intended, since nothing may move at all. The lock must stay off too:
        // with no move to end it, a lock taken here would remain.
        Assert.Equal(before, box.Get_Root()!.Position);
        Assert.False(box.Get_Is_Lock_Drag());
    }

    [Fact]
    public void A_holder_with_its_own_slot_takes_the_object_there_and_a_box_with_a_lid_draws_it_under_the_lid()
    {
        var h = new Place_Room();
        // The second name exists for disposal at the end of the test, while h stays usable for the
        // calls in between.
        using var _ = h;
        h.Add(Shelf, 3, 0, 20, Floor_Key);
        h.Add(Box, -3, -2.4f, 5, Floor_Key);
        h.Open_Room();
        var shelf = h.Get(Shelf);
        var box = h.Get(Box);
        var slot = new SceneObject("Slot", shelf.Transform);
        slot.Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0);
        // The slot counts through two settings: its transform in the list and the flag on the next
        // line. It hangs under the shelf, so its world position is the shelf's plus the local
        // offset.
        shelf.m_Pos_Default_Auto_Move.Add(slot.Transform);
        shelf.m_Is_Using_Default_Auto_Move = true;
        var lid = shelf.SceneObject.AddComponent<Test_Lid>();
        shelf.m_Sprite_Top = new SceneObject("Top", shelf.Transform).AddComponent<SpriteRenderer>();
        // The lid's top sprite is at 70, so a box drawn just beneath it must get 70 - 1 = 69.
        shelf.m_Sprite_Top.SortingOrder = 70;

        h.Hold(box, h.Floor_Object, shelf);
        h.Manager.Auto_Move_Object_To_Pos_Default(false);
        // The lid and the drawing order are checked before time runs, so both must be settled by
        // the call and not by the end of the move.
        Assert.Same(lid, h.Manager.m_Tmp_Box_Has_Lid);
        Assert.Equal(69, box.m_Sprite!.SortingOrder);
        h.Host.RunSeconds(1f);

        // The box's check point is what must meet the slot, not its root. Comparing with the root
        // would fail by the offset between the two.
        var check = box.Get_Pos_Point_Check_Inside_Object();
        Assert.Equal(slot.Transform.Position.X, check.X, 3);
        Assert.Equal(slot.Transform.Position.Y, check.Y, 3);
        Assert.Same(shelf, box.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Box), h.Stored_Children_Of(Shelf));
        Assert.DoesNotContain(Prop_Builder.Text(Box), h.Stored_Children_Of(Floor_Key));
        Assert.Equal(1, h.Stored_Holders_Of(Box));
    }

    [Fact]
    public void A_character_onto_a_seat_hops_to_its_seat_point_with_the_seat_s_pose()
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Shelf, 3, 0, 20, Floor_Key);
        h.Add(Kid, -3, -2.4f, 5, Floor_Key);
        h.Open_Room();
        var sofa = h.Get(Shelf);
        var kid = h.Get(Kid);
        var seat = new SceneObject("Seat", sofa.Transform);
        seat.Transform.LocalPosition = new Vector3(-0.2f, 0.1f, 0);
        // Seat points for characters have their own list, separate from the slots used for things.
        sofa.m_Pos_Default_Auto_Move_Character.Add(seat.Transform);
        sofa.SceneObject.AddComponent<Test_Lie_Holder>();
        sofa.SceneObject.GetComponent<Base_Params>()!.m_Has_Interact_With_Character = true;
        // Guards the setup: if either side did not count as a character or as a seat, the test
        // would go through another branch and prove nothing about sitting.
        Assert.True(kid.Get_Is_Character() && sofa.Get_Has_Interac_With_Character());

        h.Hold(kid, h.Floor_Object, sofa);
        h.Manager.Auto_Move_Object_To_Pos_Default(false);
        h.Host.RunSeconds(1f);
        // The expected pose is asked from the sofa itself, so the check follows whatever pose the
        // holder component gives.
        Assert.Contains("anim " + sofa.Get_Type_Anim_Target(), kid.GetComponent<Test_Character>()!.Calls);
        Assert.Contains("dragging False", kid.GetComponent<Test_Character>()!.Calls);
        Assert.Same(sofa, kid.Get_Obj_Parent());
        Assert.Contains(Prop_Builder.Text(Kid), h.Stored_Children_Of(Shelf));
        Assert.Equal(1, h.Stored_Holders_Of(Kid));
    }

    [Fact]
    public void Bread_goes_hidden_into_a_toaster_holding_at_most_one_other_thing_and_a_full_one_refuses_it()
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Toaster, 3, 0, 20, Floor_Key);
        h.Add(Bread, -3, -2.4f, 5, Floor_Key);
        h.Open_Room();
        var toaster = h.Get(Toaster);
        var bread = h.Get(Bread);
        var slot = new SceneObject("Slot", toaster.Transform);
        slot.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0);
        toaster.m_Pos_Default_Auto_Move.Add(slot.Transform);
        toaster.m_Is_Using_Default_Auto_Move = true;
        // The release has already hung the bread under the toaster: it does not count against it.
        bread.Get_Root()!.SetParent(toaster.m_Holder_Children, true);

        h.Hold(bread, h.Floor_Object, toaster);
        // No time runs between this call and the checks below: the bread is hidden, put at the
        // slot and stored within the call itself.
        Assert.True(h.Manager.Check_Toaster_Machine());
        Assert.False(bread.m_Sprite!.SceneObject.ActiveSelf);
        Assert.Equal(slot.Transform.Position, bread.Get_Root()!.Position);
        Assert.Contains(Prop_Builder.Text(Bread), h.Stored_Children_Of(Toaster));
        Assert.Equal(1, h.Stored_Holders_Of(Bread));

        // Each slice is a root under the holder with a Base_Object on a child. With Slice_1 there
        // is one other thing and the bread is accepted; Slice_2 makes two others and it is
        // refused.
        var first = new SceneObject("Slice_1", toaster.m_Holder_Children);
        new SceneObject("Body", first.Transform).AddComponent<Base_Object>();
        h.Hold(bread, toaster, toaster);
        Assert.True(h.Manager.Check_Toaster_Machine()); // one slice and this one
        var second = new SceneObject("Slice_2", toaster.m_Holder_Children);
        new SceneObject("Body", second.Transform).AddComponent<Base_Object>();
        h.Hold(bread, toaster, toaster);
        Assert.False(h.Manager.Check_Toaster_Machine());

        // The roles are swapped here: a toaster let go over bread must not be treated as bread
        // going into a toaster.
        h.Hold(toaster, h.Floor_Object, bread);
        Assert.False(h.Manager.Check_Toaster_Machine());
    }
}

/// <summary>A box with a lid on a holder's body.</summary>
internal sealed class Test_Lid : Component, I_Box_Has_Lid
{
    /// <summary>
    /// False by default, so a holder given this component has an open lid unless a test sets it.
    /// </summary>
    public bool Is_Close { get; set; }
    public bool Check_Is_Close() => Is_Close;
}

/// <summary>A character that stands in the character strip and notes what it is asked.</summary>
internal sealed class Strip_Character : Component, I_Tile_Character
{
    /// <summary>
    /// Keeps requests in the order they arrive. Poses, drag changes and the return to the strip are
    /// noted; the other setters do nothing, so a test can compare the whole list.
    /// </summary>
    public readonly List<string> Calls = new();
    public bool In_UI { get; set; } = true;
    public bool Moving_In_UI { get; set; }
    public bool m_Is_Flip_Object => false;
    public bool m_Is_Cam_Moving => false;
    public bool m_Is_Moving_In_UI => Moving_In_UI;
    public Type_Anim_Character m_Curr_Type_Anim_Character => Type_Anim_Character.Idle;
    public Transform? m_Pos_Bottom_Left_Swimming => null;
    public Vector3 Get_Pos_Character_Check_Auto_Move() => Transform.Position;
    public Transform? Get_Skeleton_Transform() => null;
    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object) { }
    public void Play_Anim_Character(Type_Anim_Character type, Action? action_Done = null, bool is_From_Start = false) => Calls.Add("anim " + type);
    public void Set_Is_Dragging(bool is_Dragging) => Calls.Add("dragging " + is_Dragging);
    public void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent) { }
    public Vector3 Get_Position_Sit() => Transform.Position;
    public Type_Direction Get_Curr_Direction() => Type_Direction.Right;
    public void Set_Type_Direction_Anim(Type_Direction type_Direction) { }
    public void Set_Visible_In_Mask(MaskInteraction mask_Interaction) { }
    public void Set_Order_In_Layer(int order) { }
    public void Set_Order_In_Layer(string? layer_Name, int order, bool is_Follow_Parent) { }
    public void Set_Sorting_Layer_Name_From_Base(string? layer_Name, bool is_Recheck_In_UI) { }
    public bool Get_Is_In_UI() => In_UI;
    public void Set_Parent_Anim(Transform? parent) { }
    public void Loop_Update_Position_Anim(Vector3 position, bool is_Force_Update_Position) { }
    public void Update_UI_Flip() { }
    public void On_Mouse_Up_In_UI() => Calls.Add("to strip");
}

public class Placement_Strip_Tests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_from_the_strip_let_go_over_it_goes_back_unless_the_strip_is_walking_it(bool is_Moving_In_UI)
    {
        var h = new Place_Room();
        using var _ = h;
        h.Add(Box, 1, -2.4f, 5, Floor_Key);
        h.Open_Room();
        var figure = h.Get(Box);
        // The figure starts as an ordinary box. This component, the hub's reference to it and the
        // hub's character flag together make it a character.
        var character = figure.SceneObject.AddComponent<Strip_Character>();
        character.Moving_In_UI = is_Moving_In_UI;
        var hub = figure.SceneObject.GetComponent<Base_Params>()!;
        hub.m_Tile_Character = character;
        hub.m_Is_Character = true;
        h.Dm.Save_Data(true);

        h.Hold(figure, h.Floor_Object, h.Floor_Object);
        // Set by hand because the handler is called directly, without the release that would
        // precede it; the last check shows that the handler clears it.
        h.Manager.m_Is_Updatting_On_Mouse_Up = true;
        h.Manager.On_Mouse_Up_Character_In_UI();

        // When the strip is walking the character, the list must be empty. Otherwise all three
        // requests are expected, in exactly this order.
        Assert.Equal(is_Moving_In_UI ? [] : new[] { "to strip", "anim Put_Down", "dragging False" }, character.Calls);
        // Read it as two cases: a character sent back is no longer listed under the floor, and one
        // being walked by the strip still is.
        Assert.Equal(!is_Moving_In_UI, !h.Stored_Children_Of(Floor_Key).Contains(Prop_Builder.Text(Box)));
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.Null(h.Manager.m_Target_Drop_Move);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }
}
