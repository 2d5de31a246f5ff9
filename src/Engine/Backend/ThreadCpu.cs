using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// The calling thread's own processor time (Linux's per-thread clock), for the bench's frame figures: on a loaded
/// machine a frame's wall-clock update also counts the time the thread waited for a core, its processor time does not.
/// Elsewhere, or where the clock cannot be read, it reads -1.
/// </summary>
internal static partial class ThreadCpu
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Nanoseconds of processor time the calling thread has used, or -1.</summary>
    public static long Nanoseconds()
    {
        if (s_unavailable) return -1;
        try
        {
            if (ClockGetTime(ThreadCpuClock, out var t) == 0) return t.Seconds * 1_000_000_000 + t.Nanoseconds;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        s_unavailable = true;
        return -1;
    }
}
