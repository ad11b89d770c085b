/*
 * Launches the game's boot scene through Ad_Host and follows the chain from the remote fetch
 * through consent to the ad networks and the loading bar. The script's answers and remote values
 * are set after the host is constructed, which installs a fresh script, and before Start, which
 * runs the launch. Results are read from the live managers and from the journal of service calls
 * in the data folder. Ad_Host replaces shared static settings, so each test disposes it to put
 * them back.
 */
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using Marigold.Sdk.Consent;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

public class BootChainTests
{
    /// <summary>
    /// The test below turns each case into script flags. Stored_Agreement and Not_Required set the
    /// same flags and differ only in the answer saved before the launch.
    /// </summary>
    public enum Consent_Case { Stored_Agreement, Not_Required, Form_Agrees, Form_Declines, Update_Error, Form_Error, Service_Refuses }

    /// <summary>
    /// Where consent is given, the age flag picks the mode: under age gives NonPersonalised,
    /// otherwise Personalised. A declined form, either error or a refusal by the service gives
    /// None.
    /// </summary>
    [Theory]
    [InlineData(Consent_Case.Stored_Agreement, true, AdConsentMode.NonPersonalised)]
    [InlineData(Consent_Case.Stored_Agreement, false, AdConsentMode.Personalised)]
    [InlineData(Consent_Case.Not_Required, true, AdConsentMode.NonPersonalised)]
    [InlineData(Consent_Case.Not_Required, false, AdConsentMode.Personalised)]
    [InlineData(Consent_Case.Form_Agrees, true, AdConsentMode.NonPersonalised)]
    [InlineData(Consent_Case.Form_Agrees, false, AdConsentMode.Personalised)]
    [InlineData(Consent_Case.Form_Declines, false, AdConsentMode.None)]
    [InlineData(Consent_Case.Update_Error, false, AdConsentMode.None)]
    [InlineData(Consent_Case.Form_Error, false, AdConsentMode.None)]
    [InlineData(Consent_Case.Service_Refuses, false, AdConsentMode.None)]
    public void Each_consent_outcome_hands_both_networks_its_mode_and_releases_the_boot_bar(Consent_Case c, bool underAge, AdConsentMode expected)
    {
        using var a = new Ad_Host(underAge: underAge);
        var consent = a.Script.Consent;
        // Form_Error needs the form to be required as well, otherwise there would be no form to
        // fail.
        consent.FormRequired = c is Consent_Case.Form_Agrees or Consent_Case.Form_Declines or Consent_Case.Form_Error;
        consent.FormAgrees = c != Consent_Case.Form_Declines;
        consent.UpdateError = c == Consent_Case.Update_Error;
        consent.FormError = c == Consent_Case.Form_Error;
        consent.CanRequestAds = c != Consent_Case.Service_Refuses;
        a.Start_Settled(h =>
        {
            // Runs on the opened data folder before the boot, so the launch finds the answer
            // already stored.
            if (c == Consent_Case.Stored_Agreement) ConsentService.StoreAnswer(true);
        });

        Assert.Equal(expected, a.Ads.m_Consent_Mode);
        // Single demands exactly one consent line for each network, also when the mode is None and
        // the network is never initialised.
        foreach (var network in new[] { FirstAdNetwork.Service, SecondAdNetwork.Service })
            Assert.Equal(expected.ToString(), Assert.Single(a.Lines(network, "consent"))["mode"]);
        // Consent given before: the service is not asked again.
        Assert.Equal(c == Consent_Case.Stored_Agreement ? 0 : 1, a.Count(ConsentService.Service, "request_update"));
        if (c != Consent_Case.Stored_Agreement)
            Assert.Equal(underAge ? "true" : "false", a.Lines(ConsentService.Service, "request_update").Single()["under_age"]);

        bool started = expected != AdConsentMode.None;
        Assert.Equal(started, a.Count(FirstAdNetwork.Service, "initialize") == 1);
        Assert.Equal(started, a.Count(SecondAdNetwork.Service, "initialize") == 1);
        // No ad request at all without consent.
        if (!started)
            Assert.DoesNotContain(a.Journal, e => e.Service is FirstAdNetwork.Service or SecondAdNetwork.Service or NativeAdLibrary.Service
                && (e.Name.Contains("load") || e.Name.Contains("create")));

        // The bar is released whatever the outcome. If a refusal or an error left it stopped, the
        // game would never get past its boot screen.
        var boot = UI_Loading_Start_Game.Instance!;
        Assert.True(boot.m_Is_Agree_CMP);
        Assert.False(boot.m_Is_Stop_Loading);
    }

    [Fact]
    public void The_bar_stands_still_while_the_consent_form_is_on_screen_and_goes_on_after_it()
    {
        // In simulated mode the form stays on screen until a button is pressed, which gives the
        // test time to watch the bar.
        using var a = new Ad_Host(SdkMode.Simulated);
        var host = a.Start();
        Assert.True(host.RunUntil(() => SimulatedScreens.Find("consent_form") != null, 120));
        var boot = UI_Loading_Start_Game.Instance!;
        Assert.True(boot.m_Is_Stop_Loading);
        // The value is compared exactly after 6 s, so even a slight creep of the bar fails the
        // test.
        float held = boot.countLoad;
        host.RunSeconds(6);
        Assert.Equal(held, boot.countLoad);
        Assert.False(a.Ads.m_Is_Consent_Settled);

        Assert.True(SimulatedScreens.Press("consent_form", "Yes"));
        host.Step(3);
        Assert.True(a.Ads.m_Is_Consent_Settled);
        // Ad_Host is under age unless told otherwise, so a "Yes" gives NonPersonalised.
        Assert.Equal(AdConsentMode.NonPersonalised, a.Ads.m_Consent_Mode);
        // The limit is in frames: 60 * 40 allows 40 s for the bar to fill and Home to open.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 60 * 40));
    }

    [Fact]
    public void A_failed_fetch_applies_nothing_starts_no_consent_and_no_network_and_the_game_still_opens_home()
    {
        using var a = new Ad_Host();
        a.Script.FetchSucceeds = false;
        // Sent along to prove that a failed fetch applies none of its values: the interval read
        // below is 30, not 90.
        a.Script.RemoteValues["KEY_Time_Resume_Inter_Ads"] = "90";
        var host = a.Start();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 60 * 40));
        Assert.Empty(a.Lines(ConsentService.Service));
        Assert.Empty(a.Lines(FirstAdNetwork.Service, "initialize"));
        Assert.Empty(a.Lines(SecondAdNetwork.Service, "initialize"));
        // This 30 is what the manager holds when no remote values are applied. It differs from the
        // registered default of 60, which is used when a fetch succeeds but the number does not
        // parse.
        Assert.Equal(30, a.Ads.Time_Show_Inter_Ad);

        int ran = 0;
        // No frame is stepped before the asserts, so both calls must answer at once when there is
        // no ad. The interstitial callback still runs, once, and the reward reports false; had it
        // not been called, the null would fail the assert.
        Ads_Controller.Show_Intertital(false, true, () => ran++);
        bool? reward = null;
        Ads_Controller.Show_Video_Reward(r => reward = r);
        Assert.Equal(1, ran);
        Assert.False(reward);
    }

    /// <summary>
    /// Each key has its own fallback: "soon" gives 300, "1.5x" gives 60 and "yes" gives 1, while
    /// valid numbers pass through.
    /// </summary>
    [Theory]
    [InlineData("Time_Start_Show_Rate_App", "soon", 300)]
    [InlineData("Time_Start_Show_Rate_App", "120", 120)]
    [InlineData("KEY_Time_Resume_Inter_Ads", "1.5x", 60)]
    [InlineData("KEY_Time_Resume_Inter_Ads", "90", 90)]
    [InlineData("AdSetting_ResumeGame", "yes", 1)]
    public void Remote_whole_numbers_that_do_not_parse_fall_back_to_their_registered_default(string key, string value, int expected)
    {
        using var a = new Ad_Host();
        a.Script.RemoteValues[key] = value;
        a.Start_Settled();
        // The resume switch is a bool, mapped to 1 or 0 so that one theory can cover it along with
        // the numbers.
        int got = key switch
        {
            "Time_Start_Show_Rate_App" => DataSaved.Get_Time_Start_Show_Rate_App(),
            "KEY_Time_Resume_Inter_Ads" => a.Ads.Time_Show_Inter_Ad,
            _ => a.Ads.Is_AdCanShow_Resume ? 1 : 0,
        };
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Remote_native_settings_are_read_with_their_own_rules()
    {
        using var a = new Ad_Host();
        a.Script.RemoteValues["collapse_native_Position"] = "  TOP ";
        a.Script.RemoteValues["full_native_Position"] = " BOTTOM ";
        a.Script.RemoteValues["banner_time_reload_02"] = "45";
        a.Script.RemoteValues["banner_time_reload"] = "often";
        a.Script.RemoteValues["NATIVE_AD_INTER"] = "false";
        a.Start_Settled();
        var d = a.Ads._dataJsonMonet!;
        // The collapse position is trimmed and reaches both collapse records, while the
        // full-screen position keeps its spaces exactly as sent.
        Assert.Equal("TOP", d.mAd_Collapse01!.native_Position);
        Assert.Equal("TOP", d.mAd_Collapse02!.native_Position);
        Assert.Equal(" BOTTOM ", d.mAd_Full01!.native_Position);
        Assert.Equal(45, d.mAd_Banner02!.time_reload);
        // "often" is not a number, so the first banner falls back to 30, while the second takes
        // the 45 it was sent.
        Assert.Equal(30, d.mAd_Banner01!.time_reload);
        Assert.Equal(0, d.native_ad_config);
        Assert.False(a.Ads.NATIVE_NATIVE_AD_INTER);
        // The first network holds the same record once it has started.
        Assert.Same(d, AdAdmodManager.Instance!._dataJsonMonet);
        // The setting is in seconds and the native library is given milliseconds, so 45 arrives as
        // 45000.
        Assert.Contains(a.Lines(NativeAdLibrary.Service, "banner.setTimeReload"), e => e["ms"] == "45000");
    }

    /// <summary>
    /// Empty text and "OFF" both give a single 0. Pieces are trimmed and bad ones dropped, so "5,x,
    /// 7" gives 5 and 7, but when no piece is a number the result is 600 and not an empty list.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0 })]
    [InlineData("OFF", new[] { 0 })]
    [InlineData("30, 90", new[] { 30, 90 })]
    [InlineData("5,x, 7", new[] { 5, 7 })]
    [InlineData("x", new[] { 600 })]
    public void The_re_ask_list_reads_off_and_numbers_and_skips_pieces_that_are_not_numbers(string text, int[] expected)
    {
        using var a = new Ad_Host();
        a.Start_Settled();
        Assert.Equal(expected, a.Ads.ConvertStringToInt(text));
    }

    [Fact]
    public void The_boot_bar_shows_a_ready_start_up_ad_once_from_80_percent_jumps_to_full_and_opens_home()
    {
        using var a = new Ad_Host();
        // Scripts a fill for the first app-open unit, so that a start-up ad is ready while the bar
        // is still running.
        a.Script.Load(SdkSettings.Default.FirstNetworkUnits["appOpen"][0], ScriptedLoad.Fill);
        a.Script.RemoteValues["NATIVE_MONET_OPEN"] = "false";
        var host = a.Start();
        var boot = UI_Loading_Start_Game.Instance!;
        Assert.True(host.RunUntil(() => boot.isShowADLoading, 60 * 40));
        // Showing the ad moves the bar straight to full instead of letting it fill at its own
        // pace.
        Assert.Equal(1f, boot.countLoad);
        Assert.False(a.Ads.m_Is_Loading_Start_Game);
        Assert.Equal(1, a.Count(FirstAdNetwork.Service, "app_open_show"));
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 60 * 5));
        // Counted again after Home has opened, to prove that the rest of the boot did not show the
        // ad a second time.
        Assert.Equal(1, a.Count(FirstAdNetwork.Service, "app_open_show"));
    }
}
