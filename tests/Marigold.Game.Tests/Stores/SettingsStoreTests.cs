/*
 * Exercises the static settings calls of DataSaved against a bare test run: first-install
 * defaults, coins and level, fallback values, the object carried between scenes, the last day
 * played and the language. Each test opens a Scene_Test before touching a setting, because the
 * static calls read and write that run's preferences. Tests about start-up or signals also build a
 * DataSaved component through Create_Store; the others use the static calls alone. Where
 * persistence matters, Restart begins another run over the same saves and a new store is created
 * in it.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

public class SettingsStoreTests
{
    /// <summary>
    /// Returns a store whose start-up has already run, so callers can check its effects without
    /// stepping a frame. A link left null stands for a store with nothing attached to it.
    /// </summary>
    private static DataSaved Create_Store(Bool_Global_Variable? inCustomHouse = null, Bool_Global_Variable? coins = null)
    {
        var obj = new SceneObject("DataSaved");
        // The object is inactive while the component is added and linked. Were it active, start-up
        // could run at AddComponent, before the two fields are set, and the reset of the
        // in-custom-house flag would find no variable.
        obj.SetActive(false);
        var store = obj.AddComponent<DataSaved>();
        store.m_Live_Data_In_Custom_House = inCustomHouse;
        store.m_Live_Data_Coin_Change = coins;
        obj.SetActive(true);
        return store;
    }

    /// <summary>
    /// Two launches are compared. The first must write the defaults and delete the planted legacy
    /// key; the second must delete that key again but keep the player's own values.
    /// </summary>
    [Fact]
    public void A_fresh_install_writes_its_defaults_once_and_legacy_keys_go_at_every_launch()
    {
        using var s = Scene_Test.Bare_Run();
        const string legacy = "KEY_DEFAULT_Color_Makeup_Character_3";
        UtilGame.SetDataString(legacy, "old", "none");
        // Starts true so that the later check for false proves that start-up reset it.
        var inCustomHouse = new Bool_Global_Variable("in custom house", true);

        var store = Create_Store(inCustomHouse);
        Assert.Same(store, DataSaved.Instance);
        Assert.True(UtilGame.GetDataBool("First_Install_All", false, "none"));
        Assert.Equal(Type_Skin_Player.Skin_1, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(0));
        Assert.False(DataSaved.Get_Is_Show_New_House_In_Town(Type_House_In_Town.House_Normal));
        Assert.Equal(1, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        Assert.Equal(1, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Create_Character));
        Assert.False(inCustomHouse.Value);
        Assert.False(UtilGame.isHashkeyData(legacy, "none"));

        // Both values now differ from the defaults, tutorial 0 instead of 1 and Skin_5 instead of
        // Skin_1, so defaults written again at the second launch would show.
        DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
        DataSaved_Skin_Character.Set_Skin_Player_In_Slot(0, Type_Skin_Player.Skin_5);
        UtilGame.SetDataString(legacy, "old again", "none");
        s.Restart();
        Create_Store();
        Assert.Equal(Type_Skin_Player.Skin_5, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(0));
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));
        Assert.False(UtilGame.isHashkeyData(legacy, "none"));
    }

    /// <summary>
    /// The second store gets a variable set to true, which a first store would turn false at
    /// start-up. Finding it still true shows that the duplicate did not carry out that reset.
    /// </summary>
    [Fact]
    public void A_second_store_in_the_same_run_leaves_the_first_alone()
    {
        using var s = Scene_Test.Bare_Run();
        var first = Create_Store();
        var inCustomHouse = new Bool_Global_Variable("in custom house", true);
        Create_Store(inCustomHouse);
        // A frame passes before the checks, so work the duplicate puts off until the next frame is
        // covered too.
        s.Host.Step();
        Assert.Same(first, DataSaved.Instance);
        Assert.True(inCustomHouse.Value);
    }

    /// <summary>
    /// Counts signals through a variable linked to the store. The flag changes the count: a
    /// decrease raises the signal once with false and twice with true.
    /// </summary>
    [Fact]
    public void Coin_changes_raise_the_signal_as_the_store_says()
    {
        using var s = Scene_Test.Bare_Run();
        var coins = new Bool_Global_Variable("coins");
        int raised = 0;
        coins.OnValueChanged += () => raised++;

        DataSaved.Set_Coin(30, true); // no store yet: nothing to notify
        Assert.Equal(0, raised);
        Create_Store(coins: coins);

        // 30 coins less 50 stops at 0 instead of going to -20, and the signal is still raised.
        DataSaved.Decrease_Coin(50, false);
        Assert.Equal((0, 1), (DataSaved.Get_Sum_Coin(), raised));
        // Decreasing by zero still signals twice, taking the count from 1 to 3, whereas the
        // increase by zero below raises nothing.
        DataSaved.Decrease_Coin(0, true);
        Assert.Equal(3, raised);

        raised = 0;
        DataSaved.Increase_Coin(0, true);
        Assert.Equal((0, 0), (DataSaved.Get_Sum_Coin(), raised));
        DataSaved.Increase_Coin(5, true);
        Assert.Equal((5, 2), (DataSaved.Get_Sum_Coin(), raised));

        // One below the largest int, plus 10, would wrap to a negative number in plain int
        // arithmetic; the sum must stop at int.MaxValue. The level has the matching lower limit: 3
        // less 10 gives 0.
        DataSaved.Set_Coin(int.MaxValue - 1, false);
        DataSaved.Increase_Coin(10, false);
        Assert.Equal(int.MaxValue, DataSaved.Get_Sum_Coin());
        DataSaved.Set_Current_Level(3);
        DataSaved.Decrease_Current_Level(10);
        Assert.Equal(0, DataSaved.Get_Current_Level());
    }

    /// <summary>
    /// Reading a missing setting must answer with its default and leave the preferences empty,
    /// hence the count of zero after all the getters. This differs from some map stores, which
    /// write a default when it is read.
    /// </summary>
    [Fact]
    public void Fresh_values_are_the_defaults_of_the_table_and_are_not_written()
    {
        using var s = Scene_Test.Bare_Run();
        Assert.Equal(Type_Tab_Group_Character.Player_Creater, DataSaved.Get_Curr_Type_Tab_Group_Character());
        Assert.Equal(300, DataSaved.Get_Time_Start_Show_Rate_App());
        Assert.Equal("English", DataSaved.Get_Current_Language());
        Assert.True(DataSaved.Get_IS_key_Day_Night());
        Assert.True(DataSaved.Get_Status_Sound() && DataSaved.Get_Status_Music() && DataSaved.Get_Is_New_Day());
        Assert.Equal(Type_House.House_Normal_Floor_1, DataSaved.Get_Curr_Type_House());
        Assert.Equal(Type_Action_Change_Scene.Loading_To_Home, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(0, s.Prefs.Count);

        DataSaved.Set_AB_Inter_Use_Clothes(false);
        Assert.True(DataSaved.Get_AB_Inter_Use_Clothes());

        UtilGame.SetDataInt(DataSaved.Key_Curr_Type_House, 77, "none"); // a number from no known house
        Assert.Equal(Type_House.House_Normal_Floor_1, DataSaved.Get_Curr_Type_House());
    }

    /// <summary>
    /// The text needs at least three numeric parts joined by underscores. "12_3" is too short and
    /// "12_x_0" has a part that is no number, so both give null; in "12_3_4_99" the fourth part is
    /// ignored and the key is 12_3_4.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("12_3", false)]
    [InlineData("12_x_0", false)]
    [InlineData("12_3_4_99", true)]
    public void The_carried_object_key_reads_back_or_is_none(string stored, bool isKey)
    {
        using var s = Scene_Test.Bare_Run();
        UtilGame.SetDataString(DataSaved.Key_Data_Key_Object_Change_Scene, stored, "none");
        var key = DataSaved.Get_Data_Key_Object_Change_Scene();
        Assert.Equal(isKey, key != null);
        if (isKey) Assert.Equal("12_3_4", key!.ToString());

        // A readable key is stored first, so that the null read afterwards comes from the clearing
        // and not from the bad text of the row.
        DataSaved.Set_Data_Key_Object_Change_Scene(new Model_Key_Object((Type_Object)9, 0, 0));
        DataSaved.Set_Null_Data_Key_Object_Change_Scene();
        Assert.Null(DataSaved.Get_Data_Key_Object_Change_Scene());
    }

    [Fact]
    public void The_last_day_played_is_that_day_at_midnight_utc()
    {
        using var s = Scene_Test.Bare_Run();
        DataSaved.Set_Last_Date_Played(new DateTime(2024, 5, 6, 23, 59, 1));
        Assert.Equal(new DateTime(2024, 5, 6, 0, 0, 0, DateTimeKind.Utc), DataSaved.Get_Last_Date_Played());
        // DateTime equality compares ticks and ignores Kind, so the comparison above would pass
        // for a local or unspecified time as well.
        Assert.Equal(DateTimeKind.Utc, DataSaved.Get_Last_Date_Played().Kind);
    }

    [Fact]
    public void The_action_of_a_scene_change_is_logged_and_stored()
    {
        using var s = Scene_Test.Bare_Run();
        using var log = new LogCapture();
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.House_To_Character);
        Assert.Contains(log.Lines, l => l.Text == "===> Set_Type_Action_Change_Scene : Type_Action_Change_Scene = House_To_Character");
        Assert.Equal(Type_Action_Change_Scene.House_To_Character, DataSaved.Get_Type_Action_Change_Scene());
        // 99 is no defined action, so the call must leave the stored House_To_Character in place.
        DataSaved.Set_Type_Action_Change_Scene((Type_Action_Change_Scene)99);
        Assert.Equal(Type_Action_Change_Scene.House_To_Character, DataSaved.Get_Type_Action_Change_Scene());
    }

    /// <summary>
    /// With no language service linked, the stored name decides: the default English gives false,
    /// then Vietnamese gives true. Once the delegate is set its answer wins, although the stored
    /// name is still Vietnamese.
    /// </summary>
    [Fact]
    public void Vietnamese_follows_the_language_service_or_the_stored_name()
    {
        using var s = Scene_Test.Bare_Run();
        Assert.False(DataSaved.Is_Vietnamese_Lang());
        DataSaved.Set_Current_Language("Vietnamese");
        Assert.True(DataSaved.Is_Vietnamese_Lang());
        DataSaved.Localization_Current_Language = () => "English";
        Assert.False(DataSaved.Is_Vietnamese_Lang());
    }
}
