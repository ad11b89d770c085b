namespace Marigold.Game;

/// <summary>
/// How a house's restore over several frames treats the collector. Nearly everything a restore makes stays alive,
/// so what costs a frame is the collector moving it on: the young objects of each restoring frame are handed on at
/// the start of the next one (a small, steady cost counted in that frame's length). The collector's mode is left
/// as it is: the old generation's collections the restore calls for run in the background, where holding them back
/// (the low-latency mode) left the first of them after the restore to run blocking, stopping a frame or a save for
/// the whole house.
/// </summary>
public static class Restore_Memory
{
    /// <summary>A collection of the two young generations, without compacting the old one.</summary>
    public static void Collect_Young() => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
}
