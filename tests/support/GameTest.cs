using System.Runtime.CompilerServices;
using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Tests;

/// <summary>
/// Gives each test a new game of the shipped content, standing on the start map. An error logged and not expected fails
/// the test.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() => Game.LaunchToMap();

    protected HeadlessGame Game { get; } = new(ShippedContent.Library);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Game.Dispose();
    }

    /// <summary>Whether a sound of that name plays, to speakers that the test has opened.</summary>
    protected static bool IsHeard(string clip) =>
        Scenes.FindAll<AudioSource>().Exists(source => source.Clip?.Name == clip && source.IsPlaying);

    protected void OpenAllLand()
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    /// <summary>
    /// Does what might keep hold of the island, sails on to the Quarry, and checks that nothing keeps the island left
    /// behind, which would otherwise stay in memory with all it holds.
    /// </summary>
    protected void AssertLetGoOnceLeft(Action use)
    {
        WeakReference island = UseAndSail(use);
        Game.WaitForMap();
        // The first frame drawn on the new island would sort the canvases afresh; the game here draws nothing.
        _ = Ui.HitTest(Vector2.Zero);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(island.IsAlive);
    }

    /// <returns>The island, held only weakly, so that nothing here keeps it.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference UseAndSail(Action use)
    {
        use();
        WeakReference island = new(MapController.Instance);
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        return island;
    }

    /// <summary>Closes the windows that a jump in level brings, and those that were waiting behind them.</summary>
    protected void CloseModalWindows()
    {
        const int MostRounds = 5;
        for (int round = 0; round < MostRounds; round++)
        {
            List<IModalWindow> open = [.. Scenes.FindAll<IModalWindow>()];
            if (open.Count == 0 && round > 0)
                return;

            foreach (IModalWindow window in open)
                window.CloseModalWindow();

            // A window that waited for the others comes on the next tick.
            Game.Wait(1.2f);
        }
    }
}
