/*
 * Checks the stores that DataSaved and DataSaved_Object keep as one JSON map per Key_Main_Data
 * entry. The tests go through the typed getters and setters, then often compare the exact stored
 * text, so key form, entry order and number format are all part of what they protect. Some getters
 * store the default they answer with and others leave the store alone, and the difference shows in
 * those texts. Every test starts from its own bare run.
 */
using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

public class MapStoreTests
{
    [Fact]
    public void Getters_with_a_default_store_it_and_plain_lookups_do_not()
    {
        using var s = Scene_Test.Bare_Run();
        // The answer true is only a default, but the getter stores it under the house's number,
        // here 1.
        Assert.True(DataSaved.Get_Is_Show_New_House_In_Town(Type_House_In_Town.House_Custom));
        Assert.Equal("""{"1":true}""", Scene_Test.Text(Key_Main_Data.Show_New_House_In_Town));

        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        Assert.Equal("""{"0":0}""", Scene_Test.Text(Key_Main_Data.Tutorials));

        Assert.False(DataSaved.Get_Is_First_Open_Scene("First_Open_Scene_App_357"));
        // The lookup goes to the empty map passed in, and a missing entry is simply false. The two
        // texts below must stay empty.
        Assert.False(DataSaved.Get_Makeup_Unlock(Type_Tab_Make_Up.Tab_Eye, 3, new OrderedDictionary<string, bool>()));
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.First_Open_Scene_House));
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Makeup_Unlock));
    }

    /// <summary>
    /// The default x depends on house and floor together: Floor_2 starts at -17 in House_Normal but
    /// at 0 in House_Custom. y is 0 and z is -10 in every row.
    /// </summary>
    [Theory]
    [InlineData(Type_House_In_Town.House_Normal, Type_Floor.Floor_2, -17f)]
    [InlineData(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, -30.3f)]
    [InlineData(Type_House_In_Town.House_Normal, Type_Floor.Floor_1, 0f)]
    [InlineData(Type_House_In_Town.House_Mall, Type_Floor.Floor_3, 7f)]
    [InlineData(Type_House_In_Town.House_Custom, Type_Floor.Floor_2, 0f)]
    public void Camera_positions_start_at_the_house_default_and_come_back_after_a_clear(Type_House_In_Town house, Type_Floor floor, float x)
    {
        using var s = Scene_Test.Bare_Run();
        Assert.Equal(new Vector3(x, 0, -10), DataSaved.Get_Position_Camera(house, floor));
        DataSaved.Set_Position_Camera(house, floor, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), DataSaved.Get_Position_Camera(house, floor));
        // One NaN component rejects the whole vector, so the position saved before it stays.
        DataSaved.Set_Position_Camera(house, floor, new Vector3(float.NaN, 0, 0));
        Assert.Equal(new Vector3(1, 2, 3), DataSaved.Get_Position_Camera(house, floor));
        DataSaved.Clear_Data_Position_Camera();
        Assert.Equal(new Vector3(x, 0, -10), DataSaved.Get_Position_Camera(house, floor));
    }

    [Fact]
    public void Floors_first_openings_and_removals()
    {
        using var s = Scene_Test.Bare_Run();
        // With false as the last argument the floor is not kept, and the getter still answers
        // Floor_1.
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Mall, Type_Floor.Floor_3, false);
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Mall));
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Mall, Type_Floor.Floor_3, true);
        Assert.Equal(Type_Floor.Floor_3, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Mall));

        DataSaved.Set_Is_First_Open_Scene("A");
        DataSaved.Set_Is_First_Open_Scene("B");
        // The removal must survive the restart without a later write, unlike UtilGame.DeleteKey,
        // which waits for the next save.
        DataSaved.Delete_Key_First_Open_Scene("A");
        s.Restart();
        Assert.False(DataSaved.Get_Is_First_Open_Scene("A"));
        Assert.True(DataSaved.Get_Is_First_Open_Scene("B"));
        Assert.Equal("""{"B":1}""", Scene_Test.Text(Key_Main_Data.First_Open_Scene_House));

        DataSaved.Clear_Key_Makeup_Notify_New(Type_Tab_Make_Up.Tab_Hat, 1); // absent: nothing is written
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Notify_Item_Makeup));
    }

    [Fact]
    public void Legacy_unlock_keys_move_into_the_map_and_the_name_form_wins()
    {
        using var s = Scene_Test.Bare_Run();
        // The first two old keys describe the same item, one by the tab's name and one by its
        // number 2, and they disagree. The name form says true and must win. The third exists only
        // in number form, for tab 9.
        UtilGame.SetDataBool("Key_Makeup_UnlockTab_Eye_4", true, "none");
        UtilGame.SetDataBool("Key_Makeup_Unlock2_4", false, "none");
        UtilGame.SetDataBool("Key_Makeup_Unlock9_1", true, "none");

        Assert.True(DataSaved.Get_Makeup_Unlock(Type_Tab_Make_Up.Tab_Eye, 4));
        Assert.True(DataSaved.Get_Makeup_Unlock(Type_Tab_Make_Up.Tab_Shirt, 1, null) == false); // looked up in no map
        // The old keys are deleted once moved, so they cannot override the map later.
        Assert.False(UtilGame.isHashkeyData("Key_Makeup_UnlockTab_Eye_4", "none"));
        Assert.False(UtilGame.isHashkeyData("Key_Makeup_Unlock2_4", "none"));
        Assert.False(UtilGame.isHashkeyData("Key_Makeup_Unlock9_1", "none"));
        Assert.Equal("""{"2_4":true,"9_1":true}""", Scene_Test.Text(Key_Main_Data.Makeup_Unlock));

        var map = DataSaved.Get_Map_Data_Makeup_Unlock()!;
        Assert.True(DataSaved.Get_Makeup_Unlock(Type_Tab_Make_Up.Tab_Shirt, 1, map));
        // Item 2 was never unlocked; the lookup answers false without adding an entry, so the map
        // still counts two.
        Assert.False(DataSaved.Get_Makeup_Unlock(Type_Tab_Make_Up.Tab_Shirt, 2, map));
        Assert.Equal(2, DataSaved.Get_Map_Data_Makeup_Unlock()!.Count);
    }

    [Theory]
    [InlineData("""{"11008_0_0":{"a":1,"b":tr""")]            // cut off
    [InlineData("""[{"a":1,"b":true}]""")]                       // not a map
    [InlineData("""{"11008_0_0":{"a":"Cooked","b":true}}""")]    // a member of the wrong kind
    [InlineData("not json at all")]
    public void A_damaged_map_is_kept_aside_logged_once_and_reads_as_missing(string damaged)
    {
        using var s = Scene_Test.Bare_Run();
        using var log = new LogCapture();
        var key = new Model_Key_Object((Type_Object)11008, 0, 0);
        // Writes the raw text directly, past the typed setters, which is the way to get an
        // unreadable map into the store.
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Status_Food, damaged);

        Assert.False(DataSaved_Object.Get_Is_Has_Key_Status_Food(key));
        // The second read is there for the log check below: a repeated read must not report the
        // same damage again.
        Assert.False(DataSaved_Object.Get_Is_Has_Key_Status_Food(key));
        Assert.Equal(damaged, s.Raw("Status_Food" + Data_Saved_Util.Damaged_Suffix));
        Assert.Single(log.Lines, l => l.Text.Contains("Status_Food could not be read"));

        // This getter stores its default, so a fresh map replaces the damaged text: a is the
        // status Cooked (1) and b the flag passed in. The copy set aside must outlive that write.
        Assert.Equal(Status_Food.Cooked, DataSaved_Object.Get_Status_Food(key, true, Status_Food.Cooked));
        Assert.Equal("""{"11008_0_0":{"a":1,"b":true}}""", Scene_Test.Text(Key_Main_Data.Status_Food));
        Assert.Equal(damaged, s.Raw("Status_Food" + Data_Saved_Util.Damaged_Suffix));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("   ")]
    public void Empty_texts_and_null_are_no_map_not_damage(string text)
    {
        using var s = Scene_Test.Bare_Run();
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Tutorials, text);
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        // These texts hold nothing worth rescuing, so no copy is set aside.
        Assert.Null(s.Raw("Tutorials" + Data_Saved_Util.Damaged_Suffix));
    }

    [Fact]
    public void Numbers_are_written_and_read_the_same_under_a_comma_decimal_culture()
    {
        using var s = Scene_Test.Bare_Run();
        var saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone is changed. Formatting by the current
        // culture would turn 1234.5 into "1234,5" and -1 into "~1", and either would break the
        // texts expected below.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            // The sub-object -1 puts a negative number into the key text itself, so keys are
            // tested as well as values.
            var key = new Model_Key_Object((Type_Object)12, (Type_Sub_Object)(-1), 0);
            DataSaved_Object.Set_Data_Float(key, 1234.5f);
            // Called for its side effect: the getter stores the default position, which has a
            // negative fraction.
            DataSaved.Get_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden);
            DataSaved_Object.Set_Count_Piece_Food(key, 1500);
            Assert.Equal("""{"12_-1_0":1234.5}""", Scene_Test.Text(Key_Main_Data.Full_Data_Float));
            Assert.Equal("""{"0_6":{"x":-30.3,"y":0,"z":-10}}""", Scene_Test.Text(Key_Main_Data.Position_Camera));
            // Piece counts are kept as plain text, the key followed by the count, and not as a
            // JSON map.
            Assert.Equal("12_-1_0_1500", DataSaved_Object.Get_Data_Count_Piece_Food());
            Assert.Equal(1234.5f, DataSaved_Object.Get_Data_Float(key, 0f));
            Assert.Equal(1500, DataSaved_Object.Get_Count_Piece_Food(key, 0));

            UtilGame.setDateIOS(new DateTime(2024, 3, 5, 8, 0, 0));
            Assert.Equal("2024-3-5-8-0", UtilGame.GetDataString(UtilGame.KEY_TIME_IOS, "", "none"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
