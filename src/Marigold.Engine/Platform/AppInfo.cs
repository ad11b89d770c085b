using System.Text.Json;

namespace Marigold.Engine;

/// <summary>
/// Facts about the installed game: its identifier, version name and version code, read from one settings
/// file (<c>Content/app.json</c> beside the executable: <c>{"identifier": "...", "versionName": "...", "versionCode": 1}</c>).
/// A missing file gives the built-in defaults; a damaged file or a bad field is logged and the default used.
/// </summary>
public sealed record AppInfo(string Identifier, string VersionName, int VersionCode)
{
    public const string DefaultIdentifier = "com.marigoldlane.game";
    public const string DefaultVersionName = "1.0.0";
    public const int DefaultVersionCode = 1;
    public const string SettingsFileName = "app.json";

    private static AppInfo? s_current;
    private static readonly object Gate = new();

    public static AppInfo Default { get; } = new(DefaultIdentifier, DefaultVersionName, DefaultVersionCode);

    /// <summary>The folder of authored content beside the executable.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The running game's facts, read once from <see cref="ContentDirectory"/>; may be replaced (tests, another content folder).</summary>
    public static AppInfo Current
    {
        get
        {
            lock (Gate) return s_current ??= Load(Path.Combine(ContentDirectory, SettingsFileName));
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate) s_current = value;
        }
    }

    /// <summary>Reads a settings file. Never throws.</summary>
    public static AppInfo Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return Default;
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"AppInfo: cannot read '{path}' ({ex.Message}); using the defaults.");
            return Default;
        }
        return Parse(text, path);
    }

    /// <summary>Reads the settings text. Never throws; <paramref name="source"/> names it in log lines.</summary>
    public static AppInfo Parse(string text, string source = "app settings")
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"AppInfo: '{source}' is not a JSON object; using the defaults.");
                return Default;
            }
            string id = DefaultIdentifier, name = DefaultVersionName;
            int code = DefaultVersionCode;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name.ToLowerInvariant())
                {
                    case "identifier":
                        if (p.Value.ValueKind == JsonValueKind.String && IsIdentifier(p.Value.GetString()!)) id = p.Value.GetString()!;
                        else Log.Warning($"AppInfo: bad identifier in '{source}'; using {DefaultIdentifier}.");
                        break;
                    case "versionname":
                        if (p.Value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(p.Value.GetString())) name = p.Value.GetString()!.Trim();
                        else Log.Warning($"AppInfo: bad versionName in '{source}'; using {DefaultVersionName}.");
                        break;
                    case "versioncode":
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var c) && c >= 1) code = c;
                        else Log.Warning($"AppInfo: bad versionCode in '{source}'; using {DefaultVersionCode}.");
                        break;
                }
            }
            return new AppInfo(id, name, code);
        }
        catch (JsonException ex)
        {
            Log.Warning($"AppInfo: '{source}' is not valid JSON ({ex.Message}); using the defaults.");
            return Default;
        }
    }

    /// <summary>A package-style identifier: dot-separated parts of letters, digits and underscores.</summary>
    private static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || s.Length > 255) return false;
        foreach (var part in s.Split('.'))
        {
            if (part.Length == 0) return false;
            foreach (var ch in part) if (!char.IsAsciiLetterOrDigit(ch) && ch != '_') return false;
        }
        return true;
    }
}
