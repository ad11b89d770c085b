/*
 * Runs one ad network through a single instance that is kept across scene loads. OnCreate has to
 * come first, because it claims Instance and reads the unit ids; InitAdmod_Connect then starts the
 * network, and its callback subscribes to app-state changes and sets up the formats. Later queries
 * and show requests go straight to the holder fields, testing them with IsAlive at the time of the
 * call. Native show requests also repeat the language check each time, so a changed language takes
 * effect without a new set-up. Outcomes travel back by two routes: the completion passed to a show
 * method, and the event sink given to each holder at set-up.
 */
using System.Globalization;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;

namespace Root_AD_Quv;

/// <summary>
/// The adapter of the first ad network and the native-ad library: it initialises the network with the consent mode
/// it is handed, then sets up the app-open ad, the medium rectangle and two slots each of native banner, collapsible
/// native and native full-screen ad; it answers the ad manager's readiness questions, routes show and hide requests
/// to the right slot, applies the language check, and offers the app-open ad when the app returns to the foreground.
/// A slot whose platform object cannot be made is skipped; the others are still set up. The unit ids are
/// configuration (placeholders).
/// </summary>
public sealed class AdAdmodManager : Component
{
    /// <summary>
    /// Switches all five formats at once between the _test lists and the _AND lists. It is read
    /// while the formats are being set up, so changing it afterwards has no effect on slots that
    /// already have their unit id.
    /// </summary>
    public bool isTestKey;
    public bool isAllShowLanguage;
    public bool ON_BANNER_NATIVE = true;
    public bool ON_COLLAPSE_NATIVE = true;
    public bool ON_MREC_BANNER = true;

    public List<string> key_OpenApp_test = ["first-network-sample-app-open"];
    public List<string> key_bannerMrec_test = ["first-network-sample-banner"];
    public List<string> key_banner_test = ["first-network-sample-native", "first-network-sample-native-video"];
    public List<string> key_collapse_test = ["first-network-sample-native", "first-network-sample-native-video"];
    public List<string> key_fullscreen_test = ["first-network-sample-native", "first-network-sample-native-video"];

    public static AdAdmodManager? Instance { get; private set; }

    /// <summary>
    /// OnCreate replaces these lists with the ids from the SDK settings, so values assigned before
    /// that are lost. The position in a list is the slot: entry 0 serves slot 1 and entry 1 serves
    /// slot 2.
    /// </summary>
    public List<string> key_OpenApp_AND = new();
    public List<string> key_bannerMrec_AND = new();
    public List<string> key_banner_AND = new();
    public List<string> key_collapse_AND = new();
    public List<string> key_fullscreen_AND = new();

    /// <summary>
    /// This class reads the holder fields but does not assign them. Any of them may be null or
    /// destroyed, which is why each use is preceded by an IsAlive test.
    /// </summary>
    public OpenAppAD? _openAppAD;
    public BannerMrec? _bannerMrec;
    public NativeBanner? mAd_Banner01, mAd_Banner02;
    public NativeCollap? mAd_Collapse01, mAd_Collapse02;
    public NativeInterstitial? mAd_Full01, mAd_Full02;

    /// <summary>
    /// Stays null until the network's initialisation callback has run, and until then both
    /// Is_Init_Data_Admod and IsOnOff_Native answer false.
    /// </summary>
    public AdManager.DataJsonMonet? _dataJsonMonet;
    private IEventAdManager? _eventAdManager;
    public bool isInitAdmod;
    /// <summary>
    /// Marks a start that has been requested, while isInitAdmod marks one that has finished. It is
    /// not cleared again, so an instance calls Initialize at most once.
    /// </summary>
    private bool _initialising;

    /// <summary>The device's system language (two letters); read from the environment on the desktop.</summary>
    public static Func<string> System_Language { get; set; } = Environment_Language;

    protected override void OnCreate()
    {
        // A second copy removes its whole scene object and leaves Instance alone. Its own
        // OnDestroy then stops at the reference test, so the surviving instance keeps its
        // registration and its app-state handler.
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        My_Utils.Log("ADS first network: created");
        DontDestroyOnLoad(SceneObject);
        Instance = this;
        isInitAdmod = false;
        var units = SdkSettings.Current.FirstNetworkUnits;
        key_OpenApp_AND = Units(units, "appOpen");
        key_bannerMrec_AND = Units(units, "mrec");
        key_banner_AND = Units(units, "banner");
        key_collapse_AND = Units(units, "collapse");
        key_fullscreen_AND = Units(units, "fullscreen");
        // The network's callbacks go on to use components and scene objects, so they are requested
        // on the main thread.
        FirstAdNetwork.SetRaiseAdEventsOnMainThread(true);
        FirstAdNetwork.SetPauseAppWhileBackgrounded(true);
    }

    /// <summary>
    /// A missing key gives an empty list rather than an error, and the slots of that format are
    /// then passed over. ToList makes a copy, so edits to the public lists do not reach the
    /// settings.
    /// </summary>
    private static List<string> Units(IReadOnlyDictionary<string, IReadOnlyList<string>> all, string key) =>
        all.TryGetValue(key, out var l) ? l.ToList() : new List<string>();

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        FirstAdNetwork.AppStateChanged -= On_App_State;
    }

    /// <summary>The engine's pause and resume reach the network as app-state changes.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        // The flag is inverted because the engine reports "paused" and the network expects
        // "foreground": a pause of true is reported as false. Nothing is reported before
        // initialisation has finished.
        if (ReferenceEquals(Instance, this) && isInitAdmod) FirstAdNetwork.ReportAppState(!paused);
    }

    // ---- start ---------------------------------------------------------------------------------------------

    /// <summary>Hands the network the consent mode; unless ads may not be requested, initialises it and sets up the formats once.</summary>
    public void InitAdmod_Connect(AdManager.DataJsonMonet? data, SceneObject? backdrop, IEventAdManager sink, AdConsentMode consent)
    {
        // The sink and the consent mode are taken over on every call, even when the network is
        // already running. A call with None returns before _initialising is set, so a later call
        // with another mode can still start the network.
        _eventAdManager = sink;
        FirstAdNetwork.SetConsent(consent);
        if (consent == AdConsentMode.None)
        {
            My_Utils.Log("ADS first network: no consent, not started");
            return;
        }
        if (_initialising || isInitAdmod) return;
        _initialising = true;
        FirstAdNetwork.Initialize(status =>
        {
            // The component may be destroyed while the network is still starting; subscribing then
            // would leave a handler that OnDestroy no longer removes. The isInitAdmod test keeps a
            // repeated callback from subscribing and setting up twice.
            if (!this.IsAlive() || isInitAdmod) return;
            FirstAdNetwork.AppStateChanged += On_App_State;
            Set_Up_Formats(data, backdrop);
            // Set even when the language check stopped the set-up, so true means that the network
            // has started, not that any format exists.
            isInitAdmod = true;
        });
    }

    private void Set_Up_Formats(AdManager.DataJsonMonet? data, SceneObject? backdrop)
    {
        // Stored before the language check, so Is_Init_Data_Admod can be true although no format
        // was set up.
        _dataJsonMonet = data;
        My_Utils.Log("ADS first network: settings ", data?.ToString() ?? "none");
        if (!IsNotVietnam())
        {
            My_Utils.Log("ADS first network: language check failed, no format set up");
            return;
        }
        var open = isTestKey ? key_OpenApp_test : key_OpenApp_AND;
        var mrec = isTestKey ? key_bannerMrec_test : key_bannerMrec_AND;
        var banner = isTestKey ? key_banner_test : key_banner_AND;
        var collapse = isTestKey ? key_collapse_test : key_collapse_AND;
        var full = isTestKey ? key_fullscreen_test : key_fullscreen_AND;
        var sink = _eventAdManager!;

        if (ON_MREC_BANNER && _bannerMrec.IsAlive() && Unit(mrec, 0) is { } m)
        {
            My_Utils.Log("ADS first network: medium rectangle");
            _bannerMrec!.setEventAdManager(sink);
            _bannerMrec.LoadBannerMrec(m);
        }
        if (_openAppAD.IsAlive() && Unit(open, 0) is { } o)
        {
            My_Utils.Log("ADS first network: app-open ad");
            _openAppAD!.InitOpenApp(o, backdrop, sink);
        }
        // The medium rectangle and the app-open ad above do not depend on the remote data; the
        // native formats below need it, with monet_open true.
        if (data == null || !data.monet_open) return;

        if (ON_BANNER_NATIVE)
        {
            Slot("native banner 1", mAd_Banner01, Unit(banner, 0), s => Set_Up_Banner(s, sink, Unit(banner, 0)!, data.mAd_Banner01));
            Slot("native banner 2", mAd_Banner02, Unit(banner, 1), s => Set_Up_Banner(s, sink, Unit(banner, 1)!, data.mAd_Banner02));
        }
        if (ON_COLLAPSE_NATIVE)
        {
            Slot("collapsible 1", mAd_Collapse01, Unit(collapse, 0), s => Set_Up_Collapse(s, sink, Unit(collapse, 0)!, data.mAd_Collapse01));
            Slot("collapsible 2", mAd_Collapse02, Unit(collapse, 1), s => Set_Up_Collapse(s, sink, Unit(collapse, 1)!, data.mAd_Collapse02));
        }
        Slot("native full-screen 1", mAd_Full01, Unit(full, 0), s => Set_Up_Full(s, sink, backdrop, Unit(full, 0)!, data.mAd_Full01));
        Slot("native full-screen 2", mAd_Full02, Unit(full, 1), s => Set_Up_Full(s, sink, backdrop, Unit(full, 1)!, data.mAd_Full02));
    }

    /// <summary>
    /// Turns both a missing entry and an empty id into null. With one banner id configured, index 0
    /// returns it and index 1 returns null, so the second banner slot is only logged as a warning.
    /// </summary>
    private static string? Unit(List<string> list, int i) => i < list.Count && !string.IsNullOrEmpty(list[i]) ? list[i] : null;

    /// <summary>Sets up one slot; a failure (its platform object cannot be made) is logged and the next slot still comes.</summary>
    private static void Slot<T>(string what, T? slot, string? unit, Action<T> set_Up) where T : Native_Slot
    {
        if (!slot.IsAlive()) return;
        // Leaving here on a null id is what makes the "!" after Unit in the set-up lambdas hold,
        // since they run only when the same lookup gave an id.
        if (unit == null)
        {
            Log.Warning("ADS first network: no unit id for the " + what + "; it is not set up.");
            return;
        }
        try
        {
            My_Utils.Log("ADS first network: ", what);
            set_Up(slot!);
        }
        catch (Exception ex)
        {
            // Clears whatever platform object the failed set-up may have left in the slot, so that
            // no half-configured one remains.
            slot!.nativeAdUtils = null;
            Log.Warning("ADS first network: the " + what + " could not be set up: " + ex.Message);
        }
    }

    private static void Set_Up_Banner(NativeBanner s, IEventAdManager sink, string unit, AdManager.BannerData? d)
    {
        s.Init(sink, unit);
        d ??= new AdManager.BannerData();
        s.SetAutoReload(d.auto_show);
        // The reload time is passed as text and a thousand times larger: 30 becomes "30000".
        // Casting to long before multiplying keeps large values exact, as 3,000,000 gives
        // 3,000,000,000, beyond the 32-bit range. The invariant culture keeps the text independent
        // of the device's regional format.
        s.SetTimeReloadBanner(((long)d.time_reload * 1000).ToString(CultureInfo.InvariantCulture));
    }

    private static void Set_Up_Collapse(NativeCollap s, IEventAdManager sink, string unit, AdManager.BannerCollapseData? d)
    {
        s.Init(sink, unit);
        d ??= new AdManager.BannerCollapseData();
        s.SetControlParram(d.content_zone_01, d.content_zone_02, d.content_zone_03, d.native_Position);
        // Unlike the banner's reload time, this one is passed on unscaled.
        s.setControlTimeShow(d.auto_show, d.time_reload);
    }

    private static void Set_Up_Full(NativeInterstitial s, IEventAdManager sink, SceneObject? backdrop, string unit, AdManager.FullScreenData? d)
    {
        s.Init(sink, backdrop, unit);
        d ??= new AdManager.FullScreenData();
        s.SetControlParram(d.content_zone_01, d.content_zone_02, d.content_zone_03, d.native_Position, d.size_Button);
    }

    // ---- queries and requests ----------------------------------------------------------------------------

    public bool Is_Init_Data_Admod() => _dataJsonMonet != null;
    public bool IsOnOff_Native() => _dataJsonMonet is { monet_open: true };

    public void loadOpenAppAD_AOA(bool flag)
    {
        if (_openAppAD.IsAlive()) _openAppAD!.LoadAppOpen(flag);
    }

    /// <summary>Shows the app-open ad (its holder reports the outcome); without a holder the completion runs at once.</summary>
    public void ShowOpenAppAD_AOA(Action? completion)
    {
        if (_openAppAD.IsAlive())
        {
            _openAppAD!.ShowAppOpenAds_Admod();
            return;
        }
        Run(completion);
    }

    public bool IsAdAvailable_AOA() => _openAppAD.IsAlive() && _openAppAD!.IsAdAvailable();

    public void ShowBannerMrec()
    {
        if (_bannerMrec.IsAlive() && ON_MREC_BANNER) _bannerMrec!.ShowBannerMrec("");
        else My_Utils.Log(" _bannerMrec: NULL");
    }

    public void ShowBannerMrecWithPosition()
    {
        if (_bannerMrec.IsAlive() && ON_MREC_BANNER) _bannerMrec!.ShowMrecWithPosition();
        else My_Utils.Log(" _bannerMrec: NULL");
    }

    public bool IsLoadedBannerMrec() => _bannerMrec.IsAlive() && ON_MREC_BANNER && _bannerMrec!.isAviableMrec();

    public void HideBannerMrec()
    {
        if (_bannerMrec.IsAlive() && ON_MREC_BANNER) _bannerMrec!.HideMrec();
    }

    private static bool Loaded(NativeBanner? s) => s.IsAlive() && s!.IsNativeBannerLoaded();
    private static bool Loaded(NativeCollap? s) => s.IsAlive() && s!.IsNativeCollapLoaded();
    private static bool Loaded(NativeInterstitial? s) => s.IsAlive() && s!.IsNativeFullLoaded();

    public bool IsShowBannerNative() => IsNotVietnam() && ON_BANNER_NATIVE && (Loaded(mAd_Banner01) || Loaded(mAd_Banner02));

    /// <summary>
    /// The first slot is preferred, and the second is used only when the first has nothing loaded.
    /// If neither is loaded the call does nothing.
    /// </summary>
    public void ShowBannerNative()
    {
        if (!IsNotVietnam() || !ON_BANNER_NATIVE) return;
        if (Loaded(mAd_Banner01)) mAd_Banner01!.ShowNativeBanner();
        else if (Loaded(mAd_Banner02)) mAd_Banner02!.ShowNativeBanner();
    }

    /// <summary>
    /// Both slots are hidden because either may be the one on screen. There is no language check
    /// here, so a visible banner can be removed whatever the language is now.
    /// </summary>
    public void HideBannerNative()
    {
        if (!ON_BANNER_NATIVE) return;
        if (mAd_Banner01.IsAlive()) mAd_Banner01!.Hide();
        if (mAd_Banner02.IsAlive()) mAd_Banner02!.Hide();
    }

    public bool IsShowNativeCollapse() => IsNotVietnam() && ON_COLLAPSE_NATIVE && (Loaded(mAd_Collapse01) || Loaded(mAd_Collapse02));

    /// <summary>
    /// Ask IsShowNativeCollapse first: with neither slot loaded nothing is shown and the completion
    /// is not run. When the language or the switch rules the format out, the completion runs at
    /// once.
    /// </summary>
    public void ShowNativeCollapse(Action? completion)
    {
        if (!IsNotVietnam() || !ON_COLLAPSE_NATIVE)
        {
            Run(completion);
            return;
        }
        if (Loaded(mAd_Collapse01)) mAd_Collapse01!.ShowNativeCollap(completion);
        else if (Loaded(mAd_Collapse02)) mAd_Collapse02!.ShowNativeCollap(completion);
    }

    public void HideNativeCollapse()
    {
        if (!IsNotVietnam() || !ON_COLLAPSE_NATIVE) return;
        if (mAd_Collapse01.IsAlive()) mAd_Collapse01!.HideNativeCollap();
        if (mAd_Collapse02.IsAlive()) mAd_Collapse02!.HideNativeCollap();
    }

    public bool IsNativeFullScreen_One() => IsNotVietnam() && Loaded(mAd_Full01);
    public bool IsNativeFullScreen_Two() => IsNotVietnam() && Loaded(mAd_Full02);
    public bool IsShowNativeFull() => IsNotVietnam() && (Loaded(mAd_Full01) || Loaded(mAd_Full02));

    /// <summary>
    /// Passes the request on without asking whether an ad is loaded; IsNativeFullScreen_One answers
    /// that. The completion is handed to the slot, so it is not run when the language check fails
    /// or the slot is not alive.
    /// </summary>
    public void ShowNativeFullScreen_One(Action<bool>? completion)
    {
        if (IsNotVietnam() && mAd_Full01.IsAlive()) mAd_Full01!.ShowNativeFull(completion);
    }

    public void ShowNativeFullScreen_Two(Action<bool>? completion)
    {
        if (IsNotVietnam() && mAd_Full02.IsAlive()) mAd_Full02!.ShowNativeFull(completion);
    }

    public void LoadNativeFullScreen_One()
    {
        if (IsNotVietnam() && mAd_Full01.IsAlive()) mAd_Full01!.LoadNativeAd();
    }

    public void LoadNativeFullScreen_Two()
    {
        if (IsNotVietnam() && mAd_Full02.IsAlive()) mAd_Full02!.LoadNativeAd();
    }

    public void ShowNativeFull(Action<bool>? completion)
    {
        if (!IsNotVietnam())
        {
            Run(completion, false);
            return;
        }
        if (Loaded(mAd_Full01)) mAd_Full01!.ShowNativeFull(completion);
        else if (Loaded(mAd_Full02)) mAd_Full02!.ShowNativeFull(completion);
    }

    /// <summary>Up to two native full-screen ads one after the other; the completion runs once, with false.</summary>
    public void ShowNativeFull_Double(Action<bool>? completion)
    {
        if (!IsNotVietnam())
        {
            Run(completion, false);
            return;
        }
        // Starts with slot 1 if it is loaded, otherwise slot 2; the remaining slot becomes the
        // follow-up.
        var first = Loaded(mAd_Full01) ? mAd_Full01 : Loaded(mAd_Full02) ? mAd_Full02 : null;
        if (first == null)
        {
            Run(completion, false);
            return;
        }
        var other = ReferenceEquals(first, mAd_Full01) ? mAd_Full02 : mAd_Full01;
        bool done = false;
        void End()
        {
            // Keeps the caller's completion to a single run even if a slot reports its end more
            // than once.
            if (done) return;
            done = true;
            Run(completion, false);
        }
        first!.ShowNativeFull(_ =>
        {
            // The second slot is checked only when the first ad has ended, so an ad that finished
            // loading in the meantime is still shown. If there is none, the sequence ends after
            // one ad.
            if (Loaded(other)) other!.ShowNativeFull(_ => End());
            else End();
        });
    }

    /// <summary>True when every language may see this network's ads, or the system language is not Vietnamese.</summary>
    public bool IsNotVietnam()
    {
        if (isAllShowLanguage) return true;
        // A provider that throws or returns null counts as an unknown language, which passes the
        // check. Only the prefix is compared, ignoring case: "vi_VN.UTF-8" gives false, "en_US"
        // and "" give true.
        string lang;
        try { lang = System_Language() ?? ""; }
        catch (Exception) { lang = ""; }
        return !lang.StartsWith("vi", StringComparison.OrdinalIgnoreCase);
    }

    private static string Environment_Language()
    {
        // The first usable variable wins, and the neutral values "C" and "POSIX" are passed over.
        // With LC_ALL=C and LANG=vi_VN.UTF-8 the result is "vi_VN.UTF-8", region and encoding
        // included, which is enough for the prefix test in IsNotVietnam.
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var t = Environment.GetEnvironmentVariable(v);
            if (!string.IsNullOrWhiteSpace(t) && t != "C" && t != "POSIX") return t.Trim();
        }
        return "";
    }

    private void On_App_State(bool foreground)
    {
        My_Utils.Log("ADS first network: app state ", foreground ? "Foreground" : "Background");
        if (!foreground || !this.IsAlive()) return;
        var ads = AdManager.Instance;
        // The ad manager has the last word on whether a return to the foreground may bring an ad;
        // without a manager none is shown.
        if (ads == null || !ads.isCheckCanShowADResume()) return;
        if (_openAppAD.IsAlive() && _openAppAD!.IsAdAvailable()) _openAppAD.ShowAppOpenAds_Admod();
    }

    /// <summary>
    /// An exception from the caller's code is logged and goes no further, so it cannot break the ad
    /// flow that ran it. A null completion is allowed. Completions handed directly to a slot do not
    /// pass through here.
    /// </summary>
    private static void Run(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "AdAdmodManager completion"); }
    }

    private static void Run(Action<bool>? a, bool v)
    {
        if (a == null) return;
        try { a(v); }
        catch (Exception ex) { Log.Exception(ex, "AdAdmodManager completion"); }
    }
}
