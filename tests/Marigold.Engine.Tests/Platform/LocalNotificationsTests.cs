/*
 * Drives scheduled notifications through a frozen clock and checks when they are delivered and
 * what is kept on disk. xUnit builds a new instance of the class for each test, so the constructor
 * freezes the shared static clock and Dispose resets it afterwards. Where a world is involved,
 * LocalNotifications.For ties the list to it and host.Step raises Delivered. Elsewhere a second
 * LocalNotifications is built on the same folder, which shows what a later start would read.
 */
using Marigold.Engine;
using Marigold.Engine.Tests.Storage;

namespace Marigold.Engine.Tests.Platform;

public class LocalNotificationsTests : IDisposable
{
    /// <summary>
    /// With the clock frozen here due times are exact: a 30 second delay gives 19:00:00, so whole
    /// records can be compared for equality.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 1, 18, 59, 30, DateTimeKind.Utc);

    public LocalNotificationsTests() => Clock.Freeze(Start);
    public void Dispose() => Clock.Reset();

    [Fact]
    public void A_notification_is_delivered_in_the_frame_it_falls_due_and_only_once()
    {
        using var host = new HeadlessHost();
        var n = LocalNotifications.For(host.World);
        var got = new List<NotificationDelivery>();
        n.Delivered += got.Add;
        n.Schedule(1, "Tea time", "The kettle is warm", TimeSpan.FromSeconds(30), "icon_0", "icon_1", "{\"house\":2}");
        n.Schedule(2, "Later", "Tomorrow", TimeSpan.FromDays(1));

        host.Step(5);
        Clock.Advance(TimeSpan.FromSeconds(29));
        host.Step();
        Assert.Empty(got);

        // This brings the clock from 29 to 30 seconds after scheduling, so an item counts as due
        // at its exact time, not just past it.
        Clock.Advance(TimeSpan.FromSeconds(1));
        // One frame would be enough to deliver; the two extra ones would expose a repeat.
        host.Step(3);
        var d = Assert.Single(got);
        Assert.False(d.FellDueWhileClosed);
        Assert.Equal(new LocalNotification(1, "Tea time", "The kettle is warm", Start.AddSeconds(30), "icon_0", "icon_1", "{\"house\":2}"), d.Notification);
        Assert.Equal([2], n.Pending.Select(p => p.Id));
        Assert.Equal([2], new LocalNotifications(host.DataDirectory).Pending.Select(p => p.Id)); // the delivered one is gone from the file
    }

    [Fact]
    public void Notifications_that_fell_due_while_closed_are_delivered_at_the_next_start()
    {
        using var dir = new TempFolder();
        using (var first = new HeadlessHost(dataDirectory: dir.Path))
        {
            var n = LocalNotifications.For(first.World);
            n.Schedule(7, "Good morning", "The garden is waiting", TimeSpan.FromHours(10));
            n.Schedule(8, "Evening", "Bath time", TimeSpan.FromHours(30));
            n.Schedule(9, "Cancelled", "never", TimeSpan.FromHours(1));
            Assert.True(n.Cancel(9));
            // Cancel returns whether it removed something, so the second call finds nothing under
            // id 9.
            Assert.False(n.Cancel(9));
            first.Step();
        }

        Clock.Advance(TimeSpan.FromHours(12)); // the game was closed meanwhile
        // Twelve hours lie between the two delays: id 7 is two hours overdue, id 8 has 18 hours to
        // go.
        using var second = new HeadlessHost(dataDirectory: dir.Path);
        var again = LocalNotifications.For(second.World);
        second.Step(3); // nobody listens yet: nothing is lost
        Assert.Equal(2, again.Pending.Count);

        var got = new List<NotificationDelivery>();
        again.Delivered += got.Add;
        second.Step();
        var d = Assert.Single(got);
        Assert.Equal(7, d.Notification.Id);
        Assert.True(d.FellDueWhileClosed);
        Assert.Equal([8], again.Pending.Select(p => p.Id));
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_it_and_cancel_all_clears_the_file()
    {
        using var dir = new TempFolder();
        var n = new LocalNotifications(dir.Path);
        n.Schedule(1, "a", "first", TimeSpan.FromHours(1));
        n.Schedule(1, "a", "second", TimeSpan.FromHours(2));
        // No frame has run, so Schedule itself must have written the file.
        var p = Assert.Single(new LocalNotifications(dir.Path).Pending);
        Assert.Equal("second", p.Body);
        Assert.Equal(Start.AddHours(2), p.DueUtc);

        n.CancelAll();
        Assert.Empty(new LocalNotifications(dir.Path).Pending);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_backup_used()
    {
        using var dir = new TempFolder();
        var n = new LocalNotifications(dir.Path);
        n.Schedule(1, "a", "kept", TimeSpan.FromHours(1));
        n.Schedule(2, "b", "newer", TimeSpan.FromHours(1));
        // The second Schedule left the earlier save, holding just id 1, as the backup. That is why
        // id 1 comes back and id 2 is lost.
        File.WriteAllText(n.FilePath, "{\"Version\":1,\"Items\":[{\"Id\":2,"); // cut short

        using var log = new LogCapture();
        var loaded = new LocalNotifications(dir.Path);
        Assert.Equal([1], loaded.Pending.Select(x => x.Id));
        Assert.Single(log.Lines);
        Assert.Single(dir.Names(), x => x.Contains(".damaged-"));
    }
}
