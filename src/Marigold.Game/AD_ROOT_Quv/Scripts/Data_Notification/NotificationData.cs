namespace Data;

/// <summary>The reminders the game schedules: one entry per day offset (0 today, 1 tomorrow, ...).</summary>
public sealed class NotificationData
{
    public List<Notification> notifications = new();

    /// <summary>
    /// The game's own reminders: an evening invitation for each of the coming seven days. Their texts are keys of the
    /// game's text tables, so each comes in English and in Vietnamese.
    /// </summary>
    public static NotificationData Authored { get; } = new()
    {
        notifications = Enumerable.Range(0, 7).Select(day => new Notification
        {
            info =
            [
                new NotificationInfo
                {
                    hour = 18,
                    minute = 30,
                    contents =
                    [
                        new NotificationContent { title = "reminder.title", body = "reminder.body.friends" },
                        new NotificationContent { title = "reminder.title", body = "reminder.body.dinner" },
                        new NotificationContent { title = "reminder.title", body = "reminder.body.sunny" },
                    ],
                },
            ],
        }).ToList(),
    };
}

/// <summary>The reminders of one day.</summary>
public sealed class Notification
{
    public List<NotificationInfo> info = new();
}

/// <summary>One reminder: its time of day and the texts one of which is chosen at random.</summary>
public sealed class NotificationInfo
{
    public int hour;
    public int minute;
    public List<NotificationContent> contents = new();
}

/// <summary>
/// The title and the body of a reminder: each a key of the game's text tables, read in the game's language at the
/// moment the reminder is scheduled; a text that is no key is used as it stands.
/// </summary>
public sealed class NotificationContent
{
    public string title = "";
    public string body = "";
}
