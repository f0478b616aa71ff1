using System.Diagnostics;

namespace Saltmeadow.Desktop;

/// <summary>Holds frames to a steady rate by sleeping, which unlike spinning leaves the processor to others.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _due;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
            return;

        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        TimeSpan early = _due - _clock.Elapsed;
        if (early > TimeSpan.Zero)
            Thread.Sleep(early);
        else
            _due = _clock.Elapsed;
    }
}
