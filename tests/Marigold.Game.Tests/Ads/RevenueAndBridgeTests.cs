/*
 * Follows ad revenue and native ad events from where they are reported to the records they leave.
 * The revenue tests call OnPaidNetwork under different consent answers and read the analytics
 * journal and the attribution service's recorded lines. The bridge tests put a native slot on an
 * object named Test_Slot, deliver platform messages to it by that name, and compare the calls that
 * Sink collects. The last tests cover the set-up of the first network, the placing of the
 * rectangle and the reading of stored consent strings.
 */
using Marigold.Engine;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using Marigold.Sdk.Analytics;
using Marigold.Sdk.Attribution;
using Marigold.Sdk.Consent;
using Root_AD_Quv;
using static Root_AD_Quv.TyperAds;

namespace Marigold.Game.Tests.Ads;

public class RevenueAndBridgeTests
{
    /// <summary>
    /// Starts a game whose consent form is required and answered as given. The answers are scripted
    /// before Start_Settled because the start is what runs into the form. The caller owns the host
    /// and must dispose it.
    /// </summary>
    private static Ad_Host Settled(bool underAge, bool agree, bool updateError = false)
    {
        var a = new Ad_Host(underAge: underAge, bootScreen: false);
        a.Script.Consent.FormRequired = true;
        a.Script.Consent.FormAgrees = agree;
        a.Script.Consent.UpdateError = updateError;
        a.Start_Settled();
        return a;
    }

    /// <summary>
    /// Keeps only the ad_impression entries, so other events written during the start do not
    /// disturb the counts.
    /// </summary>
    private static IEnumerable<AnalyticsJournalEntry> Impressions(Ad_Host a) =>
        AnalyticsService.ReadJournal(a.Host.DataDirectory).Where(e => e.Name == "ad_impression");

    [Fact]
    public void A_first_network_paid_report_uses_its_own_currency_in_every_record_when_consent_allows_attribution()
    {
        using var a = Settled(underAge: false, agree: true);
        Assert.True(a.Ads.Is_Attribution_Allowed);
        // The first network reports in millionths of the currency unit: 12500 / 1000000 = 0.0125,
        // the value expected in the journal, the revenue record and both events.
        a.Ads.OnPaidNetwork(AD_NETWORK.ADMOD, TYPE_REV_AD.AD_REV_NATIVE_BANNER, 12500, "", "", "", "EUR");

        var imp = Assert.Single(Impressions(a));
        Assert.Equal(["ad_platform=AdMob", "ad_source=AdMob", "value=0.0125", "currency=EUR"], imp.Parameters.Select(p => p.Name + "=" + p.ValueText));
        var record = Assert.Single(a.Lines(AttributionService.Service, "ad_revenue"));
        Assert.Equal(("admob_sdk", "0.0125", "EUR"), (record["source"], record["revenue"], record["currency"]));
        // One report gives two events in a fixed order: first the token of the ad kind, then the
        // one shared by all impressions.
        var events = a.Lines(AttributionService.Service, "event").Select(e => (e["token"], e["revenue"], e["currency"])).ToArray();
        Assert.Equal([("rvnbn0", "0.0125", "EUR"), ("rvimp0", "0.0125", "EUR")], events);

        // A kind without a token (the medium rectangle) sends only the impression event.
        a.Ads.OnPaidNetwork(AD_NETWORK.ADMOD, TYPE_REV_AD.AD_REV_MREC_ADMOD, 800, "", "", "", "USD");
        // Two events from the banner report plus one from this report make three.
        Assert.Equal(3, a.Count(AttributionService.Service, "event"));
        // The second network always reports in dollars.
        a.Ads.OnPaidNetwork(AD_NETWORK.MAX_APPLOVIN, TYPE_REV_AD.AD_REV_INTER_MAX, 0.02, "net", "unit", "inter", "EUR");
        // The skip passes over the euro lines of the first report. What is left must be in
        // dollars, although the last call passes EUR.
        Assert.All(a.Lines(AttributionService.Service).Skip(4), e => Assert.Equal("USD", e["currency"]));
        Assert.True(AttributionService.IsStarted);
    }

    [Theory]
    [InlineData(true, true, 1, false)]    // under the age of consent: analytics only, never attribution
    [InlineData(false, false, 0, false)]  // declined: nothing
    public void Revenue_and_attribution_go_out_only_as_far_as_consent_allows(bool underAge, bool agree, int impressions, bool attribution)
    {
        using var a = Settled(underAge, agree);
        a.Ads.OnPaidNetwork(AD_NETWORK.ADMOD, TYPE_REV_AD.AD_REV_AOA_ADMOD, 5000, "", "", "", "USD");
        // An event logged directly has to be held back too, not only those that come from revenue.
        a.Ads.LogAdjustEvent(AD_TYPER_QUV.AD_VIDEO_SHOW);
        Assert.Equal(impressions, Impressions(a).Count());
        // No attribution line of any kind may exist. In the first row the form was agreed to, so
        // age alone is enough to keep attribution off.
        Assert.Equal(attribution, a.Lines(AttributionService.Service).Any());
        Assert.False(AttributionService.IsStarted);
    }

    [Fact]
    public void No_consent_string_and_no_attribution_value_reaches_the_log()
    {
        using var log = new LogCapture();
        var was = Log.DebugEnabled;
        // Debug lines are switched on so that the capture sees them as well. The flag is static,
        // so the finally block puts the old value back for the tests that follow.
        Log.DebugEnabled = true;
        try
        {
            using var a = Settled(underAge: false, agree: true);
            a.Ads.OnPaidNetwork(AD_NETWORK.ADMOD, TYPE_REV_AD.AD_REV_NATIVE_BANNER, 12500, "", "", "", "EUR");
            a.Host.Step(3);
            // Looks for the purpose string, both event tokens and the app token in the text of the
            // captured lines.
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains("1111111111") || l.Text.Contains("rvnbn0") || l.Text.Contains("rvimp0")
                || l.Text.Contains(SdkSettings.Default.AttributionAppToken));
        }
        finally { Log.DebugEnabled = was; }
    }

    // ---- the native bridge -------------------------------------------------------------------------------

    private sealed class Sink : IEventAdManager
    {
        /// <summary>
        /// Calls in order of arrival, each as one line of text, so a test can compare the event,
        /// the ad kind and the values in one go.
        /// </summary>
        public readonly List<string> Calls = new();
        public void AdLoaded(TYPE_REV_AD t) => Calls.Add("loaded " + t);
        public void AdLoadFailed(TYPE_REV_AD t) => Calls.Add("load_failed " + t);
        public void AdShowed(TYPE_REV_AD t) => Calls.Add("showed " + t);
        public void AdShowFailed(TYPE_REV_AD t) => Calls.Add("show_failed " + t);
        public void AdClicked(TYPE_REV_AD t) => Calls.Add("clicked " + t);
        public void AdClose(TYPE_REV_AD t) => Calls.Add("close " + t);
        public void AdOnRewarded(TYPE_REV_AD t) => Calls.Add("rewarded " + t);
        /// <summary>
        /// Formatted in the invariant culture so that 1250.5 keeps its point on any machine. The
        /// three text arguments are joined inside the brackets, so [] means that all of them were
        /// empty.
        /// </summary>
        public void OnPaidNetwork(AD_NETWORK n, TYPE_REV_AD t, double v, string a, string b, string c, string cur) =>
            Calls.Add(FormattableString.Invariant($"paid {n} {t} {v} [{a}{b}{c}] {cur}"));
    }

    /// <summary>
    /// Starts a game and adds a slot of the wanted type on an object named Test_Slot, the name the
    /// delivered messages are addressed to. The script runs before the start, so the unit's load
    /// result is settled before Init can ask for it. The three slot types have different Init
    /// signatures, hence the switch; a further type needs its own case or it stays without Init.
    /// The caller must dispose the returned host.
    /// </summary>
    private static (Ad_Host, T, Sink) Slot<T>(string unit, Action<SdkScript>? script = null) where T : Native_Slot, new()
    {
        var a = new Ad_Host(bootScreen: false);
        script?.Invoke(a.Script);
        a.Start_Settled();
        var so = new SceneObject("Test_Slot");
        var slot = so.AddComponent<T>();
        var sink = new Sink();
        switch (slot)
        {
            case NativeBanner b: b.Init(sink, unit); break;
            case NativeCollap c: c.Init(sink, unit); break;
            case NativeInterstitial f: f.Init(sink, null, unit); break;
        }
        return (a, slot, sink);
    }

    [Fact]
    public void Four_load_failures_bring_three_retries_ten_seconds_apart_and_a_success_gives_three_again()
    {
        var (a, slot, _) = Slot<NativeBanner>("unit-x");
        using var _a = a;
        // Counts this unit only, so loads of the game's own banner slots do not get in.
        int Loads() => a.Lines(NativeAdLibrary.Service, "banner.load").Count(e => e["unit"] == "unit-x");
        a.Host.Step(2);
        Assert.Equal(1, Loads());
        // The first load fails at once, and nothing may happen for ten seconds: after 9 there is
        // still one load, after 11 there are two.
        a.Host.RunSeconds(9);
        Assert.Equal(1, Loads());
        a.Host.RunSeconds(2);
        Assert.Equal(2, Loads());
        // Forty more seconds leave room for retries at about 20 and 30 seconds and for one after
        // that, which must not come: 1 + 3 = 4 loads.
        a.Host.RunSeconds(40);
        Assert.Equal(4, Loads());
        Assert.Equal(3, slot.retryCount);

        // Without the success the next failure would find the retries used up. The success resets
        // them, so the failure brings a fifth load ten seconds later.
        slot.onLoadSuccess();
        slot.onLoadFail();
        a.Host.RunSeconds(11);
        Assert.Equal(5, Loads());
    }

    /// <summary>
    /// A payload is an amount, one bar and a currency. No bar, a second bar, or an amount that is
    /// not an invariant number makes it malformed; "12,5" is refused rather than read as 125.
    /// </summary>
    [Theory]
    [InlineData("1250|USD", "paid ADMOD AD_REV_NATIVE_BANNER 1250 [] USD")]
    [InlineData("1250.5|EUR", "paid ADMOD AD_REV_NATIVE_BANNER 1250.5 [] EUR")]
    [InlineData("1250", null)]
    [InlineData("1|2|USD", null)]
    [InlineData("12,5|USD", null)]
    [InlineData("lots|USD", null)]
    public void A_paid_message_is_read_in_the_invariant_culture_and_a_malformed_one_is_skipped_with_a_warning(string payload, string? expected)
    {
        var (a, slot, sink) = Slot<NativeBanner>("unit-p");
        using var _a = a;
        using var log = new LogCapture();
        // The message reaches the slot in each row, so a missing paid call means that the slot
        // itself dropped it.
        Assert.Equal(1, PlatformBridge.DeliverMessage(a.Host.World, "Test_Slot", "OnAdPaidEvent", payload));
        Assert.Equal(expected == null ? [] : [expected], sink.Calls.Where(c => c.StartsWith("paid")));
        Assert.Equal(expected == null ? 1 : 0, log.CountMentioning("OnAdPaidEvent received malformed message"));
    }

    [Fact]
    public void The_collapsible_reports_its_own_paid_kind_and_calls_its_completion_at_every_minimise_after_a_new_load()
    {
        var (a, slot, sink) = Slot<NativeCollap>("unit-c", s => s.Load("unit-c", ScriptedLoad.Fill));
        using var _a = a;
        a.Host.Step(2);
        int minimised = 0;
        slot.ShowNativeCollap(() => minimised++);
        PlatformBridge.DeliverMessage(a.Host.World, "Test_Slot", "OnAdPaidEvent", "900|USD");
        Assert.Contains("paid ADMOD AD_REV_COLLAP_ADMOD 900 [] USD", sink.Calls);
        // Taken after the show, as the base for counting the reloads that the two minimises cause.
        int loads = a.Lines(NativeAdLibrary.Service, "collapse.load").Count();
        PlatformBridge.DeliverMessage(a.Host.World, "Test_Slot", "onMinimize", "");
        Assert.Equal(0, minimised); // queued for the main thread
        a.Host.Step(2);
        // No second ShowNativeCollap comes before this message: the completion is kept after the
        // first minimise and runs again, and each minimise adds one load.
        PlatformBridge.DeliverMessage(a.Host.World, "Test_Slot", "onMinimize", "");
        a.Host.Step(2);
        Assert.Equal(2, minimised);
        Assert.Equal(loads + 2, a.Lines(NativeAdLibrary.Service, "collapse.load").Count());
    }

    [Fact]
    public void A_native_full_screen_reports_close_and_failure_calls_its_completion_once_each_and_reloads()
    {
        var (a, slot, sink) = Slot<NativeInterstitial>("unit-f", s => s.Load("unit-f", ScriptedLoad.Fill));
        using var _a = a;
        a.Host.Step(2);
        var results = new List<bool>();
        slot.ShowNativeFull(results.Add);
        // A shown and closed ad answers true. One load came from the set-up and the second follows
        // the close, which makes two.
        a.Host.Step(3);
        Assert.Equal([true], results);
        Assert.Contains("close AD_REV_NATIVE_INTER", sink.Calls);
        Assert.Equal(2, a.Lines(NativeAdLibrary.Service, "full.load").Count(e => e["unit"] == "unit-f")); // the next one, a frame later

        slot.ShowNativeFull(results.Add);
        // Failure answers false while the message is delivered, with no frame in between. The
        // repeated message finds no completion waiting, so the results stay at two.
        PlatformBridge.DeliverMessage(a.Host.World, "Test_Slot", "onAdShowFailed", "");
        PlatformBridge.DeliverMessage(a.Host.World, "Test_Slot", "onAdShowFailed", "");
        Assert.Equal([true, false], results);
        Assert.Contains("show_failed AD_REV_NATIVE_INTER", sink.Calls);
    }

    [Fact]
    public void A_slot_whose_platform_object_cannot_be_made_is_skipped_and_the_other_slots_are_still_set_up()
    {
        using var a = new Ad_Host(bootScreen: false);
        var host = a.Start(_ => { });
        // Taken away after the start but before the first network has finished its set-up in later
        // frames, so creating the banner objects fails while the other formats still find theirs.
        PlatformBridge.Unregister(NativeAdLibrary.Banner_Class);
        using var log = new LogCapture();
        host.RunUntil(() => AdAdmodManager.Instance!.isInitAdmod, 180);
        Assert.True(AdAdmodManager.Instance!.isInitAdmod);
        // Each format has two slots: both banners are logged as failed, and the two collapsible
        // and two full-screen slots still receive their key.
        Assert.Equal(2, log.CountMentioning("could not be set up"));
        Assert.Equal(2, a.Lines(NativeAdLibrary.Service, "collapse.setupNativeKey").Count());
        Assert.Equal(2, a.Lines(NativeAdLibrary.Service, "full.setupNativeKey").Count());
        Assert.False(AdAdmodManager.Instance.IsShowBannerNative());
    }

    [Fact]
    public void A_vietnamese_device_sets_up_no_format_of_the_first_network_and_its_completions_still_run()
    {
        using var a = new Ad_Host(bootScreen: false);
        // Loads would succeed here, so the absence of ads cannot come from failed loads. The
        // language is set before the start because the set-up depends on it.
        a.Script.DefaultLoad = ScriptedLoad.Fill;
        AdAdmodManager.System_Language = () => "vi_VN.UTF-8";
        a.Start_Settled();
        var first = AdAdmodManager.Instance!;
        // The first network counts as initialised even though it set nothing up, so code that
        // waits for it is not held up.
        Assert.True(first.Is_Init_Data_Admod());
        Assert.Empty(a.Lines(NativeAdLibrary.Service));
        Assert.Empty(a.Lines(FirstAdNetwork.Service, "app_open_load"));
        int collapsed = 0;
        var full = new List<bool>();
        first.ShowNativeCollapse(() => collapsed++);
        first.ShowNativeFull(full.Add);
        first.ShowNativeFull_Double(full.Add);
        // The completions run within the calls: the collapsible's simply runs, and both
        // full-screen ones get false because no ad was shown.
        Assert.Equal(1, collapsed);
        Assert.Equal([false, false], full);
    }

    /// <summary>
    /// At 480 dpi the scale is 480 / 160 = 3, so the screen is 1080 / 3 = 360 wide and a rectangle
    /// of 300 starts at (360 - 300) / 2 = 30. Zero or negative dpi gives scale 1: (1080 - 300) / 2
    /// = 390. The larger offset moves the rectangle up by 472 - 220 = 252 at scale 1 and by 252 / 3
    /// = 84 at scale 3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, 30, 406, 322)]
    [InlineData(1080, 1920, 0f, 390, 1540, 1288)]
    [InlineData(1080, 1920, -3f, 390, 1540, 1288)]
    public void The_rectangle_is_centred_and_a_screen_without_density_counts_as_160(int w, int h, float dpi, int x, int y, int y2)
    {
        Assert.Equal((x, y), BannerMrec.Position(w, h, dpi, 220f));
        Assert.Equal((x, y2), BannerMrec.Position(w, h, dpi, 472f));
    }

    /// <summary>
    /// Digit n of a purpose string stands for purpose n, counted from 1. The first string holds
    /// consent, the second legitimate interest.
    /// </summary>
    [Theory]
    [InlineData("1111111111", 755, "", "", true, true)]
    [InlineData("1101111111", 755, "", "", true, false)]       // personalised ads also need purposes 3 and 4
    [InlineData("1011111111", 755, "", "", false, false)]      // purpose 2 by neither consent nor legitimate interest
    [InlineData("1111111111", 754, "", "", false, false)]      // vendor string shorter than 755
    [InlineData("1000000000", 755, "0111111111", "li", true, false)] // 2, 7, 9, 10 by legitimate interest with the vendor's
    [InlineData("1000000000", 755, "0111111111", "", false, false)] // ... but not without the vendor's legitimate interest
    [InlineData("0111111111", 755, "", "", false, false)]      // purpose 1 always needs consent
    public void The_stored_consent_checks(string purposes, int vendorLength, string purposeLI, string vendorLI, bool ads, bool personalised)
    {
        using var a = new Ad_Host(bootScreen: false);
        a.Start();
        // Opens the consent service's own store file in the data folder, so the checks read these
        // strings instead of an answer from a form.
        var store = new PlainPrefs(Path.Combine(a.Host.DataDirectory, SdkJournal.JournalFolder), ConsentService.StoreFileName);
        store.SetString(CMPUtils.PURPOSE_CONSENT_KEY, purposes);
        // Zeros with a single 1 in the last place. At length 755 that sets vendor 755; at 754 the
        // 1 belongs to vendor 754 and there is no digit for 755.
        store.SetString(CMPUtils.VENDOR_CONSENT_KEY, new string('0', vendorLength - 1) + "1");
        store.SetString(CMPUtils.PURPOSE_LI_KEY, purposeLI);
        // The parameter is only a switch: any text but the empty one gives a string with vendor
        // 755 set.
        store.SetString(CMPUtils.VENDOR_LI_KEY, vendorLI == "" ? "" : new string('0', 754) + "1");
        store.Save();
        Assert.Equal(ads, CMPUtils.CanShowAds());
        Assert.Equal(personalised, CMPUtils.CanShowPersonalizedAds());
    }
}
