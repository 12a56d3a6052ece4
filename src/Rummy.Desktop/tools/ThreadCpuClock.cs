using System.Runtime.InteropServices;

namespace Rummy.Desktop.Tools;

/// <summary>
/// CPU time used by the calling thread. Frame benchmarks read it instead of the wall clock, so time spent
/// waiting for the graphics driver (a software renderer finishing the previous frame) is not counted.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clockId, out TimeSpec time);

    /// <summary>Milliseconds of CPU this thread has used, or the wall clock where the platform has no thread clock.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ClockThreadCpuTimeId, out var t) == 0)
        {
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }
        return System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }
}
