/*
 * Drives `HandleFireBase` and the static `Firebase_Event` calls in a bare headless run, then
 * judges them by the journal that the analytics service writes to the host's data directory. A
 * test creates the manager, logs through it and reads the journal back as a list of event names in
 * written order. The service's availability check finishes on a worker, so tests that depend on
 * its result step frames until it shows.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Town;

/// <summary>The analytics manager's event names and the local service's journal.</summary>
public class AnalyticsTests : IDisposable
{
    private readonly Scene_Test _scene = Scene_Test.Bare_Run();

    private HeadlessHost _host => _scene.Host;

    public void Dispose() => _scene.Dispose();

    private IReadOnlyList<AnalyticsJournalEntry> Journal() => AnalyticsService.ReadJournal(_host.DataDirectory);
    private List<string> Events() => Journal().Where(e => e.Kind == AnalyticsJournalKind.Event).Select(e => e.Name).ToList();

    /// <summary>Runs frames until the condition holds, giving the service's worker real time to answer.</summary>
    private bool Wait_For(Func<bool> condition)
    {
        // Up to 400 rounds with 5 ms of sleep each, so a condition that stays false costs at least
        // two seconds before the test fails.
        for (int i = 0; i < 400 && !condition(); i++)
        {
            _host.Step();
            Thread.Sleep(5);
        }
        // Asks once more, so a condition met by the last step still counts.
        return condition();
    }

    private HandleFireBase Manager()
    {
        var m = new SceneObject("HandleFireBase").AddComponent<HandleFireBase>();
        _host.Step();
        return m;
    }

    [Fact]
    public void Event_names_carry_the_version_code()
    {
        var m = Manager();
        m.LogClickPlayButtonInHomeScene();
        Firebase_Event.Log_Event_Back_Home();
        // A null value adds no suffix after the version, while "x" on the next line ends up as
        // "_57_x".
        m.LogEventWithString(HandleFireBase.AD_INTERSTITIAL_OPEN, null);
        m.LogEventWithString(HandleFireBase.AD_REWAREDVIDEO_OPEN, "x");
        m.Log_House_Click("House_Custom_");
        m.Log_Click_Back_Button("House_Custom", "_First_Back");
        m.LogNormalHouseClick();
        m.Log_Mall_House_Click();
        m.LogClickWatchAdsUnlockClothes("Hat_3");
        m.LogPlayerPlaceRightStatue("Cat");
        // The total is logged plus one and padded to three digits: 0 gives "001" and 999 gives
        // "1000".
        Firebase_Event.Log_Event_Play_Total(0);
        Firebase_Event.Log_Event_Play_Total(999);
        // Free text is upper-cased and its spaces become underscores, which yields the same name
        // as the back-home event.
        Firebase_Event.Log_Event_With_String("Home V57 back");

        Assert.Equal(new[]
        {
            "Home_Ver57_UI_Play", "HOME_V57_BACK", "AD_INTERSTITIAL_OPEN_57", "AD_REWAREDVIDEO_OPEN_57_x",
            "House_Custom_Ver57_Play", "House_CustomVer57_First_Back", "Simple_House_Ver57_Play", "Mall_House_Ver57_Play",
            "Ads_Dress_Ver57_ID_Hat_3", "Haunted_House_Ver57_Cat_Place", "LEVEL_PLAY_001", "LEVEL_PLAY_1000", "HOME_V57_BACK",
        }, Events());
    }

    [Fact]
    public void The_install_flag_decides_whether_the_version_joins_a_string_event()
    {
        var m = Manager();
        // With the flag off, the name goes out without "_57"; the empty string adds no suffix
        // either.
        UtilGame.SetInstallNew(false);
        m.LogEventWithString("AD_INTERSTITIAL_OPEN", "");
        Assert.Equal("AD_INTERSTITIAL_OPEN", Events().Single());
    }

    [Fact]
    public void Once_the_service_answers_collection_is_on_and_the_sign_up_method_is_set()
    {
        var m = Manager();
        Assert.True(Wait_For(() => m.dependencyStatus == AnalyticsDependencyStatus.Available));
        var journal = Journal();
        Assert.Contains(journal, e => e.Kind == AnalyticsJournalKind.Collection && e.Value == "on");
        Assert.Contains(journal, e => e.Kind == AnalyticsJournalKind.UserProperty && e.Name == AnalyticsService.UserPropertySignUpMethod && e.Value == "Google");
        Assert.True(AnalyticsService.HasDefaultInstance);

        // A second manager goes away, the first stays.
        var second = new SceneObject("again").AddComponent<HandleFireBase>();
        // The duplicate is gone only after a frame has run, so the step must come before the
        // check.
        _host.Step();
        Assert.False(second.IsAlive());
        Assert.Same(m, HandleFireBase.Instance);
    }

    [Fact]
    public void Without_a_writable_data_folder_the_check_fails_and_events_still_do_no_harm()
    {
        using var log = new LogCapture();
        // A plain file takes the journal folder's name, so the folder cannot be created. It has to
        // be there before the manager starts its check.
        File.WriteAllText(Path.Combine(_host.DataDirectory, AnalyticsService.JournalFolder), "not a folder");
        var m = Manager();
        // Waits for the log line because the status is not going to become `Available` here.
        Assert.True(Wait_For(() => log.CountMentioning("could not resolve") > 0));
        Assert.NotEqual(AnalyticsDependencyStatus.Available, m.dependencyStatus);
        Assert.Equal(1, log.CountMentioning("could not resolve"));
        m.LogNormalHouseClick();
        m.LogNormalHouseClick();
        // Two events fail to be written, but the problem is reported once.
        Assert.Equal(1, log.CountMentioning("cannot be written"));
        Assert.Empty(Events());
    }

    [Fact]
    public void A_damaged_journal_line_is_skipped()
    {
        var m = Manager();
        m.LogBackToHome();
        // The broken line sits between two good events, so the reader has to carry on past it. Its
        // line break keeps the next event on a line of its own.
        File.AppendAllText(AnalyticsService.JournalPathOf(_host.DataDirectory), "{ broken\n");
        m.LogClickBackButtonFloor1();
        Assert.Equal(new[] { "Home_Ver57_Back", "Simple_House_Ver57_First_Back" }, Events());
    }
}
