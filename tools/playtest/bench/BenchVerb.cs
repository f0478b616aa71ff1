using System.CommandLine;
using System.Diagnostics;
using Saltmeadow.Desktop;

namespace Saltmeadow.Playtest;

/// <summary>Measures frames at the busiest spot of the fully built first island.</summary>
internal static class BenchVerb
{
    private const int SimulatedFrames = 1800;
    private const int DrawnFrames = 60;

    /// <summary>The renderer merges meshes once they have stood still for a while.</summary>
    private const int SettlingFrames = 90;

    /// <summary>Real time, since that is what the runtime needs to optimise hot code.</summary>
    private static readonly TimeSpan _warmUp = TimeSpan.FromSeconds(2);

    public static Command Command()
    {
        Option<bool> window = new("--window") { Description = "Also times the drawing" };
        Command command = new("bench", "Measures the cost of a frame.") { window };
        command.SetAction(given => Run(given.GetValue(window)));
        return command;
    }

    private static int Run(bool withWindow)
    {
        if (withWindow && !GameWindow.HasDisplay)
        {
            Console.WriteLine("--window needs a display.");
            return Report.Finish(false, new { errors = 1 });
        }

        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder));
        BusyIsland island = new(game);
        Timing usual = Simulate(game, island, times: 1);
        Dictionary<string, double> figures = new()
        {
            ["sim_ms_median"] = usual.Median,
            ["sim_ms_p99"] = usual.P99,
            ["alloc_bytes_per_frame"] = usual.BytesPerFrame,
        };
        if (withWindow)
            MeasureDrawing(game, figures);

        figures["growth_10x"] = Simulate(game, island, times: 10).Median / usual.Median;
        figures["errors"] = Report.TakeErrors(game, "bench");
        return Report.Finish(
            figures["errors"] == 0,
            figures.ToDictionary(figure => figure.Key, figure => Math.Round(figure.Value, 3))
        );
    }

    private static Timing Simulate(HeadlessGame game, BusyIsland island, int times)
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < _warmUp; )
        {
            island.Crowd(times);
            Timing.Of(SettlingFrames, () => game.Step(), island.KeepWalking);
        }
        Console.WriteLine(
            $"{Scenes.FindAll<PickUpItem>().Count} piles, {Scenes.FindAll<NavMeshAgent>().Count} walkers"
        );
        return Timing.Of(SimulatedFrames, () => game.Step(), island.KeepWalking);
    }

    private static void MeasureDrawing(HeadlessGame game, Dictionary<string, double> figures)
    {
        using GameWindow window = new(1280, 720, hidden: true);
        window.Draw();
        game.Step(SettlingFrames);

        // In separate blocks, so that neither kind of frame pays for what the other left in the driver's queue.
        figures["empty_frame_ms"] = MedianOf(window.DrawEmpty);
        figures["frame_ms_median"] = MedianOf(window.Draw);
        figures["draw_calls"] = window.DrawCalls;
        using var process = Process.GetCurrentProcess();
        figures["peak_rss_mb"] = process.PeakWorkingSet64 / (1024 * 1024);

        double MedianOf(Action draw) =>
            Timing
                .Of(
                    DrawnFrames,
                    () =>
                    {
                        draw();
                        window.WaitUntilDrawn();
                    },
                    between: () => game.Step()
                )
                .Median;
    }
}
