using System.Runtime.InteropServices;

namespace Saltmeadow.Playtest;

/// <summary>
/// Processor time taken by the calling thread and by the whole process, in milliseconds. Unlike wall time it does not
/// grow when a busy machine keeps the game waiting, so it holds where wall times do not.
/// </summary>
internal static partial class CpuClock
{
    private const string LibC = "libc.so.6";
    private const int ThreadClock = 3;

    private static bool _hasNoThreadClock = !OperatingSystem.IsLinux();

    /// <summary>NaN where the system cannot tell one thread's time.</summary>
    public static double ThreadMs()
    {
        if (_hasNoThreadClock)
            return double.NaN;

        try
        {
            return ClockGetTime(ThreadClock, out TimeSpec time) == 0
                ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
                : double.NaN;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _hasNoThreadClock = true;
            return double.NaN;
        }
    }

    public static double ProcessMs() => Environment.CpuUsage.TotalTime.TotalMilliseconds;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport(LibC, EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
