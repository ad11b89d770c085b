namespace Marigold.Engine;

/// <summary>
/// Collects the log lines written while it lives (tests and tools). Turns the debug log on for its lifetime
/// and puts the previous switch back when disposed.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();
    private readonly Action<LogLevel, string> _sink;
    private readonly bool _wasEnabled = Log.Enabled;
    private readonly bool _wasDebugEnabled = Log.DebugEnabled;

    public LogCapture()
    {
        Log.Enabled = true;
        Log.DebugEnabled = true;
        _sink = (l, t) => { lock (_lines) _lines.Add((l, t)); };
        Log.AddSink(_sink);
    }

    /// <summary>Every line so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    /// <summary>The warning and error lines so far.</summary>
    public IReadOnlyList<string> Problems => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToArray();

    /// <summary>How many lines contain the text.</summary>
    public int Count(string containing) => Lines.Count(l => l.Text.Contains(containing, StringComparison.Ordinal));

    /// <summary>How many warning or error lines contain the text.</summary>
    public int CountMentioning(string text) => Problems.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Log.Enabled = _wasEnabled;
        Log.DebugEnabled = _wasDebugEnabled;
    }
}
