using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Custom_House;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Faults random play found in the custom house's building and in the mall, each in the smallest story that shows it.</summary>
public sealed class Build_And_Mall_Kept_Once_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static void Assert_Rules_Hold(string when)
    {
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, when + ":" + Environment.NewLine + string.Join(Environment.NewLine, faults));
    }

    private HeadlessHost Open(Type_Scene scene = Type_Scene.House_Custom)
    {
        // As the town's tap on a house does.
        m_Room.Open_Folder();
        DataSaved.Set_Curr_House(Town_House(scene));
        return m_Room.Open_House(scene, settle: 40);
    }

    private static Type_House_In_Town Town_House(Type_Scene scene) => scene switch
    {
        Type_Scene.House_Custom => Type_House_In_Town.House_Custom,
        Type_Scene.Room_Mall_Floor_1 => Type_House_In_Town.House_Mall,
        _ => Type_House_In_Town.House_Normal,
    };

    private HeadlessHost Reopen(Type_Scene scene = Type_Scene.House_Custom)
    {
        var host = m_Room.Reopen();
        DataSaved.Set_Curr_House(Town_House(scene));
        for (int i = 0; i < 900 && Data_Manager.Instance?.Get_Is_Data_Load_Done() != true; i++) host.Step();
        host.Step(60);
        return host;
    }

    /// <summary>As a hold on a cell of the building panel does: the new piece is made under the finger and carried.</summary>
    private static void Build_Under_Finger(HeadlessHost host, Type_Object kind, Vector3 from, Vector3 to)
    {
        host.TouchDownWorld(from);
        host.Step(10);
        House_Controller.Instance!.Add_New_Item_Build(kind, from, true);
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMoveWorld(Vector3.Lerp(from, to, i / 10f));
            host.Step();
        }
        host.TouchUpWorld(to);
        host.RunSeconds(3f);
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_TV_Table_Shelves, false)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, false)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Sink, false)]
    [InlineData(Type_Object.Room_Normal_F1_TV_Table_Shelves, true)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Sink, true)]
    public void A_piece_with_parts_built_under_the_finger_keeps_every_rule_and_its_parts_after_a_reopening(Type_Object kind, bool over_Another)
    {
        // Its parts (doors, tap, water) are made again by the piece itself: their records name the piece, which lists
        // none of them. Let go over another piece, it slides to a free place first.
        var host = Open();
        if (over_Another)
        {
            House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Lazy_Sofa, new Vector3(-3f, 0f, 0f), false);
            host.RunSeconds(2f);
        }
        Build_Under_Finger(host, kind, new Vector3(2f, -1.5f, 0f), new Vector3(-3f, -1.5f, 0f));
        if (over_Another) host.RunSeconds(8f);
        var piece = Assert.Single(Custom_House_Host.Built(kind));
        var parts = House_Custom_Connected_Parts.Parts[kind].Select(p => p.Kind).ToList();
        Assert_Rules_Hold("let go");

        Reopen();
        piece = Assert.Single(Custom_House_Host.Built(kind));
        foreach (var part in parts) Assert.Single(Custom_House_Host.Built(part), o => ReferenceEquals(o.Get_Obj_Parent(), piece));
        Assert_Rules_Hold("reopened");
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_TV_Table_Shelves)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Sink)]
    public void A_second_tapped_copy_of_a_piece_with_parts_has_a_record_for_each_of_its_parts(Type_Object kind)
    {
        var host = Open();
        for (int i = 0; i < 2; i++)
        {
            House_Controller.Instance!.Add_New_Item_Build(kind, new Vector3(-6f + 8f * i, 0f, 0f), false);
            host.RunSeconds(2f);
        }
        Assert.Equal(2, Custom_House_Host.Built(kind).Count);
        Assert_Rules_Hold("built");

        Reopen();
        var parts = House_Custom_Connected_Parts.Parts[kind];
        foreach (var piece in Custom_House_Host.Built(kind))
            Assert.Equal(parts.Length, piece.Get_First_Level_Children(false).Count(c => House_Custom_Connected_Parts.Is_Part_Of(c.m_Model_Key_Object, piece.m_Model_Key_Object)));
        Assert_Rules_Hold("reopened");
    }

    [Fact]
    public void The_exit_door_a_child_left_by_is_shut_in_the_scene_and_in_the_store_when_the_mall_opens_again()
    {
        var host = Open(Type_Scene.Room_Mall_Floor_1);
        var door = World.Current.FindAll<DoorExit>().Single();
        var key = door.m_Model_Key_Object!;
        // Tapped open: the child leaves for the town once it stands open.
        door.On_Item_Click();
        host.RunSeconds(door.timeToOpen + 0.1f);
        Assert.Equal(1, door.m_Count_Leave);

        Reopen(Type_Scene.Room_Mall_Floor_1);
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(key, Status_Object.Off));
        Assert_Rules_Hold("opened again");
    }

    [Fact]
    public void A_drawer_tapped_open_and_shut_leaves_its_cupboard_showing_what_the_store_keeps()
    {
        // The drawer keeps its state under its cupboard's key, where the cupboard's own status is kept too.
        var host = Open(Type_Scene.Room_Normal_Floor_1);
        var closets = World.Current.FindAll<Door_Closet_Click>().Where(c => c.m_DrawerController.IsAlive() && c.m_Tap_Area.IsAlive()).ToList();
        Assert.NotEmpty(closets);
        foreach (var closet in closets)
        {
            var cupboard = closet.GetComponent<Base_Object>()!;
            var at = closet.m_Tap_Area!.Bounds.Center;
            m_Room.Look_At(at.X);
            for (int tap = 0; tap < 2; tap++)
            {
                host.TapWorld(new Vector3(at.X, at.Y, 0f));
                host.RunSeconds(1.5f);
                Assert.Null(House_Store_Rules.Status_Fault(cupboard));
            }
        }
    }
    private static Base_Object Thing(Type_Object kind) =>
        World.Current.FindAll<Base_Object>().First(o => o.IsAlive() && o.m_Model_Key_Object?.m_Type_Object == kind && o.m_Model_Key_Object.m_Type_Sub_Object == 0);

    [Fact]
    public void A_thing_carried_while_another_slides_back_into_the_room_is_stored_where_it_is_let_go()
    {
        // A bag let go under the room slides back up and is placed where it ends; the box a second press carries
        // meanwhile is still the finger's, and its release stores it where it lies.
        var host = Open(Type_Scene.Room_Mall_Floor_1);
        var bag = Thing(Type_Object.Room_Mall_F1_Bag_3);
        var box = Thing(Type_Object.Room_Mall_F1_Box);
        var bag_At = new Vector3(Touch_Script.Grab_Point(bag), 0f);
        host.TouchDownWorld(bag_At);
        host.Step();
        host.TouchMoveWorld(bag_At + new Vector3(1.6f, -2f, 0f));
        host.Step();
        host.TouchUpWorld(bag_At + new Vector3(3.2f, -4f, 0f));
        host.Step(5);
        var box_At = new Vector3(Touch_Script.Grab_Point(box), 0f);
        var box_To = box_At + new Vector3(10f, -1.5f, 0f);
        host.TouchDownWorld(box_At);
        host.Step();
        for (int i = 1; i <= 40; i++)
        {
            host.TouchMoveWorld(Vector3.Lerp(box_At, box_To, i / 40f));
            host.Step();
        }
        host.TouchUpWorld(box_To);
        host.RunSeconds(3f);
        Assert_Rules_Hold("let go");
        Assert.True(box.Transform.Position.X > box_At.X + 5f, "the box went with the finger");
    }
    private static void Carry(HeadlessHost host, Vector2 from, Vector2 by)
    {
        host.TouchDownWorld(new Vector3(from, 0f));
        host.RunSeconds(0.3f);
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMoveWorld(new Vector3(from + by * (i / 10f), 0f));
            host.Step();
        }
        host.TouchUpWorld(new Vector3(from + by, 0f));
        host.RunSeconds(2f);
    }

    [Fact]
    public void Chips_tapped_until_used_up_on_the_table_before_the_vending_machine_leave_no_holder_listing_them()
    {
        // Let go where it was pressed, a tapped thing is first hung under whatever holder its foot is over (here
        // the vending machine's shelf behind the table) and put back on its own holder after the tap: the tap that
        // takes the last piece removes it meanwhile, and the table it stood on must forget it too.
        var host = Open(Type_Scene.Room_Mall_Floor_1);
        var chips = Thing(Type_Object.Room_Mall_F1_Food_Chips);
        var table = Thing(Type_Object.Room_Mall_F1_Round_Table);
        // The table carried with the chips on it up against the machine, the chips' foot over its shelf.
        Carry(host, Touch_Script.Grab_Point(table), new Vector2(0f, 1.7f));
        Assert.Same(table, chips.Get_Obj_Parent());
        m_Room.Look_At(chips.Transform.Position.X);
        for (int tap = 0; tap < 6 && chips.IsAlive(); tap++)
        {
            host.TapWorld(new Vector3(Touch_Script.Grab_Point(chips), 0f));
            host.RunSeconds(1.5f);
            Assert_Rules_Hold($"tap {tap + 1}");
        }
        Assert.False(chips.IsAlive());
    }
    [Fact]
    public void The_mall_stove_tapped_on_and_off_shows_what_the_store_keeps()
    {
        // Its switch hands the tap to the stove, which keeps its status under the same key.
        var host = Open(Type_Scene.Room_Mall_Floor_1);
        var stove = Thing(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove);
        var cooker = stove.GetComponent<Auto_Cook_Controller>()!;
        m_Room.Look_At(stove.Transform.Position.X);
        foreach (var expected in new[] { Status_Object.On, Status_Object.Off })
        {
            host.TapWorld(new Vector3(Touch_Script.Grab_Point(stove), 0f));
            host.RunSeconds(1f);
            Assert.Equal(expected, cooker.Get_Status_Object());
            Assert.Null(House_Store_Rules.Status_Fault(stove));
        }
    }

    [Fact]
    public void A_built_fridge_s_drawer_left_open_is_open_after_a_reopening()
    {
        var host = Open();
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, new Vector3(-3f, 0f, 0f), false);
        host.RunSeconds(2f);
        var fridge = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator));
        var closet = fridge.SceneObject.GetComponentsInChildren<Door_Closet_Click>().Single(c => c.m_DrawerController.IsAlive());
        // As a tap inside the drawer's area does.
        closet.m_DrawerController!._On_Drawer_OnClick(false);
        host.RunSeconds(1.5f);
        Assert.True(closet.m_DrawerController!.isDrawerOpen);
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(fridge.m_Model_Key_Object!, Status_Object.Off));
        Assert_Rules_Hold("opened");

        Reopen();
        Assert_Rules_Hold("reopened");
    }

    [Fact]
    public void A_built_bench_carried_over_a_bin_and_let_go_in_a_bad_place_is_not_marked_for_the_bin()
    {
        // With the building panel open, the bench carried over the bin's mouth is marked to be thrown in; let go
        // there over the pot beside the bin, it slides to a free place instead, and the mark must go with the throw
        // it no longer makes (the next launch would take it for a thing in the bin).
        var host = Open();
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen, new Vector3(-2.5f, -3.36f, 0f), false);
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2, new Vector3(-3.5f, -3.36f, 0f), false);
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Bench, new Vector3(-7f, -1.5f, 0f), false);
        host.RunSeconds(3f);
        ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Build_Room_OnClick();
        host.Step(60);
        var bench = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Bench).Single(b => b.Transform.Position.X < -5f);
        var grab = Touch_Script.Grab_Point(bench);
        var root = bench.Get_Root()!.Position;
        var to = grab + new Vector2(-3.41f - root.X, -3.01f - root.Y);
        host.TouchDownWorld(new Vector3(grab, 0f));
        host.RunSeconds(0.3f);
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, i / 10f), 0f));
            host.Step();
        }
        host.RunSeconds(0.4f);
        Assert.True(bench.m_Is_In_Recycle_Bin && bench.Get_Is_Invalid_Pos_Build(), "the bench is not over the bin's mouth and the pot");
        host.TouchUpWorld(new Vector3(to, 0f));
        host.RunSeconds(8f);
        Assert.True(bench.SceneObject.ActiveInHierarchy, "the bench went into the bin");
        Assert.False(bench.m_Is_In_Recycle_Bin, "the bench let go out of the bin is marked for it");
        Assert.False(Data_Manager.Instance!.Get_Data_Model_Tile_Object(bench.Get_Model_Key_Object())!.m_Is_In_Recycle_Bin);
        Assert_Rules_Hold("let go");

        Reopen();
        Assert_Rules_Hold("reopened");
    }

    [Fact]
    public void A_piece_flying_into_the_delete_button_gives_no_store_warning_after_the_save_that_removes_it()
    {
        // Its records and those of what it holds go at once and the house is written, while the piece still shrinks
        // into the button for a moment.
        var host = Open();
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Bench, new Vector3(-3f, -1.5f, 0f), false);
        host.RunSeconds(2f);
        var bench = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Bench).Single(b => MathF.Abs(b.Transform.Position.X + 3f) < 0.5f);
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_1, new Vector3(-3f, -1.5f, 0f), false);
        host.RunSeconds(2f);
        var pot = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_1));
        Assert.Same(bench, pot.Get_Obj_Parent());
        var warnings = new List<string>();
        void Sink(LogLevel level, string text) { if (text.StartsWith(House_Store_Rules.Warning_Prefix, StringComparison.Ordinal)) warnings.Add(text); }
        Log.AddSink(Sink);
        House_Store_Rules.Override_Enabled = true;
        try
        {
            bench.On_Move_And_Destroy_Object(null, null);
            host.Step();
            Assert.True(bench.IsAlive(), "the bench is gone before its flight");
            Assert.True(warnings.Count == 0, string.Join(Environment.NewLine, warnings));
            host.RunSeconds(1f);
            Assert.False(bench.IsAlive() || pot.IsAlive());
        }
        finally
        {
            House_Store_Rules.Override_Enabled = null;
            Log.RemoveSink(Sink);
        }
        Assert_Rules_Hold("deleted");
    }

    [Fact]
    public void A_new_piece_handed_to_a_character_goes_into_the_strip_with_it()
    {
        // A piece dragged out of the building panel keeps the body it takes for its triggers; handed over like that,
        // it must not slide back up into the room when its character is carried down into the strip: the hands'
        // store keeps it, and the figure pulled out again would take it out of the room into its hand.
        var host = Open();
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.First_Strip_Figure();
        var speaker = Hand_A_New_Speaker_And_Carry_Back(host, figure);
        Assert.True(figure.Get_Is_In_UI_Real(), "the character is not back in the strip");
        Assert.True(speaker.Check_Is_In_Hand_Character(), "the speaker slid out of the hand into the room");
        Assert_Rules_Hold("carried into the strip");

        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(-2f, -1.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        Assert_Rules_Hold("pulled out again");
        Reopen();
        Assert_Rules_Hold("reopened");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_piece_let_go_in_the_frame_after_the_panel_makes_it_is_put_down_in_the_room(bool over_A_Character)
    {
        // A hold on a panel cell makes the piece under the finger once the press has lasted a moment; a finger that
        // lifts in the next frame lets it go while the press is still young enough to be a tap. It has no holder to
        // be put back on as a tapped thing is: it must still be put down in the room, and kept once.
        var host = Open();
        var at = new Vector3(2f, -1.5f, 0f);
        if (over_A_Character)
        {
            Scene_Test.Open_Strip_When_Ready(host);
            var figure = Scene_Test.First_Strip_Figure();
            host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(at.X, -1.5f, 0f), 20, 15);
            host.RunSeconds(3f);
            at = Touch_Script.Grab_Point(figure.Get_Base_Object()!) is var g ? new Vector3(g.X, g.Y, 0f) : at;
        }
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        hud._Btn_Build_Room_OnClick();
        host.Step(60);
        var before = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa_1);
        host.TouchDownWorld(at);
        host.Step(7);
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Lazy_Sofa_1, at, true);
        host.TouchUpWorld(at);
        host.RunSeconds(3f);
        var sofa = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa_1).Except(before));
        Assert.NotNull(sofa.Get_Obj_Parent());
        Assert_Rules_Hold("let go");
        Reopen();
        Assert_Rules_Hold("reopened");
        Assert.Equal(before.Count + 1, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa_1).Count);
    }

    [Fact]
    public void A_hold_on_a_panel_cell_while_another_finger_carries_a_character_makes_no_piece_and_the_character_is_kept()
    {
        // One finger takes a character seated in the room; another holds a cell of the building panel. The hold
        // used to hand a new sofa to the drag manager in place of the character, which was left hanging on the
        // floor where it was lifted while its record still seated it.
        var host = Open();
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.First_Strip_Figure();
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(-4f, -1.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var character = figure.Get_Base_Object()!;
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        hud._Btn_Build_Room_OnClick();
        host.Step(60);
        var panel = (UI_Build_Room)Global_Canvas.Instance!.Get_UI_Build_Room()!;
        var before = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa_1);
        var grab = Touch_Script.Grab_Point(character);
        host.TouchDownWorld(new Vector3(grab.X, grab.Y, 0f));
        host.RunSeconds(0.3f);
        Assert.Same(character, Scene_Test.Drag.Get_Curr_Object_Dragging());
        panel.On_Pointer_Down(Type_Object.Room_Normal_F1_Lazy_Sofa_1);
        host.RunSeconds(0.3f);
        Assert.Same(character, Scene_Test.Drag.Get_Curr_Object_Dragging());
        host.TouchUpWorld(new Vector3(grab.X, grab.Y, 0f));
        host.RunSeconds(3f);
        Assert.Equal(before.Count, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa_1).Count);
        Assert_Rules_Hold("let go");
        Reopen();
        Assert_Rules_Hold("reopened");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figure_held_out_of_the_strip_and_let_go_over_it_as_the_strip_opens_again_goes_back_into_it_once(bool holding_A_Thing)
    {
        // The touch that lets the figure go also opens the strip once more (the character button lay under it): its
        // pages are made again at the end of that frame, so at the let-go there is no page to take the figure. It
        // left the house's list all the same, and stood in the room with no record.
        var host = Open();
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.First_Strip_Figure();
        var skin = figure.Get_Type_Skin_Player();
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        string? held = null;
        if (holding_A_Thing)
        {
            held = Scene_Test.Key_Text(Hand_A_New_Speaker_And_Carry_Back(host, figure).m_Model_Key_Object);
            Assert.True(figure.Get_Is_In_UI_Real(), "the character is not back in the strip");
            Assert_Rules_Hold("carried into the strip");
        }
        var at = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        host.TouchDownWorld(at);
        host.RunSeconds(0.52f);
        Assert.False(figure.Get_Is_In_UI_Real(), "the hold did not take the figure out of the strip");
        hud._Btn_Character_On_Click();
        host.TouchUpWorld(at);
        host.Step();
        host.RunSeconds(3f);
        Assert_Rules_Hold("let go");
        var back = Assert.Single(Scene_Test.Strip_Figures(), f => f.Get_Type_Skin_Player() == skin);
        Assert.DoesNotContain(World.Current.FindAll<Tile_Character>(), c => c.IsAlive() && c.Get_Type_Skin_Player() == skin && !c.Get_Is_In_UI_Real());
        if (held != null)
        {
            Assert.Single(World.Current.FindAll<Base_Object>(), o => o.IsAlive() && o.m_Model_Key_Object != null && Scene_Test.Key_Text(o.m_Model_Key_Object) == held);
            host.DragWorld(back.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(-2f, -1.5f, 0f), 20, 15);
            host.RunSeconds(3f);
            Assert_Rules_Hold("pulled out again");
        }
        Reopen();
        Assert_Rules_Hold("reopened");
    }

    [Fact]
    public void A_figure_tapped_in_the_strip_as_the_strip_opens_again_stays_in_it_once()
    {
        // The tap on the figure also opens the strip once more (the character button lay under it): the strip goes
        // back to the bottom of its slide in that frame, so the figure counted as pulled out of it. It joined the
        // house's list and stood in the room with no record, while the new pages showed it as well.
        var host = Open();
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.First_Strip_Figure();
        var skin = figure.Get_Type_Skin_Player();
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        var at = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        host.TouchDownWorld(at);
        host.Step(2);
        hud._Btn_Character_On_Click();
        host.TouchUpWorld(at);
        host.Step();
        host.RunSeconds(3f);
        Assert_Rules_Hold("tapped");
        Assert.Single(Scene_Test.Strip_Figures(), f => f.Get_Type_Skin_Player() == skin);
        Assert.DoesNotContain(World.Current.FindAll<Tile_Character>(), c => c.IsAlive() && c.Get_Type_Skin_Player() == skin && !c.Get_Is_In_UI_Real());
        Reopen();
        Assert_Rules_Hold("reopened");
    }

    /// <summary>The figure pulled out of the strip, handed a speaker dragged out of the building panel, and carried back down into the strip with it.</summary>
    private static Base_Object Hand_A_New_Speaker_And_Carry_Back(HeadlessHost host, Tile_Character figure)
    {
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(-1f, -1.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        if (Global_Canvas.Instance!.m_UI_Drag_Drop_Character!.SceneObject.ActiveInHierarchy) hud._Btn_Character_On_Click();
        hud._Btn_Build_Room_OnClick();
        host.Step(60);
        Build_Under_Finger(host, Type_Object.Room_Normal_F1_Speaker_Bluetooth, new Vector3(-3f, -1f, 0f), new Vector3(-5f, -2f, 0f));
        var speaker = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Speaker_Bluetooth));
        var character = figure.Get_Base_Object()!;
        var grab = Touch_Script.Grab_Point(speaker);
        Carry(host, grab, new Vector2(character.Transform.Position.X, character.Transform.Position.Y + 0.4f) - grab);
        Assert.True(speaker.Check_Is_In_Hand_Character(), "the speaker was not handed over");

        hud._Btn_Character_On_Click();
        host.Step(90);
        var from = Touch_Script.Grab_Point(character);
        var to = new Vector2(from.X, Camera.Main!.Transform.Position.Y - Camera.Main.OrthographicSize + 0.8f);
        Carry(host, from, to - from);
        host.RunSeconds(3f);
        return speaker;
    }

    private static List<Base_Object> Cones() =>
        World.Current.FindAll<Base_Object>().Where(o => o.IsAlive() && o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_Ice_Cream).ToList();

    /// <summary>A first frame as long as a window's that loads its pictures: the loading overlay's time limit runs out in it.</summary>
    private static void Slow_First_Frames(HeadlessHost host)
    {
        host.Step(2);
        host.World.Frame(Data_Manager.Time_Fallback_Close_Loading + 0.2f);
    }

    [Fact]
    public void A_mall_whose_first_frames_are_slow_makes_no_new_cones_over_those_its_shelf_makes_again()
    {
        // The overlay closes at its time limit while the house is still made a share a frame: the ice cream shelf's
        // places look empty until the shelf has made its own cones again, and must not raise new ones meanwhile.
        Data_Manager.Fixed_Share_Per_Frame = 3;
        try
        {
            m_Room.Open_Folder();
            DataSaved.Set_Curr_House(Town_House(Type_Scene.Room_Mall_Floor_1));
            var host = m_Room.Open_House(Type_Scene.Room_Mall_Floor_1);
            Slow_First_Frames(host);
            host.Step(400);
            Assert_Rules_Hold("opened");
            Assert.Equal(House_Mall_F1_Layout.Ice_Cream_Taps, Cones().Count);
            for (int start = 0; start < 2; start++)
            {
                host = m_Room.Reopen();
                DataSaved.Set_Curr_House(Town_House(Type_Scene.Room_Mall_Floor_1));
                Slow_First_Frames(host);
                host.Step(400);
                Assert_Rules_Hold("opened again");
                Assert.Equal(House_Mall_F1_Layout.Ice_Cream_Taps, Cones().Count);
            }
        }
        finally
        {
            Data_Manager.Fixed_Share_Per_Frame = Data_Manager.Max_Objects_Created_Per_Frame;
        }
    }

    [Fact]
    public void Cones_taken_from_the_shelf_one_after_another_are_each_replaced_under_a_key_of_their_own()
    {
        // An empty cone keeps its flavour, none, where the store keeps a thing's status: the key of the cone made
        // last must still count as taken when the next place empties.
        var host = Open(Type_Scene.Room_Mall_Floor_1);
        var floor = Data_Manager.Instance!.Get_Floor_Of_Room()!;
        var shelf = Thing(Type_Object.Room_Mall_F1_Ice_Cream_Shelf);
        for (int taken = 0; taken < 3; taken++)
        {
            var cone = shelf.Get_First_Level_Children(false).First(c => c.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_Ice_Cream);
            var root = cone.Get_Root()!;
            shelf.Remove_Children(cone.Get_Model_Key_Object());
            root.SetParent(floor.Get_Holder_Children(), true);
            floor.Add_Children(cone.Get_Model_Key_Object(), true);
            root.Position = new Vector3(root.Position.X + 2f * (taken + 1), -3.5f, root.Position.Z);
            cone.Save_Data(true);
            host.RunSeconds(3f);
            Assert_Rules_Hold($"cone {taken + 1} taken");
        }
        Assert.Equal(House_Mall_F1_Layout.Ice_Cream_Taps + 3, Cones().Count);
        Reopen(Type_Scene.Room_Mall_Floor_1);
        Assert_Rules_Hold("opened again");
        Assert.Equal(House_Mall_F1_Layout.Ice_Cream_Taps + 3, Cones().Count);
    }
}
