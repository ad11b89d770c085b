using Marigold.Engine;

namespace Marigold.Sdk.Platform;

/// <summary>
/// The game's local-notification service: initialise, cancel everything scheduled, and schedule one notification
/// after a delay. It journals every call under <see cref="Service"/> and keeps the schedule in the engine's
/// desktop notifications of the data folder; nothing leaves the machine.
/// </summary>
public static class NotificationService
{
    public const string Service = "notifications";
    private static int s_nextId;

    public static bool IsInitialized { get; private set; }

    public static void Initialize()
    {
        IsInitialized = true;
        SdkJournal.Write(Service, "initialize");
    }

    /// <summary>Cancels every notification scheduled so far, by this launch or an earlier one.</summary>
    public static void CancelAll()
    {
        SdkJournal.Write(Service, "cancel_all");
        if (World.CurrentOrNull is { } w) LocalNotifications.For(w).CancelAll();
        s_nextId = 0;
    }

    public static void Schedule(string title, string body, TimeSpan delay, string smallIcon, string largeIcon, string data)
    {
        int id = ++s_nextId;
        SdkJournal.Write(Service, "schedule", ("id", id), ("title", title), ("delay_seconds", Math.Round(delay.TotalSeconds, 3)),
            ("small_icon", smallIcon), ("large_icon", largeIcon));
        if (World.CurrentOrNull is { } w) LocalNotifications.For(w).Schedule(id, title, body, delay, smallIcon, largeIcon, data);
    }

    public static void Reset()
    {
        IsInitialized = false;
        s_nextId = 0;
    }
}
