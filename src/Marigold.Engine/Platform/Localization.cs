using System.Text.Json;

namespace Marigold.Engine;

/// <summary>
/// Texts of the game by key, in the languages found in a text folder (<c>Content/Text/en.json</c>,
/// <c>vi.json</c>, ...: one flat JSON object of key to text per language, the file name is the language code).
/// A key missing in the current language falls back to the fallback language ("en"); a key missing there too
/// gives the key itself. Each missing key is logged once. Which language the player chose is saved by the
/// game, not here.
/// </summary>
public sealed class Localization
{
    public const string DefaultFallbackLanguage = "en";

    private static Localization? s_current;
    private static readonly object Gate = new();

    private readonly Dictionary<string, Dictionary<string, string>> _texts;
    private readonly HashSet<(string Language, string Key)> _reported = new();
    private string _language;

    /// <summary>Makes a text table from texts already in memory (language code to key to text).</summary>
    public Localization(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> texts, string fallbackLanguage = DefaultFallbackLanguage)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var (lang, table) in texts) _texts[lang] = new Dictionary<string, string>(table, StringComparer.Ordinal);
        FallbackLanguage = fallbackLanguage;
        Languages = OrderLanguages(_texts.Keys, fallbackLanguage);
        _language = Languages.Contains(fallbackLanguage, StringComparer.OrdinalIgnoreCase) ? Canonical(fallbackLanguage) : Languages.FirstOrDefault() ?? fallbackLanguage;
    }

    /// <summary>The table the game uses; loaded from <c>Content/Text</c> on first use unless one was set.</summary>
    public static Localization Current
    {
        get { lock (Gate) return s_current ??= LoadFolder(Path.Combine(AppInfo.ContentDirectory, "Text")); }
        set { ArgumentNullException.ThrowIfNull(value); lock (Gate) s_current = value; }
    }

    /// <summary>The text of <paramref name="key"/> in the current language of <see cref="Current"/>.</summary>
    public static string Text(string key) => Current.Get(key);

    /// <summary>Raised after the current language changed, with the new language code.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Language codes found, the fallback language first, the others in name order.</summary>
    public IReadOnlyList<string> Languages { get; }
    public string FallbackLanguage { get; }
    public string CurrentLanguage => _language;

    /// <summary>Reads every <c>*.json</c> of <paramref name="folder"/>. Never throws: a damaged file is logged and its language left out.</summary>
    public static Localization LoadFolder(string folder, string fallbackLanguage = DefaultFallbackLanguage)
    {
        var texts = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.OrdinalIgnoreCase);
        string[] files;
        try
        {
            files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Localization: cannot list '{folder}': {ex.Message}");
            files = [];
        }
        if (files.Length == 0) Log.Warning($"Localization: no text files in '{folder}'; every text shows its key.");
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var table = ReadTable(file);
            if (table != null) texts[Path.GetFileNameWithoutExtension(file)] = table;
        }
        return new Localization(texts, fallbackLanguage);
    }

    private static Dictionary<string, string>? ReadTable(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Localization: '{file}' is not a JSON object of key to text; language left out.");
                return null;
            }
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            int skipped = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) table[p.Name] = p.Value.GetString()!;
                else skipped++;
            }
            if (skipped > 0) Log.Warning($"Localization: '{file}' has {skipped} entr{(skipped == 1 ? "y" : "ies")} that are not texts; skipped.");
            return table;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localization: cannot read '{file}' ({ex.Message}); language left out.");
            return null;
        }
    }

    public bool HasLanguage(string language) => _texts.ContainsKey(language);

    /// <summary>Switches the language; false (logged) for a language that has no texts. Raises <see cref="LanguageChanged"/> when it changed.</summary>
    public bool SetLanguage(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (!_texts.ContainsKey(language))
        {
            Log.Warning($"Localization: no texts for the language '{language}'; staying with '{_language}'.");
            return false;
        }
        var canonical = Canonical(language);
        if (canonical == _language) return true;
        _language = canonical;
        try { LanguageChanged?.Invoke(canonical); }
        catch (Exception ex) { Log.Exception(ex, "LanguageChanged listener"); }
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, else in the fallback language, else the key.</summary>
    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (TryGet(_language, key, out var text)) return text;
        if (TryGet(FallbackLanguage, key, out text))
        {
            ReportOnce(_language, key, $"Localization: no '{_language}' text for '{key}'; using '{FallbackLanguage}'.");
            return text;
        }
        ReportOnce("", key, $"Localization: no text for '{key}'.");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> in one language only (no fallback).</summary>
    public bool TryGet(string language, string key, out string text)
    {
        text = "";
        return _texts.TryGetValue(language, out var table) && table.TryGetValue(key, out text!);
    }

    private void ReportOnce(string language, string key, string message)
    {
        bool first;
        lock (_reported) first = _reported.Add((language, key));
        if (first) Log.Warning(message);
    }

    private string Canonical(string language) => _texts.Keys.First(k => string.Equals(k, language, StringComparison.OrdinalIgnoreCase));

    private static string[] OrderLanguages(IEnumerable<string> codes, string fallback) =>
        codes.OrderBy(c => string.Equals(c, fallback, StringComparison.OrdinalIgnoreCase) ? 0 : 1)
             .ThenBy(c => c, StringComparer.Ordinal).ToArray();
}
