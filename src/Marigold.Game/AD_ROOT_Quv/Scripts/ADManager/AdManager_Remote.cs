/*
 * Registers a default for each remote key, fetches the remote values and copies them into the
 * fields the ad flows read, then hands over to the consent flow. initRemoteConfig comes first,
 * because it fills _remote_Defaults, which goes to the service and is also where Default_Int looks
 * up its fallbacks. The fetch can end on another thread, so its outcome is posted to the main
 * thread, where FetchComplete applies it. There _dataJsonMonet is replaced before StarCMP_Admod is
 * called, since InitAdManager passes that object on when consent settles.
 */
using System.Globalization;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Remote;

namespace Root_AD_Quv;

/// <summary>The remote ad configuration: registered defaults, one fresh fetch, and the fetched values applied.</summary>
public sealed partial class AdManager
{
    public const string KEY_NATIVE_AD_AOA = "NATIVE_AD_AOA";
    public const string KEY_NATIVE_AD_BANNER = "NATIVE_AD_BANNER";
    public const string KEY_NATIVE_AD_INTER = "NATIVE_AD_INTER";

    /// <summary>The registered defaults, in the order they are registered.</summary>
    private readonly Dictionary<string, object> _remote_Defaults = new(StringComparer.Ordinal);

    /// <summary>Registers a default for every key, builds the default native-ad settings and starts the fetch.</summary>
    public void initRemoteConfig()
    {
        // Gives the re-ask times a usable value until a fetch replaces them. Is_Time_To_Ask_Again
        // accepts as soon as one entry is below the elapsed whole seconds, so the smallest entry
        // decides: "300,600" allows a re-ask from 301 seconds on.
        SettingShowCMP = ConvertStringToInt(Level_show_CMP);
        _remote_Defaults.Clear();
        _remote_Defaults["AdSetting_ResumeGame"] = 1;
        _remote_Defaults["Time_ResumeGame"] = 20;
        _remote_Defaults["Time_Start_Show_Rate_App"] = 300;
        _remote_Defaults["KEY_Time_Resume_Inter_Ads"] = 60;
        // The three switches register whatever their fields hold now, so a call made after a
        // successful fetch would register the fetched values as defaults.
        _remote_Defaults[KEY_NATIVE_AD_AOA] = NATIVE_AD_AOA_ONOFF;
        _remote_Defaults[KEY_NATIVE_AD_BANNER] = NATIVE_AD_BANNER_ONOFF;
        _remote_Defaults[KEY_NATIVE_AD_INTER] = NATIVE_NATIVE_AD_INTER;
        _remote_Defaults["AB_ADS_CONFIG_AOA"] = 1;

        // With monet_open true the native slots depend only on their own switches. Order 0 makes
        // showInterstitial_make try the interstitial first, then slot one, then slot two.
        var d = new DataJsonMonet
        {
            monet_open = true,
            native_ad_config = 0,
            naitve_countlevel_collapse = 5,
            mAd_Banner01 = new BannerData { auto_show = false, time_reload = 30 },
            mAd_Banner02 = new BannerData { auto_show = false, time_reload = 30 },
            mAd_Collapse01 = new BannerCollapseData(),
            mAd_Collapse02 = new BannerCollapseData(),
            mAd_Full01 = new FullScreenData(),
            mAd_Full02 = new FullScreenData(),
        };
        // Set before the fetch starts, so the settings are not null while it runs, and these stay
        // in use if it fails.
        _dataJsonMonet = d;
        // There is one set of collapse keys for both collapse blocks, so the defaults are read
        // from the first block alone.
        var c = d.mAd_Collapse01;
        // Default_Int recognises only values boxed as int. A whole-number default stored as
        // another type, such as long, would still be registered but would give 0 as the fallback.
        _remote_Defaults["NATIVE_MONET_OPEN"] = d.monet_open;
        _remote_Defaults["NATIVE_AD_TO_NATIVE"] = d.native_ad_config;
        _remote_Defaults["NATIVE_COLLAPSE_LEVEL_COUNT"] = d.naitve_countlevel_collapse;
        _remote_Defaults["banner_auto_show"] = d.mAd_Banner01.auto_show;
        _remote_Defaults["banner_time_reload"] = d.mAd_Banner01.time_reload;
        _remote_Defaults["banner_auto_show_02"] = d.mAd_Banner02.auto_show;
        _remote_Defaults["banner_time_reload_02"] = d.mAd_Banner02.time_reload;
        _remote_Defaults["collapse_auto_show"] = c.auto_show;
        _remote_Defaults["collapse_time_reload"] = c.time_reload;
        _remote_Defaults["collapse_content_zone_01"] = c.content_zone_01;
        _remote_Defaults["collapse_content_zone_02"] = c.content_zone_02;
        _remote_Defaults["collapse_content_zone_03"] = c.content_zone_03;
        _remote_Defaults["collapse_native_Position"] = c.native_Position;
        _remote_Defaults["full_content_zone_01"] = d.mAd_Full01.content_zone_01;
        _remote_Defaults["full_content_zone_02"] = d.mAd_Full01.content_zone_02;
        _remote_Defaults["full_content_zone_03"] = d.mAd_Full01.content_zone_03;
        _remote_Defaults["full_native_Position"] = d.mAd_Full01.native_Position;
        _remote_Defaults["full_size_Button"] = d.mAd_Full01.size_Button;
        // In these keys the 02 names the block and the last number the zone:
        // full_content_zone_02_01 is zone one of mAd_Full02, while full_content_zone_02 above is
        // zone two of mAd_Full01. FetchComplete repeats the same strings, so a key must be renamed
        // in both places.
        _remote_Defaults["full_content_zone_02_01"] = d.mAd_Full02.content_zone_01;
        _remote_Defaults["full_content_zone_02_02"] = d.mAd_Full02.content_zone_02;
        _remote_Defaults["full_content_zone_02_03"] = d.mAd_Full02.content_zone_03;
        _remote_Defaults["full_native_Position_02"] = d.mAd_Full02.native_Position;
        _remote_Defaults["full_size_Button_02"] = d.mAd_Full02.size_Button;

        RemoteConfigService.SetDefaults(_remote_Defaults);
        FetchDataAsync();
    }

    /// <summary>A fresh fetch (cache expiry zero); <see cref="FetchComplete"/> runs on the main thread whatever the outcome.</summary>
    public void FetchDataAsync()
    {
        // Read here, on the calling thread, because the continuation below runs on the thread
        // pool.
        var world = World;
        Task task;
        // A fetch that throws at once becomes a faulted task, so it reaches FetchComplete by the
        // same route as one that fails later.
        try { task = RemoteConfigService.FetchAsync(TimeSpan.Zero); }
        catch (Exception ex) { task = Task.FromException(ex); }
        // No continuation options are given, so success, fault and cancellation all get posted.
        task.ContinueWith(t => MainThread.Post(world, () => FetchComplete(t)), TaskScheduler.Default);
    }

    /// <summary>Applies the fetched values and starts the consent flow; a failed fetch applies nothing and starts no ads this run.</summary>
    public void FetchComplete(Task task)
    {
        // The component may have been destroyed while the fetch was under way.
        if (!this.IsAlive()) return;
        // Both tests are needed: a task can end without an exception while the service reports
        // another status.
        if (!task.IsCompletedSuccessfully || RemoteConfigService.LastFetchStatus != FetchStatus.Success)
        {
            My_Utils.Log("ADS: the remote configuration was not fetched; no ads in this run");
            return;
        }
        RemoteConfigService.ActivateAsync();

        // Only 1 switches this on; 0, 2 or any other number switches it off.
        Is_AdCanShow_Resume = Convert_Key_Int("AdSetting_ResumeGame", Default_Int("AdSetting_ResumeGame")) == 1;
        // UpdateTimerCanShowADIntertitial counts this in seconds, and 0 or less removes the
        // cool-down.
        Time_Show_Inter_Ad = Convert_Key_Int("KEY_Time_Resume_Inter_Ads", Default_Int("KEY_Time_Resume_Inter_Ads"));
        Time_Start_Show_Rate_App = Convert_Key_Int("Time_Start_Show_Rate_App", Default_Int("Time_Start_Show_Rate_App"));
        NATIVE_AD_AOA_ONOFF = Bool(KEY_NATIVE_AD_AOA);
        NATIVE_AD_BANNER_ONOFF = Bool(KEY_NATIVE_AD_BANNER);
        NATIVE_NATIVE_AD_INTER = Bool(KEY_NATIVE_AD_INTER);

        if (RootManager.instanceExists) RootManager.Instance!.Update_Data_Time_Start_Show_Rate_App(Time_Start_Show_Rate_App);
        else DataSaved.Set_Time_Start_Show_Rate_App(Time_Start_Show_Rate_App);

        SettingShowCMP = ConvertStringToInt(RemoteConfigService.GetValue("CMP_RESET_GAME").StringValue);

        // Filled completely before it is assigned to the field, so an exception on the way leaves
        // the earlier settings in place.
        var d = new DataJsonMonet
        {
            monet_open = Bool("NATIVE_MONET_OPEN"),
            native_ad_config = Convert_Key_Int("NATIVE_AD_TO_NATIVE", Default_Int("NATIVE_AD_TO_NATIVE")),
            naitve_countlevel_collapse = Convert_Key_Int("NATIVE_COLLAPSE_LEVEL_COUNT", Default_Int("NATIVE_COLLAPSE_LEVEL_COUNT")),
        };
        d.mAd_Banner01 = new BannerData { auto_show = Bool("banner_auto_show"), time_reload = Convert_Key_Int("banner_time_reload", Default_Int("banner_time_reload")) };
        d.mAd_Banner02 = new BannerData { auto_show = Bool("banner_auto_show_02"), time_reload = Convert_Key_Int("banner_time_reload_02", Default_Int("banner_time_reload_02")) };
        // Both blocks read the same keys but get separate objects, so changing one does not alter
        // the other.
        d.mAd_Collapse01 = Collapse();
        d.mAd_Collapse02 = Collapse();
        d.mAd_Full01 = new FullScreenData
        {
            content_zone_01 = Bool("full_content_zone_01"),
            content_zone_02 = Bool("full_content_zone_02"),
            content_zone_03 = Bool("full_content_zone_03"),
            native_Position = Text("full_native_Position"),
            size_Button = Text("full_size_Button"),
        };
        d.mAd_Full02 = new FullScreenData
        {
            content_zone_01 = Bool("full_content_zone_02_01"),
            content_zone_02 = Bool("full_content_zone_02_02"),
            content_zone_03 = Bool("full_content_zone_02_03"),
            native_Position = Text("full_native_Position_02"),
            size_Button = Text("full_size_Button_02"),
        };
        _dataJsonMonet = d;
        // Must stay last: when consent is already stored, this call starts the networks at once
        // with the settings applied above.
        StarCMP_Admod();
    }

    private BannerCollapseData Collapse() => new()
    {
        auto_show = Bool("collapse_auto_show"),
        time_reload = Convert_Key_Int("collapse_time_reload", Default_Int("collapse_time_reload")),
        content_zone_01 = Bool("collapse_content_zone_01"),
        content_zone_02 = Bool("collapse_content_zone_02"),
        content_zone_03 = Bool("collapse_content_zone_03"),
        native_Position = Text("collapse_native_Position").Trim(),
    };

    /// <summary>
    /// No fallback is applied here, unlike in Convert_Key_Int; a switch relies on the service and
    /// the defaults handed to it.
    /// </summary>
    private static bool Bool(string key) => RemoteConfigService.GetValue(key).BooleanValue;
    private static string Text(string key) => RemoteConfigService.GetValue(key).StringValue;

    /// <summary>The registered default of an integer key (0 for a key without one).</summary>
    private int Default_Int(string key) => _remote_Defaults.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <summary>The value of <paramref name="key"/> as a whole number; any failure gives <paramref name="default_Value"/>.</summary>
    public static int Convert_Key_Int(string key, int default_Value)
    {
        try
        {
            long v = RemoteConfigService.GetValue(key).LongValue;
            // Clamping keeps the sign of an oversized value: 3000000000 becomes 2147483647, where
            // a plain cast would wrap to -1294967296. Exceptions other than the three kinds caught
            // below pass to the caller.
            return (int)Math.Clamp(v, int.MinValue, int.MaxValue);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException)
        {
            My_Utils.Log("ADS: remote key ", key, " is not a whole number; using ", default_Value);
            return default_Value;
        }
    }

    /// <summary>
    /// "" or "off" (any case) gives [0]; otherwise the comma-separated whole numbers in order. A piece that is not a
    /// whole number is skipped; when none is left the list before any fetch is used.
    /// </summary>
    public List<int> ConvertStringToInt(string? value)
    {
        // The whole text is compared untrimmed, so " off " does not match; it fails as a number
        // below and ends at the list from Level_show_CMP.
        if (string.IsNullOrEmpty(value) || string.Equals(value, "off", StringComparison.OrdinalIgnoreCase)) return [0];
        var list = new List<int>();
        foreach (var piece in value.Split(','))
        {
            // The invariant culture keeps the result independent of the device's language. Order
            // and duplicates are kept: "300, x,600" gives [300, 600].
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) list.Add(n);
            else My_Utils.Log("ADS: CMP_RESET_GAME piece '", piece.Trim(), "' is not a whole number; skipped");
        }
        if (list.Count > 0) return list;
        // The reference test ends the recursion. The second call passes Level_show_CMP itself, so
        // if that holds no number either, the result is [600] instead of an endless loop.
        return ReferenceEquals(value, Level_show_CMP) ? [600] : ConvertStringToInt(Level_show_CMP);
    }
}
