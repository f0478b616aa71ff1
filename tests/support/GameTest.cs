using Saltmeadow.Game;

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

    protected void OpenAllLand()
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }
}
