using System.Runtime;

namespace Marigold.Game;

/// <summary>
/// How the collector is asked to behave while a house restores over several frames. Nearly everything a restore
/// makes stays alive, so what costs a frame is the collector moving it on: the young objects of each restoring
/// frame are handed on at the start of the next one (a small, steady cost counted in that frame's length), and no
/// collection of the old generation runs until the restore ends (its closing steps would stop a frame for the
/// whole house made so far). The restore lasts about a second; the mode the process had comes back when the last
/// restore ends, and several at once (more than one house map alive) share the setting.
/// </summary>
public static class Restore_Memory
{
    private static readonly object s_Lock = new();
    private static readonly HashSet<object> s_Restoring = new(ReferenceEqualityComparer.Instance);
    private static GCLatencyMode s_Mode_Before;

    /// <summary>Whether a restore holds the collector's mode now.</summary>
    public static bool Is_Restoring
    {
        get { lock (s_Lock) return s_Restoring.Count > 0; }
    }

    public static void Begin(object owner)
    {
        lock (s_Lock)
        {
            if (!s_Restoring.Add(owner) || s_Restoring.Count > 1) return;
            s_Mode_Before = GCSettings.LatencyMode;
            // Only the default mode of the workstation collector is changed (the server collector has no such mode).
            if (s_Mode_Before == GCLatencyMode.Interactive) GCSettings.LatencyMode = GCLatencyMode.LowLatency;
        }
    }

    public static void End(object owner)
    {
        lock (s_Lock)
        {
            if (!s_Restoring.Remove(owner) || s_Restoring.Count > 0) return;
            if (GCSettings.LatencyMode == GCLatencyMode.LowLatency) GCSettings.LatencyMode = s_Mode_Before;
        }
    }

    /// <summary>A collection of the two young generations, without compacting the old one.</summary>
    public static void Collect_Young() => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
}
