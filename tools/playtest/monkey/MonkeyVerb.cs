/*
 * Runs a monkey from the command line and turns what it met into a result. Command declares the
 * options, and its action opens the game, passes it to Run and disposes it afterwards. Run
 * launches to the map and plays, then prints the taps and reports, even after an exception.
 */
using System.CommandLine;

namespace Saltmeadow.Playtest;

/// <summary>Lets a monkey loose on the saved or a new game, and tells what it broke.</summary>
internal static class MonkeyVerb
{
    public static Command Command()
    {
        Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
        Option<double> minutes = new("--minutes")
        {
            Description = "Minutes of play, without the time away",
            DefaultValueFactory = _ => 5,
        };
        // With zero or less, play would end before its first action, since Play goes on only while
        // the time played is below the span.
        minutes.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<double>() <= 0)
                given.AddError("--minutes takes a number above 0.");
        });
        Option<string> data = new("--data-dir") { Description = "Continues and keeps the game in this folder" };

        Command command = new("monkey", "Steers, taps, looks away, restarts and moves the clock at random.")
        {
            seed,
            minutes,
            data,
        };
        command.SetAction(given =>
        {
            using HeadlessGame game = new(
                GameStart.OpenContent(Repository.ContentFolder),
                given.GetValue(seed),
                given.GetValue(data)
            );
            return Run(game, given.GetValue(seed), given.GetValue(minutes));
        });
        return command;
    }

    private static int Run(HeadlessGame game, int seed, double minutes)
    {
        // Made outside the try, so that its tallies can still be reported when the launch or the
        // play throws.
        Monkey monkey = new(game, seed);
        string? fault = null;
        try
        {
            game.LaunchToMap();
            monkey.Play(minutes * 60);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever escapes a frame would have brought the real game down.
            fault = exception.ToString();
            monkey.Say($"FAULT: {fault}");
        }

        monkey.Say(
            $"tapped {monkey.Tapped.Values.Sum()} times on {monkey.Tapped.Count} buttons: "
                + string.Join(
                    ", ",
                    monkey.Tapped.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value}")
                )
        );
        // Adds the errors not yet collected, and one for a fault: 2 from play, 1 left over and a
        // fault make 4. Anything above 0 fails the run.
        int errors = monkey.Errors + Report.TakeErrors(game, "at the end") + (fault is null ? 0 : 1);
        return Report.Finish(
            errors == 0 && monkey.Stuck is null && monkey.NegativeItems.Count == 0,
            new
            {
                GameMinutes = Math.Round(monkey.Now / 60, 1),
                Level = LevelUpManager.CurrentLevel,
                LongestLockSeconds = Math.Round(monkey.LongestLockSeen),
                errors,
                stuck = monkey.Stuck,
                negative_items = monkey.NegativeItems,
            }
        );
    }
}
