/*
 * Plays short stories in a headless house, through touches, direct calls or edits of the saved
 * data, and ends each with the store's rules. Two stores have to agree: the house's list of
 * characters, in DataSaved_Skin_Character, and the room's map in Data_Manager, where a record
 * names its holder and the holder lists its children. The tests of a killed process write only one
 * side of such a pair, flush the preferences and reopen, so that the load has to mend it. A
 * reopening builds the scene again, so objects and the map must be fetched afresh by key
 * afterwards, while keys and texts stay good.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Faults random play found, each in the smallest story that shows it, checked with the store's rules.</summary>
public sealed class Kept_Once_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static void Assert_Rules_Hold()
    {
        // The faults come back as a list of texts, and an empty list means that the rules hold.
        // They are joined into the failure message, so one failing run shows all that were found.
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static UI_Drag_Drop_Character Strip => (UI_Drag_Drop_Character)Global_Canvas.Instance!.m_UI_Drag_Drop_Character!;

    private HeadlessHost Open_With_Strip(Type_Scene scene = Type_Scene.Room_Normal_Floor_1)
    {
        // As the town's tap on a house does: the strip puts characters into that house's list.
        if (scene is Type_Scene.House_Custom or Type_Scene.Room_Mall_Floor_1)
        {
            // The current house has to be set before the scene opens, because the strip and
            // In_House both go by it. The folder is opened first so that the setting lands in this
            // test's own store. Other scenes keep the current house as it stands.
            m_Room.Open_Folder();
            DataSaved.Set_Curr_House(scene == Type_Scene.House_Custom ? Type_House_In_Town.House_Custom : Type_House_In_Town.House_Mall);
        }
        var host = m_Room.Open_House(scene);
        Scene_Test.Open_Strip_When_Ready(host);
        return host;
    }

    private HeadlessHost Open_Garden()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden);
        // The garden is opened without the strip, so the wait is for the room's data instead; the
        // extra second lets restored things settle. The trampoline test calls this a second time
        // to have the room restored from the store.
        host.RunUntil(() => Data_Manager.Instance?.Get_Is_Data_Load_Done() == true);
        host.RunSeconds(1f);
        return host;
    }

    private static Tile_Character First_Figure() => Scene_Test.First_Strip_Figure();

    /// <summary>
    /// Reads the list of whichever house is current and only for the Default character type, so a
    /// figure of another type would not show up here.
    /// </summary>
    private static List<Type_Skin_Player> In_House() =>
        DataSaved_Skin_Character.Get_All_Skin_Character_In_House(DataSaved.Get_Curr_House(), Type_Character.Default);

    [Theory]
    [InlineData(0.05f)] // let go before the hold: the pull is decided at the release
    [InlineData(0.4f)]  // held first: the hold takes it out of the strip
    public void A_figure_pulled_from_the_strip_into_the_room_joins_the_house_list_however_quick_the_pull(float hold)
    {
        var host = Open_With_Strip();
        var figure = First_Figure();
        var skin = figure.Get_Type_Skin_Player();
        var from = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        // Let go on the kitchen's closet door, which takes nothing: the figure lands on the floor below it.
        var door = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, 0, 0));
        var to = door.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.5f, 0f);
        host.TouchDownWorld(from);
        host.RunSeconds(hold);
        // Three moves, one frame each, at a third, two thirds and the whole of the way. The pull
        // itself is equally quick in both cases; only the hold before it differs, so the figure
        // must join the list by either route.
        for (int i = 1; i <= 3; i++) { host.TouchMoveWorld(Vector3.Lerp(from, to, i / 3f)); host.Step(); }
        host.TouchUpWorld(to);
        host.RunSeconds(3f);
        Assert.False(figure.Get_Is_In_UI_Real());
        Assert.Contains(skin, In_House());
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_figure_dropped_back_on_the_strip_leaves_no_record_naming_its_old_holder()
    {
        var host = Open_With_Strip();
        var figure = First_Figure();
        var key = figure.Get_Base_Object()!.Get_Model_Key_Object()!;
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(figure.Transform.Position.X, -2.5f, 0f), 20, 15);
        host.Step(60);
        Assert.Contains(figure.Get_Type_Skin_Player(), In_House());
        // Plays a drop on the strip without a finger: the flag tells the figure that it touches
        // the strip, and the mouse-up call then handles the release. The flag must be set first,
        // since the release is decided by it.
        figure.Set_Is_In_UI_From_Collision(true, 2);
        figure.On_Mouse_Up_In_UI();
        host.Step(120);
        Assert.DoesNotContain(figure.Get_Type_Skin_Player(), In_House());
        // Passes both when the figure has no record left and when a record remains that names no
        // parent. Only a record still naming the old holder fails.
        Assert.Null(Data_Manager.Instance!.Get_Data_Model_Tile_Object(key)?.m_Type_Object_Parent);
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_door_its_holder_makes_again_still_names_that_holder_after_a_tap()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 60);
        var key = new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Decor_Tree_House_Door, 0, 0);
        var door = m_Room.Get(key);
        var holder = Scene_Test.Key_Text(Data_Manager.Instance!.Get_Data_Model_Tile_Object(key)!.m_Type_Object_Parent);
        // Before the tap, both links must agree: the door's record names the holder and the
        // holder's stored list names the door. Without this check, the comparison after the tap
        // could pass on a state that was already broken.
        Assert.Contains(Scene_Test.Key_Text(key), Scene_Test.Stored_Children(m_Room.Get(My_Convert.Convert_String_To_Model_Key(holder)!)));
        m_Room.Touch.Tap_World(Touch_Script.Grab_Point(door));
        Assert.Equal(holder, Scene_Test.Key_Text(Data_Manager.Instance!.Get_Data_Model_Tile_Object(key)!.m_Type_Object_Parent));
        Assert_Rules_Hold();
    }

    /// <summary>
    /// Drags the first strip figure to a fixed point at the yellow dinner chair, then steps 120
    /// frames one at a time so that the callback can look at the store after each, counted from 1.
    /// It does not check that the figure sat down; a test that depends on the seat compares the
    /// figure's parent with the chair. Moving the chair in the room means changing the point here.
    /// </summary>
    private Tile_Character Seat_On_Chair(HeadlessHost host, Action<int>? each_Frame_After_Release = null)
    {
        var figure = First_Figure();
        var from = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        var to = new Vector3(5.45f, -1.33f, 0f);
        host.TouchDownWorld(from);
        host.RunSeconds(0.2f);
        for (int i = 1; i <= 6; i++) { host.TouchMoveWorld(Vector3.Lerp(from, to, i / 6f)); host.Step(); }
        host.TouchUpWorld(to);
        for (int frame = 1; frame <= 120; frame++)
        {
            host.Step();
            each_Frame_After_Release?.Invoke(frame);
        }
        return figure;
    }

    [Fact]
    public void A_character_on_its_way_to_the_seat_it_was_let_go_on_is_stored_whole_at_every_frame()
    {
        var host = Open_With_Strip();
        // The key is worked out before the drag, because the callback needs it while Seat_On_Chair
        // is still running and has not yet returned the figure.
        var key = House_Store_Rules.Character_Key(Type_Character.Default, First_Figure().Get_Type_Skin_Player());
        // The chair lists it as soon as it is let go; its record named the floor until it sat, a stop in between
        // found it listed by one holder and named by another.
        var figure = Seat_On_Chair(host, frame =>
        {
            var faults = Scene_Test.Stored_Faults_Of(key);
            Assert.True(faults.Count == 0, $"frame {frame} after the release: " + string.Join(Environment.NewLine, faults));
        });
        Assert.Same(m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, 0, 0)), figure.Get_Base_Object()!.Get_Obj_Parent());
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_character_on_a_piece_that_is_deleted_goes_back_to_the_strip_and_is_not_lost()
    {
        var host = Open_With_Strip();
        var figure = Seat_On_Chair(host);
        var chair = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, 0, 0));
        Assert.Same(chair, figure.Get_Base_Object()!.Get_Obj_Parent());
        // The chair is destroyed by a direct call while the figure is still its child. The figure
        // must then leave the house list, which is what being back in the strip means for the
        // store; staying listed with no holder would lose it.
        chair.On_Destroy_Object();
        host.RunSeconds(1f);
        Assert.DoesNotContain(figure.Get_Type_Skin_Player(), In_House());
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_character_let_go_on_a_chair_is_stored_where_it_sits()
    {
        var host = Open_With_Strip();
        var figure = Seat_On_Chair(host);
        var chair = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, 0, 0));
        var o = figure.Get_Base_Object()!;
        Assert.Same(chair, o.Get_Obj_Parent());
        // The record holds the root's position relative to its holder, so it is compared with
        // LocalPosition, not with the world position. The comparison is exact: a record written
        // before the figure reached its seat would differ.
        Assert.Equal(o.Get_Root()!.LocalPosition, Data_Manager.Instance!.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())!.m_Posision);
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_character_tapped_again_and_again_in_the_middle_of_its_hop_lands_where_it_is_stored()
    {
        var host = Open_With_Strip();
        var figure = First_Figure();
        var door = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, 0, 0));
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), door.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var o = figure.Get_Base_Object()!;
        // A thing in its hand is pressed: the tap goes to the character, which hops.
        var bread = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Food_Bread, 0, 0));
        host.DragWorld(new Vector3(Touch_Script.Grab_Point(bread), 0f), new Vector3(Touch_Script.Grab_Point(o), 0f), 20, 15);
        host.RunSeconds(3f);
        var at = new Vector3(Touch_Script.Grab_Point(bread), 0f);
        // Each round holds for 2 frames and waits 6, so eight taps fall within 64 frames and later
        // ones arrive while a hop is still under way. The point is read once before the loop and
        // does not follow the hopping figure. The three seconds afterwards let the last hop land
        // before the rules are checked.
        for (int i = 0; i < 8; i++)
        {
            host.TouchDownWorld(at);
            host.Step(2);
            host.TouchUpWorld(at);
            host.Step(6);
        }
        host.RunSeconds(3f);
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_thing_let_go_on_the_swinging_swing_rests_where_it_is_stored_on_it()
    {
        var host = Open_Garden();
        // A push: the seat swings while the light falls onto it and bounces there.
        Swing_Controller.Instance!.m_Btn_Swing!.On_Item_Click();
        host.RunSeconds(0.3f);
        var swing = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Decor_Swing, 0, 0));
        var light = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Decor_Light_2, 0, 0));
        host.DragWorld(new Vector3(Touch_Script.Grab_Point(light), 0f), new Vector3(0.47f, 0.91f, 0f), 10, 15);
        // The wait is long because the light has to fall, bounce and come to rest on a seat that
        // is itself moving. The parent check then makes sure that it ended on the swing; had it
        // dropped to the lawn, the rules could hold without testing anything.
        host.RunSeconds(20f);
        Assert.Same(swing, light.Get_Obj_Parent());
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_thing_jumping_on_the_trampoline_is_kept_at_its_rest_on_it_at_every_moment_of_its_jumps()
    {
        var host = Open_Garden();
        var trampoline = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Trampoline, 0, 0));
        var ball = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Dog_Bowl, 0, 0));
        var camera = Camera.Main!.Transform;
        // Puts the camera midway between the two things, so that one drag can reach from the bowl
        // to the trampoline. With the bowl at x 2 and the trampoline at x 8, the camera stands at
        // 5. Only x changes; height and depth stay.
        camera.Position = new Vector3((trampoline.Transform.Position.X + ball.Transform.Position.X) / 2f, camera.Position.Y, camera.Position.Z);
        host.Step(2);
        host.DragWorld(new Vector3(Touch_Script.Grab_Point(ball), 0f), trampoline.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.3f, 0f), 10, 15);
        host.RunSeconds(3f);
        Assert.Same(trampoline, ball.Get_Obj_Parent());
        // Restored on the trampoline, it jumps.
        host = Open_Garden();
        // The scene has been built again, so the bowl is looked up by its key; the earlier
        // variables belong to the scene before. The flag proves that it really jumps, without
        // which the checks in the loop would only see a thing at rest.
        Assert.True(m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Dog_Bowl, 0, 0)).m_Is_Jump);
        // Up, a pause at the top, down and up again: the scene shows it in the air, the store keeps it on the trampoline.
        for (int i = 0; i < 12; i++)
        {
            host.Step(10);
            Assert_Rules_Hold();
        }
        // Moved onto the lawn in the middle of a jump (as a thing let go over it is): it stops jumping where it is kept.
        var bowl = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Dog_Bowl, 0, 0));
        var lawn = Data_Manager.Instance!.Get_Floor_Of_Room()!;
        // Moves the bowl by a direct call from its present holder to the lawn, with no finger
        // involved. The five seconds give a jump already begun time to end, and the flag must then
        // be off, or the bowl would go on jumping away from its stored place.
        Base_Object.Commit_Move_To_Holder(bowl, bowl.Get_Obj_Parent(), lawn);
        host.RunSeconds(5f);
        Assert.Same(lawn, bowl.Get_Obj_Parent());
        Assert.False(bowl.m_Is_Jump);
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_bedside_drawer_tapped_open_shows_what_the_store_keeps_of_it()
    {
        var host = m_Room.Open_House(settle: 60);
        var drawer = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Bed_Drawer, 0, 0));
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(drawer.Transform.Position.X, camera.Position.Y, camera.Position.Z);
        host.Step(2);
        // The tap goes to the centre of the closet's tap area, not of the whole piece, since only
        // that area opens the drawer. The camera was centred on the piece beforehand so that this
        // point can be touched.
        var front = drawer.GetComponent<Door_Closet_Click>()!.m_Tap_Area!.Bounds.Center;
        host.TapWorld(new Vector3(front.X, front.Y, 0f));
        host.RunSeconds(2f);
        Assert.True(drawer.GetComponent<DrawerController>()!.isDrawerOpen);
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_character_carried_through_the_door_into_the_garden_stays_in_the_house_list()
    {
        var host = m_Room.Open_House(settle: 60);
        var key = new Model_Key_Object(Type_Object.Character_Default, (Type_Sub_Object)8, 0);
        // Skin 8 is also the sub-object number in the character's key, so both must be changed
        // together. The character joins the house list before it is placed in the room, because a
        // character a room holds but the list lacks would break the rules checked next.
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)8);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(-20f, -3.5f, 0f), -1);
        host.RunSeconds(2f);
        Assert_Rules_Hold();
        // What a carry onto the garden door does: the character leaves this room and is placed in the garden once it opens.
        var door = World.Current.FindAll<Door_Change_Scene_OnClick>(includeInactive: true)
            .Single(d => d.m_Model_Key_Object?.m_Type_Object == Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        door.Move_Character_And_Change_Scene(m_Room.Get(key));
        // Waits for the garden to be the active scene and for its data to be loaded. The scene
        // index alone would not do: the character is looked up next, and it is placed only once
        // the room has opened.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1_Garden && Data_Manager.Instance?.Get_Is_Data_Load_Done() == true, 300));
        host.RunSeconds(3f);
        Assert.NotNull(m_Room.Get(key).Get_Obj_Parent());
        Assert.Contains((Type_Skin_Player)8, DataSaved_Skin_Character.Get_All_Skin_Character_In_House(Type_House_In_Town.House_Normal, Type_Character.Default));
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_house_shoe_worn_by_a_character_leaves_the_list_of_the_holder_it_was_taken_from()
    {
        var host = Open_With_Strip(Type_Scene.Room_Mall_Floor_1);
        var figure = First_Figure();
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, -2.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var shoe_Key = new Model_Key_Object(Type_Object.Room_Normal_F2_Shoe, 0, 0);
        // The rack's key is read before the drag, because the shoe's record, which names it, is
        // gone once the shoe is worn. The test ends by checking both sides: no record for the
        // shoe, and no mention of it in the rack's list.
        var rack = Scene_Test.Key_Text(Data_Manager.Instance!.Get_Data_Model_Tile_Object(shoe_Key)!.m_Type_Object_Parent);
        var shoe = m_Room.Get(shoe_Key);
        var grab = new Vector3(Touch_Script.Grab_Point(shoe), 0f);
        // The finger holds the shoe at its grab point, not at its centre, so the same offset is
        // added to the target. If the grab point lies 0.2 above the centre, the finger lets go 0.2
        // above the foot and the shoe's centre meets the foot.
        host.DragWorld(grab, figure.m_Pos_Foots[0]!.Position + (grab - shoe.Get_Pos_Point_Center()), 20, 15);
        host.RunSeconds(3f);
        Assert.Null(Data_Manager.Instance!.Get_Data_Model_Tile_Object(shoe_Key));
        Assert.DoesNotContain(Scene_Test.Key_Text(shoe_Key), Data_Manager.Instance!.m_Map_Data![rack].u);
        Assert_Rules_Hold();
    }

    // ---- a process killed between the write of the house's list and the write of a room ---------------------------

    private HeadlessHost Reopen_And_Wait()
    {
        var host = m_Room.Reopen();
        // Steps at most 900 frames until the room's data is loaded. Comparing with true also
        // counts a Data_Manager that does not exist yet as not loaded. Another 30 frames follow,
        // so that work started by the load can finish.
        for (int i = 0; i < 900 && Data_Manager.Instance?.Get_Is_Data_Load_Done() != true; i++) host.Step();
        host.Step(30);
        return host;
    }

    /// <summary>
    /// A character stands in a room when some holder's child list names it; a record alone does not
    /// count. The open room is read from the live map, the town's other rooms from their stored
    /// maps. A missing map, entry or list counts as not holding it.
    /// </summary>
    private static bool Stands_In_A_Room(Type_House_In_Town town, Model_Key_Object character) =>
        House_Store_Rules.Rooms_Of(town).Any(room =>
            (room == Data_Manager.Instance!.m_Type_House ? Data_Manager.Instance.m_Map_Data : House_Store_Rules.Stored_Map(room))?
                .Values.Any(e => e?.u?.Contains(Scene_Test.Key_Text(character)) == true) == true);

    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1)]
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden)]
    [InlineData(Type_Scene.House_Custom)]
    [InlineData(Type_Scene.Room_Mall_Floor_1)]
    public void A_listed_character_no_room_holds_goes_back_to_the_strip_when_the_house_opens(Type_Scene scene)
    {
        // The figure joined the list as it left the strip, and its record was saved while a finger held it (listed by
        // no holder); the process was killed before it was put down in the room.
        var town = House_Store_Rules.Town_House_Of(My_Convert.Convert_Type_Scene_To_Type_House(scene));
        DataSaved.Set_Curr_House(town);
        Open_With_Strip(scene);
        // Takes the lowest skin number that no room of the town lists, so that the half-written
        // state made below is the only trace of this character. First throws if all skins are
        // already placed.
        var skin = Enumerable.Range(0, (int)Type_Skin_Player.Total).Select(s => (Type_Skin_Player)s)
            .First(s => !Stands_In_A_Room(town, House_Store_Rules.Character_Key(Type_Character.Default, s)));
        var character = House_Store_Rules.Character_Key(Type_Character.Default, skin);
        var kept = DataSaved_Skin_Character.Get_All_Skin_Character_In_House(town, Type_Character.Default);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(town, Type_Character.Default, skin);
        var held = My_Convert.Convert_Model_Key_To_Model_Tile(character);
        // The record names the floor as its parent, but the floor's child list is left alone. That
        // gap is the state under test: adding the character to the list too would make it a
        // properly placed one that must stay.
        held.Set_Parent(Data_Manager.Instance!.Get_Floor_Of_Room()!.m_Model_Key_Object);
        Data_Manager.Instance.Save_Model_Tile_Object(character, held, true);
        m_Room.Host.Step(2);
        m_Room.Prefs.Flush();

        Reopen_And_Wait();
        // The list must equal the one read before the character was added, so the others keep
        // their places and only the newcomer goes. Its record must leave the map as well.
        Assert.Equal(kept, DataSaved_Skin_Character.Get_All_Skin_Character_In_House(town, Type_Character.Default));
        Assert.False(Data_Manager.Instance!.m_Map_Data!.ContainsKey(Scene_Test.Key_Text(character)));
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_character_a_room_holds_but_the_list_lost_joins_the_list_when_the_house_opens()
    {
        // Seated on a chair, then the list was written without it and the process killed before the room's write.
        var host = Open_With_Strip();
        var figure = Seat_On_Chair(host);
        var skin = figure.Get_Type_Skin_Player();
        var house = DataSaved.Get_Curr_House();
        // Only the house list forgets the figure; the chair still lists it and its record still
        // names the chair. With both links whole in the room, the room decides and the list is
        // filled in again, the reverse of a listed character that no room holds.
        DataSaved_Skin_Character.Remove_Skin_Character_Out_House(house, Type_Character.Default, skin);
        m_Room.Prefs.Flush();

        Reopen_And_Wait();
        Assert.Contains(skin, In_House());
        Assert_Rules_Hold();
    }

    // ---- a process killed between the writes of one move ---------------------------------------------------------

    public enum Cut_Move { Written_Carried_Over_The_Floor, Taken_Out_Of_Its_Holder }

    [Theory]
    [InlineData(Cut_Move.Written_Carried_Over_The_Floor, Type_Object.Room_Normal_F1_Toaster)]
    [InlineData(Cut_Move.Taken_Out_Of_Its_Holder, Type_Object.Room_Normal_F1_Toaster)]
    // A food in a finger is a thing like any other: only food eaten for good stays gone.
    [InlineData(Cut_Move.Written_Carried_Over_The_Floor, Type_Object.Room_Normal_F1_Food_CupCake_Orange)]
    [InlineData(Cut_Move.Taken_Out_Of_Its_Holder, Type_Object.Room_Normal_F1_Food_CupCake_Orange)]
    public void A_move_stopped_between_its_writes_opens_whole_on_the_holder_it_was_taken_from(Cut_Move cut, Type_Object kind)
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 60);
        var dm = Data_Manager.Instance!;
        var map = dm.m_Map_Data!;
        var floor = Scene_Test.Key_Text(dm.Get_Floor_Of_Room()!.m_Model_Key_Object);
        var thing_Key = new Model_Key_Object(kind, 0, 0);
        var thing = Scene_Test.Key_Text(thing_Key);
        var holder = My_Get_Set.Get_String_Key_Object_V2(map[thing].t!.a, map[thing].t!.b, map[thing].t!.c);
        // The thing must start on a holder other than the floor. If it lay on the floor already,
        // pointing its record there would break nothing and the first case would prove nothing.
        Assert.NotEqual(floor, holder);
        Assert.Contains(thing, map[holder].u);
        string expected = holder;
        switch (cut)
        {
            case Cut_Move.Written_Carried_Over_The_Floor:
                // A turn written while a finger carried it under the floor: the record names the floor, the holder still lists it.
                map[thing].t = Holder_Key(floor);
                (map[thing].j, map[thing].k) = (1.5f, -2.5f);
                break;
            case Cut_Move.Taken_Out_Of_Its_Holder:
                map[holder].u.Remove(thing);
                break;
        }
        dm.Save_Data(true);
        host.Step(2);
        m_Room.Prefs.Flush();

        Reopen_And_Wait();
        map = Data_Manager.Instance!.m_Map_Data!;
        // Gathers every holder that lists the thing. Comparing with a list of one catches both
        // failures: a thing listed by nobody and a thing listed twice.
        var listers = map.Where(e => e.Value?.u?.Contains(thing) == true).Select(e => e.Key).ToList();
        Assert.Equal([expected], listers);
        var root = m_Room.Get(thing_Key).Get_Root()!;
        Assert.Same(m_Room.Get(My_Convert.Convert_String_To_Model_Key(expected)!), m_Room.Get(thing_Key).Get_Obj_Parent());
        // In the carried case the position written into the record, x 1.5 and y -2.5, is kept and
        // applied under the old holder. The other case never touched the position, so there is
        // nothing to compare.
        if (cut == Cut_Move.Written_Carried_Over_The_Floor) Assert.Equal(new Vector2(1.5f, -2.5f), new Vector2(root.LocalPosition.X, root.LocalPosition.Y));
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_thing_saved_while_a_finger_carries_it_stays_stored_on_the_holder_it_was_taken_from()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 60);
        var toaster = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Toaster, 0, 0));
        var key = toaster.Get_Model_Key_Object()!;
        var holder = toaster.Get_Obj_Parent()!;
        var stored_Place = Data_Manager.Instance!.Get_Data_Model_Tile_Object(key)!.m_Posision;
        var grab = Touch_Script.Grab_Point(toaster);
        Assert.Same(toaster, m_Room.Touch.Press(grab));
        host.RunSeconds(0.25f);
        for (int i = 1; i <= 12; i++) m_Room.Touch.Move_World(grab + new Vector2(0.4f * i, 0.1f * i));
        // Confirms that the toaster hangs under something other than its holder while carried.
        // Otherwise the save below would be an ordinary save of a thing in its place.
        Assert.NotSame(holder, toaster.Get_Obj_Parent());
        // As the end of a tilt and the turn save do while it is carried: it hangs under the floor, its holder still lists it.
        toaster.Save_Data(true);
        host.Step();
        var faults = Scene_Test.Stored_Faults_Of(key);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        var record = Data_Manager.Instance.Get_Data_Model_Tile_Object(key)!;
        Assert.Equal(Scene_Test.Key_Text(holder.Get_Model_Key_Object()), Scene_Test.Key_Text(record.m_Type_Object_Parent));
        // The save while carried must leave the place as it was before the press. The finger's
        // position would be meaningless relative to the holder that the record still names.
        Assert.Equal(stored_Place, record.m_Posision);
        m_Room.Touch.Up_World(grab + new Vector2(3f, 2.4f));
        host.RunSeconds(3f);
        Assert.Empty(Scene_Test.Stored_Faults_Of(key));
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_figure_its_holder_listed_before_its_record_was_written_goes_back_to_the_strip_when_the_house_opens()
    {
        // Let go on a holder that wrote its list in one frame; the process was killed before the figure's record was written.
        var host = Open_With_Strip();
        var town = DataSaved.Get_Curr_House();
        var skin = Enumerable.Range(0, (int)Type_Skin_Player.Total).Select(s => (Type_Skin_Player)s)
            .First(s => !Stands_In_A_Room(town, House_Store_Rules.Character_Key(Type_Character.Default, s)));
        var character = Scene_Test.Key_Text(House_Store_Rules.Character_Key(Type_Character.Default, skin));
        var kept = In_House();
        DataSaved_Skin_Character.Add_Skin_Character_To_House(town, Type_Character.Default, skin);
        var dm = Data_Manager.Instance!;
        // The mirror of a record without a listing: here the floor lists the character but no
        // record exists. A listing alone does not count as standing in the room, so the load must
        // drop it from the floor's list and from the house list.
        dm.m_Map_Data![Scene_Test.Key_Text(dm.Get_Floor_Of_Room()!.m_Model_Key_Object)].u.Add(character);
        dm.Save_Data(true);
        host.Step(2);
        m_Room.Prefs.Flush();

        Reopen_And_Wait();
        Assert.Equal(kept, In_House());
        Assert.DoesNotContain(Data_Manager.Instance!.m_Map_Data!.Values, e => e?.u?.Contains(character) == true);
        Assert_Rules_Hold();
    }

    [Fact]
    public void An_exit_door_stopped_while_it_opened_opens_shut_and_the_rules_hold()
    {
        var host = Open_With_Strip(Type_Scene.Room_Mall_Floor_1);
        var door = new Model_Key_Object(Type_Object.Room_Mall_F1_Exit_Door, 0, 0);
        // Writes On straight into the store without a tap, as a door caught halfway through
        // opening would leave it. After the reopening the door must show Off, and the rules check
        // that shown and stored status agree.
        DataSaved_Object.Set_Status_Object(door, Status_Object.On);
        host.Step(2);
        m_Room.Prefs.Flush();

        Reopen_And_Wait();
        Assert.Equal(Status_Object.Off, m_Room.Get(door).GetComponent<Base_Click>()!.m_Status_Object);
        Assert_Rules_Hold();
    }

    /// <summary>
    /// Turns a key's text into the form that a record's t field holds, going through
    /// Model_Key_Object.
    /// </summary>
    private static Model_Data_Key_Object Holder_Key(string text) => My_Convert.Convert_To_Model_Data_Key_Object(My_Convert.Convert_String_To_Model_Key(text))!;

    [Fact]
    public void A_thing_placed_without_a_finger_is_not_left_as_the_drag_managers_after_its_fall()
    {
        var host = m_Room.Open_House(settle: 60);
        var toaster = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Toaster, 0, 0));
        // Up in the air over the floor, where nothing takes it: it is placed by falling onto what lies below, as a
        // thing is that the release slid up over the open strip or that a prop threw out.
        var root = toaster.Get_Root()!;
        root.Position = new Vector3(-2.35f, 4.5f, root.Position.Z);
        host.Step();
        // True means that no holder took the toaster at once and it was handed to a fall. Held is
        // checked right after this and again after the landing, because a thing placed without a
        // finger must not count as held at either moment.
        Assert.True(Base_Drag_And_Drop.Instance!.Update_Detect_Target_Drop_Not_Include_Character(toaster, -1, null), "handed to a fall");
        Assert.Null(Touch_Script.Held);
        host.RunSeconds(5f);
        Assert.Null(Touch_Script.Held);
        Assert_Rules_Hold();
    }

    [Fact]
    public void A_thing_lifted_above_the_open_strip_comes_to_rest_once_where_it_is_stored()
    {
        var host = Open_With_Strip();
        // The view a child pans up to the kitchen: the open strip's line is then above the floor's front, at the wall.
        Camera.Main!.Transform.Position = new Vector3(0f, 0f, -10f);
        host.Step(5);
        var dm = Data_Manager.Instance!;
        // The line is read only after the camera has moved and five frames have passed, because it
        // depends on the view. Both the starting place, 2.6 below it, and the checks use this
        // value.
        float line = dm.Get_Min_Y_Room();
        var toaster = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Toaster, 0, 0));
        // Below the line, where the strip would hide it: placed, it slides up above the line, over the wall, where
        // no holder takes it.
        var root = toaster.Get_Root()!;
        root.Position = new Vector3(-0.75f, line - 2.6f, root.Position.Z);
        host.Step();
        Base_Drag_And_Drop.Instance!.Update_Detect_Target_Drop_Not_Include_Character(toaster, -1, null);
        int falls_Under = 0;
        bool above = false;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            bool now = toaster.Get_Pos_Y_Anchor() >= line;
            // Counts each passage from on or above the line to below it. Since above starts as
            // false, the start under the line is not counted: below, above, below, above gives 1.
            // One fall is allowed; more would mean that the toaster keeps sliding up and dropping
            // back.
            if (above && !now) falls_Under++;
            above = now;
        }
        Assert.True(falls_Under <= 1, $"fell back under the strip's line {falls_Under} times");
        var rest = root.Position;
        host.RunSeconds(3f);
        // After 300 frames the toaster must be truly at rest, so its position three seconds later
        // is compared exactly.
        Assert.Equal(rest, root.Position);
        Assert.True(toaster.Get_Pos_Y_Anchor() >= line, $"rests at {toaster.Get_Pos_Y_Anchor()}, under the line {line}");
        Assert_Rules_Hold();
    }
}
