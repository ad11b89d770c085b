/*
 * Plays whole presses, moves and releases against a restored house and checks what the release
 * leaves behind. Each test opens its own Drag_Room, takes the live objects it needs, drives the
 * touch and then lets the host run until the object has come to rest. The outcome is read twice:
 * from the live objects and the drag manager, and from the stored house text, where a holder link
 * is checked from both ends. The later tests cover releases that must end the press without moving
 * or saving anything, or after the held object is gone.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;

namespace Marigold.Game.Tests.Drag;

/// <summary>Releases driven by scripted touches in a restored house, judged by the house text in the store.</summary>
public class Release_Chain_Tests
{
    /// <summary>
    /// The floor's key in the text form used by the store, so it can be compared directly with what
    /// Stored_Holder and Stored_Listed_By return.
    /// </summary>
    private static readonly string Floor = Drag_Room.Text(House_Fixture.Floor_Key);

    /// <summary>
    /// Both shelf rows differ mainly in x: 3.2 is beside the box and 4 is at the box, whose top is
    /// at 3.5, so a foot at 3.6 is 0.1 above it. The table and shelf rows aim 0.1 below the top
    /// instead, so the surface has to take a foot that is slightly too low.
    /// </summary>
    public static IEnumerable<object[]> Surfaces() => new[]
    {
        // where the cup's foot is let go, the holder it ends in
        new object[] { "onto the table", -4f, Drag_Room.Table_Top - 0.1f, House_Fixture.Table },
        new object[] { "onto the shelf, beside the box on it", 3.2f, Drag_Room.Shelf_Top - 0.1f, House_Fixture.Shelf },
        new object[] { "into the box standing on the shelf", 4f, 3.6f, House_Fixture.Box },
        new object[] { "in the air over the floor: it falls to the floor", 1f, 1f, House_Fixture.Floor_Key },
    };

    /// <summary>
    /// The holder change is checked in the live parent, in the cup's stored holder and in the list
    /// of holders that name the cup. A release that updated only one of these would leave a house
    /// that restores differently from what was on screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_held_cup_let_go_over_a_holder_is_stored_under_that_holder_only(string name, float x, float y, Model_Key_Object holder)
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        // Start from the table (from the shelf for the table), so that every case changes the holder.
        var start = holder.Check_Equals(House_Fixture.Table) ? House_Fixture.Shelf : House_Fixture.Table;
        // For the table row the cup goes to the shelf first, and for the other three it goes to
        // the table. Without this, a row could pass because the cup was already where it should
        // end.
        if (start.Check_Equals(House_Fixture.Table)) h.Drag_Foot_To(cup, -4, Drag_Room.Table_Top - 0.1f);
        else h.Drag_Foot_To(cup, 3.2f, Drag_Room.Shelf_Top - 0.1f);
        // Proves the starting point, so a failure further down belongs to the second release and
        // not to this preparation.
        Assert.Equal(Drag_Room.Text(start), h.Stored_Holder(Drag_Room.Cup));

        h.Drag_Foot_To(cup, x, y);
        // The cup stays locked while it moves by itself, so the parent and the store are read only
        // after the lock is gone. The case name is the failure message.
        Assert.True(h.Host.RunUntil(() => !cup.m_Is_Lock_Drag, 300), name);
        Assert.Same(h.Get(holder), cup.Get_Obj_Parent());
        Assert.Equal(Drag_Room.Text(holder), h.Stored_Holder(Drag_Room.Cup));
        // Exactly one holder may list the cup. If the old holder kept its entry, this list would
        // have two items although the cup's own holder is right.
        Assert.Equal([Drag_Room.Text(holder)], h.Stored_Listed_By(Drag_Room.Cup));
        // The release must also leave the manager idle: no commit still running, no start target
        // left, and the last "down" signal off.
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.Equal("down=False", h.Last("down"));
    }

    /// <summary>
    /// The asserts below take the room as x from -8 to 8 with its floor at y -3, so each row puts
    /// the foot just outside one of these limits. The last row repeats the left wall as a fast
    /// flick.
    /// </summary>
    [Theory]
    [InlineData("past the left wall", -8.1f, 1f, false)]
    [InlineData("past the right wall", 8.1f, 1f, false)]
    [InlineData("below the room", 0f, -3.4f, false)]
    [InlineData("flicked past the left wall within the tap window", -8.1f, 1f, true)]
    public void A_cup_let_go_sticking_out_of_the_room_is_moved_back_inside_onto_the_floor(string name, float x, float y, bool quick)
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        // The cup starts on the table, so ending on the floor is a real change of holder.
        h.Drag_Foot_To(cup, -4, Drag_Room.Table_Top - 0.1f);

        if (quick)
        {
            // The touch is on the cup's position but the target is given for its foot, so the
            // touch moves by the target minus the current foot. With a foot at x 1 and a target of
            // -8.1, the finger travels -9.1 and the foot arrives at -8.1.
            var at = cup.Transform.Position;
            var foot = cup.Get_Pos_Point_Check_Inside_Object();
            h.Down(at.X, at.Y);
            // A halfway move makes the flick a movement in two stages, with no waiting between
            // press and release.
            h.Move(at.X + (x - foot.X) / 2, at.Y + (y - foot.Y) / 2);
            h.Up(at.X + x - foot.X, at.Y + y - foot.Y);
        }
        else h.Drag_Foot_To(cup, x, y, settle: false);
        // Both conditions are needed: the cup may be unlocked while gravity still pulls it down,
        // and its edges and foot count only once it has landed.
        Assert.True(h.Host.RunUntil(() => !cup.m_Is_Lock_Drag && !cup.Get_Is_Do_Gravity(), 600), name);
        // Checks the cup's outer edges and not its centre, since a centre inside the room could
        // still leave half the cup in the wall.
        Assert.True(cup.Get_Min_X() >= -8f && cup.Get_Max_X() <= 8f, "edges " + cup.Get_Min_X() + " " + cup.Get_Max_X());
        Assert.True(cup.Get_Pos_Y_Anchor() >= -3f, "foot " + cup.Get_Pos_Y_Anchor());
        Assert.Equal(Floor, h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Floor], h.Stored_Listed_By(Drag_Room.Cup));
        var stored = h.Stored()[Drag_Room.Text(Drag_Room.Cup)];
        // The stored j, k and l are the x, y and z of the root's local position, so the text must
        // hold the corrected place and not the point of release.
        Assert.Equal(cup.Get_Root()!.LocalPosition, new Vector3(stored.j, stored.k, stored.l));
    }

    /// <summary>
    /// The foot is let go at 2.65, between the water line at 2.5 and the upper limit of 2.7, so the
    /// pool takes the cup and it still has to sink.
    /// </summary>
    [Fact]
    public void A_cup_let_go_over_the_pool_above_its_water_line_sinks_into_the_water_and_is_stored_in_the_pool()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var water_Key = Prop_Builder.Key(Type_Object.Room_Normal_F1_Garden_Pool);
        // A 3 x 1 pool standing at (-2, 2): its top receives from 2.3 to 2.7, its water line is at 2.5.
        var pool = h.Add("Pool", water_Key, -2, 2, new Vector2(3, 1));
        // The water point is a child of the pool, so its local height of 0.5 puts it at 2 + 0.5 =
        // 2.5 in the world.
        pool.m_Point_Check_Inside_Water = new SceneObject("Water", pool.Transform).Transform;
        pool.m_Point_Check_Inside_Water.LocalPosition = new Vector3(0, 0.5f, 0);

        h.Drag_Foot_To(cup, -2, 2.65f, settle: false);
        // With settle off the check comes straight after the release, while the cup is still
        // sinking by itself.
        Assert.True(cup.m_Is_Lock_Drag);
        Assert.True(h.Host.RunUntil(() => !cup.m_Is_Lock_Drag, 600));
        // 2.65 - 0.15 is 2.5, the water line. The foot must end 0.25 to 0.5 below it, which with
        // the 0.01 tolerance is from 1.99 to 2.26.
        Assert.InRange(cup.Get_Pos_Y_Anchor(), 2.65f - 0.15f - 0.5f - 0.01f, 2.65f - 0.15f - 0.25f + 0.01f);
        Assert.Same(pool, cup.Get_Obj_Parent());
        Assert.Equal(Drag_Room.Text(water_Key), h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Drag_Room.Text(water_Key)], h.Stored_Listed_By(Drag_Room.Cup));
    }

    [Fact]
    public void A_cup_let_go_over_a_box_that_catches_drops_into_its_slot_and_is_stored_under_it()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var box = h.Get(House_Fixture.Box);
        // The box (standing at (4, 3) on the shelf, its top at 3.5) catches a little above its bottom, clear of the
        // shelf's top; inside it nothing is caught again.
        box.m_Is_Allow_Auto_Drop = true;
        var catch_Zone = Prop_Builder.Add_Detector(box, new Vector2(0, -0.1f), new Vector2(1, 0.2f), "Catch");
        catch_Zone.SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = box;   // its bottom receives too
        box.m_Collider_Holder_Auto_Drop = catch_Zone.SceneObject;
        box.m_Collider_Not_Apply_Auto_Drop = Prop_Builder.Area(box, "Inside", -0.5f, -0.5f, 0.5f, 0.3f);
        // The new detector and area get a step of the host before the press that depends on them.
        h.Host.Step();

        h.Drag_Foot_To(cup, 4f, 3.6f, settle: false);
        Assert.True(cup.m_Is_Lock_Drag);                   // dropping into the slot by itself
        Assert.True(h.Host.RunUntil(() => !cup.m_Is_Lock_Drag, 600));
        // The foot was let go at 3.6 and the box's top is at 3.5, so a height from 2.7 to 3.3
        // means the cup went down inside and does not rest on the top.
        Assert.InRange(cup.Get_Pos_Y_Anchor(), 2.7f, 3.3f);
        Assert.Same(box, cup.Get_Obj_Parent());
        Assert.Equal(Drag_Room.Text(House_Fixture.Box), h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Drag_Room.Text(House_Fixture.Box)], h.Stored_Listed_By(Drag_Room.Cup));
    }

    /// <summary>
    /// Being in the bin's area beats the table below the cup, but not a character. The first two
    /// rows therefore expect the cup in the bin and the third expects it kept out.
    /// </summary>
    [Theory]
    [InlineData("in the air", true)]
    [InlineData("over the table", true)]
    [InlineData("over a character", false)]
    public void A_cup_let_go_in_the_recycle_bin_area_is_thrown_away_unless_a_character_takes_it(string where, bool thrown)
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var bin = h.Get(Drag_Room.Bin).SceneObject.AddComponent<Test_Recycle_Bin>();
        var at = cup.Transform.Position;
        var foot = where switch
        {
            "over the table" => new Vector3(-4, Drag_Room.Table_Top - 0.1f, 0),
            "over a character" => new Vector3(h.Get(Drag_Room.Ann).Transform.Position.X, 0.15f, 0),
            _ => new Vector3(1, 1, 0),
        };
        // The same shift is applied to the touch as the foot needs, so the foot ends on the chosen
        // point wherever the cup was grabbed.
        var by = foot - cup.Get_Pos_Point_Check_Inside_Object();
        h.Down(at.X, at.Y);
        // Holding for 0.2 seconds first makes this a drag and not a quick tap.
        h.Host.RunSeconds(0.2f);
        h.Move(at.X + by.X, at.Y + by.Y);
        // The cup is marked as inside the bin by hand, after the last move and before the release,
        // because the release has to find the mark already set.
        cup.Set_Is_In_Recycle_Bin(true, bin);
        h.Up(at.X + by.X, at.Y + by.Y);
        h.Host.RunSeconds(1f);

        Assert.Equal(thrown, bin.Contents.Contains(cup));
        Assert.Empty(h.Stored_Listed_By(Drag_Room.Cup));   // thrown away, or in the character's hand
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    /// <summary>
    /// A door ignores the drag but still goes through a save. Unlike other releases here, it leaves
    /// m_Target_Start_Move set, so code that reads this field after a release must expect a door in
    /// it.
    /// </summary>
    [Fact]
    public void A_door_let_go_after_a_drag_is_saved_where_it_is_and_stays_the_dragged_object_until_the_next_press()
    {
        using var h = new Drag_Room();
        var door = h.Get(Drag_Room.Bin);
        door.m_Is_Door = true;
        var before = door.Get_Root()!.Position;

        h.Drag_By(door, new Vector2(1, 1), settle: false);
        Assert.Same(door, h.Manager.m_Target_Start_Move);
        Assert.Null(h.Manager.m_Target_Drop_Move);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up || h.Manager.m_Is_Moving);
        // The finger moved by (1, 1) and the door did not follow, so the position saved below is
        // the one it had before the press.
        Assert.Equal(before, door.Get_Root()!.Position);
        var stored = h.Stored()[Drag_Room.Text(Drag_Room.Bin)];
        Assert.Equal(door.Get_Root()!.LocalPosition, new Vector3(stored.j, stored.k, stored.l));

        var cup = h.Get(Drag_Room.Cup);
        // Pressing the cup replaces the door as start target, which shows that the leftover does
        // not block the next drag.
        h.Down(cup.Transform.Position.X, cup.Transform.Position.Y);
        Assert.Same(cup, h.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_quick_tap_on_a_clickable_reaches_it_and_makes_it_hop_in_place_without_a_commit()
    {
        using var h = new Drag_Room();
        var toy = h.Get(Drag_Room.Bin);
        var click = toy.SceneObject.AddComponent<Tap_Click>();
        h.Host.Step(2);
        var root = toy.Get_Root()!;
        float y = root.Position.Y;
        // A snapshot of the whole store, compared at the end: a hop moves the root for a while,
        // and none of that may be saved.
        string stored = h.Stored_Text();

        h.Down(6, -2);
        h.Up(6, -2);
        Assert.Equal(1, click.Taps);
        // The click signal must have been raised at some point and be down again by the last
        // entry, so both the history and the final value are checked.
        Assert.Contains("click=True", h.Signals);
        Assert.Equal("click=False", h.Last("click"));
        // The highest point over 20 steps is kept, because the hop rises and falls and a single
        // later reading could miss it.
        float top = y;
        for (int i = 0; i < 20; i++)
        {
            h.Host.Step();
            top = MathF.Max(top, root.Position.Y);
        }
        Assert.True(top > y + 0.05f, "hop height " + (top - y));
        h.Host.RunSeconds(1f);
        // After a second the toy is back at its height to three decimals, so repeated taps cannot
        // make it creep upwards.
        Assert.Equal(y, root.Position.Y, 3);
        Assert.Equal(1, click.Taps);                       // the hold timer did not tap it a second time
        Assert.Equal(stored, h.Stored_Text());
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    /// <summary>
    /// Characters are not holders for each other. The release aims Bob's foot at Ann's x, and
    /// afterwards neither the live parent nor either side of the stored link may name Ann.
    /// </summary>
    [Fact]
    public void A_character_let_go_onto_another_character_is_placed_again_and_never_stacked()
    {
        using var h = new Drag_Room();
        var bob = h.Get(Drag_Room.Bob);
        var ann = h.Get(Drag_Room.Ann);

        h.Drag_Foot_To(bob, ann.Transform.Position.X, 0f);
        Assert.True(h.Host.RunUntil(() => !bob.m_Is_Lock_Drag, 300));
        Assert.NotSame(ann, bob.Get_Obj_Parent());
        Assert.NotEqual(Drag_Room.Text(Drag_Room.Ann), h.Stored_Holder(Drag_Room.Bob));
        Assert.DoesNotContain(Drag_Room.Text(Drag_Room.Ann), h.Stored_Listed_By(Drag_Room.Bob));
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    // ---- releases that must end cleanly ---------------------------------------------------------------------------

    [Fact]
    public void A_quick_release_of_a_character_that_is_no_tap_ends_with_the_holding_signal_down()
    {
        using var h = new Drag_Room();
        var ann = h.Get(Drag_Room.Ann);
        var character = ann.SceneObject.GetComponent<Drag_Test_Character>()!;
        var at = ann.Transform.Position;

        // The finger travels a full unit without any waiting: too fast for a normal hold and too
        // far for a tap, so the release has to finish the drag itself.
        h.Down(at.X, at.Y);
        h.Move(at.X + 0.5f, at.Y);
        h.Up(at.X + 1f, at.Y);
        Assert.Contains("out of strip", character.Calls);   // taken out of the strip, as a held character is
        Assert.Contains("holding=True", h.Signals);
        // A signal left at True would leave listeners believing a character is still held.
        Assert.Equal("holding=False", h.Last("holding"));
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    [Fact]
    public void A_release_on_an_object_destroyed_while_held_ends_the_press_and_the_next_press_works()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var at = cup.Transform.Position;
        h.Down(at.X, at.Y);
        h.Host.RunSeconds(0.2f);
        h.Move(at.X + 1, at.Y + 2);
        // The root goes, not just the cup's own scene object, and a step then passes with the
        // finger still down, so the release meets a target that no longer exists.
        Component.Destroy(cup.Get_Root()!.SceneObject);
        h.Host.Step();

        h.Up(at.X + 1, at.Y + 2);
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up || h.Manager.m_Is_Moving || h.Manager.m_Is_On_Mouse_Down);
        Assert.Equal("down=False", h.Last("down"));

        // A press on Ann proves that the manager accepts new targets after the broken release.
        var ann = h.Get(Drag_Room.Ann);
        h.Down(ann.Transform.Position.X, ann.Transform.Position.Y);
        Assert.Same(ann, h.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_leaves_the_object_where_it_was_and_free_to_drag()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var at = cup.Transform.Position;
        string stored = h.Stored_Text();

        // Both touches are given before a single step, so the manager sees press and release in
        // the same frame, with no frame of holding between them.
        h.Host.TouchDownWorld(at);
        h.Host.TouchUpWorld(at);
        h.Host.Step();
        // Half a second gives any timer started by the press time to fire before the state is
        // checked.
        h.Host.RunSeconds(0.5f);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up || h.Manager.m_Is_Moving);
        Assert.False(cup.m_Is_Lock_Drag);
        Assert.Same(h.Get(House_Fixture.Floor_Key), cup.Get_Obj_Parent());
        Assert.Equal(Floor, h.Stored_Holder(Drag_Room.Cup));

        h.Down(at.X, at.Y);
        Assert.Same(cup, h.Manager.m_Target_Start_Move);
        // The cup must follow the finger by exactly 1, which would fail if the first press had
        // left it locked.
        h.Move(at.X + 1, at.Y);
        Assert.Equal(at.X + 1, cup.Transform.Position.X, 3);
        Assert.NotEqual("", stored);
    }

    /// <summary>
    /// Two separate flags can mean that the scene is changing, one on the manager and one on the
    /// screens. Either must stop the release from committing.
    /// </summary>
    [Theory]
    [InlineData("a character went through a door")]
    [InlineData("the scene is loading")]
    public void A_drag_let_go_while_the_scene_changes_only_ends_the_press(string why)
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        string stored = h.Stored_Text();
        var at = cup.Transform.Position;
        h.Down(at.X, at.Y);
        h.Host.RunSeconds(0.2f);
        // The cup is carried above the table before the change begins, so there is a moved object
        // that the release could have saved.
        h.Move(-4, Drag_Room.Table_Top + 0.4f);
        if (why.StartsWith("a character")) h.Manager.Set_Is_Changing_Scene();
        else h.Screens.Is_Loading_Scene = true;

        h.Up(-4, Drag_Room.Table_Top + 0.4f);
        h.Host.RunSeconds(1f);
        Assert.Null(h.Manager.m_Target_Start_Move);
        Assert.Null(h.Manager.m_Target_Drop_Move);
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up || h.Manager.m_Is_Moving || h.Manager.m_Is_On_Mouse_Down);
        Assert.False(cup.m_Is_Lock_Drag);
        // The store must be identical to the text taken before the press: the press is closed, but
        // the new place is not written.
        Assert.Equal(stored, h.Stored_Text());
        Assert.Equal("down=False", h.Last("down"));
    }
}
