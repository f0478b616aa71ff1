namespace Saltmeadow.Playtest;

/// <summary>The most that each figure may come to, and a verdict on a run's figures against them.</summary>
internal static class Bars
{
    /// <summary>Figures that a run does not print, such as the drawing's without a window, are passed over.</summary>
    private static readonly (string Figure, double Most)[] _bars =
    [
        ("growth_10x", 10),
        ("growth_50x", 50),
        ("walk_alloc_bytes_per_frame", 256),
        ("mow_alloc_bytes_per_frame", 256),
        ("worst_crowd_frame_to_empty", 3),
        ("worst_empty_to_bare", 2),
        ("peak_rss_mb", 400),
        ("rss_growth_mb_50_switches", 8),
        ("heap_growth_mb_50_switches", 4),
        ("startup_to_steer_s", 3),
    ];

    /// <summary>Prints each figure against its bar.</summary>
    /// <returns>The names of the figures over their bars.</returns>
    public static List<string> Judge(IReadOnlyDictionary<string, double> figures)
    {
        List<string> missed = [];
        foreach ((string figure, double most) in _bars)
        {
            if (!figures.TryGetValue(figure, out double value))
                continue;

            bool isMet = value <= most;
            if (!isMet)
                missed.Add(figure);
            Console.WriteLine($"{figure}: {value:0.###} against at most {most:0.###}, {(isMet ? "met" : "MISSED")}");
        }
        return missed;
    }
}
