using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

public sealed partial class AssetsManager
{
    private static GameState? _gameState;

    /// <summary>The one saved game of the run, loaded on first use. Its records are changed in place.</summary>
    public static GameState GameState => _gameState ??= SaveManager.LoadGameState();

    public static void ForceGameState(GameState gameState)
    {
        _gameState = gameState;
        SaveManager.SaveAll();
    }

    protected override void OnFocusChanged(bool isFocused)
    {
        if (!isFocused)
            SaveManager.SaveAll();
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            SaveManager.SaveAll();
    }

    protected override void OnQuit()
    {
        SaveManager.SaveNow();
        base.OnQuit();
    }
}
