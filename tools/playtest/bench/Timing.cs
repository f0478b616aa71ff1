using System.Diagnostics;

namespace Saltmeadow.Playtest;

/// <summary>
/// The cost of a run of frames. Times are in milliseconds; the processor times are the means over the frames, of the
/// thread that ran them and of the whole process, whose other threads include the software renderer's.
/// </summary>
internal sealed record Timing(double Median, double P99, double BytesPerFrame, double MainCpu, double ProcessCpu)
{
    /// <param name="between">Runs before each frame and is not measured.</param>
    public static Timing Of(int frames, Action frame, Action between)
    {
        double[] times = new double[frames];
        long bytes = 0;
        double main = 0;
        double process = 0;
        for (int i = 0; i < frames; i++)
        {
            between();
            double mainBefore = CpuClock.ThreadMs();
            double processBefore = CpuClock.ProcessMs();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            main += CpuClock.ThreadMs() - mainBefore;
            process += CpuClock.ProcessMs() - processBefore;
        }
        Array.Sort(times);
        return new(
            times[frames / 2],
            times[frames * 99 / 100],
            (double)bytes / frames,
            main / frames,
            process / frames
        );
    }

    /// <summary>Each figure the median of the same figure over several runs, so that one disturbed run does not count.</summary>
    public static Timing MedianOf(IReadOnlyList<Timing> runs) =>
        new(
            MiddleOf(runs.Select(run => run.Median)),
            MiddleOf(runs.Select(run => run.P99)),
            MiddleOf(runs.Select(run => run.BytesPerFrame)),
            MiddleOf(runs.Select(run => run.MainCpu)),
            MiddleOf(runs.Select(run => run.ProcessCpu))
        );

    public static double MiddleOf(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
