/*
 * Covers opening links, loading the app's identity from a JSON file, and the adjustable clock.
 * Links.Launcher is static, so the constructor swaps in a recorder and Dispose puts the old one
 * back; xUnit builds a new instance per test case, which gives each an empty list and keeps real
 * programs from starting.
 */
using System.Diagnostics;
using Marigold.Engine;
using Marigold.Engine.Tests.Storage;

namespace Marigold.Engine.Tests.Platform;

public class LinksAndAppInfoTests : IDisposable
{
    private readonly List<ProcessStartInfo> _started = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the launcher before it
    /// is replaced.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _oldLauncher = Links.Launcher;

    public LinksAndAppInfoTests() => Links.Launcher = psi => { _started.Add(psi); return true; };
    public void Dispose() => Links.Launcher = _oldLauncher;

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("market://details?id=com.marigoldlane.game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Links_with_other_schemes_or_no_scheme_are_refused(string? url)
    {
        Assert.False(Links.Open(url));
        // The refusal must come before the launcher is reached, not from the launcher's own
        // answer.
        Assert.Empty(_started);
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&x=a b", "https://example.com/store?id=1&x=a%20b")]
    [InlineData("http://example.com/", "http://example.com/")]
    [InlineData("mailto:hello@example.com", "mailto:hello@example.com")]
    public void Allowed_links_go_to_the_opener_as_one_argument_without_a_shell(string url, string handed)
    {
        Assert.True(Links.Open(url));
        var psi = Assert.Single(_started);
        // The opener's name is checked on Linux only. There the link must be a single ArgumentList
        // entry with no shell, so that the & in a query is not treated as shell syntax. The space
        // arrives as %20.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", psi.FileName);
            Assert.False(psi.UseShellExecute);
            Assert.Equal([handed], psi.ArgumentList);
            Assert.Equal("", psi.Arguments);
        }
    }

    [Fact]
    public void A_failing_opener_is_reported_as_not_opened()
    {
        // An opener that throws and one that returns false look the same to the caller: Open
        // returns false and lets no exception out.
        Links.Launcher = _ => throw new System.ComponentModel.Win32Exception("no opener installed");
        Assert.False(Links.Open("https://example.com"));
        Links.Launcher = _ => false;
        Assert.False(Links.Open("https://example.com"));
    }

    /// <summary>
    /// Each value falls back on its own, so a lone versionCode of 7 is kept beside default names. A
    /// number written as a string is not converted, and JSON that cannot be parsed gives all three
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"identifier\":\"com.example.play\",\"versionName\":\"2.3.1\",\"versionCode\":231}", "com.example.play", "2.3.1", 231)]
    [InlineData("{\"versionCode\":7}", AppInfo.DefaultIdentifier, AppInfo.DefaultVersionName, 7)]
    [InlineData("{\"identifier\":\"bad id; rm\",\"versionName\":\"\",\"versionCode\":-3}", AppInfo.DefaultIdentifier, AppInfo.DefaultVersionName, 1)]
    [InlineData("{\"versionCode\":\"12\"}", AppInfo.DefaultIdentifier, AppInfo.DefaultVersionName, 1)]
    [InlineData("[1,2", AppInfo.DefaultIdentifier, AppInfo.DefaultVersionName, 1)]
    public void App_facts_come_from_the_settings_file_with_defaults_for_what_is_missing_or_bad(string json, string id, string name, int code)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("app.json"), json);
        Assert.Equal(new AppInfo(id, name, code), AppInfo.Load(dir.File("app.json")));
    }

    [Fact]
    public void Without_a_settings_file_the_defaults_are_used()
    {
        using var dir = new TempFolder();
        // Written out literally, so a change to the default constants shows up here.
        Assert.Equal(new AppInfo("com.marigoldlane.game", "1.0.0", 1), AppInfo.Load(dir.File("app.json")));
    }

    [Fact]
    public void The_clock_can_be_frozen_and_moved_for_tests()
    {
        try
        {
            // At 23:30 UTC on 31 January a zone seven hours ahead reads 06:30 on 1 February, so
            // the conversion crosses both a day and a month.
            Clock.Freeze(new DateTime(2025, 1, 31, 23, 30, 0, DateTimeKind.Utc));
            Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("plus7", TimeSpan.FromHours(7), "plus7", "plus7");
            Assert.Equal(new DateTime(2025, 2, 1, 6, 30, 0), Clock.LocalNow);
            Assert.Equal(DateTimeKind.Local, Clock.LocalNow.Kind);
            // Moves the frozen time by hand: 23:30 plus 45 minutes is 00:15 UTC the next day.
            Clock.Advance(TimeSpan.FromMinutes(45));
            Assert.Equal(new DateTime(2025, 2, 1, 0, 15, 0, DateTimeKind.Utc), Clock.UtcNow);
        }
        finally { Clock.Reset(); }
        // The clock is static, so it is reset even when an assertion fails. Within five seconds of
        // the system time counts as running normally again.
        Assert.True(Math.Abs((Clock.UtcNow - DateTime.UtcNow).TotalSeconds) < 5);
    }
}
