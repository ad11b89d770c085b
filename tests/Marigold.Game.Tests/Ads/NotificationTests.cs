/*
 * Checks which local reminders a launch leaves pending, with the clock frozen at a chosen moment
 * so that every delay is exact. Launch starts the game, swaps in small test data and steps two
 * frames, after which the tests read the service journal or the pending list. The last test leaves
 * the game's own data in place and checks its language instead.
 */
using Controller;
using Data;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Platform;

namespace Marigold.Game.Tests.Ads;

public class NotificationTests
{
    /// <summary>
    /// One entry at a time of day; several bodies are alternative texts for that same entry.
    /// </summary>
    private static NotificationInfo At(int hour, int minute, params string[] bodies) => new()
    {
        hour = hour,
        minute = minute,
        contents = bodies.Select(b => new NotificationContent { title = "t", body = b }).ToList(),
    };

    /// <summary>
    /// The position of an array is its day: the first holds today's entries, the second tomorrow's.
    /// </summary>
    private static NotificationData Days(params NotificationInfo[][] days) => new()
    {
        notifications = days.Select(d => new Notification { info = d.ToList() }).ToList(),
    };

    private static void Launch(Ad_Host a, DateTime localNow, NotificationData data)
    {
        // The order matters: the clock is frozen before the game starts, and the data is replaced
        // before the frames that schedule from it.
        Clock.Freeze(localNow);
        a.Start(h => { });
        var manager = a.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<NotificationManager>(true)).Single();
        manager.notificationData = data;
        a.Host.Step(2);
    }

    /// <summary>
    /// At 20:00 today's 19:00 has passed and tomorrow's is 23 h away. At 18:59:30 today's is 30 s
    /// away and tomorrow's 86400 + 30 s.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0, new[] { 23 * 3600.0 })]
    [InlineData(18, 59, 30, new[] { 30.0, 86430.0 })]
    public void Past_moments_of_today_are_skipped_and_later_days_count_from_now(int hour, int minute, int second, double[] delays)
    {
        using var a = new Ad_Host(bootScreen: false);
        Launch(a, new DateTime(2026, 3, 10, hour, minute, second, DateTimeKind.Utc), Days([At(19, 0, "a")], [At(19, 0, "b")]));
        // The journal keeps the delay as text, so it is parsed with the invariant culture to work
        // on any machine.
        Assert.Equal(delays, a.Lines(NotificationService.Service, "schedule").Select(e => double.Parse(e["delay_seconds"], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(delays.Length, LocalNotifications.For(a.Host.World).Pending.Count);
    }

    [Fact]
    public void Each_launch_cancels_the_earlier_schedule_before_it_schedules_again()
    {
        using var a = new Ad_Host(bootScreen: false);
        var data = Days([At(18, 0, "a")], [At(18, 0, "b")], [At(18, 0, "c")]);
        Launch(a, new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc), data);
        Assert.Equal(3, LocalNotifications.For(a.Host.World).Pending.Count);
        Launch(a, new DateTime(2026, 3, 10, 19, 0, 0, DateTimeKind.Utc), data);
        var pending = LocalNotifications.For(a.Host.World).Pending;
        // At 19:00 today's 18:00 entry "a" has passed, leaving "b" and "c". Without the cancel,
        // the three from the first launch would still be pending too.
        Assert.Equal(["b", "c"], pending.OrderBy(p => p.DueUtc).Select(p => p.Body));
        var calls = a.Lines(NotificationService.Service).Select(e => e.Name).ToArray();
        // The journal covers both launches, so the whole list shows that each cancel comes before
        // that launch's own schedules.
        Assert.Equal(["initialize", "cancel_all", "schedule", "schedule", "schedule", "initialize", "cancel_all", "schedule", "schedule"], calls);
    }

    [Fact]
    public void Every_text_of_an_entry_is_used_over_many_launches()
    {
        using var a = new Ad_Host(bootScreen: false);
        var seen = new HashSet<string>();
        for (int i = 0; i < 30 && seen.Count < 3; i++)
        {
            Launch(a, new DateTime(2026, 3, 10, 9, 0, i * 7, DateTimeKind.Utc), Days([At(18, 0, "a", "b", "c")]));
            foreach (var p in LocalNotifications.For(a.Host.World).Pending) seen.Add(p.Body);
        }
        // Sorted first, because a set has no order to rely on.
        Assert.Equal(["a", "b", "c"], seen.Order());
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Vietnamese", "vi")]
    public void The_game_s_reminders_are_scheduled_in_the_language_the_game_is_set_to(string language, string code)
    {
        using var a = new Ad_Host(bootScreen: false);
        Clock.Freeze(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        var texts = Localization.Current;
        try
        {
            a.Start(h => DataSaved.Set_Current_Language(language));
            a.Host.Step(2);
            // Throws on a missing translation, so the test can't pass by comparing two fallback
            // texts.
            string Text(string key) => texts.TryGet(code, key, out var t) ? t : throw new InvalidOperationException("no " + code + " text for " + key);
            var bodies = new[] { "reminder.body.friends", "reminder.body.dinner", "reminder.body.sunny" }.Select(Text).ToArray();
            var pending = LocalNotifications.For(a.Host.World).Pending;
            Assert.Equal(7, pending.Count);
            Assert.All(pending, p =>
            {
                Assert.Equal(Text("reminder.title"), p.Title);
                // The body is picked from several texts, so any of the three is accepted, but only
                // in the chosen language.
                Assert.Contains(p.Body, bodies);
            });
        }
        finally
        {
            // The texts are shared with other tests, so the language is reset even after a
            // failure.
            texts.SetLanguage("en");
        }
    }
}
