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
    // Every compile, type load and collection with its time, for <see cref="Print_Within"/>.
    private readonly ConcurrentQueue<(DateTime At, string What)> m_Timed = new();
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
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)(0x1 | 0x10 | 0x8 | 0x8000000000));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_On || e.EventName == null) return;
        if (e.Payload == null)
        {
            if (e.EventName.StartsWith("GC", StringComparison.Ordinal)) m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"gc   {e.EventName} (no fields)"));
            return;
        }
        // A collection stops the game thread whichever thread runs it.
        if (e.EventName.StartsWith("GCStart", StringComparison.Ordinal))
        {
            m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"gc   start: generation {Field(e, "Depth")}, reason {Field(e, "Reason")}, type {Field(e, "Type")}"));
            return;
        }
        if (e.EventName.StartsWith("GCHeapStats", StringComparison.Ordinal))
        {
            m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"gc   heap: promoted {Field(e, "TotalPromotedSize0")} / {Field(e, "TotalPromotedSize1")} / {Field(e, "TotalPromotedSize2")} bytes from generations 0 / 1 / 2, generation 2 holds {Field(e, "GenerationSize2")}"));
            return;
        }
        if (e.EventName.StartsWith("GCEnd", StringComparison.Ordinal) || e.EventName.StartsWith("GCSuspendEEBegin", StringComparison.Ordinal) || e.EventName.StartsWith("GCRestartEEEnd", StringComparison.Ordinal))
        {
            m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"gc   {e.EventName}"));
            return;
        }
        if (Only_Thread is { } only && e.OSThreadId != only) return;
        if (e.EventName.StartsWith("MethodJittingStarted", StringComparison.Ordinal))
        {
            string ns = Field(e, "MethodNamespace"), name = Field(e, "MethodName");
            m_Methods.Enqueue($"{ns}::{name}");
            m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"jit  {ns}::{name} {Field(e, "MethodSignature")}"));
        }
        else if (e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal))
        {
            // The flags tell which tier the code is of (bits 7 to 9).
            long flags = Convert.ToInt64(e.Payload![e.PayloadNames!.IndexOf("MethodFlags")]);
            m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"load {Field(e, "MethodNamespace")}::{Field(e, "MethodName")} tier {(flags >> 7) & 7}{((flags & 0x40) != 0 ? " (precompiled code refused)" : "")}"));
        }
        else if (e.EventName.StartsWith("TypeLoadStop", StringComparison.Ordinal))
        {
            m_Types.Enqueue(Field(e, "TypeName"));
            m_Timed.Enqueue((e.TimeStamp.ToUniversalTime(), $"type {Field(e, "TypeName")}"));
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
        m_Timed.Clear();
    }

    /// <summary>What happened between two moments (UTC): the compiles, type loads and collections of one frame, in order, with their offsets in milliseconds.</summary>
    public void Print_Within(string title, DateTime from, DateTime to)
    {
        var within = m_Timed.Where(t => t.At >= from && t.At <= to).OrderBy(t => t.At).ToList();
        Console.WriteLine($"{title}: {within.Count(t => t.What.StartsWith("jit", StringComparison.Ordinal))} methods compiled, "
                          + $"{within.Count(t => t.What.StartsWith("type", StringComparison.Ordinal))} types loaded, {within.Count(t => t.What.StartsWith("gc   start", StringComparison.Ordinal))} collections");
        foreach (var (at, what) in within) Console.WriteLine($"    {(at - from).TotalMilliseconds,6:0.0} {what}");
    }
}
