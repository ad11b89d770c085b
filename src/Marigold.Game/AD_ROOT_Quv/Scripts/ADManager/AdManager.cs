using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>
/// The single ad-policy object: whether ads may be requested, which banner kind is on screen, the on-screen state of
/// full-screen ads and its effect on the banner, the forwarding of rewarded videos, the reaction to every adapter's
/// events, and the test that allows an app-open ad on return to the foreground. Its start-up chain (remote
/// configuration, then consent, then both networks with the consent mode it settled) begins at its creation. It lives
/// on the persistent ad root; a later copy destroys its own object and starts nothing.
/// </summary>
public sealed partial class AdManager : Component, IEventAdManager, IBoot_Ad_Manager
{
    /// <summary>Test switch: ads count as allowed even without a network.</summary>
    public bool isRemoveAdTest;
    /// <summary>The overlay shown while a rewarded video loads.</summary>
    public SceneObject? _loadingAds;
    /// <summary>The backdrop behind start-up and interstitial full-screen ads.</summary>
    public SceneObject? _bg_AOA;
    /// <summary>The close button of the loading overlay.</summary>
    public Button? btn_X_ads;
    public bool Is_AdCanShow_Resume = true;
    public int Time_Start_Show_Rate_App = 300;
    public int Time_Show_Inter_Ad = 30;

    public static AdManager? Instance { get; private set; }

    /// <summary>
    /// The stand-ins' player's mode (the default): no ad is ever shown, so no network is started and every
    /// continuation of the facade runs at once, rewarded requests granted.
    /// </summary>
    public static bool Is_Players_Mode => SdkSettings.Current.Mode == SdkMode.Player;

    public DataJsonMonet? _dataJsonMonet;
    public bool m_Is_Showing_Banner;
    public bool m_Is_Show_Collapse;
    public Action? m_Action_Close_Inter;
    private RoutineHandle? _coolDown;
    public bool isCanShowAD = true;
    public bool isShowingAD;
    public bool NATIVE_AD_AOA_ONOFF = true;
    public bool NATIVE_AD_BANNER_ONOFF = true;
    public bool NATIVE_NATIVE_AD_INTER = true;
    public int AB_AOA_TEST_NATIVE = 1;
    public DelayedCall? m_Tween_Loop_Check_Show_Banner;

    /// <summary>How long an app-open ad may keep the on-screen flag without reporting its close or failure (real seconds).</summary>
    public const float Watchdog_Seconds_AOA = 60f;
    private DelayedCall? _watchdog_AOA;

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        UI_Loading_Start_Game.Ad_Manager = this;
        m_Is_Under_Age_Of_Consent = SdkSettings.Current.UnderAgeOfConsent;
        initRemoteConfig();
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (btn_X_ads.IsAlive()) btn_X_ads!.OnClick.AddListener(_Btn_Close_Loading_Ads_OnClick);
        Ad_Root.Install_Rate_Popup();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        if (ReferenceEquals(UI_Loading_Start_Game.Ad_Manager, this)) UI_Loading_Start_Game.Ad_Manager = null;
    }

    // ---- queries ----------------------------------------------------------------------------------------------

    /// <summary>Ads allowed: the test switch, or the device reports internet reachability.</summary>
    public bool IsRemoveAdsWithNetWork() => isRemoveAdTest || UtilGame.IsConnectionNetwork();

    /// <summary>The first adapter already holds its native-ad settings.</summary>
    public bool Is_Init_Admod_Data() => AdAdmodManager.Instance.IsAlive() && AdAdmodManager.Instance!.Is_Init_Data_Admod();

    public bool IsBannerLoaded_AllNetwork() =>
        (AdAdmodManager.Instance.IsAlive() && AdAdmodManager.Instance!.IsShowBannerNative())
        || (AdISManager.Instance.IsAlive() && AdISManager.Instance!.IsLoadBanner_MAX());

    public bool Get_Is_Showing_Inter() => isShowingAD;

    /// <summary>Whether an app-open ad may show on return to the foreground.</summary>
    public bool isCheckCanShowADResume()
    {
        My_Utils.Log("ADS: resume check isCanShowAD=", isCanShowAD, " isShowingAD=", isShowingAD, " Is_AdCanShow_Resume=", Is_AdCanShow_Resume);
        return isCanShowAD && !isShowingAD && Is_AdCanShow_Resume;
    }

    public bool IsReadyVideoReward() => AdISManager.Instance.IsAlive() && AdISManager.Instance!.IsRewardedVideoAvailable();

    bool IBoot_Ad_Manager.Is_Banner_Ready =>
        AdAdmodManager.Instance.IsAlive() && IsBannerLoaded_AllNetwork() && Is_Init_Admod_Data();

    void IBoot_Ad_Manager.ShowAOA_AllNetwork(Action? onDone) => ShowAOA_AllNetwork(onDone ?? (() => { }));

    // ---- banners --------------------------------------------------------------------------------------------

    public void check_And_Show_Banner(bool isShowCollapse)
    {
        m_Tween_Loop_Check_Show_Banner.Kill();
        m_Tween_Loop_Check_Show_Banner = null;
        m_Is_Show_Collapse = isShowCollapse;
        m_Is_Showing_Banner = true;
        if (!IsRemoveAdsWithNetWork()) return;
        if (!isShowingAD)
        {
            showBanner(isShowCollapse);
            return;
        }
        HideBanner_AllNetWork(false);
        m_Tween_Loop_Check_Show_Banner = Tweens.DelayedCall(1f, () =>
        {
            m_Tween_Loop_Check_Show_Banner = null;
            check_And_Show_Banner(isShowCollapse);
        }, realtime: true, owner: this);
    }

    public void showBanner(bool isShowCollapse)
    {
        if (!IsRemoveAdsWithNetWork()) return;
        var second = AdISManager.Instance.IsAlive() ? AdISManager.Instance : null;
        var first = AdAdmodManager.Instance.IsAlive() ? AdAdmodManager.Instance : null;
        if (!NATIVE_AD_BANNER_ONOFF)
        {
            Show_Second_Banner(first, second);
            return;
        }
        if (first == null || second == null) return;
        if (first._dataJsonMonet == null)
        {
            My_Utils.Log("ADS: showBanner: the first network has no native settings yet");
            return;
        }
        if (!first._dataJsonMonet.monet_open)
        {
            Show_Second_Banner(first, second);
            return;
        }
        if (isShowCollapse && first.IsShowNativeCollapse())
        {
            first.ShowNativeCollapse(null);
            second.HideBanner_MAX();
            first.HideBannerNative();
            return;
        }
        if (first.IsShowBannerNative())
        {
            first.ShowBannerNative();
            second.HideBanner_MAX();
            first.HideNativeCollapse();
            return;
        }
        Show_Second_Banner(first, second);
    }

    private static void Show_Second_Banner(AdAdmodManager? first, AdISManager? second)
    {
        second?.ShowBanner_MAX();
        if (first == null) return;
        first.HideBannerNative();
        first.HideNativeCollapse();
    }

    public void HideBanner_AllNetWork(bool is_Kill_Loop_Check_Show)
    {
        if (is_Kill_Loop_Check_Show)
        {
            m_Is_Showing_Banner = false;
            m_Tween_Loop_Check_Show_Banner.Kill();
            m_Tween_Loop_Check_Show_Banner = null;
        }
        if (!AdISManager.Instance.IsAlive() || !AdAdmodManager.Instance.IsAlive()) return;
        AdISManager.Instance!.HideBanner_MAX();
        AdAdmodManager.Instance!.HideBannerNative();
        AdAdmodManager.Instance.HideNativeCollapse();
    }

    // ---- the on-screen rule ----------------------------------------------------------------------------------

    public void Set_Is_ShowingAD(bool value)
    {
        isShowingAD = value;
        if (!value) Stop_Watchdog_AOA();
        if (!m_Is_Showing_Banner) return;
        if (value) HideBanner_AllNetWork(false);
        else check_And_Show_Banner(m_Is_Show_Collapse);
    }

    /// <summary>
    /// An app-open ad that never reports its close or failure would keep the on-screen flag set for the whole run,
    /// hiding banners and blocking interstitials; this clears a flag left set after <see cref="Watchdog_Seconds_AOA"/>.
    /// </summary>
    private void Start_Watchdog_AOA()
    {
        _watchdog_AOA.Kill();
        _watchdog_AOA = Tweens.DelayedCall(Watchdog_Seconds_AOA, () =>
        {
            _watchdog_AOA = null;
            if (!isShowingAD) return;
            Log.Warning("ADS: the app-open ad reported no close; the on-screen flag is cleared.");
            Set_Is_ShowingAD(false);
        }, realtime: true, owner: this);
    }

    private void Stop_Watchdog_AOA()
    {
        _watchdog_AOA.Kill();
        _watchdog_AOA = null;
    }

    // ---- rewarded videos -------------------------------------------------------------------------------------

    /// <summary>Hands the request to the second adapter; <paramref name="_conplete"/> runs exactly once (false without the adapter).</summary>
    public void ShowVideoReward(Action<bool> _conplete)
    {
        if (AdISManager.Instance.IsAlive()) AdISManager.Instance!.ShowVideoReward_MAX(_conplete);
        else Run(_conplete, false, "rewarded continuation");
    }

    /// <summary>The loading overlay's close: the wait stops, the overlay hides, and the request ends without a reward.</summary>
    public void _Btn_Close_Loading_Ads_OnClick()
    {
        if (!_loadingAds.IsAlive() || !_loadingAds!.ActiveInHierarchy) return;
        if (AdISManager.Instance.IsAlive()) AdISManager.Instance!.StopLoadingAds();
        _loadingAds.SetActive(false);
    }

    public void Set_Is_Loading_Start_Game(bool value) => m_Is_Loading_Start_Game = value;

    // ---- events of the adapters --------------------------------------------------------------------------

    public void AdLoaded(TYPE_REV_AD type) { }
    public void AdLoadFailed(TYPE_REV_AD type) { }
    public void AdClicked(TYPE_REV_AD type) { }
    public void AdOnRewarded(TYPE_REV_AD type) { }

    public void AdShowed(TYPE_REV_AD type)
    {
        if (GetType_Revenue_Action(type)) Set_Is_ShowingAD(true);
    }

    public void AdShowFailed(TYPE_REV_AD type)
    {
        if (GetType_Revenue_Action(type)) Set_Is_ShowingAD(false);
    }

    public void AdClose(TYPE_REV_AD type)
    {
        My_Utils.Log("AdClose: ", type.ToString());
        if (!GetType_Revenue_Action(type)) return;
        Set_Is_ShowingAD(false);
        UpdateTimerCanShowADIntertitial();
    }

    private static void Run(Action? a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "AdManager: " + what); }
    }

    private static void Run(Action<bool>? a, bool value, string what)
    {
        if (a == null) return;
        try { a(value); }
        catch (Exception ex) { Log.Exception(ex, "AdManager: " + what); }
    }
}
