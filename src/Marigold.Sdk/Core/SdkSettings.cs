using System.Globalization;
using System.Text.Json;
using Marigold.Engine;

namespace Marigold.Sdk;

/// <summary>How the stand-ins of the outside services behave.</summary>
public enum SdkMode
{
    /// <summary>The default: no ad is ever shown, every continuation runs at once, rewarded requests are granted, consent is not required.</summary>
    Player,
    /// <summary>For developers: ads load after a short delay and show as labelled placeholder panels; the consent form is a simple screen.</summary>
    Simulated,
    /// <summary>For tests: every answer comes from <see cref="SdkScript"/>.</summary>
    Scripted,
}

/// <summary>How much the stand-ins and the attribution service write to the game's log.</summary>
public enum SdkLogLevel
{
    None,
    Error,
    Warning,
    Info,
}

/// <summary>
/// The configuration of the stand-ins: the mode, the child-safety switches, the log level and the placeholders for
/// the keys, tokens and unit ids that real services would need (the stand-ins need none of them). Read once per
/// data folder from <see cref="FileName"/> there; the environment variable <see cref="ModeVariable"/> overrides the
/// mode. A missing file gives the defaults; a damaged file or a bad value is logged and the default used.
/// </summary>
public sealed class SdkSettings
{
    public const string FileName = "sdk.json";
    public const string ModeVariable = "MARIGOLD_SDK_MODE";

    public SdkMode Mode { get; init; } = SdkMode.Player;

    /// <summary>Players are treated as under the age of consent: only non-personalised ads are ever asked for.</summary>
    public bool UnderAgeOfConsent { get; init; } = true;

    public SdkLogLevel LogLevel { get; init; } = SdkLogLevel.Warning;

    /// <summary>Seconds a simulated ad takes to load.</summary>
    public float SimulatedLoadSeconds { get; init; } = 1f;

    /// <summary>The app store address the rate popup opens ("" : none, the popup only thanks the player).</summary>
    public string StoreAddress { get; init; } = "";

    public string AttributionAppToken { get; init; } = "ENTER_ATTRIBUTION_APP_TOKEN_HERE";

    /// <summary>Attribution event tokens by the name of the event kind; a kind without a token sends no event.</summary>
    public IReadOnlyDictionary<string, string> AttributionTokens { get; init; } = DefaultTokens;

    public string SecondNetworkKey { get; init; } = "ENTER_SECOND_NETWORK_SDK_KEY_HERE";
    public string SecondNetworkInterstitialUnit { get; init; } = "ENTER_ANDROID_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string SecondNetworkRewardedUnit { get; init; } = "ENTER_ANDROID_REWARD_AD_UNIT_ID_HERE";
    public string SecondNetworkBannerUnit { get; init; } = "ENTER_ANDROID_BANNER_AD_UNIT_ID_HERE";

    /// <summary>First-network unit ids by format ("appOpen", "mrec", "banner", "collapse", "fullscreen"), entry 0 for slot 1.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> FirstNetworkUnits { get; init; } = DefaultUnits;

    /// <summary>Remote-configuration values the simulated service serves over the registered defaults.</summary>
    public IReadOnlyDictionary<string, string> RemoteValues { get; init; } = new Dictionary<string, string>();

    public static readonly IReadOnlyDictionary<string, string> DefaultTokens = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["AD_REV_IMPRESSION"] = "rvimp0",
        ["AD_REV_AOA_ADMOD"] = "rvaoa0",
        ["AD_REV_NATIVE_BANNER"] = "rvnbn0",
        ["AD_REV_NATIVE_INTER"] = "rvnfs0",
        ["AD_REV_BANNER_MAX"] = "rvbn20",
        ["AD_REV_INTER_MAX"] = "rvin20",
        ["AD_REV_VIDEOREWARD_MAX"] = "rvrw20",
        ["AD_VIDEO_LOAD"] = "evvld0",
        ["AD_INTERSTITIAL_CLOSE"] = "evicl0",
        ["AD_INTERSTITIAL_LOAD"] = "evild0",
        ["AD_INTERSTITIAL_SHOW"] = "evish0",
        ["AD_VIDEO_REWARD"] = "evvrw0",
        ["AD_VIDEO_SHOW"] = "evvsh0",
    };

    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> DefaultUnits = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal)
    {
        ["appOpen"] = ["first-network-app-open"],
        ["mrec"] = ["first-network-mrec"],
        ["banner"] = ["first-network-native-banner-1", "first-network-native-banner-2"],
        ["collapse"] = ["first-network-collapse-1", "first-network-collapse-2"],
        ["fullscreen"] = ["first-network-fullscreen-1", "first-network-fullscreen-2"],
    };

    public static SdkSettings Default { get; } = new();

    private static readonly object Gate = new();
    private static SdkSettings? s_override;
    private static (string Dir, SdkSettings Settings)? s_loaded;

    /// <summary>Settings that win over the file (tests, tools); null to read the file again.</summary>
    public static SdkSettings? Override
    {
        get { lock (Gate) return s_override; }
        set { lock (Gate) s_override = value; }
    }

    /// <summary>The settings of the running world's data folder (the defaults without a world).</summary>
    public static SdkSettings Current
    {
        get
        {
            lock (Gate)
            {
                if (s_override != null) return s_override;
                var dir = World.CurrentOrNull?.DataDirectory;
                if (dir == null) return WithEnvironment(Default);
                if (s_loaded is { } l && l.Dir == dir) return l.Settings;
                var s = WithEnvironment(Load(Path.Combine(dir, FileName)));
                s_loaded = (dir, s);
                return s;
            }
        }
    }

    /// <summary>Forgets the read file and the override.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            s_override = null;
            s_loaded = null;
        }
    }

    private static SdkSettings WithEnvironment(SdkSettings s)
    {
        var text = Environment.GetEnvironmentVariable(ModeVariable);
        if (string.IsNullOrWhiteSpace(text)) return s;
        if (TryMode(text, out var mode)) return s.With(mode: mode);
        Log.Warning($"Sdk: {ModeVariable} is not a mode (player, simulated, scripted); it is ignored.");
        return s;
    }

    public SdkSettings With(SdkMode? mode = null, bool? underAge = null, string? storeAddress = null) => new()
    {
        Mode = mode ?? Mode,
        UnderAgeOfConsent = underAge ?? UnderAgeOfConsent,
        LogLevel = LogLevel,
        SimulatedLoadSeconds = SimulatedLoadSeconds,
        StoreAddress = storeAddress ?? StoreAddress,
        AttributionAppToken = AttributionAppToken,
        AttributionTokens = AttributionTokens,
        SecondNetworkKey = SecondNetworkKey,
        SecondNetworkInterstitialUnit = SecondNetworkInterstitialUnit,
        SecondNetworkRewardedUnit = SecondNetworkRewardedUnit,
        SecondNetworkBannerUnit = SecondNetworkBannerUnit,
        FirstNetworkUnits = FirstNetworkUnits,
        RemoteValues = RemoteValues,
    };

    private static bool TryMode(string text, out SdkMode mode) => Enum.TryParse(text.Trim(), ignoreCase: true, out mode) && Enum.IsDefined(mode);

    /// <summary>Reads a settings file. Never throws.</summary>
    public static SdkSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return Default;
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sdk: cannot read '{path}' ({ex.Message}); using the defaults.");
            return Default;
        }
    }

    /// <summary>Reads a settings text; unknown fields are ignored, a bad value keeps its default (logged). Never throws.</summary>
    public static SdkSettings Parse(string text, string source = "sdk settings")
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException ex)
        {
            Log.Warning($"Sdk: '{source}' is not valid JSON ({ex.Message}); using the defaults.");
            return Default;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Sdk: '{source}' is not a JSON object; using the defaults.");
                return Default;
            }
            var d = Default;
            SdkMode mode = d.Mode;
            bool underAge = d.UnderAgeOfConsent;
            SdkLogLevel level = d.LogLevel;
            float load = d.SimulatedLoadSeconds;
            string store = d.StoreAddress, appToken = d.AttributionAppToken, key = d.SecondNetworkKey,
                inter = d.SecondNetworkInterstitialUnit, rewarded = d.SecondNetworkRewardedUnit, banner = d.SecondNetworkBannerUnit;
            var tokens = new Dictionary<string, string>(DefaultTokens, StringComparer.Ordinal);
            var units = new Dictionary<string, IReadOnlyList<string>>(DefaultUnits, StringComparer.Ordinal);
            var remote = new Dictionary<string, string>(StringComparer.Ordinal);
            void Bad(string field) => Log.Warning($"Sdk: bad value of '{field}' in '{source}'; using the default.");
            string? Str(JsonElement v, string field)
            {
                if (v.ValueKind == JsonValueKind.String) return v.GetString();
                Bad(field);
                return null;
            }
            foreach (var p in root.EnumerateObject())
            {
                var v = p.Value;
                switch (p.Name)
                {
                    case "mode":
                        if (v.ValueKind == JsonValueKind.String && TryMode(v.GetString()!, out var m)) mode = m; else Bad(p.Name);
                        break;
                    case "underAgeOfConsent":
                        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) underAge = v.GetBoolean(); else Bad(p.Name);
                        break;
                    case "logLevel":
                        if (v.ValueKind == JsonValueKind.String && Enum.TryParse(v.GetString(), true, out SdkLogLevel l) && Enum.IsDefined(l)) level = l; else Bad(p.Name);
                        break;
                    case "simulatedLoadSeconds":
                        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var s) && double.IsFinite(s) && s >= 0 && s <= 60) load = (float)s; else Bad(p.Name);
                        break;
                    case "storeAddress": store = Str(v, p.Name) ?? store; break;
                    case "attributionAppToken": appToken = Str(v, p.Name) ?? appToken; break;
                    case "secondNetworkKey": key = Str(v, p.Name) ?? key; break;
                    case "secondNetworkInterstitialUnit": inter = Str(v, p.Name) ?? inter; break;
                    case "secondNetworkRewardedUnit": rewarded = Str(v, p.Name) ?? rewarded; break;
                    case "secondNetworkBannerUnit": banner = Str(v, p.Name) ?? banner; break;
                    case "attributionTokens":
                        if (v.ValueKind != JsonValueKind.Object) { Bad(p.Name); break; }
                        foreach (var t in v.EnumerateObject())
                            if (t.Value.ValueKind == JsonValueKind.String) tokens[t.Name] = t.Value.GetString()!;
                        break;
                    case "firstNetworkUnits":
                        if (v.ValueKind != JsonValueKind.Object) { Bad(p.Name); break; }
                        foreach (var u in v.EnumerateObject())
                            if (u.Value.ValueKind == JsonValueKind.Array)
                                units[u.Name] = u.Value.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray();
                        break;
                    case "remote":
                        if (v.ValueKind != JsonValueKind.Object) { Bad(p.Name); break; }
                        foreach (var r in v.EnumerateObject())
                            remote[r.Name] = r.Value.ValueKind switch
                            {
                                JsonValueKind.String => r.Value.GetString()!,
                                JsonValueKind.True => "true",
                                JsonValueKind.False => "false",
                                _ => r.Value.GetRawText(),
                            };
                        break;
                }
            }
            return new SdkSettings
            {
                Mode = mode,
                UnderAgeOfConsent = underAge,
                LogLevel = level,
                SimulatedLoadSeconds = load,
                StoreAddress = store.Trim(),
                AttributionAppToken = appToken,
                AttributionTokens = tokens,
                SecondNetworkKey = key,
                SecondNetworkInterstitialUnit = inter,
                SecondNetworkRewardedUnit = rewarded,
                SecondNetworkBannerUnit = banner,
                FirstNetworkUnits = units,
                RemoteValues = remote,
            };
        }
    }

    /// <summary>Writes a line to the game's log when the configured level lets it through.</summary>
    public static void Write(SdkLogLevel level, string line)
    {
        if (level == SdkLogLevel.None || level > Current.LogLevel) return;
        switch (level)
        {
            case SdkLogLevel.Error: Log.Error(line); break;
            case SdkLogLevel.Warning: Log.Warning(line); break;
            default: Log.Info(line); break;
        }
    }

    internal static string Invariant(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
