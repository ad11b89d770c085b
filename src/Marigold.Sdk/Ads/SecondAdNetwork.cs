/*
 * Simulates an ad network in memory: static sets keyed by ad unit hold what is loading, ready or
 * usable as a banner, and static events report the outcome. A caller subscribes, sets a consent
 * mode, calls Initialize and waits for OnSdkInitialized before it loads anything, because loads
 * pass through May_Request. A load takes its result from StandIn.LoadOutcome and reports it from a
 * callback given to StandIn.Later, which updates the sets before it raises the event. Showing an
 * interstitial or rewarded video uses up the ready mark, so the next show needs another load.
 * Raise hands the per-unit events to their listeners, and Reset clears the state and the listeners
 * together.
 */
namespace Marigold.Sdk.Ads;

/// <summary>What the second network tells about a loaded or shown ad.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);

/// <summary>Why a second-network ad did not load or show.</summary>
public sealed record ErrorInfo(int Code, string Message);

/// <summary>The reward a rewarded video grants.</summary>
public sealed record Reward(string Label, int Amount);

/// <summary>Where the second network puts its banner.</summary>
public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>
/// The local stand-in of the second ad network: its key, initialisation, the consent mode it was handed, a bottom
/// banner, interstitials and rewarded videos, with their events. Every call and callback is journaled under
/// <see cref="Service"/>. In the player's mode banners and interstitials never load, and a rewarded video is always
/// ready and grants its reward at once without showing anything (nothing a child wants stays locked behind an ad);
/// in the simulated mode ads load after a short delay and show as placeholder panels; in the scripted mode
/// <see cref="SdkScript"/> decides. No ad is requested while the consent mode is <see cref="AdConsentMode.None"/>.
/// </summary>
public static class SecondAdNetwork
{
    public const string Service = "second_network";
    private const string Network_Name = "stand-in";

    /// <summary>
    /// A unit enters a ready set when its load callback reports a fill, and the matching show
    /// method takes it out. Names compare ordinally, so "Unit" and "unit" are two different units.
    /// </summary>
    private static readonly HashSet<string> s_readyInter = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_readyRewarded = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds a unit from the accepted load request until its callback runs. A second load of that
    /// unit in between returns without a journal line or an event.
    /// </summary>
    private static readonly HashSet<string> s_loadingInter = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_loadingRewarded = new(StringComparer.Ordinal);
    /// <summary>
    /// Units whose banner was filled and not created again since. Hiding a banner leaves its unit
    /// here, so it can be shown again without a new create.
    /// </summary>
    private static readonly HashSet<string> s_banners = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts as None, which blocks requests. A change affects later requests only: ads already
    /// marked ready stay ready, even after a switch back to None.
    /// </summary>
    public static AdConsentMode Consent { get; private set; } = AdConsentMode.None;
    public static bool HasKey { get; private set; }
    public static bool IsInitialized { get; private set; }

    public static event Action? OnSdkInitialized;

    public static event Action<string, AdInfo>? OnBannerLoaded;
    public static event Action<string, ErrorInfo>? OnBannerLoadFailed;
    public static event Action<string, AdInfo>? OnBannerClicked;
    public static event Action<string, AdInfo>? OnBannerRevenuePaid;

    public static event Action<string, AdInfo>? OnInterstitialLoaded;
    public static event Action<string, ErrorInfo>? OnInterstitialLoadFailed;
    public static event Action<string, AdInfo>? OnInterstitialDisplayed;
    public static event Action<string, AdInfo>? OnInterstitialClicked;
    public static event Action<string, AdInfo>? OnInterstitialHidden;
    public static event Action<string, ErrorInfo, AdInfo>? OnInterstitialDisplayFailed;
    public static event Action<string, AdInfo>? OnInterstitialRevenuePaid;

    public static event Action<string, AdInfo>? OnRewardedLoaded;
    public static event Action<string, ErrorInfo>? OnRewardedLoadFailed;
    public static event Action<string, AdInfo>? OnRewardedDisplayed;
    public static event Action<string, ErrorInfo, AdInfo>? OnRewardedDisplayFailed;
    public static event Action<string, Reward, AdInfo>? OnRewardedReceivedReward;
    public static event Action<string, AdInfo>? OnRewardedClicked;
    public static event Action<string, AdInfo>? OnRewardedHidden;
    public static event Action<string, AdInfo>? OnRewardedRevenuePaid;

    /// <summary>Takes the key; it is a placeholder the stand-in never reads or journals.</summary>
    public static void SetSdkKey(string key)
    {
        // Keeps only whether a key was given. A later call with a null or empty key turns the flag
        // back to false.
        HasKey = !string.IsNullOrEmpty(key);
        SdkJournal.Write(Service, "set_key", ("given", HasKey));
    }

    public static void SetConsent(AdConsentMode mode)
    {
        Consent = mode;
        SdkJournal.Write(Service, "consent", ("mode", mode));
    }

    public static void Initialize()
    {
        SdkJournal.Write(Service, "initialize", ("mode", StandIn.Mode));
        StandIn.Later(0f, () =>
        {
            // Set here and not in Initialize itself, so a load that arrives before this callback
            // runs is turned away. It comes before the event so that an OnSdkInitialized listener
            // can load ads straight away.
            IsInitialized = true;
            SdkJournal.Write(Service, "initialized");
            StandIn.Guard(OnSdkInitialized, "second network initialised");
        });
    }

    /// <summary>
    /// Gate for the create and load methods. Before initialisation it refuses silently; without
    /// consent it journals the action with a suffix, for example "rewarded_load" becomes
    /// "rewarded_load_refused". Neither refusal raises a load-failed event, so a caller must not
    /// wait for one.
    /// </summary>
    private static bool May_Request(string what, string unit)
    {
        if (!IsInitialized) return false;
        if (Consent != AdConsentMode.None) return true;
        SdkJournal.Write(Service, what + "_refused", ("unit", unit), ("reason", "no consent"));
        return false;
    }

    /// <summary>
    /// Placement is left empty, and revenue stays 0 except where a revenue-paid event passes an
    /// amount.
    /// </summary>
    private static AdInfo Info(string unit, double revenue = 0) => new(unit, Network_Name, "", revenue);

    /// <summary>
    /// Decides whether a show also raises its revenue-paid event: yes in the simulated mode, as the
    /// script says in the scripted mode, no in the player's mode. The script is read only in the
    /// scripted mode.
    /// </summary>
    private static bool Pays => StandIn.Mode == SdkMode.Simulated || (StandIn.Mode == SdkMode.Scripted && SdkScript.Current.PaidOnShow);

    // ---- banner ------------------------------------------------------------------------------------------

    public static void CreateBanner(string unit, BannerPosition position)
    {
        if (!May_Request("banner_create", unit)) return;
        SdkJournal.Write(Service, "banner_create", ("unit", unit), ("position", position), ("consent", Consent));
        // Forgets an earlier fill, so ShowBanner does nothing more than journal until the new
        // request is filled. If that request fails, the unit stays out.
        s_banners.Remove(unit);
        // The outcome is settled at the time of the request; the delay postpones only the report.
        var (filled, delay) = StandIn.LoadOutcome(unit);
        StandIn.Later(delay, () =>
        {
            SdkJournal.Write(Service, filled ? "banner_loaded" : "banner_load_failed", ("unit", unit));
            if (filled)
            {
                // Added before the event so that an OnBannerLoaded listener can call ShowBanner at
                // once.
                s_banners.Add(unit);
                Raise(OnBannerLoaded, unit, Info(unit));
            }
            else Raise(OnBannerLoadFailed, unit, new ErrorInfo(204, "no fill"));
        });
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.5, 0, 0, 1 is journaled as "0.5,0,0,1".
    /// A culture with decimal commas would blur the border between the values.
    /// </summary>
    public static void SetBannerBackgroundColor(string unit, float r, float g, float b, float a) =>
        SdkJournal.Write(Service, "banner_background", ("unit", unit), ("rgba", FormattableString.Invariant($"{r},{g},{b},{a}")));

    public static void ShowBanner(string unit)
    {
        SdkJournal.Write(Service, "banner_show", ("unit", unit));
        // A banner that is not loaded leaves just the journal line above: no panel and no event.
        if (!s_banners.Contains(unit)) return;
        if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.Banner("second_banner", "Bottom banner");
        // Paid per call, not per load: showing the same loaded banner twice reports 0.0004 twice.
        if (Pays) Raise(OnBannerRevenuePaid, unit, Info(unit, 0.0004));
    }

    public static void HideBanner(string unit)
    {
        SdkJournal.Write(Service, "banner_hide", ("unit", unit));
        // One panel name serves all units, so this closes the banner panel whichever unit is
        // passed; the unit matters only to the journal.
        SimulatedScreens.Close("second_banner");
    }

    /// <summary>Test and tool access: a click on the banner.</summary>
    public static void ClickBanner(string unit) => Raise(OnBannerClicked, unit, Info(unit));

    // ---- interstitial ------------------------------------------------------------------------------------

    public static void LoadInterstitial(string unit)
    {
        if (!May_Request("interstitial_load", unit)) return;
        // Only a load under way blocks another. A unit that is already ready may be loaded again
        // and raises its event again, but the set still holds it once, good for one show.
        if (s_loadingInter.Contains(unit)) return;
        SdkJournal.Write(Service, "interstitial_load", ("unit", unit), ("consent", Consent));
        // Marked before the callback is scheduled, so the removal in the callback finds the mark.
        s_loadingInter.Add(unit);
        var (filled, delay) = StandIn.LoadOutcome(unit);
        StandIn.Later(delay, () =>
        {
            // Cleared before the events, so that a listener told of a failure can start a new load
            // right away.
            s_loadingInter.Remove(unit);
            SdkJournal.Write(Service, filled ? "interstitial_loaded" : "interstitial_load_failed", ("unit", unit));
            if (filled)
            {
                s_readyInter.Add(unit);
                Raise(OnInterstitialLoaded, unit, Info(unit));
            }
            else Raise(OnInterstitialLoadFailed, unit, new ErrorInfo(204, "no fill"));
        });
    }

    public static bool IsInterstitialReady(string unit) => s_readyInter.Contains(unit);

    public static void ShowInterstitial(string unit)
    {
        SdkJournal.Write(Service, "interstitial_show", ("unit", unit));
        // Tests and uses up the ready ad in one step. The ad is spent even if the show then fails
        // by script.
        if (!s_readyInter.Remove(unit))
        {
            StandIn.Later(0f, () => Raise(OnInterstitialDisplayFailed, unit, new ErrorInfo(-24, "no ad is ready"), Info(unit)));
            return;
        }
        // The script is asked during the call, not in the callback, and not at all when no ad was
        // ready. Outside the scripted mode the outcome is a plain close.
        var outcome = StandIn.Mode == SdkMode.Scripted ? SdkScript.Current.NextShow(unit) : ScriptedShow.Close;
        StandIn.Later(0f, () =>
        {
            if (outcome == ScriptedShow.ShowFail)
            {
                SdkJournal.Write(Service, "interstitial_display_failed", ("unit", unit));
                Raise(OnInterstitialDisplayFailed, unit, new ErrorInfo(-23, "failed to show"), Info(unit));
                return;
            }
            SdkJournal.Write(Service, "interstitial_displayed", ("unit", unit));
            Raise(OnInterstitialDisplayed, unit, Info(unit));
            if (Pays) Raise(OnInterstitialRevenuePaid, unit, Info(unit, 0.006));
            // The displayed and revenue events have gone out by now, but no hidden event follows.
            // The outcomes about rewards have no meaning of their own here and end as a normal
            // close.
            if (outcome == ScriptedShow.NeverClose) return;
            void Hidden()
            {
                SdkJournal.Write(Service, "interstitial_hidden", ("unit", unit));
                Raise(OnInterstitialHidden, unit, Info(unit));
            }
            // The simulated panel receives Hidden as its callback; otherwise the close is
            // scheduled as a separate step after the displayed event.
            if (StandIn.Mode == SdkMode.Simulated) SimulatedScreens.FullScreen("interstitial", "Interstitial", Hidden);
            else StandIn.Later(0f, Hidden);
        });
    }

    /// <summary>Test and tool access: a click on the interstitial.</summary>
    public static void ClickInterstitial(string unit) => Raise(OnInterstitialClicked, unit, Info(unit));

    // ---- rewarded video ----------------------------------------------------------------------------------

    public static void LoadRewardedAd(string unit)
    {
        if (!May_Request("rewarded_load", unit)) return;
        if (s_loadingRewarded.Contains(unit)) return;
        SdkJournal.Write(Service, "rewarded_load", ("unit", unit), ("consent", Consent));
        s_loadingRewarded.Add(unit);
        // Rewarded loads alone pass playerFills, which lets them fill in the player's mode. The
        // unit must still pass May_Request and wait for its callback before it counts as ready.
        var (filled, delay) = StandIn.LoadOutcome(unit, playerFills: true);
        StandIn.Later(delay, () =>
        {
            s_loadingRewarded.Remove(unit);
            SdkJournal.Write(Service, filled ? "rewarded_loaded" : "rewarded_load_failed", ("unit", unit));
            if (filled)
            {
                s_readyRewarded.Add(unit);
                Raise(OnRewardedLoaded, unit, Info(unit));
            }
            else Raise(OnRewardedLoadFailed, unit, new ErrorInfo(204, "no fill"));
        });
    }

    public static bool IsRewardedAdReady(string unit) => s_readyRewarded.Contains(unit);

    public static void ShowRewardedAd(string unit)
    {
        SdkJournal.Write(Service, "rewarded_show", ("unit", unit));
        if (!s_readyRewarded.Remove(unit))
        {
            StandIn.Later(0f, () => Raise(OnRewardedDisplayFailed, unit, new ErrorInfo(-24, "no ad is ready"), Info(unit)));
            return;
        }
        var reward = new Reward("reward", 1);
        // Rewarded and Hidden are shared by all the paths below, which differ in whether and in
        // what order they run them.
        void Rewarded()
        {
            SdkJournal.Write(Service, "rewarded_reward", ("unit", unit));
            Raise(OnRewardedReceivedReward, unit, reward, Info(unit));
        }
        void Hidden()
        {
            SdkJournal.Write(Service, "rewarded_hidden", ("unit", unit));
            Raise(OnRewardedHidden, unit, Info(unit));
        }
        if (StandIn.Mode == SdkMode.Player)
        {
            // Nothing is shown: the reward is granted at once.
            SdkJournal.Write(Service, "rewarded_granted_without_ad", ("unit", unit));
            // Raises the reward first and hidden second, with no displayed or revenue event, so
            // callers in the player's mode must not depend on OnRewardedDisplayed.
            StandIn.Later(0f, () =>
            {
                Rewarded();
                Hidden();
            });
            return;
        }
        var outcome = StandIn.Mode == SdkMode.Scripted ? SdkScript.Current.NextShow(unit) : ScriptedShow.Close;
        StandIn.Later(0f, () =>
        {
            if (outcome == ScriptedShow.ShowFail)
            {
                SdkJournal.Write(Service, "rewarded_display_failed", ("unit", unit));
                Raise(OnRewardedDisplayFailed, unit, new ErrorInfo(-23, "failed to show"), Info(unit));
                return;
            }
            SdkJournal.Write(Service, "rewarded_displayed", ("unit", unit));
            Raise(OnRewardedDisplayed, unit, Info(unit));
            if (Pays) Raise(OnRewardedRevenuePaid, unit, Info(unit, 0.012));
            if (StandIn.Mode == SdkMode.Simulated)
            {
                // Both callbacks go to the panel, so the reward and the close follow from what
                // happens there and not from outcome.
                SimulatedScreens.Rewarded("rewarded", Rewarded, Hidden);
                return;
            }
            switch (outcome)
            {
                case ScriptedShow.NeverClose: return;
                case ScriptedShow.CloseWithoutReward: StandIn.Later(0f, Hidden); return;
                case ScriptedShow.RewardAfterClose:
                    // Hidden comes first and the reward in a further scheduled step. A listener
                    // that takes hidden without a reward as final would lose this one.
                    StandIn.Later(0f, () => { Hidden(); StandIn.Later(0f, Rewarded); });
                    return;
                default:
                    // A normal close grants the reward before hidden, in the same callback, the
                    // order the player's mode uses too.
                    StandIn.Later(0f, () => { Rewarded(); Hidden(); });
                    return;
            }
        });
    }

    /// <summary>Test and tool access: a click on the rewarded video.</summary>
    public static void ClickRewarded(string unit) => Raise(OnRewardedClicked, unit, Info(unit));

    /// <summary>
    /// Calls the listeners one by one, each in its own Guard. The list is fixed when the event is
    /// raised, so a listener that subscribes or unsubscribes meanwhile changes only later events.
    /// Without listeners the event is null and nothing happens.
    /// </summary>
    private static void Raise<T>(Action<string, T>? e, string unit, T a)
    {
        if (e == null) return;
        foreach (var h in e.GetInvocationList().Cast<Action<string, T>>())
            StandIn.Guard(() => h(unit, a), "second network event");
    }

    /// <summary>
    /// The same for events with two values after the unit: the display failures and the granted
    /// reward.
    /// </summary>
    private static void Raise<T, U>(Action<string, T, U>? e, string unit, T a, U b)
    {
        if (e == null) return;
        foreach (var h in e.GetInvocationList().Cast<Action<string, T, U>>())
            StandIn.Guard(() => h(unit, a, b), "second network event");
    }

    /// <summary>Back to a fresh start: no key, not initialised, no ad ready, no listener.</summary>
    public static void Reset()
    {
        Consent = AdConsentMode.None;
        HasKey = false;
        IsInitialized = false;
        s_readyInter.Clear();
        s_readyRewarded.Clear();
        s_loadingInter.Clear();
        s_loadingRewarded.Clear();
        s_banners.Clear();
        // Drops the listeners, so they must subscribe again after a reset. An event added to this
        // class needs its own line here, or its listeners would outlive the reset.
        OnSdkInitialized = null;
        OnBannerLoaded = null; OnBannerLoadFailed = null; OnBannerClicked = null; OnBannerRevenuePaid = null;
        OnInterstitialLoaded = null; OnInterstitialLoadFailed = null; OnInterstitialDisplayed = null; OnInterstitialClicked = null;
        OnInterstitialHidden = null; OnInterstitialDisplayFailed = null; OnInterstitialRevenuePaid = null;
        OnRewardedLoaded = null; OnRewardedLoadFailed = null; OnRewardedDisplayed = null; OnRewardedDisplayFailed = null;
        OnRewardedReceivedReward = null; OnRewardedClicked = null; OnRewardedHidden = null; OnRewardedRevenuePaid = null;
    }
}
