/*
 * Registers a sink with the engine's log on construction and gathers each line under a lock until
 * Dispose removes that same delegate.
 */
using Marigold.Engine;

namespace Marigold.Game.Tests;

/// <summary>Collects log lines for one test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _sink;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public LogCapture()
    {
        _sink = (l, t) => { lock (Lines) Lines.Add((l, t)); };
        Log.AddSink(_sink);
    }

    public void Dispose() => Log.RemoveSink(_sink);
}
