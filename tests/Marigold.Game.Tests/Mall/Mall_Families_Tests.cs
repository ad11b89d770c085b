/*
 * Plays taps, carries and presses in a whole mall and checks what they do to the props and to the
 * saved store. A test opens its own Mall_Room, finds a prop by kind with One or puts one there
 * with Make, turns the view to it with Look_At and then touches it. Where a state should last,
 * Open is called again on the same room and the prop is looked up afresh, because the objects held
 * before belong to the earlier opening while their keys stay valid. Sounds are checked as
 * differences between Played counts read before and after a touch.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>The mall's props of the houses' families, played in the mall: its doors, rail, camera, music player, food, sauces and tissue.</summary>
public sealed class Mall_Families_Tests
{
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    private static string? Clip(Door_Anim_Click door) => door.Get_Curr_Clip();

    /// <summary>
    /// The curtain has one sound for both ways. That works because the two counts are read at
    /// different times, one before the shutting tap and one after the reopen, so a difference of
    /// one is expected each time.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Dress_Room_Curtain, House_Mall_F1_Props_2.Sound_Curtain, House_Mall_F1_Props_2.Sound_Curtain)]
    [InlineData(Type_Object.Room_Mall_F1_Kitchen_Griller_Door, House_Mall_F1_Props_2.Sound_Lid_Close, House_Mall_F1_Props_2.Sound_Lid_Open)]
    [InlineData(Type_Object.Room_Mall_F1_Door_Glass_Food, House_Mall_F1_Props_2.Sound_Fridge_Close, House_Mall_F1_Props_2.Sound_Fridge_Open)]
    [InlineData(Type_Object.Room_Mall_F1_Kitchen_Cabinet_Door, House_Mall_F1_Props_2.Sound_Lid_Close, House_Mall_F1_Props_2.Sound_Lid_Open)]
    public void A_door_of_the_mall_shuts_and_opens_by_its_clips_on_a_tap_with_its_sounds_and_keeps_its_state(Type_Object kind, string sound_Close, string sound_Open)
    {
        using var mall = new Mall_Room().Open();
        var o = mall.One(kind);
        var door = o.GetComponent<Door_Anim_Click>()!;
        mall.Room.Look_At(o.Get_Root()!.Position.X);
        // The whole course of the test relies on a fresh mall showing the door open, as the first
        // tap is expected to shut it.
        Assert.True(door.Get_Is_Open());
        Assert.Equal(Type_Anim_Door_Names.Open_Idle, Clip(door));
        // The later waits are a clip's length plus 0.1 s. With a length of zero they would shrink
        // to a tenth of a second and prove nothing about the clip having run out.
        Assert.True(door.timeToCloseDoorMax > 0f, "the clips' lengths come from the skeleton");

        int closes = mall.Played(sound_Close);
        // The run after the tap is kept to 0.15 s so that the door is still inside its Close clip
        // when the clip's name is read; the idle clip is looked for only after the full length has
        // passed.
        mall.Tap(o, 0.15f);
        Assert.False(door.Get_Is_Open());
        Assert.Equal(Type_Anim_Door_Names.Close, Clip(door));
        Assert.Equal(closes + 1, mall.Played(sound_Close));
        mall.Host.RunSeconds(door.timeToCloseDoorMax + 0.1f);
        Assert.Equal(Type_Anim_Door_Names.Close_Idle, Clip(door));

        // The door must come back in its shut idle clip at once, so it is checked without running
        // any time: a door that played its shutting again would show the Close clip here.
        mall.Open();
        var again = mall.One(kind).GetComponent<Door_Anim_Click>()!;
        Assert.False(again.Get_Is_Open(), "a shut door stays shut");
        Assert.Equal(Type_Anim_Door_Names.Close_Idle, Clip(again));
        // Read after the reopen, so a sound made while the mall was being restored would not be
        // counted as the tap's.
        int opens = mall.Played(sound_Open);
        mall.Room.Look_At(again.Transform.Position.X);
        mall.Tap(mall.One(kind), again.timeToOpenDoorMax + 0.1f);
        Assert.True(again.Get_Is_Open());
        Assert.Equal(Type_Anim_Door_Names.Open_Idle, Clip(again));
        Assert.Equal(opens + 1, mall.Played(sound_Open));
    }

    [Fact]
    public void What_stands_behind_the_chilled_drinks_glass_door_is_taken_while_it_is_open_and_a_press_there_takes_the_shut_door()
    {
        using var mall = new Mall_Room().Open();
        var front = mall.One(Type_Object.Room_Mall_F1_Door_Glass_Food);
        var drinks = front.Get_Obj_Parent()!;
        // The parent is matched as well as the kind, so a cup of the same kind standing elsewhere
        // in the mall is not picked.
        var cup = mall.Room.Objects().First(o => o.Get_Obj_Parent() == drinks && o.Get_Model_Key_Object()!.m_Type_Object == Type_Object.Room_Mall_F1_Cup_Coca);
        mall.Room.Look_At(drinks.Get_Root()!.Position.X);
        // The same point is pressed twice, first with the door open and then with it shut. The
        // spot does not change, so a different object taken is the door's doing.
        var at = Touch_Script.Grab_Point(cup);
        Assert.Same(cup, mall.Room.Touch.Press(at));
        // The cup is let go where it was taken and given a second to settle before the door is
        // touched.
        mall.Room.Touch.Up_World(at);
        mall.Host.RunSeconds(1f);

        mall.Tap(front, 1f);
        Assert.False(front.GetComponent<Door_Anim_Click>()!.Get_Is_Open());
        Assert.Same(front, mall.Room.Touch.Press(at));
        // Press and release at one point make a tap, so the press that found the shut door also
        // opens it.
        mall.Room.Touch.Up_World(at);
        mall.Host.RunSeconds(1f);
        Assert.True(front.GetComponent<Door_Anim_Click>()!.Get_Is_Open(), "a tap on the shut front opens it");
    }

    [Fact]
    public void A_shirt_let_go_along_the_rail_hangs_there_the_one_in_its_way_falls_loose_and_both_come_back()
    {
        using var mall = new Mall_Room().Open();
        var rail = mall.One(Type_Object.Room_Mall_F1_Clothes_Hanger);
        mall.Room.Look_At(rail.Get_Root()!.Position.X);
        // The list is built anew on each call, so one taken before the drop and one taken after
        // differ by the garments that came and went.
        List<Base_Object> Hanging() => mall.Room.Objects().Where(o => o.Get_Obj_Parent() == rail && o.GetComponent<Clothes_Hanger>() != null).ToList();
        var before = Hanging();
        // The leftmost garment is the one aimed at. Its loose key is read now, because after the
        // drop it is no longer on the rail and has to be recognised in its other form.
        var in_Way = before.OrderBy(o => o.Transform.Position.X).First();
        var in_Way_Loose = in_Way.GetComponent<Clothes_Hanger>()!.Get_Model_Key_Object_Normal();
        // Design 2 is asked for so that the hung garment can later be checked for the same sub
        // type, which shows that the change from loose to hanging carries it over.
        var shirt = mall.Make(Type_Object.Room_Normal_F2_Shirt, XY(rail.Get_Root()!.Position) + new Vector2(1.8f, -1.5f), 2);
        var shirt_Key = shirt.Get_Model_Key_Object()!;

        mall.Carry_Grab_To(shirt, Touch_Script.Grab_Point(in_Way));

        var house = DataSaved.Get_Curr_Type_House();
        // Hanging a shirt replaces the loose object by one of another kind. The old object must be
        // gone and its key out of the store, or the shirt would be there twice at the next
        // opening.
        Assert.False(shirt.IsAlive());
        Assert.False(DataSaved_Object.Check_Contain_Key(true, house, shirt_Key), "the loose shirt became the hanging one");
        var after = Hanging();
        // One garment came and one left, so the count stays the same. The next checks tell this
        // apart from a rail where nothing happened.
        Assert.Equal(before.Count, after.Count);
        Assert.DoesNotContain(in_Way, after);
        var hung = Assert.Single(after.Except(before));
        Assert.Equal(Type_Object.Room_Normal_F2_Shirt_Hanging, hung.Get_Model_Key_Object()!.m_Type_Object);
        Assert.Equal(2, (int)hung.Get_Model_Key_Object()!.m_Type_Sub_Object);
        // The fallen garment is a new object, found by the loose kind and sub type read earlier.
        // Clothes_Controller marks the loose form, and Single also fails if the fall made two of
        // them.
        var fell = mall.Room.Objects().Single(o => o.Get_Model_Key_Object()!.m_Type_Object == in_Way_Loose.m_Type_Object
            && o.Get_Model_Key_Object()!.m_Type_Sub_Object == in_Way_Loose.m_Type_Sub_Object && o.GetComponent<Clothes_Controller>() != null);
        Assert.Same(Scene_Test.Floor, fell.Get_Obj_Parent());
        var hung_Key = hung.Get_Model_Key_Object()!;
        var fell_Key = fell.Get_Model_Key_Object()!;
        Scene_Test.Assert_Scene_Matches_Store();

        // The keys were taken from the live objects before this, as they are what the reopened
        // mall is searched by. The rail is looked up again for the same reason.
        mall.Open();
        Assert.Same(mall.One(Type_Object.Room_Mall_F1_Clothes_Hanger), mall.Room.Get(hung_Key).Get_Obj_Parent());
        Assert.Same(Scene_Test.Floor, mall.Room.Get(fell_Key).Get_Obj_Parent());
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F2_Shoe)]
    [InlineData(Type_Object.Room_Normal_F2_Hat)]
    [InlineData(Type_Object.Room_Mall_F1_Bag_1)]
    public void A_thing_that_does_not_hang_let_go_over_the_rails_clothes_is_not_left_among_them(Type_Object kind)
    {
        using var mall = new Mall_Room().Open();
        var rail = mall.One(Type_Object.Room_Mall_F1_Clothes_Hanger);
        mall.Room.Look_At(rail.Get_Root()!.Position.X);
        // No Clothes_Hanger is asked for here: whatever has the rail as its parent counts, and the
        // leftmost of these gives the point of release.
        var hanging = mall.Room.Objects().Where(o => o.Get_Obj_Parent() == rail).OrderBy(o => o.Transform.Position.X).First();
        var thing = mall.Make(kind, XY(rail.Get_Root()!.Position) + new Vector2(1.8f, -1.1f));

        mall.Carry_Grab_To(thing, Touch_Script.Grab_Point(hanging));

        Assert.True(thing.IsAlive());
        // The bar's world height is the rail root's Y plus the surface height from the table. A
        // thing whose parent is the rail must have its foot there, rounded to one decimal;
        // otherwise its foot must be lower than 0.1 above the rail's root, so hanging in mid-air
        // fails either way.
        var bar = rail.Get_Root()!.Position.Y + House_Mall_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Mall_F1_Clothes_Hanger)!.Value.Height;
        // On the rail it stands on its bar, as on any surface; nothing stays in the air among the clothes.
        if (thing.Get_Obj_Parent() == rail) Assert.Equal(bar, thing.Get_Pos_Point_Check_Inside_Object().Y, 1);
        else Assert.True(thing.Get_Pos_Point_Check_Inside_Object().Y < rail.Get_Root()!.Position.Y + 0.1f, $"{kind} stands at {thing.Get_Pos_Point_Check_Inside_Object()}");
        Scene_Test.Assert_Scene_Matches_Store();
    }

    /// <summary>
    /// The cases come from the mall's kind table: a kind whose click is Light is tested without
    /// being named here.
    /// </summary>
    public static TheoryData<Type_Object> Lamps()
    {
        var data = new TheoryData<Type_Object>();
        foreach (var k in House_Mall_F1_Templates.Kinds.Where(k => House_Mall_F1_Kinds.Table.Get_Click(k) == Prop_Click.Light)) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lamps))]
    public void A_lamp_of_the_mall_lights_up_on_a_tap_with_its_switch_and_is_still_lit_when_the_mall_opens_again(Type_Object kind)
    {
        using var mall = new Mall_Room();
        // Pictures by name, so the lamp's picture tells its state.
        mall.Room.Use_Stand_In_Art();
        mall.Open();
        var lit = House_Mall_F1_Kinds.Get_Art_Name(kind) + ".s0";
        // A lamp shows its lit picture as its own or drawn over it.
        bool Shows_Lit(Base_Object o) => o.m_Sprite!.Sprite?.Name == lit ||
            o.m_Sprite.SceneObject.GetComponentsInChildren<SpriteRenderer>().Any(r => r != o.m_Sprite && r.Sprite?.Name == lit);
        var o = mall.One(kind);
        mall.Room.Look_At(o.Get_Root()!.Position.X);
        // Checked before the tap as well, since a lamp that was lit from the start would make the
        // later checks pass without the tap doing anything.
        Assert.False(Shows_Lit(o));
        int clicks = mall.Played(House_Mall_F1_Templates.Sound_Light_Switch);

        mall.Tap(o, 0.3f);
        Assert.True(Shows_Lit(o));
        Assert.Equal(clicks + 1, mall.Played(House_Mall_F1_Templates.Sound_Light_Switch));
        mall.Open();
        Assert.True(Shows_Lit(mall.One(kind)));
    }

    [Fact]
    public void A_bag_thrown_into_the_kitchen_bin_is_kept_there_and_a_tap_on_the_bin_gives_it_back()
    {
        using var mall = new Mall_Room().Open();
        var bin = mall.One(Type_Object.Room_Mall_F1_Kitchen_Recycle_Bin);
        var keeper = bin.GetComponent<Recycle_Bin_Controller>()!;
        mall.Room.Look_At(bin.Get_Root()!.Position.X);
        var bag = mall.Make(Type_Object.Room_Mall_F1_Bag_1, XY(bin.Get_Root()!.Position) + new Vector2(1.6f, -0.5f));
        var key = bag.Get_Model_Key_Object()!;
        var mouth = keeper.Get_Pos_Move_Object();
        // This is where the bag's foot should be let go: in line with the mouth, and above it by
        // the opening's depth plus 0.05.
        var over = new Vector2(mouth.X, mouth.Y + House_Mall_F1_Templates.Recycle_Bin_Opening_Below_Top + 0.05f);
        var grab = Touch_Script.Grab_Point(bag);
        var foot = XY(bag.Get_Pos_Point_Check_Inside_Object());

        // The carry moves the grab point, not the foot, so the target is shifted by the distance
        // between them. With the foot at (0, 0), the grab point at (0, 0.4) and the goal at (2,
        // 1), the touch ends at (2, 1.4) and the foot at (2, 1).
        mall.Carry_Grab_To(bag, grab + (over - foot), 3f);
        // A bag in the bin is still a live object: it is the newest entry in the bin's list, its
        // root is switched off, and its saved record carries the flag. These three have to agree.
        Assert.Same(bag, keeper.m_All_Object_In_Recycle_Bin[^1]);
        Assert.False(bag.Get_Root()!.SceneObject.ActiveSelf);
        Assert.True(Scene_Test.Dm.Get_Data_Model_Tile_Object(key)!.m_Is_In_Recycle_Bin);

        mall.Tap(bin, 3f);
        Assert.DoesNotContain(bag, keeper.m_All_Object_In_Recycle_Bin);
        Assert.True(bag.Get_Root()!.SceneObject.ActiveSelf);
        Assert.False(Scene_Test.Dm.Get_Data_Model_Tile_Object(key)!.m_Is_In_Recycle_Bin);
        // Where the bag lands is left open, but whichever object is its parent must also list it
        // in the store.
        Assert.Contains(Scene_Test.Key_Text(key), Scene_Test.Stored_Children(bag.Get_Obj_Parent()!));
    }

    [Fact]
    public void The_camera_clicks_on_every_tap_and_flashes_only_when_it_has_not_flashed_for_half_a_second()
    {
        using var mall = new Mall_Room().Open();
        var o = mall.One(Type_Object.Room_Mall_F1_Camera);
        var camera = o.GetComponent<CameraObjectController>()!;
        mall.Room.Look_At(o.Get_Root()!.Position.X);
        int clicks = mall.Played(CameraObjectController.Sound_Camera);

        mall.Tap(o, 0.15f);
        // lastClickTime moves only with a flash, so it tells flashes from clicks: three taps raise
        // the sound count by three, while this time changes on the first and third.
        float first = camera.lastClickTime;
        Assert.True(camera.m_Flare_FX!.IsPlaying, "the first tap flashes");
        // This tap comes about 0.15 s after the first flash, too early for another. The 0.5 s run
        // after it puts the third tap at least 0.65 s after that flash, past the half second.
        mall.Tap(o, 0.5f);
        Assert.Equal(first, camera.lastClickTime);
        mall.Tap(o, 0.15f);
        Assert.True(camera.lastClickTime > first, "a tap after half a second flashes again");
        Assert.Equal(clicks + 3, mall.Played(CameraObjectController.Sound_Camera));
        // Three taps must not have picked the camera up or moved it to another holder.
        Assert.Same(Scene_Test.Floor, o.Get_Obj_Parent());
    }

    [Fact]
    public void The_music_player_plays_its_tune_while_on_stops_on_the_next_tap_and_plays_again_when_the_mall_opens_with_it_on()
    {
        using var mall = new Mall_Room().Open();
        var o = mall.One(Type_Object.Room_Mall_F1_Music_Player);
        var player = o.GetComponent<OldMusicPlayerController>()!;
        mall.Room.Look_At(o.Get_Root()!.Position.X);
        Assert.False(player.Get_Is_Playing());
        Assert.False(player.musicFXAnimation!.ActiveSelf);

        mall.Tap(o);
        Assert.True(player.Get_Is_Playing());
        Assert.True(player.m_AudioSource!.IsPlaying && player.m_AudioSource.Loop, "the tune loops on the player's own source");
        Assert.True(player.musicFXAnimation.ActiveSelf);
        mall.Tap(o);
        Assert.False(player.m_AudioSource.IsPlaying);
        Assert.False(player.musicFXAnimation.ActiveSelf);
        // The player goes on, off and on again, so it is on when the mall is reopened. Stopping at
        // the second tap would only show that a silent player stays silent.
        mall.Tap(o);

        mall.Open();
        var again = mall.One(Type_Object.Room_Mall_F1_Music_Player).GetComponent<OldMusicPlayerController>()!;
        Assert.True(again.Get_Is_Playing());
        // The flag alone could be restored without any sound, so the audio source is checked as
        // well.
        Assert.True(again.m_AudioSource!.IsPlaying);
    }

    public static TheoryData<Type_Object> Ready_Food() => new(House_Mall_F1_Props_2.Ready_Food);

    [Theory]
    [MemberData(nameof(Ready_Food))]
    public void Food_of_the_mall_put_to_a_characters_mouth_is_eaten(Type_Object kind)
    {
        using var mall = new Mall_Room().Open();
        mall.Room.Look_At(-1f);
        var c = mall.Place(1, new Vector2(0.5f, -3.6f));
        var food = mall.Make(kind, XY(c.Get_Base_Object()!.Get_Pos_Foot()) + new Vector2(1.6f, 0f));
        var key = food.Get_Model_Key_Object()!;
        Assert.True(food.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());

        var grab = Touch_Script.Grab_Point(food);
        Assert.Same(food, mall.Room.Touch.Press(grab));
        mall.Host.RunSeconds(0.25f);
        // The mouth is read after the wait, just before the move, so the path ends where the
        // character's mouth is by then.
        var mouth = XY(c.m_Pos_Mouth!.Position);
        // Eight even steps: the first goes an eighth of the way and the last lands on the mouth
        // itself, where the touch is lifted.
        for (int i = 1; i <= 8; i++) mall.Room.Touch.Move_World(Vector2.Lerp(grab, mouth, i / 8f));
        mall.Room.Touch.Up_World(mouth);
        // Eating has to begin with the release itself, as no time is run in between. The four
        // seconds that follow are for finishing the food.
        Assert.True(c.m_Is_Eating_Food);
        mall.Host.RunSeconds(4f);

        Assert.False(food.IsAlive(), "the food was eaten");
        // The key must leave the store too, or the eaten food would be back at the next opening.
        Assert.False(DataSaved_Object.Check_Contain_Key(true, DataSaved.Get_Curr_Type_House(), key));
    }

    [Fact]
    public void A_sauce_bottle_carried_over_a_sauce_plate_leaves_its_sauce_there_until_a_tissue_wipes_it()
    {
        using var mall = new Mall_Room();
        // Pictures by name, so the plate shows which sauce it holds.
        mall.Room.Use_Stand_In_Art();
        mall.Open();
        var plate = mall.One(Type_Object.Room_Mall_F1_Sauce_Plate);
        var key = plate.Get_Model_Key_Object()!;
        var sauce = plate.SceneObject.GetComponentInChildren<Collider_Dectect_Sauce>()!;
        var top = XY(plate.Get_Root()!.Position) + new Vector2(0f, 0.2f);
        mall.Room.Look_At(top.X);
        // An empty plate has no fill picture. The wiped plate is held to the same rule at the end.
        Assert.Null(sauce.m_Icon_Fill_Water!.Sprite);

        var chili = mall.Make(Type_Object.Room_Mall_F1_Chili_Sauce, top + new Vector2(1.5f, 0.6f));
        var mayo = mall.Make(Type_Object.Room_Mall_F1_Mayonnaise, top + new Vector2(-1.5f, 0.6f));
        // Carries a bottle so that its foot ends 0.25 to the right of and 0.35 above the plate's
        // top point. The touch holds the grab point, so the foot's offset from it is added to the
        // path, and the bottle is let go in the air over the plate and given 1.5 s to settle.
        void Pour_Over(Base_Object bottle)
        {
            var grab = Touch_Script.Grab_Point(bottle);
            var foot = bottle.Get_Pos_Point_Check_Inside_Object();
            Assert.Same(bottle, mall.Room.Touch.Press(grab));
            mall.Room.Touch.Carry(grab, grab + (top + new Vector2(0.25f, 0.35f) - XY(foot)), settle_Seconds: 1.5f);
        }
        Pour_Over(chili);
        // The plate's status slot holds the number of a Type_Interact, so the value is cast
        // through int. A plate with nothing saved would answer None, the default passed here, and
        // fail.
        Assert.Equal(Type_Interact.Fill_Chili_Sauce, (Type_Interact)(int)DataSaved_Object.Get_Status_Object(key, Status_Object.None));
        Assert.Equal("icons/sauce_1", sauce.m_Icon_Fill_Water.Sprite?.Name);
        // One sauce a plate: the second adds nothing.
        Pour_Over(mayo);
        Assert.Equal(Type_Interact.Fill_Chili_Sauce, (Type_Interact)(int)DataSaved_Object.Get_Status_Object(key, Status_Object.None));

        mall.Open();
        // Both variables are pointed at the restored plate, as the old objects would still show
        // the state from before the reopen.
        plate = mall.Room.Get(key);
        sauce = plate.SceneObject.GetComponentInChildren<Collider_Dectect_Sauce>()!;
        Assert.Equal("icons/sauce_1", sauce.m_Icon_Fill_Water!.Sprite?.Name);
        mall.Room.Look_At(top.X);
        var tissue = mall.Make(Type_Object.Room_Mall_F1_Tissue, top + new Vector2(1.2f, 0.6f));
        mall.Carry_Grab_To(tissue, top + new Vector2(0f, 0.15f));
        // Off is passed as the default so that None can only come from the store: a wiped plate
        // has None written to it and is not merely without a record.
        Assert.Equal(Status_Object.None, DataSaved_Object.Get_Status_Object(key, Status_Object.Off));
        Assert.Null(sauce.m_Icon_Fill_Water.Sprite);
    }
}
