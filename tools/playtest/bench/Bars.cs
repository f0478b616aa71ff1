namespace Saltmeadow.Playtest;

/// <summary>The most that each figure may come to, and a verdict on a run's figures against them.</summary>
internal static class Bars
{
    /// <summary>
    /// Figures that a run does not print, such as the drawing's without a window, are passed over. A bar on what a
    /// frame allocates fails the run when it is missed, since the machine's load cannot move it; timings on a shared
    /// machine vary too much for that.
    /// </summary>
    private static readonly (string Figure, double Most, bool Fails)[] _bars =
    [
        ("growth_10x", 10, false),
        ("growth_50x", 50, false),
        ("walk_alloc_bytes_per_frame", 256, true),
        ("mow_alloc_bytes_per_frame", 256, true),
        ("peak_rss_mb", 400, false),
        ("rss_growth_mb_50_switches", 8, false),
        ("heap_growth_mb_50_switches", 4, false),
        ("soak_rss_growth_mb", 8, false),
        ("soak_heap_growth_mb", 2, false),
        ("startup_to_steer_s", 3, false),
    ];

    /// <summary>Prints each figure against its bar.</summary>
    /// <returns>How many figures are over their bars, and whether one of them fails the run.</returns>
    public static (int Missed, bool Fails) Judge(IReadOnlyDictionary<string, double> figures)
    {
        (int missed, bool fails) = (0, false);
        foreach ((string figure, double most, bool failsTheRun) in _bars)
        {
            if (!figures.TryGetValue(figure, out double value))
                continue;

            bool isMet = value <= most;
            if (!isMet)
                (missed, fails) = (missed + 1, fails || failsTheRun);
            string verdict =
                isMet ? "met"
                : failsTheRun ? "MISSED, which fails the run"
                : "MISSED";
            Console.WriteLine($"{figure}: {value:0.###} against at most {most:0.###}, {verdict}");
        }
        return (missed, fails);
    }
}
