using System.Globalization;
using System.Text.Json;
using Marigold.Engine;

namespace Marigold.Sdk.Analytics;

/// <summary>
/// The local stand-in of the analytics service. It sends nothing anywhere: every event, user property and
/// change of the collection switch is appended as one JSON line to a journal in the player's data folder
/// (<see cref="JournalFileName"/> under <see cref="JournalFolder"/>), where tests and curious developers can
/// read it back with <see cref="ReadJournal"/>.
/// </summary>
/// <remarks>
/// The service starts with an asynchronous check (<see cref="CheckDependenciesAsync"/>) whose answer comes
/// back on the main thread of the running world. Events logged before the check, or after a failed one, are
/// journaled all the same. A failure to write the journal is logged once and never reaches the caller.
/// </remarks>
public static class AnalyticsService
{
    public const string JournalFolder = "analytics";
    public const string JournalFileName = "journal.jsonl";

    /// <summary>The service's standard user property for how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    private static readonly object Gate = new();
    private static bool s_collectionEnabled = true;
    private static bool s_writeFailureLogged;

    /// <summary>Whether events are collected (journaled as collected); on unless switched off.</summary>
    public static bool CollectionEnabled
    {
        get { lock (Gate) return s_collectionEnabled; }
    }

    /// <summary>True between a successful check and <see cref="DisposeDefaultInstance"/>.</summary>
    public static bool HasDefaultInstance { get; private set; }

    /// <summary>The journal of the running world's data folder; null without a world.</summary>
    public static string? CurrentJournalPath
    {
        get
        {
            var world = World.CurrentOrNull;
            return world == null ? null : JournalPathOf(world.DataDirectory);
        }
    }

    /// <summary>The journal file of a data folder.</summary>
    public static string JournalPathOf(string dataDirectory) => Path.Combine(dataDirectory, JournalFolder, JournalFileName);

    /// <summary>
    /// Checks that the service can work (its journal folder can be made) on a worker thread and hands the
    /// answer to <paramref name="onMainThread"/> on the main thread of the world that was running at the call.
    /// </summary>
    public static Task<AnalyticsDependencyStatus> CheckDependenciesAsync(Action<AnalyticsDependencyStatus>? onMainThread = null)
    {
        var world = World.CurrentOrNull;
        var path = CurrentJournalPath;
        var task = Task.Run(() => Probe(path));
        if (onMainThread != null)
        {
            task.ContinueWith(t =>
            {
                var status = t.IsCompletedSuccessfully ? t.Result : AnalyticsDependencyStatus.UnavailableOther;
                void Deliver()
                {
                    if (status == AnalyticsDependencyStatus.Available) HasDefaultInstance = true;
                    onMainThread(status);
                }
                if (world != null) MainThread.Post(world, Deliver);
                else MainThread.Post(Deliver);
            }, TaskScheduler.Default);
        }
        return task;
    }

    private static AnalyticsDependencyStatus Probe(string? journalPath)
    {
        if (journalPath == null) return AnalyticsDependencyStatus.UnavailableMissing;
        try
        {
            var dir = Path.GetDirectoryName(journalPath);
            if (string.IsNullOrEmpty(dir)) return AnalyticsDependencyStatus.UnavailableInvalid;
            Directory.CreateDirectory(dir);
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return AnalyticsDependencyStatus.UnavailableMissing;
        }
    }

    /// <summary>Switches collection on or off; journaled.</summary>
    public static void SetCollectionEnabled(bool enabled)
    {
        lock (Gate) s_collectionEnabled = enabled;
        Append(AnalyticsJournalKind.Collection, "collection", enabled ? "on" : "off", Array.Empty<AnalyticsParameter>());
    }

    /// <summary>Sets a property of the player; journaled.</summary>
    public static void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Append(AnalyticsJournalKind.UserProperty, name, value ?? "", Array.Empty<AnalyticsParameter>());
    }

    /// <summary>Logs an event without parameters.</summary>
    public static void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    /// <summary>Logs an event with its parameters.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Append(AnalyticsJournalKind.Event, name, "", parameters ?? Array.Empty<AnalyticsParameter>());
    }

    /// <summary>Ends the service's default instance (at quit); later events are still journaled.</summary>
    public static void DisposeDefaultInstance() => HasDefaultInstance = false;

    /// <summary>Puts the collection switch back on and forgets a logged write failure (a new run in the same process).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            s_collectionEnabled = true;
            s_writeFailureLogged = false;
        }
        HasDefaultInstance = false;
    }

    // ---- the journal -------------------------------------------------------------------------------------

    private sealed class Line
    {
        public string t = "";
        public string k = "";
        public string n = "";
        public string v = "";
        public bool c;
        public Dictionary<string, string>? p;
    }

    private static void Append(AnalyticsJournalKind kind, string name, string value, AnalyticsParameter[] parameters)
    {
        var path = CurrentJournalPath;
        if (path == null) return;
        bool collected;
        lock (Gate) collected = s_collectionEnabled;
        var line = new Line
        {
            t = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            k = KindText(kind),
            n = name,
            v = value,
            c = collected,
        };
        if (parameters.Length > 0)
        {
            line.p = new Dictionary<string, string>(parameters.Length, StringComparer.Ordinal);
            foreach (var p in parameters)
                if (!string.IsNullOrEmpty(p.Name)) line.p[p.Name] = p.ValueText;
        }
        var text = EngineJson.Serialize(line) + "\n";
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, text);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                if (s_writeFailureLogged) return;
                s_writeFailureLogged = true;
                Log.Warning($"Analytics: the journal '{path}' cannot be written ({ex.Message}); events are dropped.");
            }
        }
    }

    private static string KindText(AnalyticsJournalKind kind) => kind switch
    {
        AnalyticsJournalKind.UserProperty => "user_property",
        AnalyticsJournalKind.Collection => "collection",
        _ => "event",
    };

    /// <summary>Every readable line of a data folder's journal, oldest first; a damaged line is skipped.</summary>
    public static IReadOnlyList<AnalyticsJournalEntry> ReadJournal(string dataDirectory) => ReadJournalFile(JournalPathOf(dataDirectory));

    /// <summary>Every readable line of a journal file, oldest first; a missing file reads as empty.</summary>
    public static IReadOnlyList<AnalyticsJournalEntry> ReadJournalFile(string path)
    {
        string[] lines;
        lock (Gate)
        {
            try
            {
                if (!File.Exists(path)) return Array.Empty<AnalyticsJournalEntry>();
                lines = File.ReadAllLines(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Array.Empty<AnalyticsJournalEntry>();
            }
        }
        var list = new List<AnalyticsJournalEntry>(lines.Length);
        foreach (var text in lines)
        {
            if (string.IsNullOrWhiteSpace(text)) continue;
            Line? line;
            try { line = EngineJson.Deserialize<Line>(text); }
            catch (JsonException) { continue; }
            if (line == null) continue;
            var kind = line.k switch
            {
                "user_property" => AnalyticsJournalKind.UserProperty,
                "collection" => AnalyticsJournalKind.Collection,
                _ => AnalyticsJournalKind.Event,
            };
            DateTime.TryParse(line.t, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time);
            var ps = line.p == null
                ? (IReadOnlyList<AnalyticsParameter>)Array.Empty<AnalyticsParameter>()
                : line.p.Select(kv => new AnalyticsParameter(kv.Key, kv.Value)).ToArray();
            list.Add(new AnalyticsJournalEntry(time, kind, line.n ?? "", line.v ?? "", line.c, ps));
        }
        return list;
    }
}
