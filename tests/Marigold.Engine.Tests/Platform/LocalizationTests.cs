/*
 * Checks text lookup, its fallbacks and language switching against a small folder of JSON files,
 * one file per language. Each test has Fixture write the files into its own temporary folder and
 * load them, then works on the returned Localization. LogCapture records what is logged while it
 * exists, so where it is created decides whether load errors are seen.
 */
using Marigold.Engine;
using Marigold.Engine.Tests.Storage;

namespace Marigold.Engine.Tests.Platform;

public class LocalizationTests
{
    private static Localization Fixture(TempFolder dir)
    {
        File.WriteAllText(dir.File("en.json"), "{\"hello\":\"Hello\",\"bye\":\"Goodbye\",\"only_en\":\"English only\"}");
        // The number under "count" is deliberate: it is not a string, so lookup must treat the key
        // as absent.
        File.WriteAllText(dir.File("vi.json"), "{\"hello\":\"Xin chào\",\"bye\":\"Tạm biệt\",\"count\":3}");
        File.WriteAllText(dir.File("fr.json"), "{\"hello\": \"Bonjour\""); // cut short
        return Localization.LoadFolder(dir.Path);
    }

    [Fact]
    public void Texts_come_from_the_current_language_then_the_fallback_then_the_key()
    {
        using var dir = new TempFolder();
        // Must come before Fixture, because the error about fr.json is logged during loading.
        using var log = new LogCapture();
        var loc = Fixture(dir);

        Assert.Equal(["en", "vi"], loc.Languages); // the damaged French file is left out
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("fr.json"));
        Assert.Equal("en", loc.CurrentLanguage);
        Assert.Equal("Hello", loc.Get("hello"));

        Assert.True(loc.SetLanguage("vi"));
        Assert.Equal("Xin chào", loc.Get("hello"));
        Assert.Equal("English only", loc.Get("only_en"));
        Assert.Equal("count", loc.Get("count")); // not a text in vi, absent in en
        Assert.Equal("no_such_key", loc.Get("no_such_key"));
    }

    [Fact]
    public void A_missing_key_is_logged_once()
    {
        using var dir = new TempFolder();
        var loc = Fixture(dir);
        using var log = new LogCapture();
        for (int i = 0; i < 5; i++) { loc.Get("missing"); loc.Get("missing_too"); }
        // The quotes are part of the search: without them 'missing' would also match the lines
        // about 'missing_too'.
        Assert.Equal(1, log.Count("'missing'"));
        Assert.Equal(1, log.Count("'missing_too'"));
    }

    [Fact]
    public void Changing_language_raises_the_event_once_and_unknown_languages_are_refused()
    {
        using var dir = new TempFolder();
        var loc = Fixture(dir);
        var seen = new List<string>();
        loc.LanguageChanged += seen.Add;

        Assert.True(loc.SetLanguage("VI"));
        Assert.True(loc.SetLanguage("vi"));
        Assert.False(loc.SetLanguage("fr"));
        Assert.True(loc.SetLanguage("en"));
        // "VI" matches regardless of case and is reported as "vi". Selecting it again succeeds
        // without an event, and the refused "fr" raises none.
        Assert.Equal(["vi", "en"], seen);
        Assert.Equal("en", loc.CurrentLanguage);
    }
}
