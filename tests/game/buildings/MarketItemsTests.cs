/*
 * Checks the shop that buys a player's whole stock of a good: its pricing, the cooling of a slot
 * after a sale, and which offers the finished buildings allow. The constructor opens the land and
 * has MarketTests.Finish stand the buildings, which ends in a restart. Pricing is tested by
 * calling the shop directly, while the sale and repricing tests first open the window through
 * StandAtHatch and then read its cells. Shop, Window and Cell are looked up at each use, so they
 * stay valid after a restart.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI.MarketItems;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class MarketItemsTests : GameTest
{
    public MarketItemsTests()
    {
        OpenAllLand();
        MarketTests.Finish(Game, "TownHall", "Market", "ItemMarket");
    }

    private static MarketItems Shop => Scenes.Find<MarketItems>()!;
    private static MarketItemsOffersUI Window => Shop.Window;

    private static OfferMarketItemsCell Cell(int i) => Window.CellData[i].offerMarketCell;

    private static ItemAsset Item(string id) =>
        AssetsManager.Instance.TryGetItemAssetByItemId(id, out ItemAsset? item)
            ? item
            : throw new KeyNotFoundException(id);

    /// <summary>
    /// The offer is 10 wood for 3 gold. 47 wood is worth 14.1, cut to 14, and 25 percent on top
    /// makes 17.5, cut to 17. The last case shows that the cut comes before the bonus: 3.9 becomes
    /// 3, then 4.5 becomes 4, where a single cut at the end would give 5. A stock of 6 is still
    /// priced as one full lot of 10.
    /// </summary>
    [Theory]
    [InlineData(47, 0, 47, 14)]
    [InlineData(47, 25, 47, 17)]
    [InlineData(6, 0, 10, 3)]
    [InlineData(10, 0, 10, 3)]
    [InlineData(13, 50, 13, 4)]
    public void The_whole_stock_sells_at_the_rate_rounded_down_with_the_bonus_on_top(
        double owned,
        float bonus,
        double given,
        double received
    )
    {
        // Adding the difference brings the stock to exactly the wanted count, whatever the setup
        // left in it.
        InventoryManager.AddToItem("Wood", owned - InventoryManager.GetItemCount("Wood"));
        ItemsSalesManager.IncreaseRevenueBonusInPercentage(bonus);
        OfferMarketItems offer = new()
        {
            GivenResource = new(Item("Wood"), 10),
            ReceivedResource = new(Item("Gold"), 3),
        };

        OfferMarketItemsData price = Shop.GetNewOfferItemsData(offer)!;
        Assert.Equal((given, received), (price.GivenResource.quantity, price.ReceivedResource.quantity));
    }

    [Fact]
    public void A_sale_takes_the_whole_stock_and_cools_only_its_slot_while_the_window_stays_open()
    {
        InventoryManager.AddToItem("Wood", 47 - InventoryManager.GetItemCount("Wood"));
        InventoryManager.AddToItem("Stone", 9 - InventoryManager.GetItemCount("Stone"));
        InventoryManager.AddToItem("Hay", 25 - InventoryManager.GetItemCount("Hay"));
        StandAtHatch();
        Assert.True(Window.IsOpen);

        // Kept before the tap, because the cell's data is priced anew later; the checks read the
        // good and the pay from it instead of assuming which offer was drawn.
        OfferMarketItemsData sale = Cell(0).Data!;
        double gold = InventoryManager.GetItemCount("Gold");
        Game.Tap(Cell(0).BtnAcceptOffer);
        Game.Wait(0.5f);
        Assert.Equal(0, InventoryManager.GetItemCount(sale.GivenResource.itemAsset.id));
        Assert.Equal(gold + sale.ReceivedResource.quantity, InventoryManager.GetItemCount("Gold"));
        Assert.True(Window.IsOpen);
        Assert.True(Cell(0).IsNotReady);

        // The cover swallows the tap; the hay slot next to it still trades.
        InventoryManager.AddToItem("Wood", 30);
        InventoryManager.AddToItem("Stone", 30);
        // Wood and stone are both in stock again, so a lack of goods cannot be what stops this
        // tap.
        Game.Tap(Cell(0).BtnAcceptOffer);
        Assert.Equal(gold + sale.ReceivedResource.quantity, InventoryManager.GetItemCount("Gold"));
        Assert.Equal("Hay", Cell(1).Data!.GivenResource.itemAsset.id);
        Game.Tap(Cell(1).BtnAcceptOffer);
        Game.Wait(0.5f);
        Assert.Equal(0, InventoryManager.GetItemCount("Hay"));
        Assert.Equal(gold + sale.ReceivedResource.quantity + 7, InventoryManager.GetItemCount("Gold"));

        // About 1 s has been waited since the first sale, so the two checks place the end of its
        // cooling between 58 and 61 s.
        Game.Wait(57f);
        Assert.True(Cell(0).IsNotReady);
        Game.Wait(3f);
        Assert.False(Cell(0).IsNotReady);
        Assert.True(Cell(0).Data!.GivenResource.quantity >= 30);

        // Nothing of the cooling is kept: a load starts with every slot ready.
        Game.Tap(Cell(0).BtnAcceptOffer);
        // Proves that a slot is cooling right before the restart; without this the last check
        // could pass with nothing to reset.
        Assert.Contains(Shop.OffersStatus, status => !status.isReady);
        Game.RestartToMap();
        Assert.All(Shop.OffersStatus, status => Assert.True(status.isReady));
    }

    [Fact]
    public void Offers_follow_the_exact_count_of_the_buildings_they_name_and_a_slot_is_never_empty()
    {
        Assert.All(Shop.OffersStatus, status => Assert.NotNull(status.offerMarket));
        Assert.Equal("Hay", Shop.OffersStatus[1].offerMarket!.GivenResource.itemAsset.id);
        Assert.Equal("Stone", Shop.OffersStatus[2].offerMarket!.GivenResource.itemAsset.id);

        MarketTests.Finish(Game, "HenHouse", "GoatShed");
        Assert.Equal("Egg", Shop.OffersStatus[1].offerMarket!.GivenResource.itemAsset.id);
        Assert.Equal("Milk", Shop.OffersStatus[2].offerMarket!.GivenResource.itemAsset.id);

        // One completion more than the count that brought the egg offer leaves slot 1 with nothing
        // to draw, so the count has to match exactly and is no minimum.
        AssetsManager.GameState.ConstructionsState.ConstructionStates[HenHouseId].AddCounterBuildComplete(1);
        Assert.Null(Window.CellData[1].GetRandomOffer());
    }

    [Fact]
    public void A_change_of_bonus_reprices_the_open_window_and_colours_its_pay()
    {
        InventoryManager.AddToItem("Wood", 40 - InventoryManager.GetItemCount("Wood"));
        InventoryManager.AddToItem("Stone", 40 - InventoryManager.GetItemCount("Stone"));
        StandAtHatch();
        string before = Cell(0).ReceivedText;
        // The window stays open here, so the new text must come from the change of bonus itself.
        // The stock has to be worth at least 2, since a pay of 1 with 50 percent on top is cut
        // back to 1.
        ItemsSalesManager.IncreaseRevenueBonusInPercentage(50);
        Assert.NotEqual(before, Cell(0).ReceivedText);
        Assert.Equal(AssetsManager.VisualSettings.BonusIncomeItemSalesColorText, Cell(0).ReceivedColor);
    }

    private static string HenHouseId =>
        GameController
            .Instance.PlaceBuildingsController!.Places.Single(place => place.BuildingComponent is ChickenHome)
            .BuildingComponent.BuildingAsset.Id;

    /// <summary>The window waits until the player stops inside the zone.</summary>
    private void StandAtHatch()
    {
        Vector3 hatch = Shop.Entity.GetAllInChildren<Collider>().First(zone => zone.IsTrigger).Bounds.Center.Flat;
        // Starting outside makes the second move a fresh entry, even if the player already stood
        // in the zone.
        GameController.Instance.Player.SetPosition(hatch + new Vector3(0, 0, -3.5f));
        Game.Wait(0.5f);
        GameController.Instance.Player.SetPosition(hatch);
        Game.Wait(0.5f);
    }
}
