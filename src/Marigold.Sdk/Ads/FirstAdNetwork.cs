namespace Marigold.Sdk.Ads;

/// <summary>
/// The local stand-in of the first ad network: initialisation, the consent mode it was handed, app-state changes,
/// and its formats (<see cref="AppOpenAd"/>, <see cref="BannerView"/>). Every call and callback is journaled under
/// <see cref="Service"/>. In the player's mode nothing loads (every load reports no fill); in the simulated mode
/// ads load after a short delay and show as placeholder panels; in the scripted mode <see cref="SdkScript"/> decides.
/// No ad is requested while the consent mode is <see cref="AdConsentMode.None"/>.
/// </summary>
public static class FirstAdNetwork
{
    public const string Service = "first_network";

    /// <summary>Ad events are delivered on the main thread (always true for the stand-in; journaled when set).</summary>
    public static bool RaiseAdEventsOnMainThread { get; private set; }
    public static bool PauseAppWhileBackgrounded { get; private set; }
    public static AdConsentMode Consent { get; private set; } = AdConsentMode.None;
    public static bool IsInitialized { get; private set; }

    /// <summary>The app went to the foreground (true) or the background (false).</summary>
    public static event Action<bool>? AppStateChanged;

    public static void SetRaiseAdEventsOnMainThread(bool on)
    {
        RaiseAdEventsOnMainThread = on;
        SdkJournal.Write(Service, "set_main_thread_events", ("on", on));
    }

    public static void SetPauseAppWhileBackgrounded(bool on)
    {
        PauseAppWhileBackgrounded = on;
        SdkJournal.Write(Service, "set_ios_app_pause", ("on", on));
    }

    /// <summary>Hands the network the consent mode its requests must follow.</summary>
    public static void SetConsent(AdConsentMode mode)
    {
        Consent = mode;
        SdkJournal.Write(Service, "consent", ("mode", mode));
    }

    /// <summary>Initialises; <paramref name="onDone"/> gets a status text on the main thread.</summary>
    public static void Initialize(Action<string> onDone)
    {
        SdkJournal.Write(Service, "initialize", ("mode", StandIn.Mode));
        StandIn.Later(0f, () =>
        {
            IsInitialized = true;
            SdkJournal.Write(Service, "initialized");
            StandIn.Guard(onDone, "ready", "first network initialisation");
        });
    }

    /// <summary>Reports a change between foreground and background (the window host, or a test).</summary>
    public static void ReportAppState(bool foreground)
    {
        SdkJournal.Write(Service, "app_state", ("foreground", foreground));
        var handler = AppStateChanged;
        if (handler == null) return;
        foreach (var h in handler.GetInvocationList().Cast<Action<bool>>()) StandIn.Guard(h, foreground, "app state");
    }

    /// <summary>True when a request may go out; otherwise journals the refusal.</summary>
    internal static bool May_Request(string format, string unit)
    {
        if (Consent != AdConsentMode.None) return true;
        SdkJournal.Write(Service, format + "_refused", ("unit", unit), ("reason", "no consent"));
        return false;
    }

    /// <summary>Back to a fresh start (a new world in the same process).</summary>
    public static void Reset()
    {
        RaiseAdEventsOnMainThread = false;
        PauseAppWhileBackgrounded = false;
        Consent = AdConsentMode.None;
        IsInitialized = false;
        AppStateChanged = null;
    }
}

/// <summary>One app-open ad of the first network's stand-in.</summary>
public sealed class AppOpenAd
{
    private static int s_next;
    private readonly string _unit;
    private bool _shown, _destroyed;

    private AppOpenAd(string unit)
    {
        _unit = unit;
        ResponseInfo = "stand-in app-open ad #" + (++s_next);
    }

    public string ResponseInfo { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Loads an ad of <paramref name="unit"/>; <paramref name="onLoaded"/> gets the ad or an error, on the main thread.</summary>
    public static void Load(string unit, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!FirstAdNetwork.May_Request("app_open_load", unit))
        {
            StandIn.Later(0f, () => onLoaded(null, AdError.NotAllowed));
            return;
        }
        SdkJournal.Write(FirstAdNetwork.Service, "app_open_load", ("unit", unit), ("consent", FirstAdNetwork.Consent));
        var (filled, delay) = StandIn.LoadOutcome(unit);
        StandIn.Later(delay, () =>
        {
            SdkJournal.Write(FirstAdNetwork.Service, filled ? "app_open_loaded" : "app_open_load_failed", ("unit", unit));
            if (filled) onLoaded(new AppOpenAd(unit), null);
            else onLoaded(null, AdError.NoFill);
        });
    }

    /// <summary>Shows the ad; it reports its close or its failure (never neither).</summary>
    public void Show()
    {
        SdkJournal.Write(FirstAdNetwork.Service, "app_open_show", ("unit", _unit));
        if (_destroyed || _shown)
        {
            StandIn.Later(0f, () => Fail(AdError.NotReady));
            return;
        }
        _shown = true;
        var outcome = StandIn.Mode switch
        {
            SdkMode.Scripted => SdkScript.Current.NextShow(_unit),
            SdkMode.Simulated => ScriptedShow.Close,
            _ => ScriptedShow.ShowFail, // the player's mode never holds an ad; a show is a failure at once
        };
        switch (outcome)
        {
            case ScriptedShow.ShowFail:
                StandIn.Later(0f, () => Fail(AdError.NotReady));
                return;
            case ScriptedShow.NeverClose:
                StandIn.Later(0f, Opened);
                return;
        }
        StandIn.Later(0f, () =>
        {
            Opened();
            if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.FullScreen("app_open", "App-open ad", Closed);
            else StandIn.Later(0f, Closed);
        });
    }

    private void Opened()
    {
        SdkJournal.Write(FirstAdNetwork.Service, "app_open_opened", ("unit", _unit));
        StandIn.Guard(OnAdFullScreenContentOpened, "app-open opened");
        StandIn.Guard(OnAdImpressionRecorded, "app-open impression");
        if (StandIn.Mode == SdkMode.Simulated || (StandIn.Mode == SdkMode.Scripted && SdkScript.Current.PaidOnShow))
        {
            var value = new AdValue(5000, "USD");
            SdkJournal.Write(FirstAdNetwork.Service, "app_open_paid", ("unit", _unit), ("value", value.Value), ("currency", value.CurrencyCode));
            StandIn.Guard(OnAdPaid, value, "app-open paid");
        }
    }

    private void Closed()
    {
        SdkJournal.Write(FirstAdNetwork.Service, "app_open_closed", ("unit", _unit));
        StandIn.Guard(OnAdFullScreenContentClosed, "app-open closed");
    }

    private void Fail(AdError error)
    {
        SdkJournal.Write(FirstAdNetwork.Service, "app_open_show_failed", ("unit", _unit), ("error", error.Message));
        StandIn.Guard(OnAdFullScreenContentFailed, error, "app-open failed");
    }

    /// <summary>Test and tool access: a click on the ad.</summary>
    public void Click() => StandIn.Guard(OnAdClicked, "app-open click");

    public void Destroy()
    {
        _destroyed = true;
        SdkJournal.Write(FirstAdNetwork.Service, "app_open_destroy", ("unit", _unit));
    }
}

/// <summary>One banner view of the first network's stand-in (the medium rectangle).</summary>
public sealed class BannerView
{
    private readonly string _unit;
    private bool _loaded, _visible;

    public BannerView(string unit, AdSize size, int x, int y)
    {
        _unit = unit;
        Size = size;
        X = x;
        Y = y;
        SdkJournal.Write(FirstAdNetwork.Service, "banner_view_create", ("unit", unit), ("w", size.Width), ("h", size.Height), ("x", x), ("y", y));
    }

    public AdSize Size { get; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public bool IsVisible => _visible;
    public string ResponseInfo => "stand-in banner view " + _unit;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!FirstAdNetwork.May_Request("banner_view_load", _unit))
        {
            StandIn.Later(0f, () => StandIn.Guard(OnBannerAdLoadFailed, AdError.NotAllowed, "banner view"));
            return;
        }
        SdkJournal.Write(FirstAdNetwork.Service, "banner_view_load", ("unit", _unit), ("consent", FirstAdNetwork.Consent));
        var (filled, delay) = StandIn.LoadOutcome(_unit);
        StandIn.Later(delay, () =>
        {
            _loaded = filled;
            SdkJournal.Write(FirstAdNetwork.Service, filled ? "banner_view_loaded" : "banner_view_load_failed", ("unit", _unit));
            if (filled) StandIn.Guard(OnBannerAdLoaded, "banner view loaded");
            else StandIn.Guard(OnBannerAdLoadFailed, AdError.NoFill, "banner view failed");
        });
    }

    public void Show()
    {
        SdkJournal.Write(FirstAdNetwork.Service, "banner_view_show", ("unit", _unit));
        if (!_loaded || _visible) return;
        _visible = true;
        if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.Banner("mrec", "Medium rectangle", rectangle: true);
        StandIn.Guard(OnAdImpressionRecorded, "banner view impression");
        if (StandIn.Mode == SdkMode.Simulated || (StandIn.Mode == SdkMode.Scripted && SdkScript.Current.PaidOnShow))
            StandIn.Guard(OnAdPaid, new AdValue(800, "USD"), "banner view paid");
    }

    public void Hide()
    {
        SdkJournal.Write(FirstAdNetwork.Service, "banner_view_hide", ("unit", _unit));
        _visible = false;
        SimulatedScreens.Close("mrec");
    }

    public void SetPosition(int x, int y)
    {
        X = x;
        Y = y;
        SdkJournal.Write(FirstAdNetwork.Service, "banner_view_position", ("unit", _unit), ("x", x), ("y", y));
    }

    public void Destroy()
    {
        Hide();
        SdkJournal.Write(FirstAdNetwork.Service, "banner_view_destroy", ("unit", _unit));
    }

    /// <summary>Test and tool access: events a player's taps would raise.</summary>
    public void Click() => StandIn.Guard(OnAdClicked, "banner view click");
    internal void Open_Close()
    {
        StandIn.Guard(OnAdFullScreenContentOpened, "banner view opened");
        StandIn.Guard(OnAdFullScreenContentClosed, "banner view closed");
    }
}
