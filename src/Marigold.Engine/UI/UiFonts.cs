using System.Runtime.CompilerServices;

namespace Marigold.Engine.UI;

/// <summary>
/// The typeface of screen text: a TrueType file from the game's Content/Fonts folder or from the system's font
/// folders, loaded once per drawing backend with the letters of Latin, Latin-1, Latin Extended-A/B and
/// Vietnamese; the backend's own font when no file is found or it fails to load.
/// </summary>
public static class UiFonts
{
    /// <summary>The size in pixels the font is rasterised at; text is scaled from it.</summary>
    public const int RasterSize = 64;

    private static readonly string[] PreferredFiles =
    {
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf",
    };

    private static readonly ConditionalWeakTable<IRenderBackend, LoadedFont> Loaded = new();
    private static readonly object Gate = new();
    private static string? s_foundPath;
    private static bool s_searched;
    private static int[]? s_codepoints;

    internal sealed class LoadedFont(IFontHandle handle, bool isFallback)
    {
        public IFontHandle Handle { get; } = handle;
        /// <summary>The backend's own bitmap font wants a little letter spacing.</summary>
        public bool IsFallback { get; } = isFallback;
    }

    /// <summary>A font file to use instead of searching; set before the first text is drawn.</summary>
    public static string? FontPath { get; set; }

    /// <summary>The file the search settles on, or null (the backend's own font is used then).</summary>
    public static string? FindFontFile()
    {
        if (!string.IsNullOrEmpty(FontPath) && File.Exists(FontPath)) return FontPath;
        lock (Gate)
        {
            if (s_searched) return s_foundPath;
            s_searched = true;
            s_foundPath = Search();
            return s_foundPath;
        }
    }

    /// <summary>The letters loaded from the font file.</summary>
    public static ReadOnlySpan<int> Codepoints
    {
        get
        {
            if (s_codepoints != null) return s_codepoints;
            var list = new List<int>();
            void Add(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
            Add(0x20, 0x7E);     // Basic Latin
            Add(0xA0, 0xFF);     // Latin-1 Supplement
            Add(0x100, 0x17F);   // Latin Extended-A
            Add(0x180, 0x24F);   // Latin Extended-B
            Add(0x300, 0x36F);   // combining marks
            Add(0x1EA0, 0x1EF9); // Vietnamese letters with tone marks
            s_codepoints = list.ToArray();
            return s_codepoints;
        }
    }

    internal static LoadedFont Get(IRenderBackend backend)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(backend, out var f)) return f;
            IFontHandle? handle = null;
            var path = FindFontFileUnlocked();
            if (path != null)
            {
                try { handle = backend.LoadFont(path, RasterSize, Codepoints); }
                catch (Exception ex) { Log.Exception(ex, "loading font " + path); }
                if (handle == null) Log.Warning($"Font '{path}' did not load; using the built-in font.");
            }
            f = handle != null ? new LoadedFont(handle, false) : new LoadedFont(backend.DefaultFont, true);
            Loaded.Add(backend, f);
            return f;
        }
    }

    private static string? FindFontFileUnlocked()
    {
        if (!string.IsNullOrEmpty(FontPath) && File.Exists(FontPath)) return FontPath;
        if (!s_searched) { s_searched = true; s_foundPath = Search(); }
        return s_foundPath;
    }

    private static string? Search()
    {
        // The game's own fonts come first.
        foreach (var dir in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Content", "Fonts"),
                     Path.Combine(Directory.GetCurrentDirectory(), "Content", "Fonts"),
                 })
        {
            var own = FirstFont(dir);
            if (own != null) return own;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var systemDirs = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        if (!string.IsNullOrEmpty(home))
        {
            systemDirs.Add(Path.Combine(home, ".local", "share", "fonts"));
            systemDirs.Add(Path.Combine(home, ".fonts"));
        }
        foreach (var name in PreferredFiles)
            foreach (var dir in systemDirs)
            {
                var hit = FindFile(dir, name);
                if (hit != null) return hit;
            }
        return null;
    }

    private static string? FirstFont(string dir)
    {
        try
        {
            if (!Directory.Exists(dir)) return null;
            var files = Directory.GetFiles(dir, "*.*", SearchOption.TopDirectoryOnly)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToArray();
            return files.Length > 0 ? files[0] : null;
        }
        catch (Exception) { return null; }
    }

    private static string? FindFile(string dir, string name)
    {
        try
        {
            if (!Directory.Exists(dir)) return null;
            var opts = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            foreach (var f in Directory.EnumerateFiles(dir, name, opts)) return f;
        }
        catch (Exception) { /* an unreadable folder is skipped */ }
        return null;
    }
}
