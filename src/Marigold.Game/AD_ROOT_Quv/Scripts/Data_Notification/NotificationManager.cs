using Data;
using Marigold.Engine;
using Marigold.Sdk.Platform;

namespace Controller;

/// <summary>
/// Schedules the reminders of its data for the coming days at the game's start, in the game's language of that
/// moment. The schedule of an earlier launch is
/// cancelled first, so every launch leaves exactly one schedule. A moment already past is skipped; an entry whose time
/// cannot form a moment, or that has no text, is skipped with a warning.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string Small_Icon = "icon_0";
    public const string Large_Icon = "icon_1";

    public NotificationData? notificationData = NotificationData.Authored;

    protected override void OnStart()
    {
        NotificationService.Initialize();
        NotificationService.CancelAll();
        ScheduleCurrentNotifications();
    }

    public void ScheduleCurrentNotifications()
    {
        var data = notificationData;
        if (data == null) return;
        // The world's random source starts from the same seed at every launch; the texts must vary between launches.
        var random = new Random(unchecked((int)Clock.UtcNow.Ticks ^ (int)(Clock.UtcNow.Ticks >> 32)));
        for (int day = 0; day < data.notifications.Count; day++)
        {
            var list = data.notifications[day]?.info;
            if (list == null) continue;
            foreach (var info in list)
            {
                if (info == null || info.contents.Count == 0 || info.hour is < 0 or > 23 || info.minute is < 0 or > 59)
                {
                    Log.Warning($"NotificationManager: a reminder of day {day} has no text or no valid time; skipped.");
                    continue;
                }
                var content = info.contents[random.Next(info.contents.Count)];
                SetNotification(day, info.hour, info.minute, In_Game_Language(content.title), In_Game_Language(content.body));
            }
        }
    }

    /// <summary>The text of a key in the game's language of the moment (English where it has none); a text that is no key as it stands.</summary>
    public static string In_Game_Language(string? text_Or_Key)
    {
        if (string.IsNullOrEmpty(text_Or_Key)) return "";
        var texts = Localization.Current;
        if (texts.TryGet(texts.CurrentLanguage, text_Or_Key, out var text) || texts.TryGet(texts.FallbackLanguage, text_Or_Key, out text)) return text;
        return text_Or_Key;
    }

    public void SetNotification(int day, int hour, int minute, string title, string body)
    {
        var span = PushTime(day, hour, minute);
        // A moment less than a microsecond past still counts (the clock moved while the schedule was built).
        if (span < -TimeSpan.FromTicks(9)) return;
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        NotificationService.Schedule(title, body, span, Small_Icon, Large_Icon, "");
    }

    /// <summary>The time from now to today's local date at <paramref name="hour"/>:<paramref name="minute"/>, plus <paramref name="day"/> days.</summary>
    public static TimeSpan PushTime(int day, int hour, int minute)
    {
        var now = Clock.LocalNow;
        var moment = now.Date.AddHours(hour).AddMinutes(minute).AddDays(day);
        return moment - now;
    }
}
