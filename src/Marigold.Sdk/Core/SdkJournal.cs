using System.Globalization;
using System.Text.Json;
using Marigold.Engine;

namespace Marigold.Sdk;

/// <summary>One line of the stand-ins' journal: which service, what was called or called back, and its values.</summary>
public sealed record SdkJournalEntry(DateTime TimeUtc, string Service, string Name, IReadOnlyDictionary<string, string> Values)
{
    /// <summary>A value of the line, or "" when it has none under <paramref name="key"/>.</summary>
    public string this[string key] => Values.TryGetValue(key, out var v) ? v : "";

    public override string ToString() =>
        Service + "." + Name + (Values.Count == 0 ? "" : " " + string.Join(" ", Values.Select(kv => kv.Key + "=" + kv.Value)));
}

/// <summary>
/// The journal of every call the game makes to the local stand-ins of the outside services (ad networks, the
/// native-ad library, consent, remote configuration, attribution, notifications, the store link) and of every
/// callback they give back. Nothing is sent anywhere: each line is appended as JSON to
/// <see cref="JournalFileName"/> under <see cref="JournalFolder"/> in the running world's data folder. Values are
/// written as the caller gives them, so callers never journal consent strings or secrets. A journal past
/// <see cref="MaxJournalBytes"/> is moved aside to "journal.jsonl.old". A failure to write is
/// logged once and never reaches the caller.
/// </summary>
public static class SdkJournal
{
    public const string JournalFolder = "sdk";
    public const string JournalFileName = "journal.jsonl";
    /// <summary>A journal past this size is moved aside (one older journal is kept), so a player's folder never fills up.</summary>
    public const long MaxJournalBytes = 2L * 1024 * 1024;

    private static readonly object Gate = new();
    private static bool s_writeFailureLogged;

    public static string JournalPathOf(string dataDirectory) => Path.Combine(dataDirectory, JournalFolder, JournalFileName);

    private sealed class Line
    {
        public string t = "";
        public string s = "";
        public string n = "";
        public Dictionary<string, string>? p;
    }

    /// <summary>Appends one line for <paramref name="service"/>; the values come in name, value pairs.</summary>
    public static void Write(string service, string name, params (string Key, object? Value)[] values)
    {
        var world = World.CurrentOrNull;
        if (world == null) return;
        var line = new Line
        {
            t = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            s = service,
            n = name,
        };
        if (values.Length > 0)
        {
            line.p = new Dictionary<string, string>(values.Length, StringComparer.Ordinal);
            foreach (var (k, v) in values) line.p[k] = Text(v);
        }
        var path = JournalPathOf(world.DataDirectory);
        var text = EngineJson.Serialize(line) + "\n";
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var info = new FileInfo(path);
                if (info.Exists && info.Length > MaxJournalBytes) File.Move(path, path + ".old", overwrite: true);
                File.AppendAllText(path, text);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                if (s_writeFailureLogged) return;
                s_writeFailureLogged = true;
                Log.Warning($"Sdk: the journal '{path}' cannot be written ({ex.Message}); calls are not journaled.");
            }
        }
    }

    private static string Text(object? v) => v switch
    {
        null => "",
        bool b => b ? "true" : "false",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>Every readable line of a data folder's journal, oldest first; a damaged line is skipped.</summary>
    public static IReadOnlyList<SdkJournalEntry> Read(string dataDirectory)
    {
        var path = JournalPathOf(dataDirectory);
        string[] lines;
        lock (Gate)
        {
            try
            {
                if (!File.Exists(path)) return Array.Empty<SdkJournalEntry>();
                lines = File.ReadAllLines(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Array.Empty<SdkJournalEntry>();
            }
        }
        var list = new List<SdkJournalEntry>(lines.Length);
        foreach (var text in lines)
        {
            if (string.IsNullOrWhiteSpace(text)) continue;
            Line? line;
            try { line = EngineJson.Deserialize<Line>(text); }
            catch (JsonException) { continue; }
            if (line == null) continue;
            DateTime.TryParse(line.t, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time);
            list.Add(new SdkJournalEntry(time, line.s ?? "", line.n ?? "",
                (IReadOnlyDictionary<string, string>?)line.p ?? new Dictionary<string, string>()));
        }
        return list;
    }

    /// <summary>The lines of the running world's journal.</summary>
    public static IReadOnlyList<SdkJournalEntry> ReadCurrent()
    {
        var world = World.CurrentOrNull;
        return world == null ? Array.Empty<SdkJournalEntry>() : Read(world.DataDirectory);
    }

    /// <summary>Forgets a logged write failure (a new run in the same process).</summary>
    public static void Reset()
    {
        lock (Gate) s_writeFailureLogged = false;
    }
}
