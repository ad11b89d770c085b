namespace Data;

/// <summary>The reminders the game schedules: one entry per day offset (0 today, 1 tomorrow, ...).</summary>
public sealed class NotificationData
{
    public List<Notification> notifications = new();

    /// <summary>The game's own reminders: an evening invitation for each of the coming seven days.</summary>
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
                        new NotificationContent { title = "Marigold Lane", body = "Your friends on Marigold Lane are waiting to play!" },
                        new NotificationContent { title = "Marigold Lane", body = "Dinner time in the little house: who is hungry?" },
                        new NotificationContent { title = "Marigold Lane", body = "The town is bright and sunny. Come and visit!" },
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

public sealed class NotificationContent
{
    public string title = "";
    public string body = "";
}
