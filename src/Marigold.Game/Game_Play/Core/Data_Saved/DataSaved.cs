using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The save store's entry: a persistent manager that writes the first-install defaults when it is created,
/// and static accessors for every single-valued setting and for the state a scene change hands to the next
/// scene. Each accessor reads or writes one preference key (child "none") through <see cref="UtilGame"/>;
/// getters return their default without writing it.
/// </summary>
public sealed partial class DataSaved : Singleton<DataSaved>
{
    private const string Child_None = "none";
    private const string Key_First_Install_All = "First_Install_All";

    public const string key_coin = "key_coin";
    public const string KEY_Status_Sound = "KEY_Status_Sound";
    public const string KEY_Status_Music = "KEY_Status_Music";
    public const string KEY_CURRENT_LANGUAGE = "Current_Language";
    public const string KEY_Is_Complete_Tutorial = "KEY_Is_Complete_Tutorial";
    public const string Key_Current_Level = "Key_Current_Level";
    public const string Key_Type_Action_Change_Scene = "Key_Type_Action_Change_Scene";
    public const string Key_Curr_House = "Key_Curr_House";
    public const string Key_Curr_Type_House = "Key_Curr_Type_House";
    public const string Key_Prev_Floor_Of_House = "Key_Prev_Floor_Of_House";
    public const string Key_Data_Key_Object_Change_Scene = "Data_Key_Object_Change_Scene";
    public const string Key_Curr_Type_Tab_Group_Character = "Key_Curr_Type_Tab_Group_Character";
    public const string Key_Check_Clear_Notify_New = "Key_Check_Clear_Notify_New";
    public const string Key_On_Start_Root_Manager = "Key_On_Start_Root_Manager";
    public const string Key_AB_Inter_Use_Clothes = "Key_AB_Inter_Use_Clothes";
    public const string Key_Time_Start_Show_Rate_App = "Key_Time_Start_Show_Rate_App";
    public const string Key_Is_Rate_App = "Key_Is_Rate_App";
    public const string Key_Is_Show_Rate_App = "Key_Is_Show_Rate_App";
    public const string Key_Count_Show_Rate_App_Daily = "Key_Count_Show_Rate_App_Daily";
    public const string KEY_Is_New_Day = "KEY_Is_New_Day";
    public const string KEY_Last_Date_Played = "KEY_Last_Date_Played";
    public const string Key_Is_Play_Sound_Enter_Home = "Key_Is_Play_Sound_Enter_Home";
    public const string Key_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE = "Key_Is_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE";
    public const string Key_Is_Complete_Minigame_Noel_Pendulum_Clock = "Key_Is_Complete_Minigame_Noel_Pendulum_Clock";
    public const string key_Day_Night = "key_Day_Night";

    /// <summary>Signal: the player is in the custom house. Set false when the store is created.</summary>
    public Bool_Global_Variable? m_Live_Data_In_Custom_House;
    /// <summary>Signal raised when the coin total changes.</summary>
    public Bool_Global_Variable? m_Live_Data_Coin_Change;

    /// <summary>The localisation service's current language; without it the stored language name is used.</summary>
    public static Func<string?>? Localization_Current_Language { get; set; }

    // ---- creation -----------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this)) return; // a later duplicate is on its way out
        DontDestroyOnLoad(SceneObject);
        if (!UtilGame.isHashkeyData(Key_First_Install_All, Child_None))
        {
            UtilGame.SetDataBool(Key_First_Install_All, true, Child_None);
            Init_Data_Default();
        }
        DataSaved_Skin_Default_Character.Delete_Key_Data();
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.Value = false;
    }

    /// <summary>The first-install defaults: slot 0 holds the first skin, no new-house badge on the normal house, both tutorials to play.</summary>
    public static void Init_Data_Default()
    {
        DataSaved_Skin_Character.Set_Skin_Player_In_Slot(0, Type_Skin_Player.Skin_1);
        Set_Is_Show_New_House_In_Town(Type_House_In_Town.House_Normal, false);
        Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 1);
        Set_Status_Tutorial(Type_Tutorials.Tut_Create_Character, 1);
    }

    // ---- typed one-key accessors ----------------------------------------------------------------------------

    private static int Get_Int(string key, int d) => UtilGame.GetDataInt(key, d, Child_None);
    private static void Set_Int(string key, int v) => UtilGame.SetDataInt(key, v, Child_None);
    private static bool Get_Bool(string key, bool d) => UtilGame.GetDataBool(key, d, Child_None);
    private static void Set_Bool(string key, bool v) => UtilGame.SetDataBool(key, v, Child_None);

    /// <summary>A stored enumeration number; the default when the stored number is not one of its values.</summary>
    private static TEnum Get_Enum<TEnum>(string key, TEnum d) where TEnum : struct, Enum
    {
        var v = (TEnum)Enum.ToObject(typeof(TEnum), Get_Int(key, Convert.ToInt32(d, CultureInfo.InvariantCulture)));
        return Enum.IsDefined(v) ? v : d;
    }

    private static void Set_Enum<TEnum>(string key, TEnum v, string operation) where TEnum : struct, Enum
    {
        if (Data_Saved_Util.Is_Known(v, operation)) Set_Int(key, Convert.ToInt32(v, CultureInfo.InvariantCulture));
    }

    private static int Clamp_To_Int(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    // ---- coins ----------------------------------------------------------------------------------------------

    public static int Get_Sum_Coin() => Get_Int(key_coin, 0);

    /// <summary>Stores the total unchanged; with notify, the coin signal is raised when the store's instance exists.</summary>
    public static void Set_Coin(int value, bool notify)
    {
        Set_Int(key_coin, value);
        if (notify && instanceExists) Instance!.Notify_Data_Coin_Change();
    }

    public void Notify_Data_Coin_Change()
    {
        if (m_Live_Data_Coin_Change != null) m_Live_Data_Coin_Change.Value = true;
    }

    /// <summary>Adds a positive amount (the total stops at the largest int); 0 or less changes nothing.</summary>
    public static void Increase_Coin(int value, bool notify)
    {
        if (value <= 0) return;
        Set_Coin(Clamp_To_Int((long)Get_Sum_Coin() + value), notify);
        if (notify && instanceExists) Instance!.Notify_Data_Coin_Change();
    }

    /// <summary>Takes an amount away, never below 0; the signal is raised by the store in any case, and once more with notify.</summary>
    public static void Decrease_Coin(int value, bool notify)
    {
        Set_Coin(Clamp_To_Int(Math.Max(0L, (long)Get_Sum_Coin() - value)), true);
        if (notify && instanceExists) Instance!.Notify_Data_Coin_Change();
    }

    // ---- sound, music, language, tutorial, level ------------------------------------------------------------

    public static void Set_Status_Sound(bool state) => UtilGame.SetBool(KEY_Status_Sound, state);
    public static bool Get_Status_Sound() => UtilGame.GetBool(KEY_Status_Sound, true);
    public static void Set_Status_Music(bool state) => UtilGame.SetBool(KEY_Status_Music, state);
    public static bool Get_Status_Music() => UtilGame.GetBool(KEY_Status_Music, true);

    public static void Set_Current_Language(string? language)
    {
        if (!Data_Saved_Util.Has_Key(language, nameof(Set_Current_Language))) return;
        UtilGame.SetString(KEY_CURRENT_LANGUAGE, language);
    }

    public static string Get_Current_Language() => UtilGame.GetString(KEY_CURRENT_LANGUAGE, "English");

    /// <summary>True when the current language is Vietnamese.</summary>
    public static bool Is_Vietnamese_Lang()
    {
        var language = Localization_Current_Language != null ? Localization_Current_Language() : Get_Current_Language();
        return string.Equals(language?.ToLowerInvariant(), "vietnamese", StringComparison.Ordinal);
    }

    public static void Set_Is_Complete_Tutorial(bool state) => UtilGame.SetBool(KEY_Is_Complete_Tutorial, state);
    public static bool Get_Is_Complete_Tutorial() => UtilGame.GetBool(KEY_Is_Complete_Tutorial, false);

    public static void Set_Current_Level(int level) => Set_Int(Key_Current_Level, level);
    public static int Get_Current_Level() => Get_Int(Key_Current_Level, 0);
    public static void Increase_Current_Level(int delta) => Set_Current_Level(Clamp_To_Int((long)Get_Current_Level() + delta));
    public static void Decrease_Current_Level(int delta) => Set_Current_Level(Clamp_To_Int(Math.Max(0L, (long)Get_Current_Level() - delta)));

    // ---- scene-change hand-over ------------------------------------------------------------------------------

    public static void Set_Type_Action_Change_Scene(Type_Action_Change_Scene action)
    {
        if (!Data_Saved_Util.Is_Known(action, nameof(Set_Type_Action_Change_Scene))) return;
        My_Utils.Log("===> Set_Type_Action_Change_Scene : Type_Action_Change_Scene = ", action);
        Set_Int(Key_Type_Action_Change_Scene, (int)action);
    }

    public static Type_Action_Change_Scene Get_Type_Action_Change_Scene() =>
        Get_Enum(Key_Type_Action_Change_Scene, Type_Action_Change_Scene.Loading_To_Home);

    public static void Set_Curr_House(Type_House_In_Town house) => Set_Enum(Key_Curr_House, house, nameof(Set_Curr_House));
    public static Type_House_In_Town Get_Curr_House() => Get_Enum(Key_Curr_House, Type_House_In_Town.House_Normal);

    public static void Set_Curr_Type_House(Type_House house) => Set_Enum(Key_Curr_Type_House, house, nameof(Set_Curr_Type_House));
    public static Type_House Get_Curr_Type_House() => Get_Enum(Key_Curr_Type_House, Type_House.House_Normal_Floor_1);

    public static void Set_Prev_Floor_Of_House(Type_Floor floor) => Set_Enum(Key_Prev_Floor_Of_House, floor, nameof(Set_Prev_Floor_Of_House));
    public static Type_Floor Get_Prev_Floor_Of_House() => Get_Enum(Key_Prev_Floor_Of_House, Type_Floor.Floor_1);

    /// <summary>Stores the key text of the object carried through a door into the next scene.</summary>
    public static void Set_Data_Key_Object_Change_Scene(Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Data_Key_Object_Change_Scene))) return;
        UtilGame.SetDataString(Key_Data_Key_Object_Change_Scene, My_Get_Set.Get_String_Key_Object_V2(key), Child_None);
    }

    public static void Set_Null_Data_Key_Object_Change_Scene() =>
        UtilGame.SetDataString(Key_Data_Key_Object_Change_Scene, "", Child_None);

    /// <summary>The carried object's key; none for an empty text or one that is not an object key.</summary>
    public static Model_Key_Object? Get_Data_Key_Object_Change_Scene()
    {
        var text = UtilGame.GetDataString(Key_Data_Key_Object_Change_Scene, "", Child_None);
        return text.Length == 0 ? null : My_Convert.Convert_String_To_Model_Key(text);
    }

    // ---- character strip, notices, root manager ----------------------------------------------------------

    public static void Set_Curr_Type_Tab_Group_Character(Type_Tab_Group_Character tab) =>
        Set_Enum(Key_Curr_Type_Tab_Group_Character, tab, nameof(Set_Curr_Type_Tab_Group_Character));

    public static Type_Tab_Group_Character Get_Curr_Type_Tab_Group_Character() =>
        Get_Enum(Key_Curr_Type_Tab_Group_Character, Type_Tab_Group_Character.Player_Creater);

    public static void Set_Check_Clear_Notify_New(bool state) => Set_Bool(Key_Check_Clear_Notify_New, state);
    public static bool Get_Check_Clear_Notify_New() => Get_Bool(Key_Check_Clear_Notify_New, false);
    public static void Set_On_Start_Root_Manager(bool state) => Set_Bool(Key_On_Start_Root_Manager, state);
    public static bool Get_On_Start_Root_Manager() => Get_Bool(Key_On_Start_Root_Manager, false);

    public static void Set_AB_Inter_Use_Clothes(bool state) => Set_Bool(Key_AB_Inter_Use_Clothes, state);
    /// <summary>Always true: the switch is not read.</summary>
    public static bool Get_AB_Inter_Use_Clothes() => true;

    // ---- rate popup and days ------------------------------------------------------------------------------

    public static void Set_Time_Start_Show_Rate_App(int seconds) => Set_Int(Key_Time_Start_Show_Rate_App, seconds);
    public static int Get_Time_Start_Show_Rate_App() => Get_Int(Key_Time_Start_Show_Rate_App, 300);
    public static void Set_Is_Rate_App(bool state) => Set_Bool(Key_Is_Rate_App, state);
    public static bool Get_Is_Rate_App() => Get_Bool(Key_Is_Rate_App, false);
    public static void Set_Is_Show_Rate_App(bool state) => Set_Bool(Key_Is_Show_Rate_App, state);
    public static bool Get_Is_Show_Rate_App() => Get_Bool(Key_Is_Show_Rate_App, false);
    public static void Set_Count_Show_Rate_App_Daily(int count) => Set_Int(Key_Count_Show_Rate_App_Daily, count);
    public static int Get_Count_Show_Rate_App_Daily() => Get_Int(Key_Count_Show_Rate_App_Daily, 0);
    public static void Increase_Count_Show_Rate_App_Daily() => Set_Count_Show_Rate_App_Daily(Clamp_To_Int((long)Get_Count_Show_Rate_App_Daily() + 1));

    public static void Set_Is_New_Day(bool state) => Set_Bool(KEY_Is_New_Day, state);
    public static bool Get_Is_New_Day() => Get_Bool(KEY_Is_New_Day, true);

    /// <summary>Stores the date's calendar day, as seconds from 1970-01-01 to that day's 00:00 taken as UTC.</summary>
    public static void Set_Last_Date_Played(DateTime date) => Set_Int(KEY_Last_Date_Played, date.Get_TimeStamp_Not_Second());

    /// <summary>The last day played at 00:00 UTC; today when nothing is stored.</summary>
    public static DateTime Get_Last_Date_Played() =>
        MyExtensions.TimeStamp_To_Date(Get_Int(KEY_Last_Date_Played, Clock.LocalNow.Get_TimeStamp_Not_Second()));

    // ---- progress flags -----------------------------------------------------------------------------------

    public static void Set_Is_Play_Sound_Enter_Home(bool state) => Set_Bool(Key_Is_Play_Sound_Enter_Home, state);
    public static bool Get_Is_Play_Sound_Enter_Home() => Get_Bool(Key_Is_Play_Sound_Enter_Home, false);
    public static void Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(bool state) => Set_Bool(Key_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE, state);
    public static bool Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE() => Get_Bool(Key_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE, false);
    public static void Set_Is_Complete_Minigame_Noel_Pendulum_Clock(bool state) => Set_Bool(Key_Is_Complete_Minigame_Noel_Pendulum_Clock, state);
    public static bool Get_Is_Complete_Minigame_Noel_Pendulum_Clock() => Get_Bool(Key_Is_Complete_Minigame_Noel_Pendulum_Clock, false);
    public static void Set_IS_key_Day_Night(bool isDay) => Set_Bool(key_Day_Night, isDay);
    public static bool Get_IS_key_Day_Night() => Get_Bool(key_Day_Night, true);
}
