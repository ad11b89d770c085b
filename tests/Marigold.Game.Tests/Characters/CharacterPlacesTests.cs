/*
 * Exercises the saved state of characters: selection slots, the lists of who is in which house,
 * objects held in hands, and the deletion of a character. Each test first opens a host with
 * Scene_Test.Bare_Run, then calls the static DataSaved stores, and disposes the host at the end.
 * Most results are compared with the raw JSON under a Key_Main_Data key, so key format, entry
 * order and the side effects of reading are part of what is checked. Skins are stored by number,
 * one below the name: Skin_3 is saved as 2.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Characters;

/// <summary>Selection slots, characters placed in houses, what they hold, and deleting a character.</summary>
public class CharacterPlacesTests
{
    /// <summary>
    /// The search runs down from slot 2, as three slots are open, and writes -1 for each empty slot
    /// it passes. With slot 0 filled it stores 2, then 1, then stops at 0, which explains the order
    /// of the keys. With slots 0 and 2 filled it stops at once and slot 1 is never written. With
    /// none filled the answer is 0 as well.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, """{"2":-1,"1":-1,"0":-1}""")]
    [InlineData(new[] { 0 }, 0, """{"0":0,"2":-1,"1":-1}""")]
    [InlineData(new[] { 0, 2 }, 2, """{"0":0,"2":2}""")]
    public void The_highest_filled_slot_is_found_and_every_slot_looked_at_is_stored(int[] filled, int highest, string stored)
    {
        using var host = Scene_Test.Bare_Run();
        foreach (var slot in filled) DataSaved_Skin_Character.Set_Skin_Player_In_Slot(slot, (Type_Skin_Player)slot);
        Assert.Equal(highest, DataSaved_Skin_Character.Get_Max_Skin_Player_In_Slot());
        Assert.Equal(stored, Scene_Test.Text(Key_Main_Data.Skin_Player_In_Slot));
    }

    [Fact]
    public void Open_slots_count_from_three_and_the_search_never_runs_past_the_skins()
    {
        using var host = Scene_Test.Bare_Run();
        // Three slots are open before anything is saved. One more by the default step and two more
        // by the argument give 3 + 1 + 2 = 6.
        Assert.Equal(3, DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked());
        DataSaved_Skin_Character.Increase_Max_Slot_Character_Unlocked();
        DataSaved_Skin_Character.Increase_Max_Slot_Character_Unlocked(2);
        Assert.Equal(6, DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked());
        Assert.Equal(6, UtilGame.GetDataInt("KEY_Max_Slot_Character_Unlocked", 0, "none"));

        DataSaved_Skin_Character.Set_Max_Slot_Character_Unlocked(int.MaxValue);
        // Raising the limit at the largest int must leave it there; wrapping round would make it
        // negative.
        DataSaved_Skin_Character.Increase_Max_Slot_Character_Unlocked();
        Assert.Equal(int.MaxValue, DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked());
        // With such a limit the search needs another bound. It stores an entry for each slot it
        // looks at, so the 99 entries counted below show how far it went.
        Assert.Equal(0, DataSaved_Skin_Character.Get_Max_Skin_Player_In_Slot());
        var map = Data_Saved_Util.Parse_Map<int>("slots", Scene_Test.Text(Key_Main_Data.Skin_Player_In_Slot))!;
        Assert.Equal(99, map.Count);
    }

    [Fact]
    public void House_lists_hold_each_skin_once_and_hand_out_copies()
    {
        using var host = Scene_Test.Bare_Run();
        var house = Type_House_In_Town.House_Mall;
        Assert.Empty(DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, Type_Character.Default));
        // Reading a list that does not exist stores an empty one. The key is the house number and
        // the character type: House_Mall is 2 and Default is 1.
        Assert.Equal("""{"2_1":[]}""", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));

        DataSaved_Skin_Character.Add_Skin_Character_To_House(house, Type_Character.Default, Type_Skin_Player.Skin_3);
        // Adding Skin_3 a second time changes nothing, and the list keeps the order of first
        // arrival.
        DataSaved_Skin_Character.Add_Skin_Character_To_House(house, Type_Character.Default, Type_Skin_Player.Skin_3);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(house, Type_Character.Default, Type_Skin_Player.Skin_1);
        var list = DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, Type_Character.Default);
        Assert.Equal(new[] { Type_Skin_Player.Skin_3, Type_Skin_Player.Skin_1 }, list);
        // Clearing the returned list must not reach the stored one, which still has two entries on
        // the next line.
        list.Clear();
        Assert.Equal(2, DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, Type_Character.Default).Count);

        DataSaved_Skin_Character.Remove_Skin_Character_Out_House(house, Type_Character.Default, Type_Skin_Player.Skin_3);
        // Skin_9 was never in this house, so removing it leaves the list as it is.
        DataSaved_Skin_Character.Remove_Skin_Character_Out_House(house, Type_Character.Default, Type_Skin_Player.Skin_9);
        // Setting a whole list drops repeats too: Skin_2, Skin_5, Skin_2 is saved as [1,4].
        DataSaved_Skin_Character.Set_All_Skin_Character_In_House(house, Type_Character.User,
            [Type_Skin_Player.Skin_2, Type_Skin_Player.Skin_5, Type_Skin_Player.Skin_2]);
        Assert.Equal("""{"2_1":[0],"2_0":[1,4]}""", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));
    }

    [Fact]
    public void Clearing_the_house_lists_empties_the_player_and_default_lists_only()
    {
        using var host = Scene_Test.Bare_Run();
        // Neither key qualifies: 0_2 has character type 2, which is neither player nor default,
        // and 7_0 stays because of its house number 7, although its type is 0.
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Skin_Character_In_House, """{"0_2":[3],"7_0":[1]}""");
        DataSaved_Skin_Character.Clear_Data_Skin_Character_In_House();
        Assert.Equal("""{"0_2":[3],"7_0":[1]}""", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));

        // Qualifying lists are emptied but their keys stay, and house -1 is covered too. The list
        // of type 2 in the same house keeps its entry.
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Skin_Character_In_House, """{"0_0":[1,4],"-1_1":[2],"0_2":[3]}""");
        DataSaved_Skin_Character.Clear_Data_Skin_Character_In_House();
        Assert.Equal("""{"0_0":[],"-1_1":[],"0_2":[3]}""", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));

        DataSaved.Save_Key_Main_Data(Key_Main_Data.Skin_Character_In_House, "");
        DataSaved_Skin_Character.Clear_Data_Skin_Character_In_House();
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));
    }

    [Fact]
    public void Hands_keep_the_held_object_per_house_character_and_hand()
    {
        using var host = Scene_Test.Bare_Run();
        var cup = new Model_Key_Object((Type_Object)12, (Type_Sub_Object)(-1), (Type_Sub_Object_2)3);
        // Unlike the house lists, reading an empty hand returns null and stores nothing.
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_4, Type_Hand.Left));
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Object_In_Hand));

        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_4, Type_Hand.Left, cup);
        // An empty hand can also be stored on purpose, as a null entry. In the key a missing skin
        // is written as None and not as a number, giving 21_None_Right for house 2 and type 1.
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Mall, Type_Character.Default, Type_Skin_Player.None, Type_Hand.Right, null);
        Assert.Equal("""{"00_3_Left":{"a":12,"b":-1,"c":3},"21_None_Right":null}""", Scene_Test.Text(Key_Main_Data.Object_In_Hand));

        var held = DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_4, Type_Hand.Left);
        Assert.True(held.Check_Equals(cup));
        // The object handed back has equal values but is another instance, so changing it does not
        // touch the one passed in.
        Assert.NotSame(cup, held);
        // A stored null and a hand that was never stored, as on the next line, read the same.
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Mall, Type_Character.Default, Type_Skin_Player.None, Type_Hand.Right));
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_4, Type_Hand.Right));

        // No hand is named, because the removal covers the character in that house as a whole. The
        // entry of the other house stays.
        DataSaved_Skin_Character.Remove_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_4);
        Assert.Equal("""{"21_None_Right":null}""", Scene_Test.Text(Key_Main_Data.Object_In_Hand));
    }

    /// <summary>
    /// Builds the stored form of a placed object. The parent is given as a key, null for none,
    /// while children are linked by the text of their keys, in the order passed.
    /// </summary>
    private static Model_Data_Tile_Object Record(Model_Key_Object key, Model_Key_Object? parent, params Model_Key_Object[] children)
    {
        var tile = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        tile.Set_Parent(parent);
        foreach (var child in children) tile.Add_Children(child.ToString());
        return My_Convert.Convert_To_Model_Data_Tile_Object(tile);
    }

    /// <summary>
    /// Reads back the saved layout of a house as a map from key text to record.
    /// </summary>
    private static OrderedDictionary<string, Model_Data_Tile_Object> Layout(Type_House house) =>
        Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("layout", DataSaved_Object.Get_Data_V2(house))!;

    [Fact]
    public void Deleting_a_character_clears_its_data_and_puts_what_it_held_back()
    {
        using var host = Scene_Test.Bare_Run();
        var c = Type_Character.User;
        var s = Type_Skin_Player.Skin_3;
        // A character stands in a layout as an object whose sub-object is its skin number: 2 is
        // Skin_3, the one to be deleted, and 5 below is Skin_6.
        var me = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)2, 0);
        var other = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)5, 0);
        var sofa = new Model_Key_Object((Type_Object)40, 0, 0);
        var shelf = new Model_Key_Object((Type_Object)41, 0, 0);
        var cup = new Model_Key_Object((Type_Object)12, 0, 0);
        var book = new Model_Key_Object((Type_Object)13, 0, 0);

        // The link between sofa and character is recorded on both sides, as a child here and as a
        // parent in the character's own record. The shelf starts empty.
        var layout = new OrderedDictionary<string, Model_Data_Tile_Object>
        {
            [sofa.ToString()] = Record(sofa, null, other, me),
            [me.ToString()] = Record(me, sofa),
            [shelf.ToString()] = Record(shelf, null),
        };
        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_Floor_1, EngineJson.Serialize(layout));
        // Names the shelf as the default parent of whatever key is asked for, which is where the
        // held objects should end up.
        DataSaved_Object.Default_Record_Provider = key => My_Convert.Convert_To_Model_Tile_Object(Record(key, shelf));
        var reset = new List<string>();
        DataSaved_Object.Reset_Data_To_Default_Action = (key, main) => reset.Add(key + (main ? " live" : " stored"));

        // Called for their side effect: reading a look or its colours stores an entry, so the
        // deletion has something to remove. Skin_6 gets a look as well, as the one that must
        // survive.
        DataSaved_Skin_Character.Get_Full_Data_Skin_Character(c, s);
        DataSaved_Skin_Character.Get_Color_Makeup_Character_V2(c, s);
        DataSaved_Skin_Character.Get_Full_Data_Skin_Character(c, Type_Skin_Player.Skin_6);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(Type_House_In_Town.House_Custom, Type_Character.Default, Type_Skin_Player.Skin_1);
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Custom, c, s, Type_Hand.Left, cup);
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Custom, c, s, Type_Hand.Right, book);

        DataSaved_Skin_Character.Remove_Key_From_UI_Character(Type_House_In_Town.House_Custom, c, s);

        // The key 0_5 is the player type with Skin_6.
        Assert.Equal(new[] { "0_5" }, Data_Saved_Util.Parse_Map<Model_Data_Save_Skin_Character>("looks", Scene_Test.Text(Key_Main_Data.Skin_Character))!.Keys);
        Assert.Equal("{}", Scene_Test.Text(Key_Main_Data.Color_Makeup_Character));
        // The house lists are dropped as a whole, including the unrelated Skin_1 added above.
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));
        Assert.Equal("{}", Scene_Test.Text(Key_Main_Data.Object_In_Hand));

        var after = Layout(Type_House.House_Normal_Floor_1);
        // Only the deleted character leaves the sofa; its neighbour remains.
        Assert.Equal(new[] { other.ToString() }, after[sofa.ToString()].u);
        // The cup was in the left hand and the book in the right, and they join the shelf in that
        // order.
        Assert.Equal(new[] { cup.ToString(), book.ToString() }, after[shelf.ToString()].u);
        // Each object is reset once, with the second argument false, hence "stored" and not
        // "live".
        Assert.Equal(new[] { "12_0_0 stored", "13_0_0 stored" }, reset);
    }
}
