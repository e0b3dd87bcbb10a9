using System.Runtime.InteropServices;

namespace Mournglade.WindowBench;

/// <summary>The CPU time the calling thread has used, so that waiting for the rasteriser's threads is not counted as the main thread's work.</summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double Milliseconds()
    {
        clock_gettime(ThreadCpuTime, out var time);
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
