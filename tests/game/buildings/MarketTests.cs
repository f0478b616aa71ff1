/*
 * Checks the market stalls, where one trade ends the current draw and makes all offers rest for a
 * while. The constructor opens the land, stands the buildings with Finish and only then hands out
 * goods, so that the drawn offers can be paid. Tests enter and leave the trigger zone with StepIn
 * and StepOut, which opens and shuts the window, and tap the cells inside. Finish is also used by
 * other test classes to prepare their buildings.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class MarketTests : GameTest
{
    public MarketTests()
    {
        OpenAllLand();
        Finish(Game, "TownHall", "Market");
        foreach (string good in (string[])["Wood", "Stone", "Hay", "Gold"])
            InventoryManager.AddToItem(good, 200);
    }

    private static Market Stalls => Scenes.Find<Market>()!;
    private static MarketOffersUI Window => Stalls.Window;
    private static Player Player => GameController.Instance.Player;
    private static Vector3 Zone =>
        Stalls.Entity.GetAllInChildren<Collider>().First(zone => zone.IsTrigger).Bounds.Center.Flat;

    private List<OfferMarket?> Shown => [.. Window.CellData.Select(cell => cell.offerMarketCell.Offer)];

    [Fact]
    public void A_draw_stays_until_a_trade_which_pays_rests_the_stalls_and_swallows_taps_until_the_rest_is_over()
    {
        StepIn();
        Assert.True(Window.IsOpen);
        List<OfferMarket?> first = Shown;
        StepOut();
        Assert.False(Window.IsOpen);
        StepIn();
        Assert.Equal(first, Shown);

        OfferMarket offer = first[2]!;
        double given = InventoryManager.GetItemCount(offer.GivenResource.itemAsset.id);
        double received = InventoryManager.GetItemCount(offer.ReceivedResource.itemAsset.id);
        int trades = 0;
        EventsController.OnExecuteMarketOffer += () => trades++;
        double exp = InventoryManager.GetItemCount(InventoryManager.ExpItemId);
        Game.Tap(Window.CellData[2].offerMarketCell.BtnAcceptOffer);
        Game.Wait(0.5f);
        Assert.False(Window.IsOpen);
        Assert.Equal(1, trades);
        Assert.Equal(
            given - offer.GivenResource.quantity,
            InventoryManager.GetItemCount(offer.GivenResource.itemAsset.id)
        );
        Assert.Equal(
            received + offer.ReceivedResource.quantity,
            InventoryManager.GetItemCount(offer.ReceivedResource.itemAsset.id)
        );
        // The experience gained may be used up by a level reached through this trade, so a higher
        // level counts as proof as well.
        Assert.True(InventoryManager.GetItemCount(InventoryManager.ExpItemId) > exp || LevelUpManager.CurrentLevel > 1);

        // The cells still hold the last draw beneath the panel, and a tap must not reach them.
        StepOut();
        StepIn();
        Assert.True(Window.PanelNotReadyOffers.IsActive);
        Game.Tap(Window.CellData[0].offerMarketCell.BtnAcceptOffer);
        Game.Wait(0.5f);
        Assert.Equal(1, trades);

        // With the scale at 0 the 90 s must not shorten the rest, which shows that it runs on game
        // time. About 2.5 s had run before, so it has to end within some 62.5 s.
        Time.Scale = 0f;
        Game.Wait(90f);
        Time.Scale = 1f;
        Assert.False(Stalls.IsOfferReady);
        Game.Wait(60f);
        Assert.True(Stalls.IsOfferReady);
        StepOut();
        StepIn();
        Assert.False(Window.PanelNotReadyOffers.IsActive);
        Assert.True(Stalls.HasOffers);
    }

    [Fact]
    public void A_player_short_of_the_price_is_told_so_and_trades_nothing_and_a_restart_ends_the_rest()
    {
        StepIn();
        OfferMarketCell cell = Window.CellData[0].offerMarketCell;
        InventoryManager.Withdraw(
            cell.Offer!.GivenResource.itemAsset.id,
            InventoryManager.GetItemCount(cell.Offer.GivenResource.itemAsset.id)
        );
        // Entering again shows the cell against the emptied stock, which is what blacks it out.
        StepOut();
        StepIn();
        Assert.True(cell.IsBlackedOut);
        int trades = 0;
        EventsController.OnExecuteMarketOffer += () => trades++;
        Game.Tap(cell.BtnAcceptOffer);
        Assert.Equal(0, trades);
        Assert.True(Window.IsOpen);

        // This trade must go through to start the rest, so slot 2 has to ask for another good than
        // the one just withdrawn.
        Game.Tap(Window.CellData[2].offerMarketCell.BtnAcceptOffer);
        Assert.False(Stalls.IsOfferReady || Stalls.HasOffers);
        Game.RestartToMap();
        Assert.True(Stalls.IsOfferReady);
    }

    /// <summary>Stands the buildings as if they had been paid for, so that what they unlock opens too.</summary>
    internal static void Finish(HeadlessGame game, params string[] assets)
    {
        foreach (PlaceBuilding place in GameController.Instance.PlaceBuildingsController!.Places)
        {
            // Plots are matched by asset name, and a name that fits no plot is passed over without
            // an error. The order of the names has no effect.
            if (!assets.Contains(place.BuildingComponent.BuildingAsset.Name))
                continue;

            // Setting the quantity skips the normal delivery, so the completion is counted by
            // hand; the restart below then loads the map from both values.
            place.BuildingComponent.SetQuantityItemsLeftToBuild(0);
            AssetsManager
                .GameState.ConstructionsState.ConstructionStates[place.BuildingComponent.BuildingAsset.Id]
                .AddCounterBuildComplete(1);
        }
        game.RestartToMap();
        // The wheel may or may not have opened with the map; if it did, it is shut before a test
        // starts tapping.
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        game.Wait(0.5f);
    }

    private void StepIn()
    {
        // Begins outside so that the move to the centre is an entry each time. The whole step
        // takes 1 s of game time, which counts towards a running rest.
        Player.SetPosition(Zone + new Vector3(0, 0, -3.5f));
        Game.Wait(0.5f);
        Player.SetPosition(Zone);
        Game.Wait(0.5f);
    }

    private void StepOut()
    {
        Player.SetPosition(Zone + new Vector3(0, 0, -3.5f));
        Game.Wait(0.5f);
    }
}
