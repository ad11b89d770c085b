using System.Runtime.InteropServices;

namespace Marigold.Bench;

/// <summary>
/// The processor time the calling thread has used, in milliseconds. On a machine shared with other work a frame's
/// wall time also holds the time the thread waited for a processor; this clock counts only the time it ran, so a
/// long frame can be told apart from a busy machine. Zero where the system has no such clock.
/// </summary>
public static class Thread_Clock
{
    private const int Clock_Process_Cputime_Id = 2;
    private const int Clock_Thread_Cputime_Id = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int Clock_Gettime(int clock, out Timespec time);

    private static readonly bool s_Available = OperatingSystem.IsLinux() && Try_Read(Clock_Thread_Cputime_Id, out _);

    private static bool Try_Read(int clock, out double ms)
    {
        ms = 0;
        try
        {
            if (Clock_Gettime(clock, out var t) != 0) return false;
            ms = t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [ThreadStatic] private static FileStream? t_Schedstat;
    [ThreadStatic] private static byte[]? t_Schedstat_Buffer;

    /// <summary>
    /// How long the calling thread has waited, ready to run, for a processor (the scheduler's own count), in
    /// milliseconds; zero where the system does not tell. With <see cref="Now_Ms"/> it splits a frame's wall time
    /// into running, waiting for a processor (the machine's load) and the rest, the thread's own waits (a lock, a
    /// driver's fence, the display).
    /// </summary>
    public static double Waited_Ms()
    {
        try
        {
            t_Schedstat ??= new FileStream("/proc/thread-self/schedstat", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            t_Schedstat_Buffer ??= new byte[128];
            t_Schedstat.Position = 0;
            int n = t_Schedstat.Read(t_Schedstat_Buffer, 0, t_Schedstat_Buffer.Length);
            // "<running ns> <waiting ns> <time slices>"
            int i = Array.IndexOf(t_Schedstat_Buffer, (byte)' ', 0, n) + 1;
            long waited = 0;
            for (; i > 0 && i < n && t_Schedstat_Buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) waited = waited * 10 + (t_Schedstat_Buffer[i] - '0');
            return waited / 1e6;
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    public static double Now_Ms() => s_Available && Try_Read(Clock_Thread_Cputime_Id, out var ms) ? ms : 0;

    /// <summary>
    /// The processor time of the whole process, every thread of it, in milliseconds: with a software GL driver the
    /// raster runs on the driver's own threads, which the game thread's clock does not see.
    /// </summary>
    public static double Process_Now_Ms() => s_Available && Try_Read(Clock_Process_Cputime_Id, out var ms) ? ms : 0;
}
