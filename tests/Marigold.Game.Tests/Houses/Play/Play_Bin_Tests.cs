/*
 * Plays the recycle bins with simulated touches in an opened house, using the helpers of
 * Scene_Test. Throw, Tap, Move and Let_Go make the gestures, while Assert_In_Bin and
 * Assert_Out_Of_Bin compare the scene, the bin's list and the stored data after them. A bin has
 * two components: the controller holds the thrown things as a stack, and the click component holds
 * the lid's status. Tests must note a thing's holder before throwing it, since the check
 * afterwards looks at that old holder's stored children.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>The recycle bins of floor 1 played with a finger: things thrown in, given back, and the lid opened and closed.</summary>
public sealed class Play_Bin_Tests : Scene_Test
{
    private const Type_Object Kitchen_Bin = Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen;
    private const Type_Object Living_Room_Bin = Type_Object.Room_Normal_F1_Decor_Recycle_Bin;

    private static Recycle_Bin_Controller Controller(Base_Object bin) => bin.GetComponent<Recycle_Bin_Controller>()!;

    private static Recycle_Bin_Click Click(Base_Object bin) => bin.GetComponent<Recycle_Bin_Click>()!;

    /// <summary>A foot point just over the bin's rim, in the middle of its mouth: behind the bin's front.</summary>
    private static Vector2 Over_Mouth(Base_Object bin)
    {
        // The controller's move point lies below the rim by the opening's depth, so adding that
        // depth reaches the rim and 0.05 more clears it.
        var p = Controller(bin).Get_Pos_Move_Object();
        return new Vector2(p.X, p.Y + House_Normal_F1_Templates.Recycle_Bin_Opening_Below_Top + 0.05f);
    }

    /// <summary>
    /// Reads the lid from the saved data and not from the component, so a test can tell a stored
    /// change from one that is only shown.
    /// </summary>
    private static Status_Object Saved_Status(Base_Object bin) =>
        DataSaved_Object.Get_Status_Object(bin.Get_Model_Key_Object()!, Status_Object.None);

    /// <summary>Carries a thing so that its foot is just over the bin's rim, holds it there a moment, and lets go.</summary>
    private void Throw(Base_Object o, Base_Object bin)
    {
        // The camera is centred between the thing and the bin so that both ends of the carry are
        // near the middle of the view.
        Look_At((o.Get_Root()!.Position.X + bin.Get_Root()!.Position.X) / 2);
        var grab = Touch_Script.Grab_Point(o);
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        // The foot decides where a thing is, but the finger holds it elsewhere, so the finger is
        // shifted by what the foot still lacks. With the foot at (1, 0) and the mouth point at (4,
        // 1), the finger moves by (3, 1).
        var over = grab + (Over_Mouth(bin) - new Vector2(foot.X, foot.Y));
        Assert.Same(o, Touch.Press(grab));
        Host.RunSeconds(0.25f);
        Move(grab, over);
        Host.RunSeconds(0.2f);
        Let_Go(over);
    }

    private void Let_Go(Vector2 at)
    {
        AddStep($"let go at {at}", () =>
        {
            Host.TouchUpWorld(new Vector3(at, 0));
            Host.Step();
            // Three seconds let the fall into the bin or onto a holder finish, so the checks that
            // follow see a thing at rest. The store check below then runs after each release.
            Host.RunSeconds(3f);
        });
        Check_Store();
    }

    private void Tap(Base_Object bin)
    {
        Look_At(bin.Get_Root()!.Position.X);
        AddStep("tap " + Name(bin), () => Touch.Tap_World(Touch_Script.Grab_Point(bin)));
    }

    private static void Assert_In_Bin(Base_Object o, Base_Object bin, Base_Object old_Holder)
    {
        Assert.False(o.Get_Root()!.SceneObject.ActiveSelf, Name(o) + " is still to be seen");
        // The newest thing is at the end of the list; giving back takes from that same end.
        Assert.Equal(o, Controller(bin).m_All_Object_In_Recycle_Bin[^1]);
        Assert.True(Dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())!.m_Is_In_Recycle_Bin);
        // Being thrown in also takes the thing out of its old holder's stored children, so a
        // reopened house would not put it back there.
        Assert.DoesNotContain(Key_Text(o.Get_Model_Key_Object()), Stored_Children(old_Holder));
        Assert.False(o.Get_Is_Lock_Drag());
    }

    private static void Assert_Out_Of_Bin(Base_Object o, Base_Object bin)
    {
        Assert.True(o.Get_Root()!.SceneObject.ActiveSelf, Name(o) + " is not to be seen");
        Assert.DoesNotContain(o, Controller(bin).m_All_Object_In_Recycle_Bin);
        // The mark is checked twice, on the live object and in its stored record, because the two
        // are kept separately and could disagree.
        Assert.False(o.Get_Is_In_Recycle_Bin());
        Assert.False(Dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())!.m_Is_In_Recycle_Bin);
        // Staying out is not enough: the thing must also have a holder, and that holder's stored
        // children must list it.
        var holder = o.Get_Obj_Parent();
        Assert.True(holder != null, Name(o) + " rests nowhere");
        Assert.Contains(Key_Text(o.Get_Model_Key_Object()), Stored_Children(holder!));
    }

    [Theory]
    [InlineData(Kitchen_Bin, Type_Object.Room_Normal_F1_CD_Green)]
    [InlineData(Living_Room_Bin, Type_Object.Room_Normal_F1_Decor_Green_Grass_Small)]
    public void A_thing_let_go_over_an_open_bin_is_thrown_in(Type_Object bin_Kind, Type_Object thing)
    {
        Open_House(settle: 40);
        var bin = Get(bin_Kind);
        var o = Get(thing);
        var old_Holder = o.Get_Obj_Parent()!;
        // The lid has to be open before the throw, or the test would say nothing about an open
        // bin.
        Assert.Equal(Status_Object.On, Controller(bin).Get_Curr_Status());

        Throw(o, bin);

        Assert_In_Bin(o, bin, old_Holder);
        Assert.Single(Controller(bin).m_All_Object_In_Recycle_Bin);
    }

    [Fact]
    public void Three_thrown_in_come_back_newest_first_and_the_empty_bin_then_closes_and_opens()
    {
        Open_House(settle: 40);
        var bin = Get(Kitchen_Bin);
        var cds = new[] { Type_Object.Room_Normal_F1_CD_Green, Type_Object.Room_Normal_F1_CD_Blue, Type_Object.Room_Normal_F1_CD_Pink }
            .Select(k => Get(k)).ToArray();
        var shelf = cds[0].Get_Obj_Parent()!;
        foreach (var cd in cds)
        {
            Throw(cd, bin);
            Assert_In_Bin(cd, bin, shelf);
        }
        // The list keeps the order of throwing, green, blue, pink, which is why the loop below
        // expects pink back first.
        Assert.Equal(cds, Controller(bin).m_All_Object_In_Recycle_Bin);

        foreach (var cd in cds.Reverse())
        {
            Tap(bin);
            Assert_Out_Of_Bin(cd, bin);
            // While something is inside, a tap gives it back and leaves the lid open; only a tap
            // on an empty bin moves the lid.
            Assert.Equal(Status_Object.On, Click(bin).m_Status_Object);
        }
        Assert.Empty(Controller(bin).m_All_Object_In_Recycle_Bin);

        var table = Dm.Get_Data_Sprite()!;
        // The bin is now empty, so the first tap closes it and the second opens it. Each time the
        // live status, the saved status and the shown sprite must agree.
        foreach (var status in new[] { Status_Object.Off, Status_Object.On })
        {
            Tap(bin);
            Assert.Equal(status, Click(bin).m_Status_Object);
            Assert.Equal(status, Saved_Status(bin));
            Assert.Same(table.Get_Sprite(bin.Get_Model_Key_Object(), status, 0), bin.m_Sprite!.Sprite);
        }
    }

    [Fact]
    public void A_closed_bin_takes_nothing()
    {
        Open_House(settle: 40);
        var bin = Get(Kitchen_Bin);
        // Nothing has been thrown in yet, so this tap goes to the lid and closes it.
        Tap(bin);
        Assert.Equal(Status_Object.Off, Controller(bin).Get_Curr_Status());
        var cd = Get(Type_Object.Room_Normal_F1_CD_Blue);

        Throw(cd, bin);

        Assert_Out_Of_Bin(cd, bin);
        Assert.Empty(Controller(bin).m_All_Object_In_Recycle_Bin);
    }

    [Fact]
    public void A_thing_carried_over_the_mouth_and_away_again_is_not_thrown()
    {
        Open_House(settle: 40);
        var bin = Get(Kitchen_Bin);
        var cd = Get(Type_Object.Room_Normal_F1_CD_Pink);
        Look_At((cd.Get_Root()!.Position.X + bin.Get_Root()!.Position.X) / 2);
        var grab = Touch_Script.Grab_Point(cd);
        var foot = cd.Get_Pos_Point_Check_Inside_Object();
        var over = grab + (Over_Mouth(bin) - new Vector2(foot.X, foot.Y));
        // Far enough to the side and down that the CD is clear of the mouth when the finger lifts.
        var away = over + new Vector2(2.5f, -1.5f);
        Assert.Same(cd, Touch.Press(grab));
        Host.RunSeconds(0.25f);
        Move(grab, over);
        Host.RunSeconds(0.2f);
        // The mark is set while the thing is still held over the mouth, before any release. Moving
        // away has to take it off again, which the final check confirms on both the object and its
        // record.
        Assert.True(cd.Get_Is_In_Recycle_Bin(), "the CD over the mouth is not marked to be thrown in");

        Move(over, away);
        Host.RunSeconds(0.2f);
        Let_Go(away);

        Assert_Out_Of_Bin(cd, bin);
    }

    private void Move(Vector2 from, Vector2 to, int steps = 12)
    {
        // Counting starts at 1 because the finger is already at the start, and the last step lands
        // exactly on the target. A move of 3 units in 12 steps goes 0.25 per frame, so the drag
        // passes through the points between.
        for (int i = 1; i <= steps; i++)
        {
            Host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / (float)steps), 0));
            Host.Step();
        }
    }

    [Fact]
    public void A_reopened_house_keeps_the_lid_of_each_bin()
    {
        Open_House(settle: 40);
        Tap(Get(Kitchen_Bin));

        // The second opening builds the house from what was stored, so the bins have to be fetched
        // again; the earlier objects belong to the first opening.
        Open_House(settle: 40);
        var kitchen = Get(Kitchen_Bin);
        var living = Get(Living_Room_Bin);
        Assert.Equal(Status_Object.Off, Click(kitchen).m_Status_Object);
        Assert.Equal(Status_Object.Off, Controller(kitchen).Get_Curr_Status());
        // The untouched bin shows that each lid is stored under its own bin's key and that closing
        // one does not close the other.
        Assert.Equal(Status_Object.On, Click(living).m_Status_Object);
        var table = Dm.Get_Data_Sprite()!;
        Assert.Same(table.Get_Sprite(kitchen.Get_Model_Key_Object(), Status_Object.Off, 0), kitchen.m_Sprite!.Sprite);

        // Still closed, it takes nothing thrown at it after the reopening.
        var cd = Get(Type_Object.Room_Normal_F1_CD_Green);
        Throw(cd, kitchen);
        Assert_Out_Of_Bin(cd, kitchen);
    }

    /// <summary>Carries what is held so that its foot moves by the given amount, and holds it there a moment.</summary>
    private Vector2 Move_By(Vector2 finger, Vector2 by)
    {
        Move(finger, finger + by);
        Host.RunSeconds(0.2f);
        // Returns where the finger now is, so that moves can be chained and the release happens at
        // the right point.
        return finger + by;
    }

    [Fact]
    public void A_tall_thing_over_the_mouth_in_front_of_the_bin_is_thrown_only_once_lifted_behind_it()
    {
        Open_House(settle: 40);
        var bin = Get(Living_Room_Bin);
        var pot = Get(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2);
        var old_Holder = pot.Get_Obj_Parent()!;
        Look_At(bin.Get_Root()!.Position.X);
        var grab = Touch_Script.Grab_Point(pot);
        var foot = pot.Get_Pos_Point_Check_Inside_Object();
        var bin_Foot = bin.Get_Pos_Point_Check_Inside_Object();
        Assert.Same(pot, Touch.Press(grab));
        Host.RunSeconds(0.25f);

        // Its art reaches over the mouth, but its foot is in front of the bin's.
        var finger = Move_By(grab, new Vector2(bin_Foot.X - foot.X, bin_Foot.Y - 0.1f - foot.Y));
        Assert.False(pot.Get_Is_In_Recycle_Bin());
        finger = Move_By(finger, new Vector2(0, 0.2f));
        Assert.True(pot.Get_Is_In_Recycle_Bin());
        Let_Go(finger);

        Assert_In_Bin(pot, bin, old_Holder);
    }

    [Fact]
    public void A_thing_let_go_in_front_of_the_mouth_is_not_marked_when_it_is_raised_afterwards()
    {
        Open_House(settle: 40);
        var bin = Get(Living_Room_Bin);
        var pot = Get(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2);
        // The pot ends up behind the bin's front and over its mouth, just as in a valid throw, but
        // with no finger on it.
        Leave_Behind_Mouth(pot, bin);

        Assert.False(pot.Get_Is_In_Recycle_Bin());
    }

    /// <summary>Lets a thing go in front of the bin's mouth, checks it stays out, then raises it behind the bin's front by something other than a finger while it still covers the mouth.</summary>
    private void Leave_Behind_Mouth(Base_Object thing, Base_Object bin)
    {
        Look_At(bin.Get_Root()!.Position.X);
        var grab = Touch_Script.Grab_Point(thing);
        var foot = thing.Get_Pos_Point_Check_Inside_Object();
        var bin_Foot = bin.Get_Pos_Point_Check_Inside_Object();
        Assert.Same(thing, Touch.Press(grab));
        Host.RunSeconds(0.25f);
        // The release happens with the foot 0.1 in front of the bin's foot, where the mouth does
        // not take things.
        Let_Go(Move_By(grab, new Vector2(bin_Foot.X - foot.X, bin_Foot.Y - 0.1f - foot.Y)));
        Assert_Out_Of_Bin(thing, bin);
        // Raises the root by just what the foot lacks to stand 0.2 above the bin's foot. With the
        // bin's foot at -3 and the thing's at -3.1, that is 0.3, which puts it at -2.8.
        thing.Get_Root()!.Position += new Vector3(0, bin_Foot.Y + 0.2f - thing.Get_Pos_Point_Check_Inside_Object().Y, 0);
        Host.RunSeconds(0.5f);
    }

    [Fact]
    public void A_thing_lying_over_the_mouth_behind_the_bin_and_tapped_is_not_thrown_in_nor_marked()
    {
        Open_House(settle: 40);
        // The kitchen's fork lies over the ramen bin's mouth as the house is laid out.
        var kitchen_Bin = Get(Kitchen_Bin);
        var fork = Get(Type_Object.Room_Normal_F1_Fork);
        var fork_Holder = fork.Get_Obj_Parent()!;
        // A pot left behind the living room's bin, over its mouth, by something other than a finger.
        var bin = Get(Living_Room_Bin);
        var pot = Get(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2);
        Leave_Behind_Mouth(pot, bin);
        // Read only after the pot has been let go, because the drag may have given it another
        // holder than the one it started with.
        var pot_Holder = pot.Get_Obj_Parent()!;

        foreach (var (thing, holder, its_Bin) in new[] { (fork, fork_Holder, kitchen_Bin), (pot, pot_Holder, bin) })
        {
            Look_At(thing.Get_Root()!.Position.X);
            // A tap is also a press and a release over the mouth, so without a real carry it must
            // neither throw the thing in nor leave a mark on it.
            AddStep("tap " + Name(thing), () => Touch.Tap_World(Touch_Script.Grab_Point(thing)));
            Assert.True(thing.Get_Root()!.SceneObject.ActiveSelf, Name(thing) + " went into the bin on a tap");
            Assert.DoesNotContain(thing, Controller(its_Bin).m_All_Object_In_Recycle_Bin);
            Assert.Same(holder, thing.Get_Obj_Parent());
            Assert.False(thing.m_Is_In_Recycle_Bin, Name(thing) + " is marked for the bin after a tap");
            Assert.False(Dm.Get_Data_Model_Tile_Object(thing.Get_Model_Key_Object())!.m_Is_In_Recycle_Bin, Name(thing) + " is stored in the bin");
        }
    }

    [Fact]
    public void A_sofa_carrying_a_character_let_go_over_the_mouth_stays_out_unmarked_and_is_where_it_was_let_go_next_time()
    {
        Open_House(settle: 40);
        var bin = Get(Living_Room_Bin);
        var sofa = Get(Type_Object.Room_Normal_F1_Lazy_Sofa_1);
        Look_At(sofa.Get_Root()!.Position.X);
        var who = new Model_Key_Object(Type_Object.Character_Default, (Type_Sub_Object)1, 0);
        // The character's skin is registered with the current house before the character itself is
        // added under the same number.
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)1);
        House_Controller.Instance!.Add_New_Item(who, 0, new Vector3(sofa.Get_Root()!.Position.X + 3f, -3.6f, 0), -1);
        Host.RunSeconds(2f);
        Touch.Move_Foot_To(Get(who), Touch_Script.On_Top(sofa, 0.5f));
        Host.RunSeconds(2f);
        // Makes sure the character really sits on the sofa; otherwise the throw below would test
        // an empty sofa.
        Assert.Same(sofa, Get(who).Get_Obj_Parent());

        // The same gesture as for a small thing. Throw checks only the press and the store, so
        // whether the sofa went in is left to the assertions below.
        Throw(sofa, bin);
        // Taken after the release has settled, since this resting place is what the reopened house
        // is compared with.
        var left_At = sofa.Get_Root()!.Position;

        Assert.True(sofa.Get_Root()!.SceneObject.ActiveSelf);
        Assert.False(sofa.m_Is_In_Recycle_Bin, "the sofa kept out of the bin is still marked for it");
        Assert.False(Dm.Get_Data_Model_Tile_Object(sofa.Get_Model_Key_Object())!.m_Is_In_Recycle_Bin, "the sofa kept out of the bin is stored in it");
        Reopen();
        Host.RunSeconds(2f);
        // The sofa is fetched anew after the reopening, and 0.05 of distance is allowed between
        // the stored and the restored place.
        var again = Get(Type_Object.Room_Normal_F1_Lazy_Sofa_1).Get_Root()!.Position;
        Assert.True(Vector3.Distance(left_At, again) < 0.05f, $"the sofa let go at {left_At} is back at {again}");
    }

    [Fact]
    public void A_bin_with_a_locked_lid_never_closes_and_gives_back_what_it_holds()
    {
        Open_House(settle: 40);
        var bin = Get(Kitchen_Bin);
        Click(bin).m_Is_Lock_lid = true;
        var saved = Saved_Status(bin);
        // The bin is empty, so an unlocked lid would close on this tap. With the lock, both the
        // live status and the saved one stay as they were.
        Tap(bin);
        Assert.Equal(Status_Object.On, Click(bin).m_Status_Object);
        Assert.Equal(saved, Saved_Status(bin));

        var cd = Get(Type_Object.Room_Normal_F1_CD_Green);
        var shelf = cd.Get_Obj_Parent()!;
        Throw(cd, bin);
        Assert_In_Bin(cd, bin, shelf);
        // The lock holds only the lid: a tap still gives back what is inside.
        Tap(bin);
        Assert_Out_Of_Bin(cd, bin);
        Assert.Equal(Status_Object.On, Controller(bin).Get_Curr_Status());
    }

    [Fact]
    public void A_thing_destroyed_while_in_the_bin_is_skipped_and_the_one_below_it_comes_back()
    {
        Open_House(settle: 40);
        var bin = Get(Kitchen_Bin);
        var green = Get(Type_Object.Room_Normal_F1_CD_Green);
        var blue = Get(Type_Object.Room_Normal_F1_CD_Blue);
        Throw(green, bin);
        Throw(blue, bin);
        // Blue was thrown last, so it is the next to be given back, and destroying it leaves a
        // dead entry at the end of the list.
        Host.World.Destroy(blue.Get_Root()!.SceneObject);
        Host.Step();

        Tap(bin);

        Assert_Out_Of_Bin(green, bin);
        // One tap both dropped the dead entry and gave back green, so nothing remains. The lid
        // stays open because the tap was spent on giving back.
        Assert.Empty(Controller(bin).m_All_Object_In_Recycle_Bin);
        Assert.Equal(Status_Object.On, Controller(bin).Get_Curr_Status());
    }
}
