using System.Collections;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The run-long manager that starts the game's data: at creation it wipes data of an older storage format,
/// checks the first-install marker of this version (and then rebuilds the ready-made character looks, one step
/// per frame), runs the new-day check and starts the clock of the rate popup. For the rest of the run it holds
/// the data tables other parts reach through it, answers the default-record lookups and does the world reset.
/// </summary>
public sealed partial class RootManager : Singleton<RootManager>
{
    /// <summary>The plain-store key of the first-install marker, followed by the version code.</summary>
    public const string Key_First_Install_App = "First_Install_App_";
    /// <summary>A key only the older storage format wrote: the camera of house 0, floor 0.</summary>
    public static readonly string Key_Old_Format_Probe = "Key_Position_Camera_" + 0 + "_" + 0;
    /// <summary>The store's web page of an app; the query key "id" names the app.</summary>
    public const string Store_Details_Page = "https://play.google.com/store/apps/details";
    /// <summary>How many rate popups one day may offer.</summary>
    public const int Max_Count_Show_Rate_App_Daily = 2;
    private const string Child_None = "none";

    // ---- values set on the scene object -------------------------------------------------------------------

    /// <summary>The default layout of every house: the default records are looked up in these.</summary>
    public Data_Config_Object_Default_Manager? m_Data_Config_Object_Default_Manager = Data_Config_Object_Default_Manager.Authored;
    /// <summary>The ready-made character looks: the default cast and the townsfolk.</summary>
    public Data_Skin_Character_Manager? m_Data_Skin_Character_Manager = Data_Skin_Character_Manager.Authored;
    /// <summary>The states food kinds start in; a reset of an object puts its food state back to these. May be absent.</summary>
    public Data_Config_Food_Default? m_Data_Config_Food_Default = Data_Config_Food_Default.Authored;
    /// <summary>The statuses object kinds start in.</summary>
    public Data_Config_Status_Default? m_Data_Config_Status_Default = Data_Config_Status_Default.Authored;
    /// <summary>The dress-up items a rewarded video unlocks.</summary>
    public Data_Item_Unlock_By_ADS? m_Data_Item_Unlock_By_ADS = Data_Item_Unlock_By_ADS.Authored;
    /// <summary>The emotion list (the standing one, which offers every emotion).</summary>
    public Data_Main_Anim_Character? m_Data_Main_Anim_Character =
        Data_Main_Anim_Character_Manager.Authored.Get_Data_Main_Anim_Character(Type_Main_Anim_Character.Idle);
    /// <summary>The pose list (the standing one, which offers every pose).</summary>
    public Data_Main_Pose_Character? m_Data_Main_Pose_Character =
        Data_Main_Pose_Character_Manager.Authored.Get_Data_Main_Pose_Character(Type_Main_Anim_Character.Idle);
    /// <summary>The skin colour palette.</summary>
    public Data_Collection_Color? m_Data_Color_Skin =
        Data_Collection_Color_Manager.Authored.Get_Data_Collection_Color(Type_Collection_Color.Collection_Skin);
    /// <summary>The makeup item tables.</summary>
    public Data_Makeup_Manager? m_Data_Makeup_Manager = Data_Makeup_Manager.Authored;

    /// <summary>When the manager was created, in whole seconds of the local clock.</summary>
    public int m_Time_Start_Open_App;

    /// <summary>True switches the engine's debug log off for the whole run.</summary>
    public bool DisEnableLog;
    /// <summary>True makes the default-data rebuild also write every house's default layout.</summary>
    public bool m_Is_Test_Load_Data_All_Room;
    public bool is_Full_Coin;
    /// <summary>A build for promotional footage: full coins, no interstitials, every rewarded video watched at once.</summary>
    public bool is_Build_For_Marketing;
    public GameSpecialEvent currentGameSpecialEvent;
    public bool m_Is_AB_Inter_Use_Clothes;
    /// <summary>Test mode: stores the clothes A/B switch and ignores the remote rate-popup delay.</summary>
    public bool is_Test_Level;

    public GameSpecialEvent CurrentGameSpecialEvent
    {
        get => currentGameSpecialEvent;
        set => currentGameSpecialEvent = value;
    }

    /// <summary>The app's build number, the version code of its settings file.</summary>
    public static int Version_Code => AppInfo.Current.VersionCode;

    // ---- creation ---------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this)) return; // a later duplicate is on its way out
        DontDestroyOnLoad(SceneObject);
        Link_Store(true);
        Wipe_Old_Format_Data();
        Log.Enabled = !DisEnableLog;
        StartRoutine(Check_First_Install());
        UtilGame.SetFirstTimeClickHouse(true);
        if (is_Test_Level) DataSaved.Set_AB_Inter_Use_Clothes(m_Is_AB_Inter_Use_Clothes);
        DataSaved.Set_Is_Show_Rate_App(!DataSaved.Get_Is_Rate_App());
        m_Time_Start_Open_App = Now_Seconds();
        DataSaved.Set_On_Start_Root_Manager(true);
        Check_New_Day();
        m_Data_Main_Anim_Character?.Save_Data_Default();
        m_Data_Main_Pose_Character?.Save_Data_Default();
    }

    protected override void OnStart()
    {
        // The window runs at 60 frames a second already; nothing to set here.
        if (is_Full_Coin) DataSaved.Set_Coin(10000, true);
        if (is_Build_For_Marketing) DataSaved.Set_Coin(10000, true);
    }

    protected override void OnDestroy()
    {
        bool wasInstance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (wasInstance) Link_Store(false);
    }

    /// <summary>While this manager lives, the object stores reach their default records through it.</summary>
    private void Link_Store(bool link)
    {
        if (link)
        {
            DataSaved_Object.Default_Record_Provider = Get_Model_Tile_Object_Default;
            DataSaved_Object.Reset_Data_To_Default_Action = Reset_Data_To_Default;
            return;
        }
        if (DataSaved_Object.Default_Record_Provider?.Target == this) DataSaved_Object.Default_Record_Provider = null;
        if (DataSaved_Object.Reset_Data_To_Default_Action?.Target == this) DataSaved_Object.Reset_Data_To_Default_Action = null;
    }

    private static int Now_Seconds() => Clock.LocalNow.Get_TimeStamp();

    /// <summary>A store that holds the older format's probe key is emptied whole, plain and obscured alike.</summary>
    private void Wipe_Old_Format_Data()
    {
        if (!UtilGame.isHashkeyData(Key_Old_Format_Probe, Child_None)) return;
        var obscured = ObscuredPrefs.For(World);
        var plain = PlainPrefs.For(World);
        obscured.DeleteAll();
        plain.DeleteAll();
        obscured.Save();
        plain.Save();
    }

    // ---- first install of a version ------------------------------------------------------------------------

    private IEnumerator Check_First_Install()
    {
        yield return Wait.EndOfFrame;
        int version = Version_Code;
        var plain = PlainPrefs.For(World);
        var marker = Key_First_Install_App + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (plain.HasKey(marker)) yield break;
        for (int n = 0; n < version; n++)
        {
            var older = Key_First_Install_App + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (plain.HasKey(older)) plain.DeleteKey(older);
        }
        My_Utils.Log("===== On_Restart_Data");
        yield return Load_Data_Default();
        // Written once the rebuild is done: a launch that ends during the rebuild repeats it at the next start.
        plain.SetInt(marker, 1);
        plain.Save();
    }

    /// <summary>The default-data rebuild: each step on a frame of its own.</summary>
    private IEnumerator Load_Data_Default()
    {
        if (m_Is_Test_Load_Data_All_Room)
        {
            Guarded(Save_All_Default_Layouts, "writing the default layouts");
            yield return Wait.EndOfFrame;
        }
        HashSet<string> stored = new(StringComparer.Ordinal);
        Guarded(() => stored = Read_Stored_Look_Keys(), "reading the stored looks");
        Guarded(() => Store_Default_Looks(Type_Character.Default, stored, false), "storing the default looks");
        yield return Wait.EndOfFrame;
        Guarded(() => Store_Default_Looks(Type_Character.NPC, stored, false), "storing the townsfolk looks");
        yield return Wait.EndOfFrame;
        DataSaved.Set_Check_Clear_Notify_New(true);
    }

    /// <summary>The character keys of every stored look.</summary>
    private static HashSet<string> Read_Stored_Look_Keys()
    {
        var text = DataSaved.Get_Key_Main_Data(Key_Main_Data.Skin_Character, "");
        var map = Data_Saved_Util.Parse_Map<Model_Data_Save_Skin_Character>(Key_Main_Data.Skin_Character.ToString(), text);
        return map == null ? new(StringComparer.Ordinal) : new HashSet<string>(map.Keys, StringComparer.Ordinal);
    }

    /// <summary>
    /// Stores the ready-made looks of a list (the default cast or the townsfolk) with their colours; unless
    /// <paramref name="overwrite"/>, only those whose key <paramref name="stored"/> lacks.
    /// </summary>
    private void Store_Default_Looks(Type_Character type_Character, HashSet<string> stored, bool overwrite)
    {
        var manager = m_Data_Skin_Character_Manager;
        if (manager == null) return;
        int count = type_Character == Type_Character.NPC ? manager.Get_Count_Character_NPC() : manager.Get_Count_Character_Default();
        for (int i = 0; i < count; i++)
        {
            var data = type_Character == Type_Character.NPC
                ? manager.Get_Data_Skin_Character_NPC(i)
                : manager.Get_Data_Skin_Character((Type_Skin_Player)i);
            if (data == null) continue;
            var skin = (Type_Skin_Player)i;
            if (!overwrite && stored.Contains(DataSaved_Skin_Character.Convert_Key_Data_Skin_Character(type_Character, skin))) continue;
            DataSaved_Skin_Character.Set_Full_Data_Skin_Character(type_Character, skin, data.Get_Model_Data_Character());
            My_Utils.Save_All_Color_Skin_Character(type_Character, i, data);
        }
    }

    private static void Guarded(Action step, string what)
    {
        try { step(); }
        catch (Exception ex) { Log.Exception(ex, "RootManager: " + what); }
    }

    // ---- new day and the rate popup ------------------------------------------------------------------------

    /// <summary>
    /// On the first start of a day: today becomes the last day played and the day's rate-popup count starts
    /// again. The day flag is cleared once handled, so later starts on the same day keep the count.
    /// </summary>
    private static void Check_New_Day()
    {
        var today = Clock.LocalNow;
        if (UtilGame.isHashkeyData(DataSaved.KEY_Is_New_Day, Child_None))
        {
            if (MyExtensions.Get_Sub_Day(today, DataSaved.Get_Last_Date_Played()) >= 1) DataSaved.Set_Is_New_Day(true);
            if (!DataSaved.Get_Is_New_Day()) return;
        }
        DataSaved.Set_Last_Date_Played(today);
        DataSaved.Set_Count_Show_Rate_App_Daily(0);
        DataSaved.Set_Is_New_Day(false);
    }

    /// <summary>True once the rate popup's delay has passed since this start and fewer than two were offered today.</summary>
    public bool Check_Is_Can_Show_Rate() =>
        (long)Now_Seconds() - m_Time_Start_Open_App >= DataSaved.Get_Time_Start_Show_Rate_App()
        && DataSaved.Get_Count_Show_Rate_App_Daily() < Max_Count_Show_Rate_App_Daily;

    /// <summary>Stores the remote delay (seconds) before the rate popup may first be offered; not in test mode.</summary>
    public void Update_Data_Time_Start_Show_Rate_App(int time)
    {
        if (is_Test_Level) return;
        DataSaved.Set_Time_Start_Show_Rate_App(time);
    }

    /// <summary>The clothes A/B switch is not read in this build, so a remote value changes nothing.</summary>
    public void Update_Data_AB_Inter_Use_Clothes(bool is_Active)
    {
    }

    /// <summary>Opens this app's page in the store.</summary>
    public void OpenLinkRate() =>
        Links.Open(Store_Details_Page + "?id=" + Uri.EscapeDataString(UtilGame.Application_Identifier));

    // ---- accessors --------------------------------------------------------------------------------------------

    public Data_Item_Unlock_By_ADS? Get_Data_Item_Unlock_By_ADS() => m_Data_Item_Unlock_By_ADS;
    public Data_Config_Food_Default? Get_Data_Config_Food_Default() => m_Data_Config_Food_Default;
    public Data_Config_Status_Default? Get_Data_Config_Status_Default() => m_Data_Config_Status_Default;
    public Data_Config_Object_Default_Manager? Get_Data_Config_Object_Default_Manager() => m_Data_Config_Object_Default_Manager;

    /// <summary>How many colours the skin palette holds (0 without one).</summary>
    public int Get_Sum_Color_Skin() => m_Data_Color_Skin?.Get_Total_Color() ?? 0;
}
