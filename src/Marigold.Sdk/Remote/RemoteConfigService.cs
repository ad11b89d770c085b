using System.Globalization;

namespace Marigold.Sdk.Remote;

/// <summary>How the last fetch ended.</summary>
public enum FetchStatus { NoFetchYet, Success, Failure, Pending }

/// <summary>One remote value as the service reads it.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text) { StringValue = text ?? ""; }

    public string StringValue { get; }

    /// <summary>"true", "1", "yes", "on" (any case) are true; everything else is false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on" or "y" or "t";

    /// <summary>The text as a 64-bit whole number (a decimal text with no fraction is taken too); throws <see cref="FormatException"/> otherwise.</summary>
    public long LongValue
    {
        get
        {
            var t = StringValue.Trim();
            if (long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
            if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) && d == Math.Floor(d) && Math.Abs(d) < 9e18) return (long)d;
            throw new FormatException("'" + StringValue + "' is not a whole number.");
        }
    }
}

/// <summary>
/// The local stand-in of the remote-configuration service: a table of defaults, a fetch, an activation and reads by
/// key. Every call is journaled under <see cref="Service"/> (keys, never values). In the player's mode the fetch
/// succeeds with nothing new, so the registered defaults are read; in the simulated mode the values of the
/// settings' "remote" table are served over them; in the scripted mode <see cref="SdkScript"/> gives the outcome and
/// the values. A fetch's continuation runs on the caller's side; the stand-in never leaves the machine.
/// </summary>
public static class RemoteConfigService
{
    public const string Service = "remote_config";

    private static readonly Dictionary<string, string> s_defaults = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> s_fetched = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> s_active = new(StringComparer.Ordinal);

    public static FetchStatus LastFetchStatus { get; private set; } = FetchStatus.NoFetchYet;

    public static void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        s_defaults.Clear();
        foreach (var (k, v) in defaults) s_defaults[k] = v switch
        {
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => v?.ToString() ?? "",
        };
        SdkJournal.Write(Service, "set_defaults", ("count", s_defaults.Count));
    }

    /// <summary>Fetches; the task ends when the fetch has ended (at once for the stand-in).</summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        SdkJournal.Write(Service, "fetch", ("cache_seconds", cacheExpiration.TotalSeconds));
        s_fetched.Clear();
        bool ok = true;
        switch (StandIn.Mode)
        {
            case SdkMode.Scripted:
                ok = SdkScript.Current.FetchSucceeds;
                if (ok) foreach (var (k, v) in SdkScript.Current.RemoteValues) s_fetched[k] = v;
                break;
            case SdkMode.Simulated:
                foreach (var (k, v) in SdkSettings.Current.RemoteValues) s_fetched[k] = v;
                break;
        }
        LastFetchStatus = ok ? FetchStatus.Success : FetchStatus.Failure;
        SdkJournal.Write(Service, "fetch_done", ("status", LastFetchStatus), ("values", s_fetched.Count));
        return ok ? Task.CompletedTask : Task.FromException(new InvalidOperationException("the fetch failed"));
    }

    /// <summary>Makes the fetched values the ones that reads see; true when something changed.</summary>
    public static Task<bool> ActivateAsync()
    {
        s_active.Clear();
        foreach (var (k, v) in s_fetched) s_active[k] = v;
        SdkJournal.Write(Service, "activate", ("values", s_active.Count));
        return Task.FromResult(s_active.Count > 0);
    }

    /// <summary>The active value of <paramref name="key"/>, else its default, else the empty text.</summary>
    public static ConfigValue GetValue(string key) =>
        new(s_active.TryGetValue(key, out var v) ? v : s_defaults.TryGetValue(key, out var d) ? d : "");

    public static void Reset()
    {
        s_defaults.Clear();
        s_fetched.Clear();
        s_active.Clear();
        LastFetchStatus = FetchStatus.NoFetchYet;
    }
}
