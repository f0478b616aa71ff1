using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>
/// However the real window ends, the game saves what it can and says why it stopped: a window destroyed by another
/// program and a display that goes away are not crashes.
/// </summary>
public sealed class WindowEndTests
{
    public static TheoryData<string, int, string> Ends =>
        new()
        {
            { "window destroyed", 0, "Saltmeadow's window was closed from outside, so it saved and quit." },
            { "display gone", 1, "Saltmeadow lost its display, so it saved and quit." },
        };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_window_that_ends_from_outside_saves_and_says_so(string end, int exitCode, string said)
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
        }

        Assert.Equal(exitCode, game.AwaitExit());
        Assert.Contains(said, game.Errors);
        Assert.DoesNotContain("X Error", game.Errors);
        Assert.NotEmpty(new FilePreferences(game.DataFolder).GetString(SaveManager.GameStateSaveKey));
    }
}
