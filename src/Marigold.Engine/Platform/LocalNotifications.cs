using System.Text.Json;

namespace Marigold.Engine;

/// <summary>A reminder scheduled for later: what it says, when it falls due (UTC), its icons and a custom data text.</summary>
public sealed record LocalNotification(int Id, string Title, string Body, DateTime DueUtc, string SmallIcon, string LargeIcon, string Data);

/// <summary>A notification handed to the game; <see cref="FellDueWhileClosed"/> when it fell due before this start.</summary>
public readonly record struct NotificationDelivery(LocalNotification Notification, bool FellDueWhileClosed);

/// <summary>
/// Local notifications on the desktop. Scheduled notifications are kept in <c>notifications.json</c> in the
/// data folder; one that falls due while the game runs is handed to <see cref="Delivered"/> (the game shows it
/// as an in-game message) during the next frame, and one that fell due while the game was closed is handed
/// over at the next start. A notification is only dropped once a listener has received it. Scheduling the
/// same id again replaces the earlier one.
/// </summary>
public sealed class LocalNotifications : ITickSystem
{
    public const string FileName = "notifications.json";

    private sealed class FileModel
    {
        public int Version = 1;
        public List<LocalNotification> Items = new();
    }

    private readonly List<LocalNotification> _items = new();
    private readonly HashSet<int> _dueAtStart = new();
    private readonly object _gate = new();
    private DateTime _nextDueUtc = DateTime.MaxValue;

    /// <summary>Opens the notifications kept in <paramref name="folder"/>. Never throws on a damaged file.</summary>
    public LocalNotifications(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The notifications of a world's data folder, delivered in that world's frames.</summary>
    public static LocalNotifications For(World world)
    {
        var found = world.FindSystem<LocalNotifications>();
        if (found != null) return found;
        var n = new LocalNotifications(world.DataDirectory);
        world.AddSystem(n);
        return n;
    }

    public static LocalNotifications Current => For(World.Current);

    public string FilePath { get; }
    public int TickOrder => 900;

    /// <summary>Raised on the main thread for each notification that is due.</summary>
    public event Action<NotificationDelivery>? Delivered;

    public IReadOnlyList<LocalNotification> Pending
    {
        get { lock (_gate) return _items.ToArray(); }
    }

    /// <summary>Schedules a notification <paramref name="delay"/> from now (a negative delay means now).</summary>
    public void Schedule(int id, string? title, string? body, TimeSpan delay, string? smallIcon = "", string? largeIcon = "", string? data = "")
    {
        var now = Clock.UtcNow;
        var due = delay <= TimeSpan.Zero ? now : (DateTime.MaxValue - now > delay ? now + delay : DateTime.MaxValue);
        var n = new LocalNotification(id, title ?? "", body ?? "", DateTime.SpecifyKind(due, DateTimeKind.Utc), smallIcon ?? "", largeIcon ?? "", data ?? "");
        lock (_gate)
        {
            _items.RemoveAll(x => x.Id == id);
            _dueAtStart.Remove(id);
            _items.Add(n);
            Changed();
        }
    }

    /// <summary>Cancels the notification with <paramref name="id"/>; false when none was scheduled.</summary>
    public bool Cancel(int id)
    {
        lock (_gate)
        {
            if (_items.RemoveAll(x => x.Id == id) == 0) return false;
            _dueAtStart.Remove(id);
            Changed();
            return true;
        }
    }

    public void CancelAll()
    {
        lock (_gate)
        {
            if (_items.Count == 0) return;
            _items.Clear();
            _dueAtStart.Clear();
            Changed();
        }
    }

    void ITickSystem.Tick() => DeliverDue();

    /// <summary>Hands every due notification to the listeners (earliest first); returns how many were delivered.</summary>
    public int DeliverDue()
    {
        var handler = Delivered;
        if (handler == null) return 0; // kept until someone can show them
        var now = Clock.UtcNow;
        List<NotificationDelivery> due;
        lock (_gate)
        {
            if (now < _nextDueUtc) return 0;
            due = _items.Where(x => x.DueUtc <= now).OrderBy(x => x.DueUtc).ThenBy(x => x.Id)
                        .Select(x => new NotificationDelivery(x, _dueAtStart.Contains(x.Id))).ToList();
            if (due.Count == 0) { UpdateNextDue(); return 0; }
            foreach (var d in due) { _items.Remove(d.Notification); _dueAtStart.Remove(d.Notification.Id); }
            Changed();
        }
        foreach (var d in due)
        {
            try { handler(d); }
            catch (Exception ex) { Log.Exception(ex, $"Notification {d.Notification.Id} listener"); }
        }
        return due.Count;
    }

    private void Changed()
    {
        UpdateNextDue();
        Write();
    }

    private void UpdateNextDue() => _nextDueUtc = _items.Count == 0 ? DateTime.MaxValue : _items.Min(x => x.DueUtc);

    private void Write()
    {
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(new FileModel { Items = _items.ToList() }, EngineJson.Options);
            AtomicFile.Write(FilePath, keepBackup: true, json);
        }
        catch (Exception ex)
        {
            Log.Error($"LocalNotifications: could not write '{FilePath}': {ex.Message}");
        }
    }

    private void Load()
    {
        var items = Read(FilePath, out var error);
        if (items == null && error != null)
        {
            var aside = AtomicFile.SetAside(FilePath);
            items = Read(AtomicFile.BackupPath(FilePath), out var bakError);
            Log.Warning($"LocalNotifications: '{FilePath}' is damaged ({error}), kept as '{aside}'; " +
                        (items != null ? "using the backup." : bakError != null ? "the backup is damaged too; none pending." : "no backup; none pending."));
        }
        if (items == null) return;
        var now = Clock.UtcNow;
        foreach (var n in items)
        {
            if (n == null) continue;
            var clean = n with
            {
                Title = n.Title ?? "", Body = n.Body ?? "", SmallIcon = n.SmallIcon ?? "", LargeIcon = n.LargeIcon ?? "", Data = n.Data ?? "",
                DueUtc = DateTime.SpecifyKind(n.DueUtc, DateTimeKind.Utc),
            };
            _items.RemoveAll(x => x.Id == clean.Id);
            _items.Add(clean);
            if (clean.DueUtc <= now) _dueAtStart.Add(clean.Id);
        }
        UpdateNextDue();
    }

    private static List<LocalNotification>? Read(string path, out string? error)
    {
        error = null;
        var bytes = AtomicFile.TryRead(path, out var readError);
        if (bytes == null) { error = readError; return null; }
        try
        {
            var model = JsonSerializer.Deserialize<FileModel>(bytes, EngineJson.Options);
            if (model?.Items == null) { error = "no list of notifications"; return null; }
            return model.Items;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            error = ex.Message;
            return null;
        }
    }
}
