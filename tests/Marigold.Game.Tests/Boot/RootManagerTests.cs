/*
 * Checks what RootManager does when the game starts: it rebuilds the ready-made character looks
 * once per version, wipes a store of the older format, limits the rate popup and sets the marks
 * made at each start. A Scene_Test keeps its settings and save data between Open_Boot calls, so a
 * second call acts as a later launch on the same data. The rebuild is spread over frames, which is
 * why the tests count Step calls closely. Time comes from Clock, which moves only when a test
 * advances it.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class RootManagerTests
{
    /// <summary>
    /// Expected looks and counts are read from here, so adding a ready-made look does not break the
    /// tests.
    /// </summary>
    private static readonly Data_Skin_Character_Manager Cast = Data_Skin_Character_Manager.Authored;

    /// <summary>
    /// Reads the store anew on each call, so a result kept in a variable does not follow later
    /// frames. A missing map becomes an empty one, which lets the tests ask for keys before
    /// anything is stored.
    /// </summary>
    private static OrderedDictionary<string, Model_Data_Save_Skin_Character> Stored_Looks() =>
        Data_Saved_Util.Read_Map<Model_Data_Save_Skin_Character>(Key_Main_Data.Skin_Character) ?? new();

    /// <summary>
    /// Converts a look to its saved form and then to text, so one string comparison covers every
    /// field that is saved.
    /// </summary>
    private static string Text_Of(Model_Data_Skin_Character look) =>
        EngineJson.Serialize(My_Convert.Convert_To_Model_Data_Save_Skin_Character(look));

    /// <summary>
    /// Townsfolk have no skin names of their own here; their index is cast to Type_Skin_Player just
    /// to form the key.
    /// </summary>
    private static string Key(Type_Character c, int i) => DataSaved_Skin_Character.Convert_Key_Data_Skin_Character(c, (Type_Skin_Player)i);

    [Fact]
    public void First_start_of_a_version_marks_it_and_fills_in_the_missing_ready_made_looks_one_list_a_frame()
    {
        using var b = new Scene_Test(version: 57);
        b.Open_Folder();
        // Marks left by two earlier versions, so this start is an update; both must be gone after
        // the rebuild begins.
        b.Plain.SetInt("First_Install_App_3", 1);
        b.Plain.SetInt("First_Install_App_56", 1);
        b.Plain.Save();
        var own = Cast.Get_Data_Skin_Character(Type_Skin_Player.Skin_1)!.Get_Model_Data_Character();
        var players_Look = My_Convert.Convert_To_Model_Data_Skin_Character(My_Convert.Convert_To_Model_Data_Save_Skin_Character(own));
        // Sets the player's look apart from the authored one, so a rebuild that overwrote it would
        // be noticed.
        players_Look.m_Type_Hat = (Type_Hat)3;
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(Type_Character.Default, Type_Skin_Player.Skin_1, players_Look);

        using var log = new LogCapture();
        var host = b.Open_Boot();
        Assert.False(b.Plain.HasKey("First_Install_App_57")); // the check waits for the end of the frame

        // The rebuild takes three frames: the default cast, then the townsfolk, then the notify
        // flag and the version mark. The mark comes last so that a start cut short is repeated, as
        // the next test shows.
        host.Step();
        Assert.False(b.Plain.HasKey("First_Install_App_57")); // not before the rebuild is done
        Assert.False(b.Plain.HasKey("First_Install_App_56"));
        Assert.False(b.Plain.HasKey("First_Install_App_3"));
        Assert.Equal(1, log.Count("===== On_Restart_Data"));
        var looks = Stored_Looks();
        Assert.Equal(Text_Of(players_Look), EngineJson.Serialize(looks[Key(Type_Character.Default, 0)]));
        // Starts at 1 because index 0 holds the player's own look, checked just above.
        for (int i = 1; i < Cast.Get_Count_Character_Default(); i++)
            Assert.Equal(Text_Of(Cast.Get_Data_Skin_Character((Type_Skin_Player)i)!.Get_Model_Data_Character()), EngineJson.Serialize(looks[Key(Type_Character.Default, i)]));
        Assert.False(looks.ContainsKey(Key(Type_Character.NPC, 0)));
        var second = Cast.Get_Data_Skin_Character(Type_Skin_Player.Skin_2)!;
        Assert.Equal(second.Get_Id_Color(Type_Tab_Make_Up.Tab_Pant),
            DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.Skin_2, Type_Tab_Make_Up.Tab_Pant));

        host.Step();
        looks = Stored_Looks();
        for (int i = 0; i < Cast.Get_Count_Character_NPC(); i++)
            Assert.Equal(Text_Of(Cast.Get_Data_Skin_Character_NPC(i)!.Get_Model_Data_Character()), EngineJson.Serialize(looks[Key(Type_Character.NPC, i)]));
        Assert.False(DataSaved.Get_Check_Clear_Notify_New());

        host.Step();
        Assert.True(DataSaved.Get_Check_Clear_Notify_New());
        Assert.Equal(1, b.Plain.GetInt("First_Install_App_57"));
    }

    [Fact]
    public void A_first_start_that_ends_before_the_townsfolk_looks_are_stored_rebuilds_at_the_next_start()
    {
        using var b = new Scene_Test(version: 57);
        b.Open_Boot().Step(1); // the default cast is stored, then the game ends
        Assert.False(Stored_Looks().ContainsKey(Key(Type_Character.NPC, 0)));

        using var log = new LogCapture();
        // Four frames are more than the three the rebuild takes.
        b.Open_Boot().Step(4);
        Assert.Equal(1, log.Count("===== On_Restart_Data"));
        Assert.True(Stored_Looks().ContainsKey(Key(Type_Character.NPC, 0)));
        Assert.True(b.Plain.HasKey("First_Install_App_57"));
    }

    [Fact]
    public void A_second_start_of_the_same_version_rebuilds_nothing_and_a_new_version_rebuilds_again()
    {
        using var b = new Scene_Test(version: 57);
        b.Open_Boot().Step(4);
        // Removing a look and clearing the flag leaves two traces that only a rebuild would undo.
        // Skin_3 is index 2 in the keys below.
        DataSaved_Skin_Character.Remove_Skin_Character(Type_Character.Default, Type_Skin_Player.Skin_3);
        DataSaved.Set_Check_Clear_Notify_New(false);

        using (var log = new LogCapture())
        {
            b.Open_Boot().Step(4);
            Assert.Equal(0, log.Count("===== On_Restart_Data"));
        }
        Assert.False(Stored_Looks().ContainsKey(Key(Type_Character.Default, 2)));
        Assert.False(DataSaved.Get_Check_Clear_Notify_New());

        // The version is read at the next Open_Boot, which then finds only the mark for 57 and
        // rebuilds.
        b.Version = 58;
        b.Open_Boot().Step(4);
        Assert.True(Stored_Looks().ContainsKey(Key(Type_Character.Default, 2)));
        Assert.False(b.Plain.HasKey("First_Install_App_57"));
        Assert.True(b.Plain.HasKey("First_Install_App_58"));
        Assert.True(DataSaved.Get_Check_Clear_Notify_New());
    }

    [Fact]
    public void A_store_of_the_older_format_is_wiped_whole_and_the_defaults_come_back_in_the_same_launch()
    {
        using var b = new Scene_Test(version: 57);
        b.Open_Folder();
        UtilGame.SetDataInt("Key_Position_Camera_0_0", 4, "none");
        DataSaved.Set_Coin(750, false);
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Skin_Character, "{\"1_0\":{}}");
        // The current version is already marked, so the version check alone would rebuild nothing;
        // the defaults can return only because the wipe removed this mark too.
        b.Plain.SetInt("First_Install_App_57", 1);
        b.Plain.SetString("some_plain_setting", "kept?");
        b.Plain.Save();

        b.Open_Boot().Step(4);
        Assert.False(UtilGame.isHashkeyData("Key_Position_Camera_0_0", "none"));
        Assert.Equal(0, DataSaved.Get_Sum_Coin());
        Assert.False(b.Plain.HasKey("some_plain_setting"));
        Assert.True(b.Plain.HasKey("First_Install_App_57"));
        // An exact total, so entries left over would fail as well as missing ones.
        Assert.Equal(Cast.Get_Count_Character_Default() + Cast.Get_Count_Character_NPC(), Stored_Looks().Count);
        // The save store wrote its first-install defaults after the wipe, not before it.
        Assert.True(UtilGame.isHashkeyData("First_Install_All", "none"));
        Assert.Equal(Type_Skin_Player.Skin_1, DataSaved_Skin_Character.Get_Skin_Player_In_Slot(0));

        b.Open_Boot().Step(2); // the wipe reached the disk and does not repeat
        Assert.Equal(Cast.Get_Count_Character_Default() + Cast.Get_Count_Character_NPC(), Stored_Looks().Count);
    }

    [Fact]
    public void The_rate_popup_waits_for_its_delay_and_allows_two_a_day_kept_across_starts_of_that_day()
    {
        using var b = new Scene_Test();
        b.Open_Boot();
        var root = RootManager.Instance!;
        Assert.True(DataSaved.Get_Is_Show_Rate_App());
        Assert.Equal(Scene_Test.Day_One.Date, DataSaved.Get_Last_Date_Played());
        Assert.False(root.Check_Is_Can_Show_Rate());
        // The delay is 300 seconds from the start: refused at 299, allowed at 300. The daily count
        // then allows the popup at 0 and 1 and refuses it at 2.
        Clock.Advance(TimeSpan.FromSeconds(299));
        Assert.False(root.Check_Is_Can_Show_Rate());
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(root.Check_Is_Can_Show_Rate());
        DataSaved.Increase_Count_Show_Rate_App_Daily();
        Assert.True(root.Check_Is_Can_Show_Rate());
        DataSaved.Increase_Count_Show_Rate_App_Daily();
        Assert.False(root.Check_Is_Can_Show_Rate());

        // While is_Test_Level is set, the new delay is ignored and 300 stays; once it is cleared,
        // 20 is stored.
        root.is_Test_Level = true;
        root.Update_Data_Time_Start_Show_Rate_App(20);
        Assert.Equal(300, DataSaved.Get_Time_Start_Show_Rate_App());
        root.is_Test_Level = false;
        root.Update_Data_Time_Start_Show_Rate_App(20);
        Assert.Equal(20, DataSaved.Get_Time_Start_Show_Rate_App());

        Clock.Advance(TimeSpan.FromHours(10)); // still the same day
        b.Open_Boot();
        Assert.Equal(2, DataSaved.Get_Count_Show_Rate_App_Daily());
        // Twenty minutes is well past the delay, whether 300 or 20 seconds, so only the kept count
        // of two can refuse the popup. All the time advanced so far must stay within the date of
        // Day_One.
        Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.False(RootManager.Instance!.Check_Is_Can_Show_Rate());

        // A start on a new date sets the count back to 0 and moves the last played date on by one
        // day.
        Clock.Advance(TimeSpan.FromDays(1));
        b.Open_Boot();
        Assert.Equal(0, DataSaved.Get_Count_Show_Rate_App_Daily());
        Assert.Equal(Scene_Test.Day_One.Date.AddDays(1), DataSaved.Get_Last_Date_Played());

        // The rated mark is followed by a new start because the show flag is worked out at
        // startup.
        DataSaved.Set_Is_Rate_App(true);
        b.Open_Boot();
        Assert.False(DataSaved.Get_Is_Show_Rate_App());
    }

    [Fact]
    public void Every_start_marks_the_first_house_tap_and_the_free_emotions_and_poses()
    {
        using var b = new Scene_Test();
        // The folder is opened before the boot so that the tap mark can be stored as false;
        // otherwise a true value would not prove that the start set it.
        b.Open_Folder();
        UtilGame.SetFirstTimeClickHouse(false);
        b.Open_Boot();
        Assert.True(UtilGame.CheckFirstTimeClickHouse());
        Assert.True(DataSaved.Get_On_Start_Root_Manager());
        Assert.True(DataSaved.Get_Status_Unlock_Emotion(Type_Anim_Character.Happy));
        Assert.False(DataSaved.Get_Status_Unlock_Emotion(Type_Anim_Character.Villain));
        // Asks only that some pose is unlocked, without fixing which one.
        Assert.Contains(true, Data_Saved_Util.Read_Map<bool>(Key_Main_Data.Status_Unlock_Pose)!.Values);
    }

    [Fact]
    public void Full_coins_and_the_log_switch_are_read_from_the_manager()
    {
        using var b = new Scene_Test();
        var host = b.Open_Folder();
        // Index 9 lies outside the built scenes 0 to 6. A scene of its own lets the test set the
        // switches right after AddComponent, before the manager acts on them.
        host.World.Scenes.Register(9, "switches", () =>
        {
            var root = new SceneObject(nameof(RootManager)).AddComponent<RootManager>();
            root.is_Full_Coin = true;
            root.DisEnableLog = true;
        });
        host.LoadScene(9);
        // The log switch takes effect during the load, but the coins arrive only with the next
        // frame, hence 0 before the step and 10000 after it.
        Assert.False(Log.Enabled);
        Assert.Equal(0, DataSaved.Get_Sum_Coin());
        host.Step();
        Assert.Equal(10000, DataSaved.Get_Sum_Coin());
    }
}
