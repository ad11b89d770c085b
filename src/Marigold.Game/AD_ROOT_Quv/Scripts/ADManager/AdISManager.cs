/*
 * Connects one ad network, reached through the static SecondAdNetwork, to an event sink such as
 * AdManager. InitLoadAds has to come first: it stores the sink and the overlay, passes on the
 * consent and starts the network, whose initialized event then attaches the handlers and asks for
 * the first ads. A show call parks the caller's continuation in a field; a later network event
 * takes it out, clears the field and runs it. The rewarded request shares its state between
 * ShowVideoReward_MAX, the waiting routine and the Rw_ handlers, and Finish is where a stored one
 * is closed.
 */
using System.Collections;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Analytics;
using Marigold.Sdk.Ads;
using static Root_AD_Quv.TyperAds;

namespace Root_AD_Quv;

/// <summary>
/// The adapter of the second ad network: its bottom banner, interstitials and rewarded videos. It forwards the
/// network's events to the ad manager, logs the analytics and attribution milestones, retries failed loads, and runs
/// the short wait behind the loading overlay for a rewarded video that is not ready yet. A rewarded request's
/// continuation runs exactly once: true after the reward, false on every other end (no video in time, a failure to
/// load or show, an offline device, the overlay closed, a close without reward); once a video shows, the outcome of
/// that video decides. The key and the unit ids are configuration (placeholders); the stand-in needs none.
/// </summary>
public sealed class AdISManager : Component
{
    /// <summary>
    /// Counted in unscaled time by Wait_For_Video, so a paused or slowed game does not stretch the
    /// wait.
    /// </summary>
    public const float Rewarded_Wait_Seconds = 5f;
    /// <summary>How long after a close a late reward still counts (real seconds).</summary>
    public const float Late_Reward_Grace_Seconds = 0.5f;
    /// <summary>
    /// Equals 2 to the power 6, the same limit as the exponent cap in Retry_Rewarded_Load; change
    /// the two together.
    /// </summary>
    public const float Max_Retry_Delay_Seconds = 64f;

    /// <summary>
    /// This value and the unit ids below hold until OnCreate, which overwrites them from
    /// SdkSettings.Current.
    /// </summary>
    public string SdkKey = SdkSettings.Default.SecondNetworkKey;
    public string InterstitialAdUnitId_AND = "ENTER_ANDROID_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedAdUnitId_AND = "ENTER_ANDROID_REWARD_AD_UNIT_ID_HERE";
    public string BannerAdUnitId_AND = "ENTER_ANDROID_BANNER_AD_UNIT_ID_HERE";

    /// <summary>
    /// These three copies are what the network calls use; a change to a unit id above takes effect
    /// after the next Copy_Units.
    /// </summary>
    public string key_banner_unit = "";
    public string key_inter_unit = "";
    public string key_rw_unit = "";

    /// <summary>
    /// The open rewarded request; null means none is open. Finish empties it before running it,
    /// which is what keeps it to a single run.
    /// </summary>
    public Action<bool>? onComplete;
    /// <summary>
    /// The running wait for a video. The routine sets it to null itself when it ends, so a later
    /// stop does not act on a finished wait.
    /// </summary>
    private RoutineHandle? _timerOutVideoReward;
    /// <summary>
    /// Interstitial load failures in a row; a successful load or a call of InitLoadAds sets it back
    /// to 0.
    /// </summary>
    public int try_LoadInteritial;
    public bool watchVideoSucc;
    private Action? _onCompleteInteritial;

    public static AdISManager? Instance { get; private set; }

    /// <summary>
    /// Handed in by InitLoadAds; may be null, in which case requests run without an overlay.
    /// </summary>
    public SceneObject? _loadingAds;
    private IEventAdManager? _eventAdManager;
    public int try_CountBanner;
    /// <summary>
    /// Read by AdManager through IsLoadBanner_MAX to decide whether a banner is loaded.
    /// </summary>
    public bool IsLoadBanner_Max;

    /// <summary>Rewarded load failures since the last success (the back-off grows with it).</summary>
    public int try_LoadRewarded;
    /// <summary>
    /// Set just before the network is asked to show and cleared by Finish or at the end of the
    /// close grace. While it is set, a new request is refused and the overlay's close does not end
    /// the current one.
    /// </summary>
    private bool _rewarded_Showing;
    /// <summary>
    /// Set as soon as the reward arrives, one frame before the continuation runs, so that a close
    /// or failure in between cannot end the request with false.
    /// </summary>
    private bool _rewarded_Earned;
    /// <summary>
    /// Non-null while a retry is scheduled, which limits the back-off to one pending load.
    /// </summary>
    private DelayedCall? _rewarded_Retry;
    /// <summary>
    /// Makes the network start once, even if InitLoadAds is called again.
    /// </summary>
    private bool _started;

    protected override void OnCreate()
    {
        // A second copy removes its whole object and leaves before touching Instance, so the first
        // adapter keeps its state and subscriptions.
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        var s = SdkSettings.Current;
        SdkKey = s.SecondNetworkKey;
        InterstitialAdUnitId_AND = s.SecondNetworkInterstitialUnit;
        RewardedAdUnitId_AND = s.SecondNetworkRewardedUnit;
        BannerAdUnitId_AND = s.SecondNetworkBannerUnit;
        Copy_Units();
    }

    /// <summary>
    /// Enabling again also drops the banner-loaded flag, which stays false until the next
    /// Banner_Loaded.
    /// </summary>
    protected override void OnEnable() => Copy_Units();

    private void Copy_Units()
    {
        key_banner_unit = BannerAdUnitId_AND;
        key_inter_unit = InterstitialAdUnitId_AND;
        key_rw_unit = RewardedAdUnitId_AND;
        IsLoadBanner_Max = false;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the Instance that belongs to the living adapter.
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        // The network's events are static and would otherwise keep this component referenced and
        // call it after its end.
        Unsubscribe();
    }

    // ---- start ---------------------------------------------------------------------------------------------

    /// <summary>Hands the network the consent mode and, unless ads may not be requested, starts it.</summary>
    public void InitLoadAds(AdConsentMode consent, IEventAdManager sink, SceneObject? loadingAds)
    {
        // Sink, overlay and consent are renewed on each call, even when the network already runs.
        // A first call without consent leaves _started false, so a later call with consent can
        // still start it.
        _eventAdManager = sink;
        _loadingAds = loadingAds;
        try_LoadInteritial = 0;
        SecondAdNetwork.SetConsent(consent);
        if (consent == AdConsentMode.None)
        {
            My_Utils.Log("ADS second network: no consent, not started");
            return;
        }
        if (_started) return;
        // Set before Initialize because Initialized reads it: if the network reports back during
        // that call, the loads in On_Initialized would otherwise be skipped.
        _started = true;
        // Subscribed ahead of Initialize so that an immediate report is not missed.
        SecondAdNetwork.OnSdkInitialized += On_Initialized;
        SecondAdNetwork.SetSdkKey(SdkKey);
        SecondAdNetwork.Initialize();
    }

    private void On_Initialized()
    {
        if (!this.IsAlive()) return;
        // For each ad kind the handlers are attached before its first load, so an answer that
        // comes during the load call is still heard.
        SecondAdNetwork.OnInterstitialLoaded += Inter_Loaded;
        SecondAdNetwork.OnInterstitialLoadFailed += Inter_Load_Failed;
        SecondAdNetwork.OnInterstitialDisplayed += Inter_Displayed;
        SecondAdNetwork.OnInterstitialClicked += Inter_Clicked;
        SecondAdNetwork.OnInterstitialHidden += Inter_Hidden;
        SecondAdNetwork.OnInterstitialDisplayFailed += Inter_Display_Failed;
        SecondAdNetwork.OnInterstitialRevenuePaid += Inter_Paid;
        LoadInterstitial_MAX();
        SecondAdNetwork.OnRewardedLoaded += Rw_Loaded;
        SecondAdNetwork.OnRewardedLoadFailed += Rw_Load_Failed;
        SecondAdNetwork.OnRewardedDisplayed += Rw_Displayed;
        SecondAdNetwork.OnRewardedDisplayFailed += Rw_Display_Failed;
        SecondAdNetwork.OnRewardedReceivedReward += Rw_Reward;
        SecondAdNetwork.OnRewardedClicked += Rw_Clicked;
        SecondAdNetwork.OnRewardedHidden += Rw_Hidden;
        SecondAdNetwork.OnRewardedRevenuePaid += Rw_Paid;
        SecondAdNetwork.LoadRewardedAd(key_rw_unit);
        SecondAdNetwork.OnBannerLoaded += Banner_Loaded;
        SecondAdNetwork.OnBannerLoadFailed += Banner_Load_Failed;
        SecondAdNetwork.OnBannerClicked += Banner_Clicked;
        SecondAdNetwork.OnBannerRevenuePaid += Banner_Paid;
        LoadBanner_MAX();
        LoadInterstitial_MAX();
        SecondAdNetwork.LoadRewardedAd(key_rw_unit);
    }

    private void Unsubscribe()
    {
        // Removing a handler that was never attached does nothing in C#, so this also works when
        // initialization never finished.
        SecondAdNetwork.OnSdkInitialized -= On_Initialized;
        SecondAdNetwork.OnInterstitialLoaded -= Inter_Loaded;
        SecondAdNetwork.OnInterstitialLoadFailed -= Inter_Load_Failed;
        SecondAdNetwork.OnInterstitialDisplayed -= Inter_Displayed;
        SecondAdNetwork.OnInterstitialClicked -= Inter_Clicked;
        SecondAdNetwork.OnInterstitialHidden -= Inter_Hidden;
        SecondAdNetwork.OnInterstitialDisplayFailed -= Inter_Display_Failed;
        SecondAdNetwork.OnInterstitialRevenuePaid -= Inter_Paid;
        SecondAdNetwork.OnRewardedLoaded -= Rw_Loaded;
        SecondAdNetwork.OnRewardedLoadFailed -= Rw_Load_Failed;
        SecondAdNetwork.OnRewardedDisplayed -= Rw_Displayed;
        SecondAdNetwork.OnRewardedDisplayFailed -= Rw_Display_Failed;
        SecondAdNetwork.OnRewardedReceivedReward -= Rw_Reward;
        SecondAdNetwork.OnRewardedClicked -= Rw_Clicked;
        SecondAdNetwork.OnRewardedHidden -= Rw_Hidden;
        SecondAdNetwork.OnRewardedRevenuePaid -= Rw_Paid;
        SecondAdNetwork.OnBannerLoaded -= Banner_Loaded;
        SecondAdNetwork.OnBannerLoadFailed -= Banner_Load_Failed;
        SecondAdNetwork.OnBannerClicked -= Banner_Clicked;
        SecondAdNetwork.OnBannerRevenuePaid -= Banner_Paid;
    }

    /// <summary>
    /// The gate for the network calls: with no consent _started stays false, and shows and loads
    /// then do nothing or report that no ad is ready.
    /// </summary>
    private bool Initialized => _started && SecondAdNetwork.IsInitialized;

    // ---- banner --------------------------------------------------------------------------------------------

    public void ShowBanner_MAX()
    {
        if (Initialized) SecondAdNetwork.ShowBanner(key_banner_unit);
    }

    public void HideBanner_MAX()
    {
        if (!Initialized) return;
        // AdManager hides the first network's banners right after this call; an exception let
        // through here would leave those on screen.
        try { SecondAdNetwork.HideBanner(key_banner_unit); }
        catch (Exception ex) { My_Utils.Log("ADS second network: banner hide failed: ", ex.Message); }
    }

    public void LoadBanner_MAX()
    {
        if (!Initialized) return;
        SecondAdNetwork.CreateBanner(key_banner_unit, BannerPosition.BottomCenter);
        SecondAdNetwork.SetBannerBackgroundColor(key_banner_unit, 0f, 0f, 0f, 1f);
    }

    public bool IsLoadBanner_MAX() => IsLoadBanner_Max;

    private void Banner_Loaded(string unit, AdInfo info)
    {
        try_CountBanner = 0;
        IsLoadBanner_Max = true;
    }

    private void Banner_Load_Failed(string unit, ErrorInfo error)
    {
        // Failures 1, 2 and 3 in a row each create the banner again at once; the fourth does not,
        // and a successful load resets the count.
        IsLoadBanner_Max = false;
        try_CountBanner++;
        if (try_CountBanner <= 3) LoadBanner_MAX();
    }

    private void Banner_Clicked(string unit, AdInfo info) => My_Utils.Log("ADS second network: banner clicked");

    /// <summary>
    /// The amount is passed on unconverted and labelled USD, as in the other two paid handlers.
    /// </summary>
    private void Banner_Paid(string unit, AdInfo info) =>
        _eventAdManager?.OnPaidNetwork(AD_NETWORK.MAX_APPLOVIN, TYPE_REV_AD.AD_REV_BANNER_MAX, info.Revenue, info.NetworkName, info.AdUnitIdentifier, info.Placement, "USD");

    // ---- interstitial --------------------------------------------------------------------------------------

    /// <summary>Shows an interstitial; <paramref name="completion"/> runs when it ends, or at once (after asking for a load) when none is ready.</summary>
    public void ShowInterstitial_MAX(Action? completion)
    {
        var earlier = _onCompleteInteritial;
        // Emptied before the earlier continuation runs, so a show request made from inside it
        // cannot run it a second time.
        _onCompleteInteritial = null;
        Run(earlier, "earlier interstitial continuation"); // an earlier request still ends once
        if (IsInterstitialReady())
        {
            // Stored before the show call, since the network's hidden or display-failed event is
            // what picks it up.
            _onCompleteInteritial = completion;
            SecondAdNetwork.ShowInterstitial(key_inter_unit);
            return;
        }
        LoadInterstitial_MAX();
        Run(completion, "interstitial continuation");
    }

    public void LoadInterstitial_MAX()
    {
        // A ready interstitial is kept, so callers can ask for a load without checking first.
        if (!Initialized || IsInterstitialReady()) return;
        SecondAdNetwork.LoadInterstitial(key_inter_unit);
    }

    public bool IsInterstitialReady() => Initialized && SecondAdNetwork.IsInterstitialReady(key_inter_unit);

    private void Inter_Loaded(string unit, AdInfo info)
    {
        try_LoadInteritial = 0;
        _eventAdManager?.AdLoaded(TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);
        AdManager.Instance?.LogAdjustEvent(AD_TYPER_QUV.AD_INTERSTITIAL_LOAD);
    }

    private void Inter_Load_Failed(string unit, ErrorInfo error)
    {
        // Failures 1 to 3 start another load on the next frame, outside the network's own
        // callback. After the fourth this chain stops, and the next attempt comes from a show
        // request that finds none ready.
        try_LoadInteritial++;
        if (try_LoadInteritial <= 3) StartRoutine(Next_Frame(LoadInterstitial_MAX));
        _eventAdManager?.AdLoadFailed(TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);
    }

    private void Inter_Displayed(string unit, AdInfo info)
    {
        // AdManager can react by setting its on-screen flag and hiding the banner.
        _eventAdManager?.AdShowed(TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);
        HandleFireBase.Instance?.LogEventWithString(HandleFireBase.AD_INTERSTITIAL_OPEN, "");
        AdManager.Instance?.LogAdjustEvent(AD_TYPER_QUV.AD_INTERSTITIAL_SHOW);
    }

    private void Inter_Clicked(string unit, AdInfo info) => _eventAdManager?.AdClicked(TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);

    private void Inter_Hidden(string unit, AdInfo info)
    {
        Analytics("ADS_INTERTITAL_TOTAL");
        // Reported before the continuation runs, so AdManager can clear its on-screen flag and
        // bring the banner back before game code goes on.
        _eventAdManager?.AdClose(TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);
        var c = _onCompleteInteritial;
        // Taken out first: the continuation may ask for another interstitial, which then stores
        // its own without being overwritten here.
        _onCompleteInteritial = null;
        Run(c, "interstitial continuation");
        StartRoutine(Next_Frame(LoadInterstitial_MAX));
        if (HandleFireBase.Instance.IsAlive()) AdManager.Instance?.LogAdjustEvent(AD_TYPER_QUV.AD_INTERSTITIAL_CLOSE);
    }

    private void Inter_Display_Failed(string unit, ErrorInfo error, AdInfo info)
    {
        // Ends the request as a normal close does: the caller's continuation takes no result and
        // cannot tell that nothing was shown.
        _eventAdManager?.AdShowFailed(TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);
        var c = _onCompleteInteritial;
        _onCompleteInteritial = null;
        Run(c, "interstitial continuation");
        LoadInterstitial_MAX();
    }

    /// <summary>
    /// Revenue goes out under AD_REV_INTER_MAX, while load, show and close of the same ad use
    /// AD_REV_INTER_IRONSOURCE; a sink that matches by type has to treat them as one ad kind.
    /// </summary>
    private void Inter_Paid(string unit, AdInfo info) =>
        _eventAdManager?.OnPaidNetwork(AD_NETWORK.MAX_APPLOVIN, TYPE_REV_AD.AD_REV_INTER_MAX, info.Revenue, info.NetworkName, info.AdUnitIdentifier, info.Placement, "USD");

    // ---- rewarded video ------------------------------------------------------------------------------------

    public bool IsRewardedVideoAvailable() => Initialized && SecondAdNetwork.IsRewardedAdReady(key_rw_unit);

    /// <summary>Shows a rewarded video; <paramref name="completion"/> runs exactly once (see the class).</summary>
    public void ShowVideoReward_MAX(Action<bool>? completion)
    {
        // A new request ends an earlier one that is still waiting (it gets false); one whose video shows keeps it.
        if (onComplete != null && !_rewarded_Showing) Finish(false);
        // Two videos cannot share onComplete, so the newcomer gets false at once and the stored
        // request is left alone.
        if (_rewarded_Showing)
        {
            Run(completion, false, "rewarded continuation while another video shows");
            return;
        }
        onComplete = completion;
        // Cleared for each accepted request; a reward left over from an earlier video would stop
        // this one from ending with false.
        _rewarded_Earned = false;
        // In player mode a missing connection does not end the request, but a network that is not
        // initialized still does.
        if (!Initialized || (!UtilGame.IsConnectionNetwork() && SdkSettings.Current.Mode != SdkMode.Player))
        {
            // Offline, or the network was never started (no consent, no fetch): no video can come.
            Finish(false);
            return;
        }
        if (IsRewardedVideoAvailable())
        {
            Show_Rewarded_Now();
            return;
        }
        Overlay(true);
        // Two waits at once would both try to show a video or end the request, so an older one is
        // stopped first.
        StopRoutine(_timerOutVideoReward);
        _timerOutVideoReward = StartRoutine(Wait_For_Video());
    }

    private void Show_Rewarded_Now()
    {
        watchVideoSucc = true;
        // Set before the show call, so a display failure reported during it finds the flag set and
        // Finish can clear it.
        _rewarded_Showing = true;
        Overlay(false);
        SecondAdNetwork.ShowRewardedAd(key_rw_unit);
    }

    /// <summary>Waits up to <see cref="Rewarded_Wait_Seconds"/> of real time for a video; none in time ends the request with false.</summary>
    private IEnumerator Wait_For_Video()
    {
        // Asks again even if a load was requested earlier; the loop below only polls for
        // readiness.
        SecondAdNetwork.LoadRewardedAd(key_rw_unit);
        watchVideoSucc = false;
        float left = Rewarded_Wait_Seconds;
        while (true)
        {
            // Readiness is tested before the time, so the last frame still counts: with 0.01 s
            // left and a frame of 0.02 s, left becomes -0.01, the video is checked once more, and
            // then the wait ends.
            if (IsRewardedVideoAvailable())
            {
                _timerOutVideoReward = null;
                Show_Rewarded_Now();
                yield break;
            }
            if (left <= 0f) break;
            yield return null;
            left -= World.Clock.UnscaledDeltaTime;
        }
        // Handle and overlay are dealt with before Finish because the continuation may make a new
        // request at once; doing it afterwards would lose that request's handle and hide its
        // overlay.
        _timerOutVideoReward = null;
        Overlay(false);
        Finish(false);
    }

    /// <summary>The overlay's close: the wait stops and the request ends without a reward.</summary>
    public void StopLoadingAds()
    {
        watchVideoSucc = false;
        StopRoutine(_timerOutVideoReward);
        _timerOutVideoReward = null;
        // Once a video is on screen its own events decide the result. With no open request, Finish
        // just resets the flags.
        if (!_rewarded_Showing) Finish(false);
    }

    private void Finish(bool rewarded)
    {
        // State is cleared before the continuation runs, so a new request made from inside it
        // starts fresh and is not refused as if a video were still showing.
        var c = onComplete;
        onComplete = null;
        watchVideoSucc = false;
        _rewarded_Showing = false;
        Run(c, rewarded, "rewarded continuation");
    }

    private void Rw_Loaded(string unit, AdInfo info)
    {
        // A success starts the back-off over at 1 s and cancels a scheduled retry that is no
        // longer needed.
        try_LoadRewarded = 0;
        _rewarded_Retry.Kill();
        _rewarded_Retry = null;
        _eventAdManager?.AdLoaded(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
        if (HandleFireBase.Instance.IsAlive()) AdManager.Instance?.LogAdjustEvent(AD_TYPER_QUV.AD_VIDEO_LOAD);
    }

    private void Rw_Load_Failed(string unit, ErrorInfo error)
    {
        Retry_Rewarded_Load();
        _eventAdManager?.AdLoadFailed(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
    }

    /// <summary>A new rewarded load after a back-off in real time: 1 s, 2 s, 4 s ... at most <see cref="Max_Retry_Delay_Seconds"/>.</summary>
    private void Retry_Rewarded_Load()
    {
        // Further failures while a retry is scheduled neither postpone it nor raise the count.
        if (_rewarded_Retry != null) return;
        // The count is read before it is raised: 0 gives 1 s, 1 gives 2 s, 5 gives 32 s, and 6 or
        // more gives 64 s.
        float delay = MathF.Min(Max_Retry_Delay_Seconds, MathF.Pow(2f, Math.Min(try_LoadRewarded, 6)));
        try_LoadRewarded++;
        _rewarded_Retry = Tweens.DelayedCall(delay, () =>
        {
            // Cleared before the load, so that if it fails a new retry can be scheduled.
            _rewarded_Retry = null;
            // A video that became ready in the meantime ends the chain without another load.
            if (Initialized && !IsRewardedVideoAvailable()) SecondAdNetwork.LoadRewardedAd(key_rw_unit);
        }, realtime: true, owner: this);
    }

    private void Rw_Displayed(string unit, AdInfo info)
    {
        Overlay(false);
        _eventAdManager?.AdShowed(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
        HandleFireBase.Instance?.LogEventWithString(HandleFireBase.AD_REWAREDVIDEO_OPEN, "");
        if (HandleFireBase.Instance.IsAlive()) AdManager.Instance?.LogAdjustEvent(AD_TYPER_QUV.AD_VIDEO_SHOW);
    }

    private void Rw_Display_Failed(string unit, ErrorInfo error, AdInfo info)
    {
        _eventAdManager?.AdShowFailed(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
        Overlay(false);
        // With a reward already earned the request stays open, and the next-frame step in
        // Rw_Reward ends it with true.
        if (onComplete != null && !_rewarded_Earned) Finish(false);
        // Goes through the back-off, so a video that keeps failing to show does not trigger a load
        // each time at once.
        Retry_Rewarded_Load();
    }

    private void Rw_Reward(string unit, Reward reward, AdInfo info)
    {
        _eventAdManager?.AdOnRewarded(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
        _rewarded_Earned = true;
        // The continuation runs a frame later, outside the network's callback; _rewarded_Earned
        // guards the request until then.
        StartRoutine(Next_Frame(() =>
        {
            if (onComplete != null) Finish(true);
            // Must follow Finish, which sets this flag to false.
            watchVideoSucc = true;
            Overlay(false);
            StopRoutine(_timerOutVideoReward);
            _timerOutVideoReward = null;
            SecondAdNetwork.LoadRewardedAd(key_rw_unit);
        }));
        Analytics("ADS_REWARDVIDEO_TOTAL");
        if (HandleFireBase.Instance.IsAlive()) AdManager.Instance?.LogAdjustEvent(AD_TYPER_QUV.AD_VIDEO_REWARD);
    }

    private void Rw_Clicked(string unit, AdInfo info) => _eventAdManager?.AdClicked(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);

    private void Rw_Hidden(string unit, AdInfo info)
    {
        _eventAdManager?.AdClose(TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
        Overlay(false);
        // A reward may arrive just after the close; it still counts within a short grace.
        Tweens.DelayedCall(Late_Reward_Grace_Seconds, () =>
        {
            // A reward 0.3 s after the close ends the request with true on the next frame, and
            // this check then finds none open. A reward in the very last frame has set
            // _rewarded_Earned, so false is still held back. Without a reward, the caller hears
            // false after 0.5 s.
            if (onComplete != null && !_rewarded_Earned) Finish(false);
            watchVideoSucc = false;
            // Until this point a video closed without a reward still counts as showing, so a
            // request made within the grace gets false at once.
            _rewarded_Showing = false;
            StopRoutine(_timerOutVideoReward);
            _timerOutVideoReward = null;
            if (Initialized) SecondAdNetwork.LoadRewardedAd(key_rw_unit);
        }, realtime: true, owner: this);
    }

    private void Rw_Paid(string unit, AdInfo info) =>
        _eventAdManager?.OnPaidNetwork(AD_NETWORK.MAX_APPLOVIN, TYPE_REV_AD.AD_REV_VIDEOREWARD_MAX, info.Revenue, info.NetworkName, info.AdUnitIdentifier, info.Placement, "USD");

    // ---- helpers -------------------------------------------------------------------------------------------

    private void Overlay(bool on)
    {
        // Checked on each use because the overlay is a scene object that may be missing or already
        // destroyed.
        if (_loadingAds.IsAlive()) _loadingAds!.SetActive(on);
    }

    /// <summary>
    /// Runs the action one frame later; it has to be passed to StartRoutine to have any effect.
    /// </summary>
    private static IEnumerator Next_Frame(Action a)
    {
        yield return null;
        a();
    }

    private static void Analytics(string name)
    {
        // Inter_Hidden logs before it reports the close and runs the continuation; an analytics
        // exception must not cut those off.
        try { AnalyticsService.LogEvent(name); }
        catch (Exception ex) { My_Utils.Log("ADS: ", name, " failed: ", ex.Message); }
    }

    private static void Run(Action? a, string what)
    {
        if (a == null) return;
        // An exception in game code is logged here, so the adapter's following steps, such as
        // loading the next ad, still happen.
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "AdISManager: " + what); }
    }

    private static void Run(Action<bool>? a, bool value, string what)
    {
        // A caller may pass no continuation; the video then runs the same way, with nobody to
        // tell.
        if (a == null) return;
        try { a(value); }
        catch (Exception ex) { Log.Exception(ex, "AdISManager: " + what); }
    }
}
