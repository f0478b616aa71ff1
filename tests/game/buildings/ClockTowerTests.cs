/*
 * Tests a building that comes only from the store. Buy goes through the purchase and its
 * confirmation sheet, after which the tower's record, its plot and the player's goods are compared
 * with what they were before. The record can be read on any island, while plot and building are
 * looked up on Home with the land open. Reloading the map also makes the store restore its
 * purchases, which must bring back a lost tower but not raise one twice.
 */
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The Clock Tower is only sold: its plot takes no goods, and buying it raises it on Home once.</summary>
public sealed class ClockTowerTests : GameTest
{
    private static PurchaseAsset Product => PurchaseController.FindProduct("clock_tower")!;

    private static ConstructionState Record =>
        AssetsManager.GameState.ConstructionsState.TryGetConstructionsState(
            AssetsManager.BuildingAssetDB.Buildings.Single(building => building.Name == "ClockTower").Id,
            out ConstructionState? state
        )
            ? state
            : throw new InvalidOperationException("The tower has no record.");

    /// <summary>
    /// Null when no living plot for the tower is left, which is how the tests see that it was
    /// built.
    /// </summary>
    private static PlaceBuilding? Plot =>
        GameController.Instance.PlaceBuildingsController!.Places.FirstOrDefault(place =>
            place.IsAlive() && place.BuildingAsset?.Name == "ClockTower"
        );

    /// <summary>
    /// Counts every kind of item, so that any price taken or extra reward given shows up in the
    /// comparison.
    /// </summary>
    private static Dictionary<string, double> Belongings =>
        AssetsManager.ItemAssets.ToDictionary(item => item.id, item => InventoryManager.GetItemCount(item.id));

    /// <summary>
    /// The tower is bought at home with the land open, at home with it still closed, and from
    /// another island.
    /// </summary>
    [Theory]
    [InlineData("Home", true)]
    [InlineData("Home", false)]
    [InlineData("Quarry", true)]
    public void Buying_it_anywhere_raises_it_on_Home_once_and_pays_nothing_else(string island, bool isLandOpen)
    {
        if (isLandOpen)
            OpenAllLand();
        if (island != "Home")
            SailTo(island);
        Dictionary<string, double> before = Belongings;

        Buy();
        Assert.True(Record.IsBuildingReady);
        Assert.False(Product.IsAvailableInShop());
        Assert.Equal(before, Belongings);

        if (island != "Home")
            SailTo("Home");
        // The land is opened only after the purchase in this case, so the tower was bought before
        // its place could be reached.
        if (!isLandOpen)
            OpenAllLand();
        Game.RestartToMap();
        Game.Wait(3f);
        Assert.Null(Plot);
        Assert.True(Scenes.FindAll<EmptyBuilding>().Single(b => b.BuildingAsset.Name == "ClockTower").IsBuildingReady);
        // This line proves that the restore did run and found the tower owned; the counters at 1
        // then show that it was not completed again.
        Assert.Contains(Game.Logged, line => line.Message == "Restoring not needed, already owned: clock_tower");
        Assert.Equal((1, 1), (Record.CompleteCounter, Record.UpgradeCounter));
        Assert.Equal(before, Belongings);
    }

    [Fact]
    public void A_save_that_lost_the_tower_gets_it_back_from_the_store()
    {
        OpenAllLand();
        Buy();
        // Sets the record back to unbuilt and saves it, while the store still knows of the
        // purchase. The reload has to settle the difference in favour of the store.
        Record.QuantityItemsLeftToBuild = 1;
        Record.IsBuildingReady = false;
        SaveManager.SaveNow();

        Game.RestartToMap();
        Game.Wait(3f);
        Assert.True(Record.IsBuildingReady);
        Assert.Null(Plot);
    }

    [Fact]
    public void Its_plot_takes_no_goods_and_offers_no_help()
    {
        OpenAllLand();
        PlaceBuilding plot = Plot!;
        ItemAsset price = plot.BuildingAsset!.ResourceForBuilding!.itemAsset;
        // With plenty of the right goods in the bag, a lack of them cannot be the reason why the
        // plot takes nothing.
        InventoryManager.AddToItem(price.id, 500);
        Dictionary<string, double> before = Belongings;

        // Six seconds on the plot would be time enough to deliver; stepping back afterwards gives
        // the offer of help a chance to appear.
        GameController.Instance.Player.SetPosition(plot.Entity.Require<Collider>().Bounds.Center.Flat);
        Game.Wait(6f);
        GameController.Instance.Player.SetPosition(plot.Entity.Position + new Vector3(0f, 0f, -6f));
        Game.Wait(2f);

        Assert.Equal(before, Belongings);
        Assert.False(Record.IsBuildingReady);
        Assert.Equal(1, Record.QuantityItemsLeftToBuild);
        Assert.Null(Scenes.Find<ConstructionAssistanceBanner>());
    }

    private void SailTo(string island)
    {
        MapSwitchManager.StartLoadScene(island, null, isUseFade: false);
        Game.WaitForMap();
    }

    private void Buy()
    {
        PurchaseManager.TryBuyProduct(Product, PurchaseManager.ApplyPurchaseReward, "manual", "shop_ui");
        // The confirmation sheet needs a moment to come up before it can be found and tapped.
        Game.Step(2);
        Game.Tap(Scenes.Find<StoreSheet>()!.Confirm);
        Game.Wait(1f);
    }
}
