using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>
/// However the real window ends, the game saves what it can and says why it stopped: a window destroyed by another
/// program and a display that goes away are not crashes.
/// </summary>
public sealed class WindowEndTests
{
    public static TheoryData<string, int, string?> Ends =>
        new()
        {
            { "window destroyed", 0, "Saltmeadow's window was closed from outside, so it saved and quit." },
            { "display gone", 1, "Saltmeadow lost its display, so it saved and quit." },
            // As when the terminal it was started from is closed.
            { "hang-up", 0, null },
        };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_window_that_ends_from_outside_saves_and_says_so(string end, int exitCode, string? said)
    {
        using RealGame game = new();
        string window = game.AwaitWindow();
        // The consent is asked once the game is playing, so quitting from here on saves a game.
        game.AwaitLog("GDPR_impression");

        switch (end)
        {
            case "window destroyed":
                game.Xdotool("windowclose", window);
                break;
            case "display gone":
                game.TakeDisplayAway();
                break;
            case "hang-up":
                game.Signal("HUP");
                break;
        }

        Assert.Equal(exitCode, game.AwaitExit());
        if (said is not null)
            Assert.Contains(said, game.Errors);
        Assert.DoesNotContain("X Error", game.Errors);
        Assert.NotEmpty(new FilePreferences(game.DataFolder).GetString(SaveManager.GameStateSaveKey));
    }

    /// <summary>A player who started the game from an icon sees no console, so the reason has to come in a window.</summary>
    [Fact]
    public void A_fatal_error_is_shown_in_a_window_until_the_player_closes_it()
    {
        string program = Directory.CreateTempSubdirectory("saltmeadow-program-").FullName;
        try
        {
            CopyFolder(RealGame.ProgramFolder, program);
            File.WriteAllText(Path.Combine(program, "content", "palette.yaml"), "colours: [unclosed\n");
            using RealGame game = new(program);
            game.Await("the reason", () => game.Errors.Contains("Saltmeadow had to stop: palette.yaml"));

            // Its button, where it stands in the window.
            game.Xdotool("mousemove", "--window", game.AwaitWindow(), "547", "188", "mousedown", "1");
            game.Xdotool("sleep", "0.3", "mouseup", "1");

            Assert.Equal(1, game.AwaitExit());
        }
        finally
        {
            Directory.Delete(program, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
