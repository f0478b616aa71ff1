using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Playtest;

internal sealed class ShipExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("ship-window", () => Board(game, withChart: true)),
            new("ship/no-chart", () => Board(game, withChart: false)),
        ];

    private static void Board(HeadlessGame game, bool withChart)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        while (LevelUpManager.CurrentLevel < 5)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        game.RestartToMap();
        foreach (Ship site in Scenes.FindAll<Ship>())
            site.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        game.Wait(1f);
        // The levels on the way brought wheel tickets and the club's own window, which opens a little after the
        // load; both are let go, as a player would, until nothing has come up for a while.
        for (float quiet = 0f; quiet < 3f; game.Wait(0.5f))
        {
            if (ModalWindowsHolder.Active && Scenes.Find<IModalWindow>() is { } window)
            {
                window.CloseModalWindow();
                quiet = 0f;
            }
            else
                quiet += 0.5f;
        }
        Ship ship = Scenes.Find<Ship>()!;
        if (withChart)
            InventoryManager.AddToItem("Sea Chart", 1);
        GameController.Instance.Player.SetPosition(ship.SpawnPoint.Position);
        game.Wait(0.5f);
        GameController.Instance.Player.SetPosition(Bot.ZoneOf(ship).Bounds.Center.Flat);
        game.Wait(2f);
    }
}
