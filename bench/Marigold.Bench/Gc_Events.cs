/*
 * Listens to the runtime's garbage collection events and gathers them into one row per collection,
 * which Print turns into a console report. A start event opens the row and makes its number the
 * current one; the suspend and restart events give the pause, and the heap history event adds the
 * mode and whether the collection compacted. Those later events are filed under the last started
 * number, so the order in which events arrive decides which row they land in.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Marigold.Bench;

/// <summary>
/// The runtime's own record of each collection (SCALE_GC_EVENTS=1): its number, generation, kind (blocking,
/// background, or blocking while a background one runs), the runtime's reason, the collector's mode at the time and the
/// pause (from suspending the threads to starting them again).
/// </summary>
public sealed class Gc_Events : EventListener
{
    private sealed class Row
    {
        public long Index;
        public uint Depth, Reason, Type, Pause_Mode = uint.MaxValue;
        /// <summary>
        /// Negative means no pause measured yet: the first suspend and restart pair fills it, later
        /// pairs leave it alone, and Print shows "?" while it stays negative.
        /// </summary>
        public double Pause_Ms = -1;
        public bool Compacting;
    }

    private readonly ConcurrentDictionary<long, Row> _rows = new();
    private long _last;
    private DateTime _suspend;
    private readonly object _lock = new();

    /// <summary>
    /// The base constructor can call this for sources that already exist; field initialisers run
    /// before it, so the rows and the lock are ready.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, (EventKeywords)0x1);
    }

    private static uint U(EventWrittenEventArgs e, string name)
    {
        // A missing or null field reads as 0, so an absent Depth counts as generation 0.
        int i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i < 0 || e.Payload![i] == null ? 0u : Convert.ToUInt32(e.Payload[i]);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        lock (_lock)
        {
            switch (e.EventName)
            {
                case "GCStart_V2":
                    {
                        long index = U(e, "Count");
                        _last = index;
                        var row = _rows.GetOrAdd(index, i => new Row { Index = i });
                        row.Depth = U(e, "Depth");
                        row.Reason = U(e, "Reason");
                        row.Type = U(e, "Type");
                        break;
                    }
                case "GCSuspendEEBegin_V1": _suspend = e.TimeStamp; break;
                case "GCRestartEEEnd_V1":
                    // Suspension begins before the start event, so _last already names this
                    // collection here: suspend at 10.0 ms, start of 7, restart at 12.5 ms gives
                    // row 7 a pause of 2.5 ms.
                    if (_rows.TryGetValue(_last, out var r) && r.Pause_Ms < 0 && _suspend != default)
                        r.Pause_Ms = (e.TimeStamp - _suspend).TotalMilliseconds;
                    _suspend = default;
                    break;
                case "GCGlobalHeapHistory_V2":
                case "GCGlobalHeapHistory_V3":
                case "GCGlobalHeapHistory_V4":
                    {
                        var row = _rows.GetOrAdd(_last, i => new Row { Index = i });
                        row.Pause_Mode = U(e, "PauseMode");
                        row.Compacting = (U(e, "GlobalMechanisms") & 0x2) != 0;
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// Indexed by the runtime's reason number, so the order must stay; Print falls back to the bare
    /// number past the end.
    /// </summary>
    private static readonly string[] Reasons = ["small allocation", "induced", "low memory", "empty", "large allocation", "out of space (small)", "out of space (large)", "induced, not forced", "stress", "induced low memory", "induced compacting", "low memory (host)", "provisional full", "provisional large", "after no-GC region", "induced aggressive"];
    private static readonly string[] Types = ["blocking", "background", "blocking during background"];
    private static readonly string[] Modes = ["batch", "interactive", "low latency", "sustained low latency", "no GC region"];

    /// <summary>Writes the collections from number <paramref name="from"/> on: those of the old generation, those that paused 5 ms or more, and how many young ones paused less.</summary>
    public void Print(string title, long from)
    {
        Thread.Sleep(1500); // the runtime hands events over in batches
        Console.WriteLine($"{title}:");
        var rows = _rows.Values.Where(r => r.Index >= from).OrderBy(r => r.Index).ToList();
        // A pause of exactly 5 ms or an unmeasured one (-1) fails this test, so such rows are
        // listed singly below.
        var young = rows.Where(r => r.Depth < 2 && r.Pause_Ms is >= 0 and < 5).ToList();
        Console.WriteLine($"  {young.Count} young collections that paused under 5 ms (longest {(young.Count == 0 ? 0 : young.Max(r => r.Pause_Ms)):0.0} ms)");
        foreach (var row in rows.Except(young))
        {
            Console.WriteLine($"  {(row.Depth == 2 ? "**" : "  ")} #{row.Index} gen{row.Depth} {(row.Type < Types.Length ? Types[row.Type] : row.Type.ToString())}{(row.Compacting ? " compacting" : "")}, "
                + $"reason {(row.Reason < Reasons.Length ? Reasons[row.Reason] : row.Reason.ToString())}, mode {(row.Pause_Mode < Modes.Length ? Modes[row.Pause_Mode] : "?")}, "
                + $"paused {(row.Pause_Ms < 0 ? "?" : row.Pause_Ms.ToString("0.0"))} ms");
        }
    }
}
