/*
 * Stages the Quarry's sawmill with the player in its delivery zone or its window zone, as the
 * delegate given to Visit decides. The land is opened and loaded before the sawmill is finished,
 * and a second restart follows.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class ProcessingExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("sawmill/yard", () => Visit(game, sawmill => sawmill.ItemForConsumptionChecker!)),
            new("sawmill-window", () => Visit(game, sawmill => sawmill.UiChecker!)),
        ];

    private static void Visit(HeadlessGame game, Func<ItemProcessingBuilding, CheckerPlayer> zone)
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        game.WaitForMap();
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<ItemProcessingBuilding>()!.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        ItemProcessingBuilding sawmill = Scenes.Find<ItemProcessingBuilding>()!;
        // Given before the player enters the zone, so the planks are in hand for the whole thirty
        // seconds.
        InventoryManager.AddToItem("Planks", 30);
        GameController.Instance.Player.SetPosition(zone(sawmill).Entity.Position);
        game.Wait(30f);
    }
}
