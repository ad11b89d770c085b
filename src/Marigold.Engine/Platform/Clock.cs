namespace Marigold.Engine;

/// <summary>
/// The wall clock: local and UTC date and time. Everything that needs "now" (days played, reminders, file
/// stamps) reads it here, so tests can freeze or move time without touching the machine's clock.
/// </summary>
public static class Clock
{
    private static readonly object Gate = new();
    private static Func<DateTime>? s_utcSource;
    private static TimeZoneInfo? s_zone;
    private static TimeSpan s_offset;

    /// <summary>The current time in UTC.</summary>
    public static DateTime UtcNow
    {
        get
        {
            Func<DateTime>? source;
            TimeSpan offset;
            lock (Gate) { source = s_utcSource; offset = s_offset; }
            var now = source != null ? DateTime.SpecifyKind(source().ToUniversalTime(), DateTimeKind.Utc) : DateTime.UtcNow;
            return now + offset;
        }
    }

    /// <summary>The current time in the local time zone.</summary>
    public static DateTime LocalNow
    {
        get
        {
            var utc = UtcNow;
            var zone = LocalZone;
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), DateTimeKind.Local);
        }
    }

    /// <summary>The local time zone (the machine's unless a test set another).</summary>
    public static TimeZoneInfo LocalZone
    {
        get { lock (Gate) return s_zone ?? TimeZoneInfo.Local; }
        set { lock (Gate) s_zone = value; }
    }

    /// <summary>Replaces the source of UTC time (null goes back to the machine's clock). Clears any advance.</summary>
    public static void SetUtcSource(Func<DateTime>? source)
    {
        lock (Gate) { s_utcSource = source; s_offset = TimeSpan.Zero; }
    }

    /// <summary>Stops the clock at <paramref name="utc"/> (a local or unspecified time is taken as UTC after conversion).</summary>
    public static void Freeze(DateTime utc)
    {
        var fixedUtc = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        SetUtcSource(() => fixedUtc);
    }

    /// <summary>Moves the clock forward (or back) by <paramref name="by"/>, on top of its source.</summary>
    public static void Advance(TimeSpan by)
    {
        lock (Gate) s_offset += by;
    }

    /// <summary>Back to the machine's clock and time zone.</summary>
    public static void Reset()
    {
        lock (Gate) { s_utcSource = null; s_zone = null; s_offset = TimeSpan.Zero; }
    }
}
