using System.CommandLine;
using System.Diagnostics;
using Saltmeadow.Desktop;
using Saltmeadow.Game.Inv;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Saltmeadow.Playtest;

/// <summary>Measures frames at the busiest spots of the fully built islands, and a returning player's start.</summary>
internal static class BenchVerb
{
    private const int SimulatedFrames = 1800;
    private const int DrawnFrames = 60;
    private const int MapSwitches = 50;

    /// <summary>Each crowd is measured this many times, after one unmeasured round that warms the code for all of them.</summary>
    private const int Passes = 3;
    private const int CrowdFrames = 600;

    /// <summary>The renderer merges meshes once they have stood still for a while.</summary>
    private const int SettlingFrames = 90;

    /// <summary>A soak stays this long at each island's busiest spot before it sails on.</summary>
    private static readonly TimeSpan _soakVisit = TimeSpan.FromSeconds(30);

    /// <summary>A soak's growth is counted from this far in, once every island's buffers and caches have been made.</summary>
    private static readonly TimeSpan _soakWarmUp = TimeSpan.FromMinutes(5);

    /// <summary>A stroll goes somewhere else after this many frames, also when it has not arrived.</summary>
    private const int StrollFrames = 180;

    private static readonly string[] _islands = ["Home", "Quarry", "Cove"];

    /// <summary>Multiples of the ordinary number of piles and walkers.</summary>
    private static readonly int[] _crowds = [1, 10, 50];

    /// <summary>Drawn with the ordinary scene and with this multiple of its piles and walkers.</summary>
    private const int DrawnCrowd = 10;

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
        Option<double> soak = new("--soak")
        {
            Description = "With --window, also plays the islands' busiest spots in turn for this many minutes",
        };
        Command command = new("bench", "Measures the cost of a frame.") { window, startup, soak };
        command.SetAction(given => Run(given.GetValue(window), given.GetValue(startup), given.GetValue(soak)));
        return command;
    }

    private static int Run(bool withWindow, bool withStartup, double soakMinutes)
    {
        if ((withWindow || withStartup) && !GameWindow.HasDisplay)
        {
            Console.WriteLine("--window and --startup need a display.");
            return Report.Finish(false, new { errors = 1 });
        }
        if (soakMinutes < 0 || (soakMinutes > 0 && !withWindow))
        {
            Console.WriteLine("--soak needs --window and a number of minutes above 0.");
            return Report.Finish(false, new { errors = 1 });
        }

        Dictionary<string, double> figures = [];
        using (HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder)))
        {
            BusyIsland island = new(game);
            island.BuildUp("Home");
            Timing[] crowds = Simulate(game, island, figures);
            figures["sim_ms_median"] = crowds[0].Median;
            figures["sim_ms_p99"] = crowds[0].P99;
            figures["alloc_bytes_per_frame"] = crowds[0].BytesPerFrame;
            for (int i = 1; i < _crowds.Length; i++)
            {
                figures[$"sim_{_crowds[i]}x_ms_median"] = crowds[i].Median;
                figures[$"growth_{_crowds[i]}x"] = crowds[i].Median / crowds[0].Median;
            }
            Add(figures, "walk", Stroll(game, island));

            island.BuildUp("Quarry");
            Add(figures, "mow", Mow(game));
            island.BuildUp("Cove");

            if (withWindow)
                MeasureDrawing(game, island, figures, TimeSpan.FromMinutes(soakMinutes));
            figures["errors"] = Report.TakeErrors(game, "bench");
        }

        if (withStartup)
            figures["startup_to_steer_s"] = Startup.Measure();
        (int missed, bool failsOnBars) = Bars.Judge(figures);
        figures["bars_missed"] = missed;

        return Report.Finish(
            figures["errors"] == 0 && !failsOnBars && !double.IsNaN(figures.GetValueOrDefault("startup_to_steer_s")),
            figures.ToDictionary(figure => figure.Key, figure => Math.Round(figure.Value, 3))
        );
    }

    /// <summary>
    /// Saves the game as it now stands, so that the buffers a save keeps have grown to the island just built. Their
    /// growth is a cost of the first save after a build, which would otherwise fall into a timed stretch or not as the
    /// route before it happens to take.
    /// </summary>
    private static void WarmSaving() => SaveManager.SaveNow();

    private static void Add(Dictionary<string, double> figures, string phase, Timing timing)
    {
        figures[$"{phase}_ms_median"] = timing.Median;
        figures[$"{phase}_ms_p99"] = timing.P99;
        figures[$"{phase}_alloc_bytes_per_frame"] = timing.BytesPerFrame;
    }

    /// <summary>
    /// The player stands still among the piles and walkers, with the ordinary crowd and with each multiple of it. Every
    /// crowd is measured in turn in every pass, so that all are warmed alike and a disturbance in one pass does not
    /// decide a figure. Passes are counted in frames, so that what follows starts from the same game on every run.
    /// </summary>
    /// <returns>For each crowd, the medians over the passes.</returns>
    private static Timing[] Simulate(HeadlessGame game, BusyIsland island, Dictionary<string, double> figures)
    {
        List<Timing>[] passes = [.. _crowds.Select(_ => new List<Timing>())];
        island.Settle(1, SettlingFrames);
        island.CountOrdinary();
        for (int pass = 0; pass <= Passes; pass++)
        {
            for (int i = 0; i < _crowds.Length; i++)
            {
                Crowding crowding = new(island, _crowds[i]);
                island.Settle(_crowds[i], SettlingFrames);
                crowding.StartCounting();
                Timing timing = Timing.Of(CrowdFrames, () => game.Step(), crowding.KeepUp);
                if (pass == 0)
                    continue;

                passes[i].Add(timing);
                if (pass == Passes)
                    crowding.Report(figures);
            }
        }
        Timing[] medians = [.. passes.Select(Timing.MedianOf)];
        for (int i = 0; i < _crowds.Length; i++)
        {
            string each = string.Join(" / ", passes[i].Select(timing => $"{timing.Median:0.000}"));
            Console.WriteLine($"{_crowds[i]}x: {each} ms, median {medians[i].Median:0.000} ms");
        }
        return medians;
    }

    /// <summary>Holds a crowd at its size before every frame, and tells how many there were in the frames counted.</summary>
    private sealed class Crowding(BusyIsland island, int times)
    {
        private (int Least, int Most) _piles = (int.MaxValue, 0);
        private (int Least, int Most) _walkers = (int.MaxValue, 0);
        private bool _isCounting;

        public void KeepUp()
        {
            (int piles, int walkers) = island.Crowd(times);
            island.KeepWalking();
            if (!_isCounting)
                return;

            _piles = (Math.Min(_piles.Least, piles), Math.Max(_piles.Most, piles));
            _walkers = (Math.Min(_walkers.Least, walkers), Math.Max(_walkers.Most, walkers));
        }

        public void StartCounting() => _isCounting = true;

        /// <summary>The counts, as a range where they were not the same in every frame.</summary>
        public void Report(Dictionary<string, double> figures, string prefix = "")
        {
            figures[$"{prefix}piles_{times}x"] = _piles.Most;
            figures[$"{prefix}walkers_{times}x"] = _walkers.Most;
            Console.WriteLine($"{prefix}{times}x: {Range(_piles)} piles, {Range(_walkers)} walkers");
        }

        private static string Range((int Least, int Most) counts) =>
            counts.Least == counts.Most ? $"{counts.Most}" : $"{counts.Least} to {counts.Most}";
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

        WarmSaving();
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
        WarmSaving();
        Meadow meadow = new(game);
        Timing.Of(SettlingFrames, () => game.Step(), meadow.KeepMowing);
        Timing mowing = Timing.Of(SimulatedFrames, () => game.Step(), meadow.KeepMowing);
        meadow.Stop();
        return mowing;
    }

    /// <summary>
    /// At the busiest spot of each island, times a frame that only clears and swaps, one of sea and shadow pass alone,
    /// the whole frame with the ordinary scene, and the whole frame with a crowd that is being simulated as it is drawn.
    /// Each is the median of several passes.
    /// </summary>
    private static void MeasureDrawing(
        HeadlessGame game,
        BusyIsland island,
        Dictionary<string, double> figures,
        TimeSpan soak
    )
    {
        using GameWindow window = new(1280, 720, hidden: true);
        List<double> bare = [];
        double worstRatio = 0;
        double worstCrowdRatio = 0;
        double worstEmptyToBare = 0;
        foreach (string map in _islands)
        {
            island.GoTo(map);
            island.StandAtBusiestSpot();
            string name = map.ToLowerInvariant();
            List<double> empties = [];
            List<Timing> frames = [];
            List<Timing> crowdFrames = [];
            List<double> bares = [];
            for (int pass = 0; pass < Passes; pass++)
            {
                // In separate blocks, so that no kind of frame pays for what another left in the driver's queue.
                Crowding ordinary = Settle(1);
                if (pass == 0)
                {
                    island.CountOrdinary();
                    ordinary = Settle(1);
                }
                bares.Add(MedianOf(DrawBare, ordinary).Median);
                empties.Add(MedianOf(window.DrawEmpty, ordinary).Median);
                frames.Add(MedianOf(window.Draw, ordinary));
                figures[$"{name}_draw_calls"] = window.DrawCalls;

                Crowding crowd = Settle(DrawnCrowd);
                crowdFrames.Add(MedianOf(window.Draw, crowd));
                figures[$"{name}_crowd_draw_calls"] = window.DrawCalls;
                if (pass == Passes - 1)
                {
                    ordinary.Report(figures, $"{name}_");
                    crowd.Report(figures, $"{name}_");
                }
            }
            Console.WriteLine(
                $"{map}: bare {Each(bares)}, empty {Each(empties)}, frame {Each(frames.Select(frame => frame.Median))}, {DrawnCrowd}x crowd {Each(crowdFrames.Select(frame => frame.Median))} ms"
            );
            Console.WriteLine(
                $"{map}, processor time a frame: frame {Cpu(frames)}, {DrawnCrowd}x crowd {Cpu(crowdFrames)}"
            );
            bare.AddRange(bares);
            double empty = figures[$"{name}_empty_frame_ms"] = Middle(empties);
            Timing full = Timing.MedianOf(frames);
            Timing crowded = Timing.MedianOf(crowdFrames);
            figures[$"{name}_frame_ms_median"] = full.Median;
            figures[$"{name}_frame_main_cpu_ms"] = full.MainCpu;
            figures[$"{name}_frame_process_cpu_ms"] = full.ProcessCpu;
            figures[$"{name}_crowd_frame_ms_median"] = crowded.Median;
            figures[$"{name}_crowd_frame_main_cpu_ms"] = crowded.MainCpu;
            figures[$"{name}_crowd_frame_process_cpu_ms"] = crowded.ProcessCpu;
            worstRatio = Math.Max(worstRatio, full.Median / empty);
            worstCrowdRatio = Math.Max(worstCrowdRatio, crowded.Median / empty);
            worstEmptyToBare = Math.Max(worstEmptyToBare, empty / Middle(bares));
        }
        figures["bare_frame_ms"] = Middle(bare);
        figures["worst_frame_to_empty"] = worstRatio;
        figures["worst_crowd_frame_to_empty"] = worstCrowdRatio;
        figures["worst_empty_to_bare"] = worstEmptyToBare;
        (figures["rss_growth_mb_50_switches"], figures["heap_growth_mb_50_switches"]) = GrowthOverSwitches(
            game,
            island,
            window
        );
        using (var process = Process.GetCurrentProcess())
            figures["peak_rss_mb"] = process.PeakWorkingSet64 / (1024 * 1024);
        if (soak > TimeSpan.Zero)
            (figures["soak_rss_growth_mb"], figures["soak_heap_growth_mb"], figures["soak_native_growth_mb"]) = Soak(
                game,
                island,
                window,
                soak
            );

        // Drawn now and then, so that the renderer sees the scene stand still as it would in play.
        Crowding Settle(int times)
        {
            int frame = 0;
            island.Settle(
                times,
                SettlingFrames,
                () =>
                {
                    game.Step();
                    if (frame++ % 10 == 0)
                        window.Draw();
                }
            );
            Crowding crowding = new(island, times);
            crowding.StartCounting();
            return crowding;
        }

        Timing MedianOf(Action draw, Crowding crowding) =>
            Timing.Of(
                DrawnFrames,
                () =>
                {
                    draw();
                    window.WaitUntilDrawn();
                },
                between: () =>
                {
                    crowding.KeepUp();
                    game.Step();
                }
            );

        static string Each(IEnumerable<double> times) => string.Join(" / ", times.Select(time => $"{time:0.0}"));
        static string Cpu(List<Timing> times) =>
            $"main thread {Each(times.Select(time => time.MainCpu))} ms, process {Each(times.Select(time => time.ProcessCpu))} ms";
        static double Middle(List<double> times) => Timing.MiddleOf(times);
    }

    /// <summary>
    /// Plays the busiest spot of each island in turn, strolling, cutting and picking up as a player would with the
    /// ordinary crowd about, every frame drawn, until the time is up. On arriving at each island it weighs the memory;
    /// the growth is that of the last visit to an island against its first once the warm-up is over, the largest over
    /// the islands, since they differ in size. A soak shorter than twice the warm-up counts from its middle.
    /// </summary>
    private static (double Resident, double Heap, double Native) Soak(
        HeadlessGame game,
        BusyIsland island,
        GameWindow window,
        TimeSpan length
    )
    {
        TimeSpan warmUp = length < 2 * _soakWarmUp ? length / 2 : _soakWarmUp;
        Dictionary<string, Memory> first = [];
        Dictionary<string, Memory> last = [];
        Stopwatch clock = Stopwatch.StartNew();
        Stick stick = new(game);
        long frames = 0;
        for (int visit = 0; clock.Elapsed < length; visit++)
        {
            string map = _islands[visit % _islands.Length];
            island.GoTo(map);
            island.StandAtBusiestSpot();

            // Weighed on arrival, standing at the same spot each time: what was kept from the visits before is there
            // to be seen, but not how much of the island the last stroll happened to bring into view, which the drawing
            // keeps for some seconds after it was last seen.
            for (int frame = 0; frame < DrawnFrames; frame++, frames++)
            {
                game.Step();
                window.Draw();
            }
            // The desktop program writes its log to a file; kept here, the lines would pass for the game's growth.
            game.Logged.Clear();
            Memory now = SettledMegabytes();
            if (clock.Elapsed >= warmUp)
            {
                first.TryAdd(map, now);
                last[map] = now;
            }
            Console.WriteLine(
                $"soak {clock.Elapsed.TotalMinutes:0.0} min, {frames} frames, on {map}: {now.Resident:0.0} MB resident, {now.Heap:0.00} MB of heap, {now.Native:0.00} MB of C heap in use"
            );

            Vector3 goal = Bot.Position;
            TimeSpan leave = clock.Elapsed + _soakVisit;
            for (int frame = 0; clock.Elapsed < leave; frame++, frames++)
            {
                if (frame % StrollFrames == 0 || Vector3.Distance(Bot.Position, goal) < 1f)
                    goal = BusyIsland.PointInView();
                island.Crowd(1);
                island.KeepWalking();
                stick.Lean(goal);
                game.Step();
                window.Draw();
            }
            stick.LetGo();
            game.Logged.Clear();
            Memory leaving = SettledMegabytes();
            Console.WriteLine(
                $"soak {clock.Elapsed.TotalMinutes:0.0} min, leaving {map}: {leaving.Resident:0.0} MB resident, {leaving.Heap:0.00} MB of heap, {leaving.Native:0.00} MB of C heap in use"
            );
        }
        if (last.Count == 0)
            return (double.NaN, double.NaN, double.NaN);

        return (
            last.Max(visit => visit.Value.Resident - first[visit.Key].Resident),
            last.Max(visit => visit.Value.Heap - first[visit.Key].Heap),
            last.Max(visit => visit.Value.Native - first[visit.Key].Native)
        );
    }

    /// <summary>A frame that only clears the screen and shows it: the least a frame costs on this machine.</summary>
    private static void DrawBare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>
    /// The resident memory on each island at its last visit against that at its first once all were seen, the largest
    /// over the islands, and the same of the collected heap, which tells a leak in the game from memory that the
    /// drawing library keeps for reuse. Each island is held against itself, since the islands differ in size.
    /// </summary>
    private static (double Resident, double Heap) GrowthOverSwitches(
        HeadlessGame game,
        BusyIsland island,
        GameWindow window
    )
    {
        Dictionary<string, Memory> first = [];
        Dictionary<string, Memory> last = [];
        for (int i = 0; i < MapSwitches; i++)
        {
            string map = _islands[i % _islands.Length];
            island.GoTo(map);
            for (int frame = 0; frame < 10; frame++)
            {
                game.Step();
                window.Draw();
            }
            // Counted from the second round, once every island has been seen and the drawing library holds its
            // buffers for all of them.
            bool isFirstVisit = i >= _islands.Length && i < 2 * _islands.Length;
            if (!isFirstVisit && i < MapSwitches - _islands.Length)
                continue;

            Memory now = SettledMegabytes();
            (isFirstVisit ? first : last)[map] = now;
            Console.WriteLine(
                $"after {i + 1} map switches, on {map}: {now.Resident:0} MB resident, {now.Heap:0.0} MB of heap"
            );
        }
        return (
            last.Max(visit => visit.Value.Resident - first[visit.Key].Resident),
            last.Max(visit => visit.Value.Heap - first[visit.Key].Heap)
        );
    }

    /// <summary>
    /// After a collection, and with the C heap's free blocks handed back as the game does at every map switch, so that
    /// what the drawing threads freed a moment ago does not pass for memory that is held.
    /// </summary>
    private static Memory SettledMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        NativeHeap.Trim();
        using var process = Process.GetCurrentProcess();
        return new(
            process.WorkingSet64 / (1024.0 * 1024.0),
            GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0),
            (NativeHeap.InUse() ?? double.NaN) / (1024.0 * 1024.0)
        );
    }

    /// <summary>Resident memory, the collected heap and the C heap's blocks in use, in megabytes.</summary>
    private readonly record struct Memory(double Resident, double Heap, double Native);
}
