namespace Marigold.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's debug log. Info and warnings obey <see cref="Enabled"/>; errors are always written.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    /// <summary>Switches info and warning lines off for the whole run when false.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>
    /// Switches the chatty per-object debug lines (<see cref="Debug"/>) on. Off by default so a player's console
    /// and a frame's time are not spent on them; tests that read the log and <c>--verbose</c> switch them on.
    /// </summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Writes lines to the console when true (the default).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message) { if (Enabled) Write(LogLevel.Info, message); }
    /// <summary>A debug line: written as an info line, only while both switches are on.</summary>
    public static void Debug(string message) { if (Enabled && DebugEnabled) Write(LogLevel.Info, message); }
    public static void Warning(string message) { if (Enabled) Write(LogLevel.Warning, message); }
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string context) =>
        Write(LogLevel.Error, $"{context}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        if (WriteToConsole)
        {
            var w = level == LogLevel.Error ? Console.Error : Console.Out;
            w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        foreach (var s in sinks)
        {
            try { s(level, message); } catch { /* a broken sink never stops the game */ }
        }
    }
}
