using System.CommandLine;
using System.Diagnostics;
using Saltmeadow.Desktop;

namespace Saltmeadow.Playtest;

/// <summary>Measures frames at the busiest spots of the fully built islands, and a returning player's start.</summary>
internal static class BenchVerb
{
    private const int SimulatedFrames = 1800;
    private const int DrawnFrames = 60;
    private const int MapSwitches = 50;

    /// <summary>The renderer merges meshes once they have stood still for a while.</summary>
    private const int SettlingFrames = 90;

    /// <summary>A stroll goes somewhere else after this many frames, also when it has not arrived.</summary>
    private const int StrollFrames = 180;

    private static readonly string[] _islands = ["Home", "Quarry", "Cove"];

    /// <summary>Real time, since that is what the runtime needs to optimise hot code.</summary>
    private static readonly TimeSpan _warmUp = TimeSpan.FromSeconds(2);

    public static Command Command()
    {
        Option<bool> window = new("--window")
        {
            Description = "Also times the drawing on every island and measures memory over map switches",
        };
        Option<bool> startup = new("--startup")
        {
            Description =
                "Also times the built desktop program from its start on a saved game until the player can steer",
        };
        Command command = new("bench", "Measures the cost of a frame.") { window, startup };
        command.SetAction(given => Run(given.GetValue(window), given.GetValue(startup)));
        return command;
    }

    private static int Run(bool withWindow, bool withStartup)
    {
        if ((withWindow || withStartup) && !GameWindow.HasDisplay)
        {
            Console.WriteLine("--window and --startup need a display.");
            return Report.Finish(false, new { errors = 1 });
        }

        Dictionary<string, double> figures = [];
        using (HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder)))
        {
            BusyIsland island = new(game);
            island.BuildUp("Home");
            Timing usual = Simulate(game, island, times: 1);
            figures["sim_ms_median"] = usual.Median;
            figures["sim_ms_p99"] = usual.P99;
            figures["alloc_bytes_per_frame"] = usual.BytesPerFrame;
            Add(figures, "walk", Stroll(game, island));
            figures["growth_10x"] = Simulate(game, island, times: 10).Median / usual.Median;

            island.BuildUp("Quarry");
            Add(figures, "mow", Mow(game));
            island.BuildUp("Cove");

            if (withWindow)
                MeasureDrawing(game, island, figures);
            figures["errors"] = Report.TakeErrors(game, "bench");
        }

        if (withStartup)
            figures["startup_to_steer_s"] = Startup.Measure();

        return Report.Finish(
            figures["errors"] == 0 && !double.IsNaN(figures.GetValueOrDefault("startup_to_steer_s")),
            figures.ToDictionary(figure => figure.Key, figure => Math.Round(figure.Value, 3))
        );
    }

    private static void Add(Dictionary<string, double> figures, string phase, Timing timing)
    {
        figures[$"{phase}_ms_median"] = timing.Median;
        figures[$"{phase}_ms_p99"] = timing.P99;
        figures[$"{phase}_alloc_bytes_per_frame"] = timing.BytesPerFrame;
    }

    /// <summary>The player stands still among the piles and walkers.</summary>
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

    /// <summary>The player walks about the busiest spot, cutting what is in the way and picking up the piles.</summary>
    private static Timing Stroll(HeadlessGame game, BusyIsland island)
    {
        Stick stick = new(game);
        Vector3 goal = Bot.Position;
        int frame = 0;
        void Lean()
        {
            if (frame++ % StrollFrames == 0 || Vector3.Distance(Bot.Position, goal) < 1f)
            {
                island.Crowd(1);
                goal = BusyIsland.PointInView();
            }
            island.KeepWalking();
            stick.Lean(goal);
        }

        Timing.Of(SettlingFrames, () => game.Step(), Lean);
        Vector3 from = Bot.Position;
        float walked = 0f;
        Timing stroll = Timing.Of(
            SimulatedFrames,
            () => game.Step(),
            () =>
            {
                walked += Vector3.Distance(from, from = Bot.Position);
                Lean();
            }
        );
        stick.LetGo();
        Console.WriteLine($"Strolling: walked {walked:0} units");
        return stroll;
    }

    private static Timing Mow(HeadlessGame game)
    {
        Meadow meadow = new(game);
        Timing.Of(SettlingFrames, () => game.Step(), meadow.KeepMowing);
        Timing mowing = Timing.Of(SimulatedFrames, () => game.Step(), meadow.KeepMowing);
        meadow.Stop();
        return mowing;
    }

    private static void MeasureDrawing(HeadlessGame game, BusyIsland island, Dictionary<string, double> figures)
    {
        using GameWindow window = new(1280, 720, hidden: true);
        double worstRatio = 0;
        foreach (string map in _islands)
        {
            island.GoTo(map);
            island.StandAtBusiestSpot();
            window.Draw();
            game.Step(SettlingFrames);

            // In separate blocks, so that neither kind of frame pays for what the other left in the driver's queue.
            string name = map.ToLowerInvariant();
            double empty = figures[$"{name}_empty_frame_ms"] = MedianOf(window.DrawEmpty);
            double full = figures[$"{name}_frame_ms_median"] = MedianOf(window.Draw);
            figures[$"{name}_draw_calls"] = window.DrawCalls;
            worstRatio = Math.Max(worstRatio, full / empty);
        }
        figures["worst_frame_to_empty"] = worstRatio;
        (figures["rss_growth_mb_50_switches"], figures["heap_growth_mb_50_switches"]) = GrowthOverSwitches(
            game,
            island,
            window
        );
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

    /// <summary>
    /// The resident memory after the last switch against that after each island was seen once, and the same of the
    /// collected heap, which tells a leak in the game from memory that the drawing library keeps for reuse.
    /// </summary>
    private static (double Resident, double Heap) GrowthOverSwitches(
        HeadlessGame game,
        BusyIsland island,
        GameWindow window
    )
    {
        (double Resident, double Heap) first = default;
        (double Resident, double Heap) now = default;
        for (int i = 0; i < MapSwitches; i++)
        {
            island.GoTo(_islands[i % _islands.Length]);
            for (int frame = 0; frame < 10; frame++)
            {
                game.Step();
                window.Draw();
            }
            if ((i + 1) % _islands.Length != 0 && i != MapSwitches - 1)
                continue;

            now = SettledMegabytes();
            if (i == _islands.Length - 1)
                first = now;
            Console.WriteLine($"after {i + 1} map switches: {now.Resident:0} MB resident, {now.Heap:0} MB of heap");
        }
        return (now.Resident - first.Resident, now.Heap - first.Heap);
    }

    private static (double Resident, double Heap) SettledMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return (
            process.WorkingSet64 / (1024.0 * 1024.0),
            GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0)
        );
    }
}
