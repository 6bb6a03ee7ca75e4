using System.Runtime.InteropServices;

namespace Corvane.Benchmarks;

/// <summary>
/// The processor time the calling thread has used, where the system tells it (Linux): unlike the wall clock it does
/// not count the time the thread waited for a core, which on a shared machine is most of the noise.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Milliseconds of processor time so far; 0 where the system does not tell.</summary>
    public static double Milliseconds
    {
        get
        {
            if (!Available || ClockGetTime(ThreadCpuTime, out var time) != 0)
                return 0;
            return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
