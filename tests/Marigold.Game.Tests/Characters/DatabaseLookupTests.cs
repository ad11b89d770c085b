/*
 * Checks how the character databases answer numbers and enum values inside, at the edge of and
 * outside their tables. Small hand-built tables pin the arithmetic, while the shared Authored
 * instances show that the shipped content is wired the same way. Two families of lookup are kept
 * apart: those that wrap a number past the end back to the front, and those that answer null
 * there. The later tests cover grid positions, skin names, unlock lists, group and colour records,
 * and the emotion and pose unlocks that are written to saved data.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Characters;

/// <summary>How the character databases turn a number into an entry, inside and outside their tables.</summary>
public class DatabaseLookupTests
{
    /// <summary>
    /// Each index from 0 to 9 gives a different grey (3 gives 0.3), so an equal colour proves which
    /// entry was returned.
    /// </summary>
    private static Color Grey(int i) => new(i / 10f, i / 10f, i / 10f);

    [Fact]
    public void A_colour_collection_takes_a_negative_index_as_0_and_wraps_larger_ones()
    {
        var collection = new Data_Collection_Color { m_All_Colors = Enumerable.Range(0, 10).Select(Grey).ToArray() };
        // With ten entries, -3 is taken as 0, 12 wraps to 12 - 10 = 2, and 9 is the last number
        // that needs no wrapping.
        Assert.Equal(Grey(0), collection.Get_Color(-3));
        Assert.Equal(Grey(2), collection.Get_Color(12));
        Assert.Equal(Grey(9), collection.Get_Color(9));
        // An empty collection has no entry 0 to fall back on, so both 0 and the negative index
        // that would be taken as 0 give null.
        Assert.Null(new Data_Collection_Color().Get_Color(0));
        Assert.Null(new Data_Collection_Color().Get_Color(-1));
    }

    [Fact]
    public void Wrapping_lookups_fail_on_a_negative_number_or_an_empty_table()
    {
        var colors = new Data_Colors { m_All_Corlor_Make_Up = [Grey(1), Grey(2), Grey(3)] };
        // Three entries make 4 wrap to index 1, which holds Grey(2). Unlike the collection above,
        // this table answers null to -1 instead of taking it as 0.
        Assert.Equal(Grey(2), colors.Get_Color(4));
        Assert.Null(colors.Get_Color(-1));
        // The skin and gradient tables were not filled in, so these lookups have no length to wrap
        // by and must give null.
        Assert.Null(colors.Get_Color_Skin(0));
        Assert.Null(colors.Get_Color_Gradient_Top(5));

        var empty_Colours = new Data_Collection_Color_Manager();
        Assert.Null(empty_Colours.Get_Data_Collection_Color(Type_Collection_Color.Collection_Eye));
        Assert.Null(empty_Colours.Get_Color_Paint_Garden(Type_Water_Color.Blue));
        Assert.Equal(0, empty_Colours.Get_Max_Color_Default());
        Assert.Null(new Data_Makeup_Manager().Get_Data_Tab(Type_Tab_Make_Up.Tab_Hat));
        Assert.Null(new Data_Tab_Makeup_Manager().Get_Data_Tab_Makeup(Type_Tab_Make_Up.Tab_Hat));
        Assert.Null(new Data_Makeup().Get_Model_Item_Makeup(3));
        Assert.Null(new Data_Anim_Emotion_Manager().Get_Data_Anim_Emotion(Type_Anim_Character.Happy));
        // None is refused even by the filled, authored tables: it has to give null and not wrap
        // round to a real entry.
        Assert.Null(Data_Main_Anim_Character_Manager.Authored.Get_Data_Main_Anim_Character(Type_Main_Anim_Character.None));
        Assert.Null(Data_Main_Pose_Character_Manager.Authored.Get_Data_Main_Pose_Character(Type_Main_Anim_Character.None));
        Assert.Null(Data_Anim_Emotion_Manager.Authored.Get_Data_Anim_Emotion(Type_Anim_Character.None));

        // Numbers past the end start again at the front.
        var manager = Data_Makeup_Manager.Authored;
        // Total is the bound just past the last tab, so wrapping leads it to Tab_Body, the first
        // one.
        Assert.Same(manager.Get_Data_Tab(Type_Tab_Make_Up.Tab_Body), manager.Get_Data_Tab(Type_Tab_Make_Up.Total));
        var hats = manager.Get_Data_Tab(Type_Tab_Make_Up.Tab_Hat)!;
        // The hat tab holds 40 items, so 41 wraps to 41 - 40 = 1.
        Assert.Same(hats.m_All_Item_Basics[1], hats.Get_Model_Item_Makeup(41));
        Assert.Same(Data_Main_Pose_Character_Manager.Authored.m_All_Group_Pose_Character[0],
            Data_Main_Pose_Character_Manager.Authored.Get_Data_Main_Pose_Character((Type_Main_Anim_Character)3));
    }

    [Fact]
    public void Lookups_that_do_not_wrap_answer_none_outside_their_tables()
    {
        var hats = Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Hat)!;
        Assert.Null(hats.Get_Data_Item_Makeup(-1));
        // 40 is the first number past the hats. This getter gives null there, where
        // Get_Model_Item_Makeup would wrap, so the two cannot be swapped without changing what
        // callers see.
        Assert.Null(hats.Get_Data_Item_Makeup(40));
        Assert.Same(hats.m_All_Item_Basics[39], hats.Get_Data_Item_Makeup(39));
        // The overload that takes a Type_Makeup hands out the tab's own list for Troll, not a
        // copy, so a caller that alters the result alters the catalogue.
        Assert.Same(hats.m_All_Item_Basics, hats.Get_Data_Item_Makeup(Type_Makeup.Troll));

        var cast = Data_Skin_Character_Manager.Authored;
        // Using the count as the index always asks for the first number past the end, so the check
        // still holds when characters are added.
        Assert.Null(cast.Get_Data_Skin_Character((Type_Skin_Player)cast.Get_Count_Character_Default()));
        Assert.Null(cast.Get_Data_Skin_Character(Type_Skin_Player.None));
        Assert.Null(cast.Get_Data_Skin_Character_NPC(cast.Get_Count_Character_NPC()));
        Assert.NotNull(cast.Get_Data_Skin_Character_NPC(0));

        var groups = Data_Default_Character_Manager.Authored;
        Assert.Null(groups.Get_Data_Default_Character(Type_Skin_Player.None));
        Assert.Null(groups.Get_Data_Default_Character((Type_Skin_Player)groups.m_All_Data_Default_Character.Length));
        Assert.Null(groups.Get_Data_Default_NPC((Type_Skin_Player)groups.m_All_Data_Default_NPC.Length));
        // The entry found under Skin_3 also reports Skin_3, so its place in the table and its own
        // number must agree.
        Assert.Equal(Type_Skin_Player.Skin_3, groups.Get_Data_Default_Character(Type_Skin_Player.Skin_3)!.Get_Type_Skin_Player());
    }

    [Fact]
    public void Grid_positions_of_items_and_colours()
    {
        using var host = Scene_Test.Bare_Run();
        var shirts = Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Shirt)!;
        // The flag chooses between items (false) and colours (true). As an item -1 stays -1, while
        // as a colour it stands for the tab's default.
        Assert.Equal(-1, shirts.Get_Real_Index(-1, false));
        // The default shirt colour 48 lies past the grid's entries, so it is its own position.
        Assert.Equal(48, shirts.Get_Real_Index(-1, true));
        // The hat tab has no place for colour -1 and answers null, which a caller must keep apart
        // from the -1 that an item lookup can return.
        Assert.Null(Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Hat)!.Get_Real_Index(-1, true));
        // An id leads to the item's own place in the tab's list, new items included.
        Assert.Equal((int)Type_Shirt.CT60, shirts.Get_Real_Index((int)Type_Shirt.CT60, false));
        Assert.Equal((int)Type_Shirt.CT62, shirts.Get_Real_Index((int)Type_Shirt.CT62, false));
        Assert.Equal((int)Type_Shirt.CT2, shirts.Get_Real_Index((int)Type_Shirt.CT2, false));
        Assert.Equal(100, shirts.Get_Real_Index(100, false));
        Assert.Null(new Data_Makeup { m_Type_Tab_Make_Up = Type_Tab_Make_Up.Tab_Hat }.Get_Real_Index(-1, true));
    }

    [Fact]
    public void Tab_buttons_video_unlocks_and_part_names()
    {
        var button = Data_Tab_Makeup_Manager.Authored.Get_Data_Tab_Makeup(Type_Tab_Make_Up.Tab_Hair_Women)!;
        // The state is carried by the art name alone: an unselected button adds the suffix .off to
        // the name of the selected one.
        Assert.Equal("icons/makeup_tab/Tab_Hair_Women.off", button.Get_Icon(false)!.m_Art_Name);
        Assert.Equal("icons/makeup_tab/Tab_Hair_Women", button.Get_Icon(true)!.m_Art_Name);
        Assert.Equal((Type_Tab_Make_Up.Tab_Hair_Women, Type_Makeup.Hair_Women), (button.Get_Type_Tab_Make_Up(), button.Get_Type_Makeup()));

        var ads = Data_Item_Unlock_By_ADS.Authored;
        Assert.Empty(ads.Get_Data_Unlock_By_Ads(Type_Tab_Make_Up.Tab_Eye));
        // A tab without video unlocks and a number that is no tab both give an empty list, not
        // null, so callers can go through the answer without a check.
        Assert.Empty(ads.Get_Data_Unlock_By_Ads((Type_Tab_Make_Up)40));
        var hats = ads.Get_Data_Unlock_By_Ads(Type_Tab_Make_Up.Tab_Hat);
        Assert.Equal((int)Type_Hat.CH7, hats[0]);
        // Emptying the returned list must not reach the table. If the lookup handed out its own
        // list, the next call would find no hats left to unlock.
        hats.Clear();
        Assert.NotEmpty(ads.Get_Data_Unlock_By_Ads(Type_Tab_Make_Up.Tab_Hat));

        var names = Data_Name_Skin.Authored;
        Assert.Equal("characters/hair_women/HAF12", names.Get_Name_Skin(Type_Tab_Make_Up.Tab_Hair_Women, (int)Type_Hair_Women.HAF12));
        Assert.Equal("characters/shirt/CT13", names.Get_Name_Skin(Type_Tab_Make_Up.Tab_Shirt, (int)Type_Shirt.CT13));
        // Bag id 11 yields AB18: the path is built from the name that belongs to the id, and the
        // digits in that name need not match it.
        Assert.Equal("characters/bag/AB18", names.Get_Name_Skin(Type_Tab_Make_Up.Tab_Bag, 11));
        // Where there is no skin to name the answer is an empty string, not null: for id -1, for
        // the body tab, and for tables that were not filled in.
        Assert.Equal("", names.Get_Name_Skin(Type_Tab_Make_Up.Tab_Eye, -1));
        Assert.Equal("", names.Get_Name_Skin(Type_Tab_Make_Up.Tab_Body, 0));
        Assert.Equal("", new Data_Name_Skin().Get_Name_Skin(Type_Tab_Make_Up.Tab_Eye, 3));
    }

    [Fact]
    public void Groups_and_colours_of_authored_characters()
    {
        var entry = new Data_Default_Character();
        // Adding the same group twice must leave one entry, so the call can be repeated on a
        // character without growing its list.
        entry.Add_Group(Type_Group_Character.Default_Collection_2);
        entry.Add_Group(Type_Group_Character.Default_Collection_2);
        Assert.Equal(new[] { Type_Group_Character.Default_Collection_2 }, entry.m_All_Group);
        Assert.True(entry.Check_Is_In_Group(Type_Group_Character.Default_Collection_2));
        Assert.False(entry.Check_Is_In_Group(Type_Group_Character.Player_Creater));

        var data = new Data_Skin_Character();
        // Mouth and body take no colour: both writes are dropped without an error, and the mouth
        // still reads -1 afterwards.
        data.Set_Id_Color(Type_Tab_Make_Up.Tab_Mouth, 5);
        data.Set_Id_Color(Type_Tab_Make_Up.Tab_Body, 5);
        Assert.Equal(-1, data.Get_Id_Color(Type_Tab_Make_Up.Tab_Mouth));
        Assert.Equal(-1, data.Get_Id_Color(Type_Tab_Make_Up.Tab_Cheek));
        // Distinct leaves the single value 0 only if both fields are 0. This shows that the
        // dropped writes did not land in these fields, and that a fresh record starts them at 0,
        // not at -1.
        Assert.Equal(new[] { 0 }, new[] { data.m_Id_Color_Eye, data.m_Id_Color_Bag }.Distinct());
        data.Set_Id_Color(Type_Tab_Make_Up.Tab_Necklace, 5);
        Assert.Equal(5, data.Get_Id_Color(Type_Tab_Make_Up.Tab_Necklace));

        var manager = new Data_Skin_Character_Manager();
        manager.Add_Data(data);
        // A record added without further marking counts as a default character and not as an NPC.
        Assert.Equal((1, 0), (manager.Get_Count_Character_Default(), manager.Get_Count_Character_NPC()));
        manager.Clear_Data();
        Assert.Equal(0, manager.Get_Count_Character_Default());
    }

    [Fact]
    public void Emotion_lists_offer_face_emotions_and_the_start_unlocks_never_lock_anything()
    {
        using var host = Scene_Test.Bare_Run();
        var standing = Data_Main_Anim_Character_Manager.Authored.Get_Data_Main_Anim_Character(Type_Main_Anim_Character.Idle)!;
        var offered = standing.Get_Data_Anim_Character();
        // Dance is in the full list but is filtered out of the offered one, so the two lists must
        // not be used for each other.
        Assert.DoesNotContain(offered, e => e._animCharacter == Type_Anim_Character.Dance);
        Assert.Contains(standing.m_Data_Anim_Character, e => e._animCharacter == Type_Anim_Character.Dance);
        Assert.Equal(30, offered.Count);
        // The filter builds a new list on each call, whereas the pose lookup below hands out its
        // own stored list.
        Assert.NotSame(offered, standing.Get_Data_Anim_Character());

        // Villain is unlocked before the defaults are saved. Save_Data_Default may turn flags on,
        // as it does for Happy, and leaves Grumpy locked, but it must not turn Villain off again.
        DataSaved.Set_Status_Unlock_Emotion(Type_Anim_Character.Villain, true);
        standing.Save_Data_Default();
        Assert.True(DataSaved.Get_Status_Unlock_Emotion(Type_Anim_Character.Happy));
        Assert.True(DataSaved.Get_Status_Unlock_Emotion(Type_Anim_Character.Villain));
        Assert.False(DataSaved.Get_Status_Unlock_Emotion(Type_Anim_Character.Grumpy));

        var poses = Data_Main_Pose_Character_Manager.Authored.Get_Data_Main_Pose_Character(Type_Main_Anim_Character.Idle)!;
        Assert.Same(poses.m_Data_Pose_Character, poses.Get_Data_Pose_Character());
        DataSaved.Set_Status_Unlock_Pose(Type_Pose_Character.Vomite, true);
        poses.Save_Data_Default();
        Assert.True(DataSaved.Get_Status_Unlock_Pose(Type_Pose_Character.Wave_Hand));
        Assert.True(DataSaved.Get_Status_Unlock_Pose(Type_Pose_Character.Vomite));
        Assert.False(DataSaved.Get_Status_Unlock_Pose(Type_Pose_Character.Sweat));
        // Flags are saved under names, so the spelling Anrgy is part of the save format and a
        // changed spelling would no longer match existing saves.
        Assert.Contains("\"Anrgy\":true", Scene_Test.Text(Key_Main_Data.Status_Unlock_Pose));
    }
}
