/*
 * Builds the gallery command and runs it: the options are validated and parsed, then Run arranges
 * each matching exhibit in one shared headless game, draws it in a hidden window and saves it as a
 * PNG. Errors are collected after each picture under its name, and a single one makes the final
 * report a failure.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Saltmeadow.Desktop;

namespace Saltmeadow.Playtest;

/// <summary>Saves a picture of every window, every model and every map.</summary>
internal static class GalleryVerb
{
    public static Command Command()
    {
        Argument<string> folder = new("DIR");
        Option<string> size = new("--size") { Description = "WxH", DefaultValueFactory = _ => "1280x720" };
        // Lets through only sides of two to four digits, which the split and int.Parse in the
        // action rely on.
        size.Validators.Add(given =>
        {
            if (!Regex.IsMatch(given.GetValueOrDefault<string>(), @"^[1-9]\d{1,3}x[1-9]\d{1,3}$"))
                given.AddError("--size takes a width and a height, such as 960x540.");
        });
        Option<string> only = new("--only")
        {
            Description = "A pattern that the pictures' names must match, such as ^model-.*tree",
            DefaultValueFactory = _ => "",
        };

        Command command = new("gallery", "Draws every window, model and map.") { folder, size, only };
        command.SetAction(given =>
        {
            int[] sides = [.. given.GetRequiredValue(size).Split('x').Select(int.Parse)];
            return Run(given.GetRequiredValue(folder), sides[0], sides[1], new(given.GetRequiredValue(only)));
        });
        return command;
    }

    private static int Run(string folder, int width, int height, Regex only)
    {
        if (!GameWindow.HasDisplay)
        {
            Console.WriteLine("The gallery needs a display.");
            return Report.Finish(false, new { pictures = 0, errors = 1 });
        }

        Directory.CreateDirectory(folder);
        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder));
        using GameWindow window = new(width, height, hidden: true);
        // Hooked before any exhibit is arranged, because arranging launches a game, and its screen
        // size must match the window's.
        game.Launching += () => App.ScreenSize = new(width, height);

        (int pictures, int errors) = (0, 0);
        // The default empty pattern matches every name. Filtering comes before Arrange, so skipped
        // exhibits cost no launch.
        foreach (Exhibit exhibit in Exhibits.Of(game).Where(exhibit => only.IsMatch(exhibit.Name)))
        {
            exhibit.Arrange();
            window.Draw();
            // A slash would be taken for a subfolder: window-ads/test-video is saved as
            // window-ads-test-video.png.
            window.SaveScreenshot(Path.Combine(folder, $"{exhibit.Name.Replace('/', '-')}.png"));
            errors += Report.TakeErrors(game, exhibit.Name);
            pictures++;
        }
        return Report.Finish(errors == 0, new { pictures, errors });
    }
}
