/*
 * Builds the `play` command and carries out one run of it: a headless game is opened, a bot plays
 * it, and a report yields the exit code. Command wires the options and, once they parse, hands
 * game and goal to Run, which drives a Playthrough. The playthrough calls back after each finished
 * errand, and those calls keep the error count and the work left per island. A run that gets stuck
 * or times out still ends in the same report.
 */
using System.CommandLine;
using Saltmeadow.Desktop;

namespace Saltmeadow.Playtest;

/// <summary>Lets the bot play the game from the saved or a new start.</summary>
internal static class PlayVerb
{
    public static Command Command()
    {
        Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
        Option<string> data = new("--data-dir") { Description = "Continues and keeps the game in this folder" };
        Option<string> until = new("--until")
        {
            Description = "end, level:N, minutes:N or errand:WORDS",
            DefaultValueFactory = _ => "end",
        };
        // Refuses an unreadable goal while the command line is being parsed: `level:ten` ends in a
        // message, and the action below may take the parsed goal as not null.
        until.Validators.Add(given =>
        {
            if (Progress.ParseGoal(given.GetValueOrDefault<string>()) is null)
                given.AddError($"--until takes {until.Description}.");
        });
        Option<double?> restartEvery = new("--restart-every") { Description = "Seconds of play between restarts" };
        Option<string> shots = new("--shots") { Description = "Saves pictures into this folder" };

        Command command = new("play", "Plays with joystick and taps alone.") { seed, data, until, restartEvery, shots };
        command.SetAction(given =>
        {
            // Asked before the game is opened, so the run ends here rather than playing on without
            // pictures.
            if (given.GetValue(shots) is not null && !GameWindow.HasDisplay)
            {
                Console.WriteLine("--shots needs a display.");
                return Report.Finish(false, new { finished = false, errors = 1 });
            }

            using HeadlessGame game = new(
                GameStart.OpenContent(Repository.ContentFolder),
                given.GetValue(seed),
                given.GetValue(data)
            );
            int exitCode = Run(
                game,
                Progress.ParseGoal(given.GetRequiredValue(until))!,
                given.GetValue(restartEvery),
                given.GetValue(shots)
            );

            // Left for the desktop, the save must not lie in the future of the real clock.
            if (given.GetValue(data) is not null)
                game.QuitOntoRealClock();
            return exitCode;
        });
        return command;
    }

    /// <summary>
    /// Succeeds only when the playthrough finished and nothing was counted against it: one fault
    /// fails a finished run. Without `restartEvery` no errand is cut short for a restart.
    /// </summary>
    internal static int Run(HeadlessGame game, Func<Bot, Errand, bool> isGoal, double? restartEvery, string? shots)
    {
        Bot bot = new(game);
        Playthrough playthrough = new(bot, restartEvery);
        using Album? album = shots is null ? null : new(shots, bot, playthrough);
        int errors = 0;

        // As last seen on each island: the one left behind keeps what it had when the ship sailed.
        Dictionary<string, WorkLeft> islands = [];
        void NoteIsland()
        {
            if (!GameController.IsAwake)
                return;
            (string island, WorkLeft left) = Progress.Here();
            // Replaces the island's earlier entry: 5 buildings left at first and 2 later add 2 to
            // the sum, not 7.
            islands[island] = left;
        }
        playthrough.Completed += errand =>
        {
            // Called for finished errands only, so errors from a failed attempt are first looked
            // for after the next success or at the end.
            errors += Report.TakeErrors(game, errand.Name);
            NoteIsland();
        };

        bool finished = false;
        try
        {
            game.LaunchToMap();
            // Noted before any errand, so the first island is listed even if none succeeds.
            NoteIsland();
            finished = playthrough.Play(isGoal);
        }
        catch (Exception fault) when (fault is StuckException or TimeoutException or InvalidDataException)
        {
            bot.Say($"STUCK: {fault.Message}");
        }

        // The bot's faults are added once, here, because the list covers the whole run; adding it
        // after each errand would count a fault repeatedly.
        errors += Report.TakeErrors(game, "at the end") + bot.Faults.Count;
        NoteIsland();
        return Report.Finish(
            finished && errors == 0,
            new
            {
                finished,
                GameMinutes = Math.Round(bot.Now / 60, 1),
                Level = LevelUpManager.CurrentLevel,
                BuildingsLeft = islands.Values.Sum(left => left.Buildings),
                CellsLeft = islands.Values.Sum(left => left.Cells),
                QuestsLeft = islands.Values.Sum(left => left.Quests),
                IslandsUnseen = Progress.Unseen(islands),
                Islands = islands,
                Faults = bot.Faults.Count,
                errors,
            }
        );
    }
}
