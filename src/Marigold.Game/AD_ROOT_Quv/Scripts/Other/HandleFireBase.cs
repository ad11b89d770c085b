using System.Globalization;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;

namespace Root_AD_Quv;

/// <summary>
/// The analytics manager: starts the analytics service and owns the game's fixed event names. One instance
/// lives from the boot scene to the end of the run; a later copy destroys its own object at once. Most event
/// names carry the app's version code, so every version reports under names of its own. Events carry no
/// parameters. A failure of the service while logging is written to the debug log and never reaches the caller.
/// </summary>
public sealed class HandleFireBase : Component
{
    public const string AD_INTERSTITIAL_OPEN = "AD_INTERSTITIAL_OPEN";
    public const string AD_REWAREDVIDEO_OPEN = "AD_REWAREDVIDEO_OPEN";

    /// <summary>The value of the standard sign-up-method property the manager sets once the service is available.</summary>
    public const string Sign_Up_Method = "Google";

    public static HandleFireBase? Instance { get; private set; }

    /// <summary>What the service's start-up check answered; UnavailableOther until it has answered.</summary>
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>The installed app's version code, written in decimal into the event names.</summary>
    public static int Version_Code => AppInfo.Current.VersionCode;

    private static string V => Version_Code.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(Instance, this)) return;
        AnalyticsService.CheckDependenciesAsync(On_Dependency_Checked);
    }

    private void On_Dependency_Checked(AnalyticsDependencyStatus status)
    {
        if (!this.IsAlive()) return;
        dependencyStatus = status;
        My_Utils.Log("FIRE BASE: dependency status ", status);
        if (status == AnalyticsDependencyStatus.Available)
        {
            try
            {
                AnalyticsService.SetCollectionEnabled(true);
                AnalyticsService.SetUserProperty(AnalyticsService.UserPropertySignUpMethod, Sign_Up_Method);
            }
            catch (Exception ex)
            {
                My_Utils.Log("FIRE BASE: ", ex.Message);
            }
        }
        else
        {
            Marigold.Engine.Log.Error("FIRE BASE: could not resolve all dependencies: " + status);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this) && AnalyticsService.HasDefaultInstance) AnalyticsService.DisposeDefaultInstance();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // ---- logging ---------------------------------------------------------------------------------------------

    /// <summary>Hands a finished name to the service; a failure is written to the debug log only.</summary>
    private static void Send(string name)
    {
        try
        {
            AnalyticsService.LogEvent(name);
        }
        catch (Exception ex)
        {
            My_Utils.Log("FIRE BASE: ", name, " failed: ", ex.Message);
            return;
        }
        My_Utils.Log("FIRE BASE: ", name);
    }

    /// <summary>Logs <paramref name="name"/> unchanged.</summary>
    public static void Log_Event_With_String(string name) => Send(name);

    /// <summary>Logs the name, then "_" and the version code while the install flag is set, then "_" and the child when it is given.</summary>
    public void LogEventWithString(string eventName, string? child)
    {
        var name = eventName;
        if (UtilGame.CheckIsInstallNew()) name += "_" + V;
        if (!string.IsNullOrEmpty(child)) name += "_" + child;
        Send(name);
    }

    public void LogClickPlayButtonInHomeScene() => Send("Home_Ver" + V + "_UI_Play");
    public void LogBackToHome() => Send("Home_Ver" + V + "_Back");
    public void LogNormalHouseClick() => Send("Simple_House_Ver" + V + "_Play");
    public void Log_Mall_House_Click() => Send("Mall_House_Ver" + V + "_Play");
    public void Log_House_Click(string house) => Send(house + "Ver" + V + "_Play");
    public void LogNormalHouseFloor1StairClick() => Send("Simple_House_Ver" + V + "_Garden");
    public void LogClickBackButtonFloor1() => Send("Simple_House_Ver" + V + "_First_Back");
    public void Log_Click_Back_Button(string house, string tail) => Send(house + "Ver" + V + tail);
    public void LogClickCreateNewCharacter() => Send("Dress_Room_Ver" + V + "_Play");
    public void LogClickNewCharacter() => Send("Dress_Room_Ver" + V + "_New_Character");
    public void LogUserConfirmDeleteCharacter() => Send("Dress_Room_Ver" + V + "_Delete_Character");
    public void LogClickRandomCharacter() => Send("Dress_Room_Ver" + V + "_Random_Character");
    public void LogClickBackButtonDressRoom() => Send("Dress_Room_Ver" + V + "_Back");
    public void LogClickWatchAdsUnlockClothes(string id) => Send("Ads_Dress_Ver" + V + "_ID_" + id);
    public void LogPlayerInteractItemFloor1() => Send("Simple_House_Ver" + V + "_First_Interact");
    public void LogPlayerInteractItemF1_Garden() => Send("Simple_House_Ver" + V + "_Garden_Interact");
    public void LogPlayerInteractObject(string house, string tail) => Send(house + "Ver" + V + tail);
    public void LogPlayerPlaceRightStatue(string name) => Send("Haunted_House_Ver" + V + "_" + name + "_Place");
    public void LogOpenSecretRoomWall() => Send("Haunted_House_Ver" + V + "_Wall_Open");

    // Offered by the manager; no part of the game sends them.
    public void LogHauntedHouseClick() => Send("Haunted_House_Ver" + V + "_Play");
    public void LogNormalHouseFloor2StairClick() => Send("Simple_House_Ver" + V + "_Second_Stair");
    public void Log_Haunted_House_Gate_To_Floor_1_Click() => Send("Haunted_House_Ver" + V + "_Front_Yard_Click");
    public void Log_Haunted_House_Floor_1_To_Gate_Click() => Send("Haunted_House_Ver" + V + "_First_Floor_Front");
    public void LogClickBackButtonFloor2() => Send("Simple_House_Ver" + V + "_Second_Back");
    public void LogPlayerInteractItemFloor2() => Send("Simple_House_Ver" + V + "_Second_Interact");
}
