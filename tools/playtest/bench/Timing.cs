using System.Diagnostics;

namespace Saltmeadow.Playtest;

/// <summary>The cost of a run of frames. Times are in milliseconds.</summary>
internal sealed record Timing(double Median, double P99, double BytesPerFrame)
{
    /// <param name="between">Runs before each frame and is not measured.</param>
    public static Timing Of(int frames, Action frame, Action between)
    {
        double[] times = new double[frames];
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            between();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        Array.Sort(times);
        return new(times[frames / 2], times[frames * 99 / 100], (double)bytes / frames);
    }

    /// <summary>Each figure the median of the same figure over several runs, so that one disturbed run does not count.</summary>
    public static Timing MedianOf(IReadOnlyList<Timing> runs) =>
        new(
            MiddleOf(runs.Select(run => run.Median)),
            MiddleOf(runs.Select(run => run.P99)),
            MiddleOf(runs.Select(run => run.BytesPerFrame))
        );

    public static double MiddleOf(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
