/*
 * Follows interstitial, rewarded, app open and banner requests from the call to their end, through
 * the shared state of the ad manager: isShowingAD while an ad is up and isCanShowAD for the
 * cool-down. Loads, show outcomes and remote values are scripted before the launch, and the tests
 * then advance frames or seconds and count callbacks and journal lines. The callback counters
 * matter as much as the flags, since the game waits on those continuations to go on.
 */
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

public class FullScreenFlowTests
{
    private static readonly string Inter = SdkSettings.Default.SecondNetworkInterstitialUnit;
    private static readonly string Rewarded = SdkSettings.Default.SecondNetworkRewardedUnit;
    private static readonly string Banner = SdkSettings.Default.SecondNetworkBannerUnit;
    private static readonly string AppOpen = SdkSettings.Default.FirstNetworkUnits["appOpen"][0];
    private static readonly string Native_Banner_1 = SdkSettings.Default.FirstNetworkUnits["banner"][0];
    private static readonly string Native_Full_1 = SdkSettings.Default.FirstNetworkUnits["fullscreen"][0];

    [Fact]
    public void The_interstitial_waits_for_its_close_then_the_cool_down_lets_the_next_request_continue_at_once_until_it_ends()
    {
        using var a = new Ad_Host(bootScreen: false);
        // Lets the interstitial load during the launch; without a scripted fill the request below
        // would have no ad to wait for.
        a.Script.DefaultLoad = ScriptedLoad.Fill;
        a.Script.RemoteValues["KEY_Time_Resume_Inter_Ads"] = "60";
        a.Script.RemoteValues["NATIVE_MONET_OPEN"] = "false";
        var host = a.Start_Settled();
        Assert.True(AdISManager.Instance!.IsInterstitialReady());

        int first = 0, second = 0, third = 0;
        Ads_Controller.Show_Intertital(false, true, () => first++);
        Assert.Equal(0, first); // waits for the ad
        host.Step(4);
        Assert.Equal(1, first);
        Assert.Equal(1, a.Count(SecondAdNetwork.Service, "interstitial_displayed"));
        // The close has started the 60 s cool-down, which is the state the second request has to
        // meet.
        Assert.False(a.Ads.isCanShowAD);

        // 57 s is still inside the 60 s. The second continuation then has to run within the call
        // itself, and interstitial_show has to stay at one.
        host.RunSeconds(57);
        Ads_Controller.Show_Intertital(false, true, () => second++);
        Assert.Equal(1, second);
        Assert.Equal(1, a.Count(SecondAdNetwork.Service, "interstitial_show"));

        // Together with the 57 s above this reaches the 60 s, so the flag is free again and the
        // third request shows a real ad.
        host.RunSeconds(3);
        Assert.True(a.Ads.isCanShowAD);
        Ads_Controller.Show_Intertital(false, true, () => third++);
        host.Step(4);
        Assert.Equal((1, 1, 1), (first, second, third));
        Assert.Equal(2, a.Count(SecondAdNetwork.Service, "interstitial_displayed"));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    public void A_cool_down_of_zero_or_less_blocks_nothing(string seconds)
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Script.DefaultLoad = ScriptedLoad.Fill;
        // The remote value is passed on as text, so both the parsing and the handling of zero and
        // negative numbers are covered.
        a.Script.RemoteValues["KEY_Time_Resume_Inter_Ads"] = seconds;
        var host = a.Start_Settled();
        Ads_Controller.Show_Intertital(false, true, () => { });
        // Six frames are enough for the ad to open and close but far too short for a real
        // cool-down, so a second display proves that none was running.
        host.Step(6);
        Assert.True(a.Ads.isCanShowAD);
        Ads_Controller.Show_Intertital(false, true, () => { });
        host.Step(6);
        Assert.Equal(2, a.Count(SecondAdNetwork.Service, "interstitial_displayed"));
    }

    [Fact]
    public void With_natives_on_and_order_one_a_native_ad_stands_in_for_a_missing_interstitial_and_the_screen_goes_on_under_it()
    {
        using var a = new Ad_Host(bootScreen: false);
        // Only the native full-screen unit gets a fill. The interstitial therefore stays unready,
        // and the request has to choose the native ad.
        a.Script.Load(Native_Full_1, ScriptedLoad.Fill);
        a.Script.RemoteValues["NATIVE_AD_TO_NATIVE"] = "1";
        var host = a.Start_Settled();
        host.Step(3);
        Assert.False(AdISManager.Instance!.IsInterstitialReady());
        Assert.True(AdAdmodManager.Instance!.IsNativeFullScreen_One());

        int ran = 0;
        Ads_Controller.Show_Intertital(false, true, () => ran++);
        // Unlike an interstitial, the native ad does not hold the continuation back: it has run
        // already while isShowingAD is still true.
        Assert.Equal(1, ran);
        Assert.True(a.Ads.isShowingAD);
        host.Step(4);
        Assert.False(a.Ads.isShowingAD); // the native ad's close
        // Still one: the native ad's close must not run the continuation a second time.
        Assert.Equal(1, ran);
        Assert.Equal(1, a.Count(NativeAdLibrary.Service, "full.onAdClosed"));
    }

    [Fact]
    public void The_start_up_ad_with_natives_off_runs_its_continuation_once_and_an_app_open_ad_that_never_closes_is_cleared_by_the_watchdog()
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Script.Load(AppOpen, ScriptedLoad.Fill);
        // The ad opens but never reports its close, so the close callback can't be what clears
        // isShowingAD.
        a.Script.Show(AppOpen, ScriptedShow.NeverClose);
        a.Script.RemoteValues["NATIVE_MONET_OPEN"] = "false";
        var host = a.Start_Settled();
        Assert.True(a.Ads.IsAOA_Ready_AllNetWork());
        a.Ads.m_Is_Showing_Banner = true;

        int ran = 0;
        a.Ads.ShowAOA_AllNetwork(() => ran++);
        host.Step(5);
        Assert.Equal(1, ran);
        Assert.True(a.Ads.isShowingAD);
        Assert.Equal(1, a.Count(FirstAdNetwork.Service, "app_open_opened"));

        // While the flag is set, an interstitial request doesn't wait: its continuation runs
        // inside the call, so the game can't hang behind the open ad.
        int blocked = 0;
        Ads_Controller.Show_Intertital(false, true, () => blocked++);
        Assert.Equal(1, blocked);
        // One second past the limit, so that the watchdog has fired. It clears the flag, but must
        // not run the start-up continuation again.
        host.RunSeconds(AdManager.Watchdog_Seconds_AOA + 1);
        Assert.False(a.Ads.isShowingAD);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_banner_asked_for_during_a_full_screen_ad_waits_and_comes_back_at_its_close_and_a_hide_cancels_the_wish()
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Script.Load(Banner, ScriptedLoad.Fill);
        a.Script.RemoteValues["NATIVE_MONET_OPEN"] = "false";
        var host = a.Start_Settled();
        // Sets the flag by hand instead of showing an ad, so the test alone decides when the
        // full-screen ad ends.
        a.Ads.Set_Is_ShowingAD(true);
        Ads_Controller.Show_Banner();
        host.RunSeconds(2.5f);
        Assert.Equal(0, a.Count(SecondAdNetwork.Service, "banner_show"));
        Assert.True(a.Count(SecondAdNetwork.Service, "banner_hide") >= 3); // hidden again at every 1 s retry
        // No frame is stepped between the close and the count, so the waiting banner has to be
        // shown by the close itself and not by a later retry.
        a.Ads.AdClose(TyperAds.TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE);
        Assert.Equal(1, a.Count(SecondAdNetwork.Service, "banner_show"));
        // The close was reported for a rewarded video, and it starts the cool-down as well.
        Assert.False(a.Ads.isCanShowAD);

        a.Ads.Set_Is_ShowingAD(true);
        Ads_Controller.Show_Banner();
        // Hiding has to drop the pending request too. Otherwise the close below would bring back a
        // banner that the game no longer wants.
        Ads_Controller.Hide_Banner();
        host.RunSeconds(2);
        a.Ads.AdClose(TyperAds.TYPE_REV_AD.AD_REV_INTER_IRONSOURCE);
        Assert.Equal(1, a.Count(SecondAdNetwork.Service, "banner_show"));
        // The retry loop has to be gone as well; left running, it could still show the banner
        // later.
        Assert.Null(a.Ads.m_Tween_Loop_Check_Show_Banner);
    }

    [Theory]
    [InlineData(true, false, "banner.showNativeBanner")]   // native banner loaded: it is shown
    [InlineData(false, false, "banner_show")]               // nothing native: the second network's banner
    [InlineData(true, true, "banner_show")]                 // natives switched off remotely
    public void The_banner_choice_prefers_a_loaded_native_banner_unless_natives_are_off(bool native_Loaded, bool natives_Off, string expected)
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Script.Load(Banner, ScriptedLoad.Fill);
        if (native_Loaded) a.Script.Load(Native_Banner_1, ScriptedLoad.Fill);
        if (natives_Off) a.Script.RemoteValues["NATIVE_AD_BANNER"] = "false";
        var host = a.Start_Settled();
        host.Step(2);
        Ads_Controller.Show_Banner();
        // Collects the show lines of both kinds, so comparing with a single name proves that the
        // expected banner came once and that the other one didn't come at all.
        var shown = a.Journal.Where(e => e.Name is "banner_show" or "banner.showNativeBanner").Select(e => e.Name).ToArray();
        Assert.Equal([expected], shown);
    }

    /// <summary>
    /// The ways a rewarded request can end. The first four differ in what the shown ad does.
    /// Never_Ready and Overlay_Closed get no ad, and the last three stop the request although loads
    /// would fill and a show would reward.
    /// </summary>
    public enum Rewarded_Case { Reward, Close_Without_Reward, Reward_After_Close, Show_Fail, Never_Ready, Overlay_Closed, Offline, No_Network_Started, Consent_No }

    [Theory]
    [InlineData(Rewarded_Case.Reward, true)]
    [InlineData(Rewarded_Case.Close_Without_Reward, false)]
    [InlineData(Rewarded_Case.Reward_After_Close, true)]
    [InlineData(Rewarded_Case.Show_Fail, false)]
    [InlineData(Rewarded_Case.Never_Ready, false)]
    [InlineData(Rewarded_Case.Overlay_Closed, false)]
    [InlineData(Rewarded_Case.Offline, false)]
    [InlineData(Rewarded_Case.No_Network_Started, false)]
    [InlineData(Rewarded_Case.Consent_No, false)]
    public void A_rewarded_request_ends_exactly_once_in_every_outcome_and_one_without_reward_shows_the_notice_once(Rewarded_Case c, bool expected)
    {
        using var a = new Ad_Host(bootScreen: false);
        // Both cases need a request that keeps waiting: one runs into the time limit, in the other
        // the player closes the overlay first.
        bool ready = c is not (Rewarded_Case.Never_Ready or Rewarded_Case.Overlay_Closed);
        a.Script.DefaultLoad = ready ? ScriptedLoad.Fill : ScriptedLoad.NoFill;
        a.Script.DefaultShow = c switch
        {
            Rewarded_Case.Close_Without_Reward => ScriptedShow.CloseWithoutReward,
            Rewarded_Case.Reward_After_Close => ScriptedShow.RewardAfterClose,
            Rewarded_Case.Show_Fail => ScriptedShow.ShowFail,
            _ => ScriptedShow.Reward,
        };
        // Consent is scripted before the launch because it is settled there. The failed update and
        // the refused form are separate ways to end up without a reward.
        if (c == Rewarded_Case.No_Network_Started) a.Script.Consent.UpdateError = true;
        if (c == Rewarded_Case.Consent_No) (a.Script.Consent.FormRequired, a.Script.Consent.FormAgrees) = (true, false);
        var host = a.Start_Settled();
        // Cut only after the launch, so the ads had their chance to load online and the request
        // itself has to notice the missing connection.
        if (c == Rewarded_Case.Offline) UtilGame.Internet_Reachability = () => false;

        int notices = 0;
        bool showing = false;
        // Counts the change from hidden to visible, not the frames. A notice that stays up for 90
        // frames counts once, while one that closes and opens again counts twice.
        void Look()
        {
            bool now = UI_Notice.instanceExists && UI_Notice.Instance!.m_Anim_No_Reward is { } n && n.SceneObject.ActiveSelf;
            if (now && !showing) notices++;
            showing = now;
        }
        // Looks after every single frame, because a longer run in one go could step over a notice
        // that closes and opens again.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                Look();
            }
        }

        var results = new List<bool>();
        Ads_Controller.Show_Video_Reward(results.Add);
        // Catches a notice raised inside the request, before any frame has run.
        Look();
        if (c == Rewarded_Case.Overlay_Closed)
        {
            Run(10);
            Assert.True(a.Ads._loadingAds!.ActiveSelf);
            a.Ads.btn_X_ads!.OnClick.Invoke();
            // No frame runs after the click, so the overlay has to close inside the click handler.
            Assert.False(a.Ads._loadingAds.ActiveSelf);
        }
        // Runs the full waiting time plus 6 s, at 60 frames a second, so that a late second result
        // or notice would still be caught.
        Run((int)((AdISManager.Rewarded_Wait_Seconds + 6) * 60));

        // Comparing the whole list catches a request that never ends and one that ends twice, as
        // well as a wrong value.
        Assert.Equal([expected], results);
        Assert.Equal(expected ? 0 : 1, notices);
        Assert.False(a.Ads._loadingAds!.ActiveSelf);
        if (c == Rewarded_Case.Never_Ready)
        {
            // Failed loads come back with a growing pause in real time, not one frame apart.
            var loads = a.Lines(SecondAdNetwork.Service, "rewarded_load").Count();
            // The run covers more than 6 s, over 360 frames, so a retry on each frame would go far
            // beyond six loads. Fewer than two would mean that no retry happened.
            Assert.InRange(loads, 2, 6);
        }
    }

    [Fact]
    public void A_second_rewarded_request_while_the_first_still_waits_ends_the_first_with_false()
    {
        using var a = new Ad_Host(bootScreen: false);
        // With nothing to load, the first request is still waiting when the second one arrives.
        a.Script.DefaultLoad = ScriptedLoad.NoFill;
        var host = a.Start_Settled();
        var first = new List<bool>();
        var second = new List<bool>();
        Ads_Controller.Show_Video_Reward(first.Add);
        host.Step(3);
        Ads_Controller.Show_Video_Reward(second.Add);
        // Long enough for the second request to reach its own time limit. Each list must then hold
        // exactly one false, so replacing the first request neither loses its callback nor calls
        // it twice.
        host.RunSeconds(AdISManager.Rewarded_Wait_Seconds + 1);
        Assert.Equal([false], first);
        Assert.Equal([false], second);
    }

    /// <summary>
    /// The first row is the plain case that shows the ad. Each other row changes one input, so its
    /// zero can be put down to that input.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1)]
    [InlineData(true, false, true, 0)]   // a full-screen ad is on screen
    [InlineData(false, true, true, 0)]   // the interstitial cool-down runs
    [InlineData(false, false, false, 0)] // switched off remotely
    public void The_app_open_ad_on_return_to_the_foreground_follows_the_resume_check(bool showing, bool coolDown, bool resume, int shows)
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Script.Load(AppOpen, ScriptedLoad.Fill);
        if (!resume) a.Script.RemoteValues["AdSetting_ResumeGame"] = "0";
        var host = a.Start_Settled();
        // Makes sure an ad is loaded; otherwise the rows expecting no show would pass for the
        // wrong reason.
        Assert.True(AdAdmodManager.Instance!.IsAdAvailable_AOA());
        a.Ads.isShowingAD = showing;
        if (coolDown) a.Ads.UpdateTimerCanShowADIntertitial();
        // Reports leaving and then returning, as the platform would; the return is what may show
        // the ad.
        FirstAdNetwork.ReportAppState(false);
        FirstAdNetwork.ReportAppState(true);
        host.Step(3);
        Assert.Equal(shows, a.Count(FirstAdNetwork.Service, "app_open_show"));
    }

    [Fact]
    public void An_app_open_show_without_an_ad_reports_a_close_at_once_and_loads_again()
    {
        using var a = new Ad_Host(bootScreen: false);
        var host = a.Start_Settled();
        // The launch has already asked for app open ads, so the test compares with this count
        // instead of a fixed number.
        int loads = a.Count(FirstAdNetwork.Service, "app_open_load");
        // Sets the flag as a show in progress would, so the missing ad has to clear it. If it
        // stayed set, later requests would be treated as blocked.
        a.Ads.Set_Is_ShowingAD(true);
        AdAdmodManager.Instance!._openAppAD!.ShowAppOpenAds_Admod();
        Assert.False(a.Ads.isShowingAD);
        Assert.False(a.Ads.isCanShowAD); // a close starts the cool-down
        Assert.Equal(loads + 1, a.Count(FirstAdNetwork.Service, "app_open_load"));
    }
}
