/*
 * Drives the dress-up room through the handlers its buttons use and checks the result in the saved
 * look. Most tests open the scene, enter slot 0, then switch group or tab and choose an item.
 * Leaving a tab after a change of clothes can raise a question, whose answer keeps or undoes the
 * change. The helpers wait after each step because the dialog and the grid need time to settle.
 * Saves that must exist when the room is built are written in the callback given to Open.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Character_Scene;

/// <summary>The dress-up room: what the grid lists, the badges, the use-clothes question and its answers, random looks.</summary>
public class DressUpRoomTests : IDisposable
{
    private readonly Character_Scene_Host _scene = new();

    public void Dispose() => _scene.Dispose();

    private const Type_Character User = Type_Character.User;
    private const Type_Skin_Player Slot_0 = Type_Skin_Player.Skin_1;

    /// <summary>
    /// Asks the store at each use, so an assertion sees what has been saved rather than what the
    /// room holds in memory.
    /// </summary>
    private static Model_Data_Skin_Character Look => My_Get_Set.Get_Model_Data_Character(User, Slot_0);

    /// <summary>
    /// The id serves both as index into the authored list, for the icon, and as the hat type. It
    /// must therefore lie inside that list, and only the hat field is filled, so this suits the hat
    /// tab.
    /// </summary>
    private static Model_Item_Makeup Item(Type_Tab_Make_Up tab, int id, bool ads = false, bool gone = false)
    {
        var item = Data_Makeup_Manager.Authored.Get_Data_Tab(tab)!.m_All_Item_Basics[id];
        return new Model_Item_Makeup
        {
            m_Type_Tab_Make_Up = tab, m_Type_Hat = (Type_Hat)id, m_Unlock_By_Ads = ads, m_Is_Not_Available = gone, m_Icon = item.m_Icon,
        };
    }

    [Fact]
    public void The_grid_hides_unavailable_items_and_lists_video_locked_items_last()
    {
        _scene.Open();
        // Item 4 is marked as locked behind a video below, but this saved unlock makes it count as
        // open.
        DataSaved.Set_Makeup_Unlock(Type_Tab_Make_Up.Tab_Hat, 4, true);
        var data = new Data_Makeup { m_Type_Tab_Make_Up = Type_Tab_Make_Up.Tab_Hat };
        // id:            0 free    1 locked          2 gone              3 free   4 unlocked        5 locked
        data.m_All_Item_Basics.AddRange([Item(Type_Tab_Make_Up.Tab_Hat, 0), Item(Type_Tab_Make_Up.Tab_Hat, 1, ads: true),
            Item(Type_Tab_Make_Up.Tab_Hat, 2, gone: true), Item(Type_Tab_Make_Up.Tab_Hat, 3), Item(Type_Tab_Make_Up.Tab_Hat, 4, ads: true),
            Item(Type_Tab_Make_Up.Tab_Hat, 5, ads: true)]);
        // Item 2 drops out, 0, 3 and 4 keep their order, and the still locked 1 and 5 move behind
        // them. Place and id therefore differ from the second entry on.
        Assert.Equal(new[] { 0, 3, 4, 1, 5 }, UI_Room_Makeup.List_Items(data).Select(i => (int)i.m_Type_Hat));
        Assert.Empty(UI_Room_Makeup.List_Items(new Data_Makeup()));
    }

    /// <summary>
    /// Width does not simply scale with the bar: 500 gives 96, yet 700 gives 120 and not the 134.4
    /// that the same ratio would give.
    /// </summary>
    [Theory]
    [InlineData(500f, 96f)]
    [InlineData(460f, 90f)]
    [InlineData(700f, 120f)]
    public void Group_buttons_share_the_bar(float distance, float width) =>
        Assert.Equal(width, UI_Room_Makeup.Get_Group_Button_Width(distance), 3);

    [Fact]
    public void Rows_jump_and_swatches_scroll_to_the_selected_item()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        // Fixes the swatch count so that wrapping can be worked out: 49 modulo 40 is 9, the same
        // swatch as the direct call.
        room.m_Total_Color = 40;
        Assert.Equal(0f, room.Get_Swatch_Offset(7, 4, 10f, 64f));
        // With four to a row, swatch 9 is in row 2 counting from 0 and needs an offset of 84.
        // Swatch 7 in row 1 needs none.
        Assert.Equal(2 * 10f + 64f, room.Get_Swatch_Offset(9, 4, 10f, 64f));
        // A stored id past the swatches is taken round them instead of scrolling past the end.
        Assert.Equal(room.Get_Swatch_Offset(9, 4, 10f, 64f), room.Get_Swatch_Offset(49, 4, 10f, 64f));
        // An id of -1 means nothing is selected, and the list then stays at its start.
        Assert.Equal(0f, room.Get_Swatch_Offset(-1, 4, 10f, 64f));
        room.m_Is_IOS = false;
        // Position 1 is in the first row, where -1 says that no jump is needed.
        Assert.Equal(-1, room.Get_Jump_Row(1));
        Assert.Equal(room.Get_Number_Item_Per_Row() == 4 ? 0 : 1, room.Get_Jump_Row(5));
    }

    [Fact]
    public void The_swatch_list_stops_retrying_when_its_content_never_grows()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        // Stores the last of the 40 swatches, one that has to be scrolled to, so the room has a
        // reason to wait for its layout.
        DataSaved_Skin_Character.Set_Color_Makeup_Character(User, Slot_0, room.Get_Curr_Tab_Makeup(), 39,
            DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(User, Slot_0));
        room.m_Total_Color = 40;
        // A zero size together with a disabled grid layout keeps the content from ever growing,
        // which is the condition the retry waits for.
        room.m_Rect_Color_Picker!.SizeDelta = new System.Numerics.Vector2(0f, 0f);
        room.m_GridLayoutGroup_Color_Picker!.Enabled = false;
        room.Update_Status_Color_Picker(true, false);
        _scene.Host.RunSeconds(0.5f);
        // A tween that was never made or has been cleared counts as stopped as well.
        Assert.False(room.m_Tween_Update_Layout_Color?.IsActive ?? false);
    }

    [Fact]
    public void Choosing_an_item_writes_the_look_at_once_and_clears_its_neighbours()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Shirt);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Jumpsuit);
        // The 2 is a place in the listed items, not an item id. The null stands for the cell,
        // which the room does not need here.
        Choose(room, 2);
        // A jumpsuit takes the place of both shirt and trousers, so choosing one must empty these
        // two fields in the same save.
        Assert.Equal(Type_Shirt.None, Look.m_Type_Shirt);
        Assert.Equal(Type_Pant.None, Look.m_Type_Pant);
        Assert.NotEqual(Type_Jumpsuit.None, Look.m_Type_Jumpsuit);
        Assert.Equal(0, room.m_Curr_Slot_Character);
        Assert.Equal(Slot_0, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(0));
    }

    // ---- the use-clothes question ---------------------------------------------------------------------------

    private void Switch_Group(UI_Room_Makeup room, Type_Group_Tab_Makeup group, bool? answer = null)
    {
        // Taps the real group button. Passing an answer also asserts that the question opened,
        // because Answer checks the dialog first. Without one nothing is checked, so tests that
        // expect silence assert it themselves.
        var button = room.m_All_Item_Tab_Groups.Single(b => b.m_Type_Group_Tab_Makeup == group);
        button._On_Item_On_Click();
        if (answer is { } yes) _scene.Answer(yes);
        _scene.Host.RunSeconds(0.6f);
    }

    private void Tap_Tab(UI_Room_Makeup room, Type_Tab_Make_Up tab, bool? answer = null)
    {
        // Calls the room's tab handler directly, then gives the new tab's grid time to settle.
        room.On_Item_Tab_On_Click(tab, Type_Makeup.Basic);
        if (answer is { } yes) _scene.Answer(yes);
        _scene.Host.RunSeconds(0.6f);
    }

    /// <summary>Chooses the listed item at a position, as a cell tap does.</summary>
    private static void Choose(UI_Room_Makeup room, int position) => room.On_Item_Makeup_OnClick(null, position);

    [Fact]
    public void Leaving_unchanged_or_face_tabs_or_after_a_colour_change_asks_nothing()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Face);
        // Changing a face item is not a change of clothes, so moving on to the mouth tab must stay
        // silent.
        Choose(room, 3);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Mouth);
        Assert.False(_scene.Clothes_Dialog.SceneObject.ActiveSelf);
        Switch_Group(room, Type_Group_Tab_Makeup.Shirt);
        // Only the colour changes here while the shirt itself stays the same, and that alone must
        // not raise the question.
        room.On_Item_Color_Picker_On_Click(Type_Collection_Color.Default, 5);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Jumpsuit);
        Assert.False(_scene.Clothes_Dialog.SceneObject.ActiveSelf);
        Assert.Equal(Type_Tab_Make_Up.Tab_Jumpsuit, room.Get_Curr_Tab_Makeup());
    }

    [Fact]
    public void No_on_a_hair_tab_brings_back_both_hair_fields()
    {
        // A look with the women's hair, whatever else the run's random source gives it: a random look with a man's
        // hair may already have the one chosen below, and then nothing changes and nothing is asked.
        _scene.Open(() =>
        {
            var look = My_Utils.Get_Random_Model_Data_Character();
            (look.m_Type_Hair_Man, look.m_Type_Hair_Women) = (Type_Hair_Man.None, Type_Hair_Women.HAF2);
            My_Utils.Save_Data_Skin_Character(User, Slot_0, look);
        });
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Head);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Hair_Man);
        // On the man's hair tab: choose one (it takes the women's hair off), then leave and answer no.
        var snapshot = Look;
        Choose(room, 1);
        Assert.Equal(Type_Hair_Women.None, Look.m_Type_Hair_Women);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Beard, answer: false);
        // Choosing a man's hair clears the women's, so undoing only the field of the open tab
        // would leave the character without hair. Both fields have to return together.
        Assert.Equal((snapshot.m_Type_Hair_Man, snapshot.m_Type_Hair_Women), (Look.m_Type_Hair_Man, Look.m_Type_Hair_Women));
        // No rejects the clothes, not the move: the room still goes on to the tab that was tapped.
        Assert.Equal(Type_Tab_Make_Up.Tab_Beard, room.Get_Curr_Tab_Makeup());
    }

    [Fact]
    public void No_after_a_jumpsuit_brings_back_shirt_and_trousers_and_the_tab_colour()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Shirt);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Jumpsuit);
        var before = Look;
        int colour = DataSaved_Skin_Character.Get_Color_Makeup_Character(User, Slot_0, Type_Tab_Make_Up.Tab_Jumpsuit);
        Choose(room, 3);
        // Adding 2 guarantees a colour other than the stored one, so the check at the end can tell
        // whether it was put back.
        room.On_Item_Color_Picker_On_Click(Type_Collection_Color.Default, colour + 2);
        Tap_Tab(room, Type_Tab_Make_Up.Tab_Shirt, answer: false);
        // The jumpsuit emptied shirt and trousers when it was chosen, so an undo has to restore
        // three fields to return to the earlier outfit.
        Assert.Equal((before.m_Type_Shirt, before.m_Type_Pant, before.m_Type_Jumpsuit), (Look.m_Type_Shirt, Look.m_Type_Pant, Look.m_Type_Jumpsuit));
        Assert.Equal(colour, DataSaved_Skin_Character.Get_Color_Makeup_Character(User, Slot_0, Type_Tab_Make_Up.Tab_Jumpsuit));
    }

    [Fact]
    public void A_later_no_never_undoes_clothes_confirmed_with_yes_before_a_group_change()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Shirt);
        Choose(room, 4);
        var chosen = Look.m_Type_Shirt;
        // Yes on leaving the shirt tab for the group of trousers.
        Switch_Group(room, Type_Group_Tab_Makeup.Pant, answer: true);
        // Yes makes the current look the new starting point for later undos. The shirt must
        // survive here and again after the No that follows.
        Assert.Equal(chosen, Look.m_Type_Shirt);
        Choose(room, 5);
        // No on leaving the trousers: the trousers go back, the confirmed shirt stays.
        Switch_Group(room, Type_Group_Tab_Makeup.Shoe, answer: false);
        Assert.Equal(chosen, Look.m_Type_Shirt);
    }

    [Fact]
    public void The_questions_picture_is_the_item_the_stored_id_names_not_the_item_at_that_place()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Shirt);
        // The last free shirt: its id is not its place once locked shirts are listed last.
        var listed = room.m_Data_Model_Item_Makeup;
        int place = listed.FindLastIndex(i => !i.m_Unlock_By_Ads);
        int id = (int)listed[place].m_Type_Shirt;
        // Guards the test itself: if place and id were equal, a lookup by place would give the
        // right picture by chance.
        Assert.NotEqual(place, id);
        // Writes straight to the store, past the room, so the room has no tap of its own to
        // remember.
        DataSaved_Skin_Character.Set_Shirt_Skin_Character(User, Slot_0, (Type_Shirt)id);
        // With no remembered place, the question has to find its item from the stored id.
        room.m_Curr_Index_Item_Makeup_Selected = -1;
        var record = room.Build_Confirm_Clothes(from_Tab_Button: false);
        var expected = listed[place];
        // The white icon is preferred and the ordinary one is the fallback, so the expected name
        // follows the same choice.
        Assert.Equal((expected.m_Icon_White ?? expected.m_Icon)!.m_Art_Name, record.m_Icon!.m_Art_Name);
    }

    // ---- video-locked items and new items ----------------------------------------------------------------------

    [Fact]
    public void A_watched_video_unlocks_the_item_tapped_even_when_the_grid_has_moved_on()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        Switch_Group(room, Type_Group_Tab_Makeup.Shoe);
        var locked = room.m_Data_Model_Item_Makeup.First(i => i.m_Unlock_By_Ads);
        // Id and place are taken while the shoes are listed. After the group changes, the same
        // place belongs to a face item.
        int id = (int)locked.m_Type_Shoe, place = room.m_Data_Model_Item_Makeup.IndexOf(locked);
        var shoe_Before = Look.m_Type_Shoe;
        // The answer comes after the player has gone to another group.
        Switch_Group(room, Type_Group_Tab_Makeup.Face);
        var eye_Before = Look.m_Type_Eye;
        // The unlock is saved by tab and id whatever the grid shows. Putting the item on depends
        // on the grid still listing it at that place, so here neither eyes nor shoes may change.
        Item_Makeup.Unlock_Watched(room, Type_Tab_Make_Up.Tab_Shoe, id, place, "SS");
        Assert.True(DataSaved.Get_Makeup_Unlock(Type_Tab_Make_Up.Tab_Shoe, id));
        Assert.Equal((eye_Before, shoe_Before), (Look.m_Type_Eye, Look.m_Type_Shoe));
        // Answered while the grid still lists it there, it is also put on.
        Switch_Group(room, Type_Group_Tab_Makeup.Shoe);
        // Looked up again in the freshly listed grid, so id and place agree when the answer
        // arrives and the shoe is worn.
        var other = room.m_Data_Model_Item_Makeup.First(i => i.m_Unlock_By_Ads);
        Item_Makeup.Unlock_Watched(room, Type_Tab_Make_Up.Tab_Shoe, (int)other.m_Type_Shoe, room.m_Data_Model_Item_Makeup.IndexOf(other), "SS");
        Assert.Equal(other.m_Type_Shoe, Look.m_Type_Shoe);
    }

    [Fact]
    public void Group_badges_count_new_items_once_per_opening_and_a_first_tap_clears_one()
    {
        // The flag is set before the scene opens because the badges are counted when the room is
        // built.
        _scene.Open(() => DataSaved.Set_Makeup_Notify_New(Type_Tab_Make_Up.Tab_Shoe, (int)Type_Shoe.SS62, true));
        var room = _scene.Open_Room(0);
        var shoe = room.m_All_Item_Tab_Groups.Single(b => b.m_Type_Group_Tab_Makeup == Type_Group_Tab_Makeup.Shoe);
        // The expected number comes from the store rather than being fixed at one, since other
        // shoes may be flagged as new too.
        int expected = Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Shoe)!.m_All_Item_Basics
            .Count(i => DataSaved.Get_Makeup_Notify_New(Type_Tab_Make_Up.Tab_Shoe, (int)i.m_Type_Shoe));
        Assert.True(expected > 0);
        Assert.Equal(expected, shoe.notifyMessageCount);
        // A second call must count afresh instead of adding to the first total, or the badge would
        // double.
        room.InitNotifyState();
        Assert.Equal(expected, shoe.notifyMessageCount);
        Assert.True(shoe.m_Notify_Icon!.ActiveSelf);

        Switch_Group(room, Type_Group_Tab_Makeup.Shoe);
        int place = room.m_Data_Model_Item_Makeup.FindIndex(i => i.m_Type_Shoe == Type_Shoe.SS62);
        // Only rows in view have cells, so the item's row is brought in first. At four to a row,
        // place 9 would be row 2.
        room.myScroller!.JumpToRow(place / room.Get_Number_Item_Per_Row());
        _scene.Host.Step(2);
        var fresh = room.Active_Cells().Single(c => c.DataIndex == place);
        Assert.True(fresh.m_Is_ShowNotify);
        // One tap has three effects, each checked below: the badge drops by one, the saved flag is
        // cleared and the shoe is put on.
        fresh._Btn_Item_On_Click();
        Assert.Equal(expected - 1, shoe.notifyMessageCount);
        Assert.False(DataSaved.Get_Makeup_Notify_New(Type_Tab_Make_Up.Tab_Shoe, (int)Type_Shoe.SS62));
        Assert.Equal(Type_Shoe.SS62, Look.m_Type_Shoe);
    }

    // ---- random looks -----------------------------------------------------------------------------------------

    [Fact]
    public void Random_looks_stay_inside_each_tabs_listed_items_and_palettes()
    {
        _scene.Open();
        var room = _scene.Open_Room(0);
        var catalogue = Data_Makeup_Manager.Authored;
        var palettes = Data_Collection_Color_Manager.Authored;
        // Each look is random, so one pass proves little. Repeating it gives rare combinations a
        // chance to appear.
        for (int n = 0; n < 25; n++)
        {
            room._Btn_Random_Skin_OnClick();
            var look = Look;
            for (var tab = Type_Tab_Make_Up.Tab_Body; tab < Type_Tab_Make_Up.Total; tab++)
            {
                var data = catalogue.Get_Data_Tab(tab)!;
                // Only items free from the start are accepted, so a random look may not hand out
                // one that is locked behind a video.
                var ids = UI_Room_Makeup.List_Items(data).Where(i => !i.m_Unlock_By_Ads).Select(i => My_Get_Set.Get_ID_Element(i, tab)).ToHashSet();
                int worn = My_Utils.Get_ID_Element(look, tab);
                // Eyebrows to bag may be worn by nobody (a dress leaves shirt and trousers empty, one hair kind the other).
                bool may_Be_Empty = tab >= Type_Tab_Make_Up.Tab_Eyebrow;
                // A negative id means nothing is worn. The beard tab has its own item for a bare
                // face, which counts the same.
                bool bare = worn < 0 || (tab == Type_Tab_Make_Up.Tab_Beard && worn == (int)Type_Beard.normal);
                Assert.True(ids.Contains(worn) || (may_Be_Empty && bare),
                    $"{tab} wears {worn}, which the grid does not offer");
                int colour = DataSaved_Skin_Character.Get_Color_Makeup_Character(User, Slot_0, tab);
                int size = palettes.Get_Data_Collection_Color(data.m_Type_Collection_Color)!.Get_Total_Color();
                // Colours are indexes into the tab's own palette, so with 48 colours the highest
                // valid one is 47. The value -1, no colour, is rejected as well.
                Assert.InRange(colour, 0, size - 1);
            }
            Assert.False(_scene.Clothes_Dialog.SceneObject.ActiveSelf);
        }
    }
}
