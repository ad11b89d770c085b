using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Marigold.Bench;

/// <summary>
/// Lists the methods the runtime compiles and the types it loads while it listens (every thread: the runtime's own
/// optimising compiles show too), to tell what a first-time frame spends beyond its own work. A look-closer tool
/// of the benchmarks, not a figure.
/// </summary>
public sealed class Jit_Probe : EventListener
{
    private readonly ConcurrentQueue<string> m_Methods = new();
    private readonly ConcurrentQueue<string> m_Types = new();
    private volatile bool m_On;

    /// <summary>When set, only what this operating-system thread compiles is listed.</summary>
    public long? Only_Thread { get; set; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int Gettid();

    /// <summary>The operating-system id of the calling thread (Linux).</summary>
    public static long Current_Os_Thread() => Gettid();

    public void Resume() => m_On = true;

    /// <summary>Stops listening once the window's events have come in.</summary>
    public void Pause() { Thread.Sleep(1500); m_On = false; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's JIT (0x10), loader (0x8) and type diagnostics (0x8000000000) keywords.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)(0x10 | 0x8 | 0x8000000000));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_On || e.EventName == null || e.Payload == null) return;
        if (Only_Thread is { } only && e.OSThreadId != only) return;
        if (e.EventName.StartsWith("MethodJittingStarted", StringComparison.Ordinal))
        {
            string ns = Field(e, "MethodNamespace"), name = Field(e, "MethodName");
            m_Methods.Enqueue($"{ns}::{name}");
        }
        else if (e.EventName.StartsWith("TypeLoadStop", StringComparison.Ordinal))
        {
            m_Types.Enqueue(Field(e, "TypeName"));
        }
    }

    private static string Field(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
    }

    public void Print(string title)
    {
        Console.WriteLine($"{title}: {m_Methods.Count} methods compiled, {m_Types.Count} types loaded");
        foreach (var m in m_Methods) Console.WriteLine($"    jit  {m}");
        foreach (var t in m_Types) Console.WriteLine($"    type {t}");
        m_Methods.Clear();
        m_Types.Clear();
    }
}
