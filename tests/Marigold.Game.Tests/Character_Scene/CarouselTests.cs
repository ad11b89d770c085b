/*
 * Drives the character screen's slot carousel through a hosted scene and checks which cell is
 * centred, what is stored for the slots and where the back button leads. Each test passes Open a
 * step that prepares the slots, then calls the carousel's handlers directly and lets the host run
 * for the time a move or dialog takes. With three slots unlocked there are four cells, 0 to 2 for
 * the slots and 3 for the video that unlocks another. During a move the carousel locks taps, so
 * tests that act in sequence have to wait for it.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Character_Scene;

/// <summary>The slot carousel: cells, moves, the video slot, deleting and leaving.</summary>
public class CarouselTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of this class for every test, so each gets its own
    /// host, and Dispose closes it afterwards.
    /// </summary>
    private readonly Character_Scene_Host _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Fills a slot with the skin of the same number and also saves character data for that skin.
    /// Number 0 is a real skin, Skin_1, and not None, so Fill(0) does not leave the slot empty.
    /// </summary>
    private static void Fill(int slot)
    {
        DataSaved_Skin_Character.Set_Skin_Player_In_Slot(slot, (Type_Skin_Player)slot);
        My_Utils.Save_Data_Skin_Character(Type_Character.User, (Type_Skin_Player)slot, My_Utils.Get_Random_Model_Data_Character());
    }

    private static void Empty_All()
    {
        for (int slot = 0; slot < 4; slot++) DataSaved_Skin_Character.Set_Skin_Player_In_Slot(slot, Type_Skin_Player.None);
    }

    /// <summary>
    /// The limits belong to the longer jump: 549.99 still moves by one cell, while exactly 550
    /// moves by two.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(349f, 1)]
    [InlineData(549.99f, 1)]
    [InlineData(550f, 2)]
    [InlineData(750f, 3)]
    public void A_longer_swipe_jumps_further(float distance, int jump) =>
        Assert.Equal(jump, UI_Select_Character.Get_Number_Index_Jump(distance));

    [Fact]
    public void The_first_opening_centres_the_highest_filled_slot_and_ends_with_the_video_cell()
    {
        _scene.Open(() => { Empty_All(); Fill(1); });
        var carousel = _scene.Carousel;
        Assert.Equal(4, carousel.m_All_Item.Count);
        Assert.Equal(new[] { false, false, false, true }, carousel.m_All_Item.Select(c => c.Get_Is_Item_Ads()));
        // Slot 1 is the only filled one, so it is centred, and its cell shows a delete button
        // while the empty cell 0 does not.
        Assert.Equal(1, carousel.m_Curr_Item_Selected);
        Assert.True(carousel.m_All_Item[1].m_Obj_Btn_Delete!.ActiveSelf);
        Assert.False(carousel.m_All_Item[0].m_Obj_Btn_Delete!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_cell_moves_it_to_the_centre_and_locks_taps_for_the_move()
    {
        _scene.Open(Empty_All);
        var carousel = _scene.Carousel;
        carousel.On_Item_Selected(2, true);
        Assert.True(carousel.m_Is_Lock_Click);
        _scene.Host.RunSeconds(0.55f);
        Assert.Equal(2, carousel.m_Curr_Item_Selected);
        Assert.Equal(0f, carousel.m_All_Item[2].Transform.LocalPosition.X, 1);
        // The cell has reached the centre after 0.55 s, but the lock lasts longer than the
        // movement and is gone only after about 1.1 s in all.
        Assert.True(carousel.m_Is_Lock_Click);
        _scene.Host.RunSeconds(0.55f);
        Assert.False(carousel.m_Is_Lock_Click);
        // A swipe past the right end is clamped onto the video cell.
        carousel.m_Swipe_Direction = SwipeDirection.Left;
        carousel.m_Start_Position = new(0f, 0f, 0f);
        // A distance of 900 is beyond 750 and stands for a jump of three, which from cell 2 would
        // lead to 5; the last cell is 3.
        carousel.m_End_Position = new(900f, 0f, 0f);
        carousel.End_Swipe();
        _scene.Host.RunSeconds(1.1f);
        Assert.Equal(3, carousel.m_Curr_Item_Selected);
    }

    [Fact]
    public void The_video_cell_unlocks_a_new_empty_slot_that_stays_centred()
    {
        _scene.Open(Empty_All);
        // A build whose rewarded videos always pay out.
        RootManager.Instance!.is_Build_For_Marketing = true;
        var carousel = _scene.Carousel;
        // Sets the centred cell directly and refills the scroll, so the video cell is in the
        // middle without waiting for a move.
        carousel.m_Curr_Item_Selected = 3;
        carousel.Fill_Data_Scroll();
        _scene.Host.Step(2);
        carousel.On_Item_Selected(3, true);
        _scene.Host.Step(2);
        // The unlocked slots go from 3 to 4 and the cells from 4 to 5: cell 3 turns into an empty
        // slot and a new video cell follows it.
        Assert.Equal(4, DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked());
        Assert.Equal(5, carousel.m_All_Item.Count);
        Assert.Equal(3, carousel.m_Curr_Item_Selected);
        Assert.False(carousel.m_All_Item[3].Get_Is_Item_Ads());
        Assert.True(carousel.m_All_Item[4].Get_Is_Item_Ads());
    }

    [Fact]
    public void The_screens_delete_button_deletes_the_centred_slot_not_the_one_named_last()
    {
        _scene.Open(() => { Empty_All(); Fill(0); Fill(1); });
        var carousel = _scene.Carousel;
        Assert.Equal(1, carousel.m_Curr_Item_Selected);
        // A cell's own button names slot 0; the player cancels.
        carousel.m_All_Item[0]._Btn_Delete_On_Click();
        _scene.Host.RunSeconds(0.6f);
        // Cancelling leaves slot 0 as the last one the dialog was asked about, so the next request
        // has to name its slot anew.
        _scene.Delete_Dialog._Btn_Close_OnClick();
        _scene.Host.RunSeconds(0.6f);
        // The screen's button asks about the centred slot 1.
        carousel._Btn_Delete_On_Click();
        _scene.Host.RunSeconds(0.6f);
        Assert.Equal(1, _scene.Delete_Dialog.m_Id);
        _scene.Delete_Dialog._Btn_Confirm_Deleted();
        _scene.Host.RunSeconds(0.6f);
        Assert.Equal(Type_Skin_Player.Skin_1, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(0));
        Assert.Equal(Type_Skin_Player.None, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(1));
        // Deleting empties the slot but does not take it away, so three slots stay unlocked.
        Assert.Equal(3, DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked());
        Assert.False(carousel.m_Is_Lock_Click);
    }

    [Theory]
    [InlineData(2)] // an empty slot
    [InlineData(3)] // the video cell
    public void The_screens_delete_button_offers_nothing_where_there_is_nothing_to_delete(int centred)
    {
        _scene.Open(() => { Empty_All(); Fill(0); });
        var carousel = _scene.Carousel;
        carousel.m_Curr_Item_Selected = centred;
        carousel._Btn_Delete_On_Click();
        _scene.Host.Step(2);
        Assert.False(_scene.Delete_Dialog.SceneObject.ActiveSelf);
        // With no dialog to close, nothing would release the lock later, so it must not be taken
        // at all.
        Assert.False(carousel.m_Is_Lock_Click);
    }

    [Theory]
    [InlineData(0, true)]   // a filled slot
    [InlineData(2, false)]  // an empty slot
    [InlineData(3, false)]  // the locked video slot
    public void The_bin_button_shows_only_while_the_centred_slot_holds_a_character(int centred, bool shown)
    {
        _scene.Open(() => { Empty_All(); Fill(0); Fill(1); });
        var carousel = _scene.Carousel;
        Assert.True(carousel.m_Btn_Delete!.ActiveInHierarchy); // slot 1 centred
        // Slot 1 starts in the centre as the highest filled one, so each case is a real move; the
        // button is hidden meanwhile and decided again on arrival.
        carousel.On_Item_Selected(centred, false);
        Assert.False(carousel.m_Btn_Delete.ActiveSelf); // away during the move
        _scene.Host.RunSeconds(1.2f);
        Assert.Equal(centred, carousel.m_Curr_Item_Selected);
        Assert.Equal(shown, carousel.m_Btn_Delete.ActiveSelf);
    }

    [Fact]
    public void Back_leaves_at_once_while_a_swipe_is_still_moving_the_carousel()
    {
        _scene.Open(() => { Empty_All(); Fill(0); });
        var carousel = _scene.Carousel;
        carousel.On_Item_Selected(2, false);
        _scene.Host.RunSeconds(0.7f);
        // Confirms that the lock is still held at 0.7 s, so the next call shows that Back does not
        // wait for it.
        Assert.True(carousel.m_Is_Lock_Click);
        carousel._Btn_Back_OnClick();
        Assert.Equal(Type_Action_Change_Scene.Character_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        Assert.True(_scene.Host.RunUntil(() => _scene.Scene == (int)Type_Scene.Home, 600));
    }

    /// <summary>
    /// The three mall floors share one scene and one reason, so the scene alone does not tell which
    /// floor was saved.
    /// </summary>
    [Theory]
    [InlineData(Type_House.House_Normal_Floor_1, Type_Scene.Room_Normal_Floor_1, Type_Action_Change_Scene.Home_To_Room_Normal)]
    [InlineData(Type_House.House_Normal_F1_Garden, Type_Scene.Room_Normal_Floor_1_Garden, Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden)]
    [InlineData(Type_House.House_Custom, Type_Scene.House_Custom, Type_Action_Change_Scene.Home_To_House_Custom)]
    [InlineData(Type_House.House_Mall_Floor_1, Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_Room_Mall_Floor_1)]
    [InlineData(Type_House.House_Mall_Floor_2, Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_Room_Mall_Floor_1)]
    [InlineData(Type_House.House_Mall_Floor_3, Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_Room_Mall_Floor_1)]
    public void Every_house_layout_has_a_scene_to_return_to(Type_House house, Type_Scene scene, Type_Action_Change_Scene reason) =>
        Assert.Equal((scene, reason), UI_Select_Character.Scene_Of_House(house));

    /// <summary>
    /// The first two cases save the same house and differ only in how the screen was entered: from
    /// Home the saved house is ignored, from a house it decides the scene.
    /// </summary>
    [Theory]
    [InlineData(Type_Action_Change_Scene.Home_To_Character, Type_House.House_Normal_Floor_1, Type_Scene.Home, Type_Action_Change_Scene.Character_To_Home)]
    [InlineData(Type_Action_Change_Scene.House_To_Character, Type_House.House_Normal_Floor_1, Type_Scene.Room_Normal_Floor_1, Type_Action_Change_Scene.Home_To_Room_Normal)]
    // A floor of the mall not built yet: back to the mall's floor 1.
    [InlineData(Type_Action_Change_Scene.House_To_Character, Type_House.House_Mall_Floor_2, Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_Room_Mall_Floor_1)]
    public void Back_returns_by_the_saved_reason(Type_Action_Change_Scene entered, Type_House house, Type_Scene expected, Type_Action_Change_Scene stored)
    {
        _scene.Open(() => DataSaved.Set_Curr_Type_House(house), entered);
        _scene.Carousel._Btn_Back_OnClick();
        Assert.True(_scene.Host.RunUntil(() => _scene.Scene == (int)expected, 600));
        Assert.Equal(stored, DataSaved.Get_Type_Action_Change_Scene());
    }

    [Fact]
    public void The_test_hook_does_nothing_without_the_developer_tools()
    {
        _scene.Open(Empty_All);
        // Without the developer tools the upload panel does not exist, so the hook has to return
        // without touching it or slot 0.
        Assert.Null(Canvas_Character.Instance!.m_UI_Upload_Character);
        _scene.Carousel._Btn_Test_Add_Skin();
        Assert.Equal(Type_Skin_Player.None, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(0));
    }
}
