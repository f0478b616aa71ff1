/*
 * Stages the two markets, with their offers untouched or with the first one just accepted, and the
 * Quarry's exchanger. Visit opens the land, finishes the town hall and both markets, and restarts
 * the map before it walks the player into the zone of the building named by T. Both stagings look
 * up the building they show after their last restart.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class MarketExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("market-window", () => Visit<Market>(game, rested: false)),
            new("market/restocking", () => Visit<Market>(game, rested: true)),
            new("item-market-window", () => Visit<MarketItems>(game, rested: false)),
            new("item-market/restocking", () => Visit<MarketItems>(game, rested: true)),
            new("exchanger/sign", () => VisitPress(game)),
        ];

    private static void VisitPress(HeadlessGame game)
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        game.WaitForMap();
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        // The exchanger is finished on a map whose land is already open, and a second restart
        // follows before it is looked up again and visited.
        Scenes.Find<ResourceExchanger>()!.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        game.Wait(1f);
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        InventoryManager.AddToItem("Stone", 60);
        ResourceExchanger press = Scenes.Find<ResourceExchanger>()!;
        GameController.Instance.Player.SetPosition(Bot.ZoneOf(press).Bounds.Center.Flat);
        game.Wait(2f);
    }

    /// <summary>With some goods to spare and some short, so that both kinds of card show.</summary>
    private static void Visit<T>(HeadlessGame game, bool rested)
        where T : Component, IBuilding
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        foreach (PlaceBuilding place in GameController.Instance.PlaceBuildingsController!.Places)
        {
            // All three are finished whichever market is asked for. A plot with no building
            // component fails the pattern as well, so it is skipped before anything reads it.
            if (place.BuildingComponent is not (TownHall or Market or MarketItems))
                continue;

            // Counted as built, so that what it unlocks opens too.
            place.BuildingComponent.SetQuantityItemsLeftToBuild(0);
            AssetsManager
                .GameState.ConstructionsState.ConstructionStates[place.BuildingComponent.BuildingAsset.Id]
                .AddCounterBuildComplete(1);
        }
        game.RestartToMap();
        game.Wait(1f);
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        InventoryManager.AddToItem("Wood", 47);
        InventoryManager.AddToItem("Stone", 30);
        InventoryManager.AddToItem("Gold", 5);

        T building = Scenes.Find<T>()!;
        Player player = GameController.Instance.Player;
        Vector3 zone = Bot.ZoneOf(building).Bounds.Center.Flat;
        // Starting 3 units outside the centre and waiting half a second makes the next move a
        // fresh entry into the zone.
        player.SetPosition(zone + new Vector3(0, 0, -3f));
        game.Wait(0.5f);
        player.SetPosition(zone);
        game.Wait(1f);
        if (!rested)
            return;

        // After accepting an offer at the Market the player steps out and in again, so its window
        // is entered anew. At MarketItems the player stays, and half a second is enough.
        if (building is Market market)
        {
            market.Window.CellData[0].offerMarketCell.BtnAcceptOffer.Click();
            player.SetPosition(zone + new Vector3(0, 0, -3f));
            game.Wait(0.5f);
            player.SetPosition(zone);
            game.Wait(1f);
        }
        else
        {
            (building as MarketItems)!.Window.CellData[0].offerMarketCell.BtnAcceptOffer.Click();
            game.Wait(0.5f);
        }
    }
}
