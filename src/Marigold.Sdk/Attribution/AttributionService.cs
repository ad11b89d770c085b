using System.Globalization;

namespace Marigold.Sdk.Attribution;

/// <summary>Where attribution records would go.</summary>
public enum AttributionEnvironment { Sandbox, Production }

/// <summary>How the attribution service is started: the app token, the environment, its log level and its callbacks.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken ?? "";
        Environment = environment;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public SdkLogLevel LogLevel { get; set; } = SdkLogLevel.Warning;
    public Action<string>? LogDelegate { get; set; }
    public Action? AttributionChanged { get; set; }
    public Action? EventSucceeded { get; set; }
    public Action? EventFailed { get; set; }
    public Action? SessionSucceeded { get; set; }
    public Action? SessionFailed { get; set; }
    public Action<string?>? DeferredDeeplink { get; set; }
}

/// <summary>An attribution event: its token and, for a revenue event, the revenue and its currency.</summary>
public sealed class AttributionEvent
{
    public AttributionEvent(string token) { Token = token ?? ""; }
    public string Token { get; }
    public double? Revenue { get; private set; }
    public string Currency { get; private set; } = "";

    public void SetRevenue(double revenue, string currency)
    {
        Revenue = revenue;
        Currency = currency ?? "";
    }
}

/// <summary>An ad-revenue record: the source, the revenue in a currency, and the ad's network, unit and placement.</summary>
public sealed class AdRevenueRecord
{
    public AdRevenueRecord(string source) { Source = source ?? ""; }
    public string Source { get; }
    public double Revenue { get; private set; }
    public string Currency { get; private set; } = "";
    public string AdNetwork { get; set; } = "";
    public string AdUnit { get; set; } = "";
    public string Placement { get; set; } = "";

    public void SetRevenue(double revenue, string currency)
    {
        Revenue = revenue;
        Currency = currency ?? "";
    }
}

/// <summary>
/// The local stand-in of the attribution service. Nothing is sent: the start, each event and each ad-revenue record
/// are journaled under <see cref="Service"/> (the app token only as given or not). Its own log lines go to the log
/// delegate only at or below the configured level, and carry no tracked values.
/// </summary>
public static class AttributionService
{
    public const string Service = "attribution";

    public static bool IsStarted { get; private set; }
    private static AttributionConfig? s_config;

    public static void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        s_config = config;
        IsStarted = true;
        SdkJournal.Write(Service, "start", ("token_given", config.AppToken.Length > 0), ("environment", config.Environment), ("log_level", config.LogLevel));
        Say(SdkLogLevel.Info, "attribution stand-in started; nothing is sent");
        StandIn.Later(0f, () => StandIn.Guard(config.SessionSucceeded, "attribution session"));
    }

    public static void TrackEvent(AttributionEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        SdkJournal.Write(Service, "event", ("token", e.Token),
            ("revenue", e.Revenue.HasValue ? e.Revenue.Value.ToString("R", CultureInfo.InvariantCulture) : ""), ("currency", e.Currency));
        if (s_config != null) StandIn.Later(0f, () => StandIn.Guard(s_config.EventSucceeded, "attribution event"));
    }

    public static void TrackAdRevenue(AdRevenueRecord r)
    {
        ArgumentNullException.ThrowIfNull(r);
        SdkJournal.Write(Service, "ad_revenue", ("source", r.Source), ("revenue", r.Revenue), ("currency", r.Currency),
            ("network", r.AdNetwork), ("unit", r.AdUnit), ("placement", r.Placement));
    }

    private static void Say(SdkLogLevel level, string line)
    {
        var c = s_config;
        if (c?.LogDelegate == null || level == SdkLogLevel.None || level > c.LogLevel) return;
        StandIn.Guard(c.LogDelegate, line, "attribution log");
    }

    public static void Reset()
    {
        IsStarted = false;
        s_config = null;
    }
}
