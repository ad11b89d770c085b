using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Marigold.Bench;

/// <summary>
/// Samples what the runtime allocates while it listens (one sample per ~100 KB, by type), to tell which objects
/// make up a phase's garbage. A look-closer tool of the benchmarks, not a figure.
/// </summary>
public sealed class Alloc_Probe : EventListener
{
    private readonly ConcurrentDictionary<string, long> m_Bytes = new();
    private volatile bool m_On;

    public void Begin() { m_Bytes.Clear(); m_On = true; }

    public void End() { Thread.Sleep(1500); m_On = false; }

    /// <summary>Listens again, adding to what was sampled before (one window of several).</summary>
    public void Resume() => m_On = true;

    /// <summary>Stops listening at once (the events of a window this short come in on the thread that allocates).</summary>
    public void Pause_Now() => m_On = false;

    /// <summary>Stops listening once the window's events have come in, keeping what was sampled.</summary>
    public void Pause() => End();

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword (0x1) at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int iType = e.PayloadNames!.IndexOf("TypeName");
        int iAmount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (iAmount < 0) iAmount = e.PayloadNames.IndexOf("AllocationAmount");
        string type = iType >= 0 ? e.Payload[iType]?.ToString() ?? "?" : "?";
        long amount = iAmount >= 0 ? Convert.ToInt64(e.Payload[iAmount]) : 0;
        m_Bytes.AddOrUpdate(type, amount, (_, v) => v + amount);
    }

    public void Print(string title, int objects, int top = 30)
    {
        long total = m_Bytes.Values.Sum();
        Console.WriteLine($"{title}: ~{total / 1024} KB sampled, ~{total / Math.Max(1, objects)} bytes an object");
        foreach (var (type, bytes) in m_Bytes.OrderByDescending(p => p.Value).Take(top))
            Console.WriteLine($"  {bytes / 1024,8} KB  {type}");
    }
}
