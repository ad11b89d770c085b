using System.Globalization;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory, removed at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "marigold-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch { /* best effort */ }
    }
}

/// <summary>Collects log lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();
    private readonly Action<LogLevel, string> _sink;

    public LogCapture()
    {
        _sink = (l, t) => { lock (_lines) _lines.Add((l, t)); };
        Log.AddSink(_sink);
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public int Count(string containing) => Lines.Count(l => l.Text.Contains(containing, StringComparison.Ordinal));
    public void Dispose() => Log.RemoveSink(_sink);
}

/// <summary>Runs the test body under a culture that writes decimals with a comma, then restores the old one.</summary>
public sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo _old = CultureInfo.CurrentCulture;
    private readonly CultureInfo _oldUi = CultureInfo.CurrentUICulture;

    public CommaCulture()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = ",";
        c.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = c;
        CultureInfo.CurrentUICulture = c;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _old;
        CultureInfo.CurrentUICulture = _oldUi;
    }
}
