/*
 * Checks buying upgrades, both at the town hall's panel and directly through UpgradeManager, on a
 * running game. Tests of the hall open the land, call StandHall to have it built, and use StepIn
 * to walk the player up to it before they tap Buy. The static properties look up hall, panel,
 * price and level again on each read, so they stay valid after a restart replaces the scene. The
 * last two tests need no hall: one buys along a track made on the spot, the other reads the tracks
 * of the game's assets.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

public sealed class UpgradeTests : GameTest
{
    private static TownHall Hall => Scenes.Find<TownHall>()!;
    private static Entity Panel => Scenes.Find<TownHallUpgradeUI>()!.Entity.Find("Frame")!;
    private static Button Buy => Panel.GetAllInChildren<Button>().Single(button => button.Name == "Buy");
    /// <summary>
    /// Follows the hall's level: after a purchase it gives the price of the level after that. Tests
    /// therefore keep it in a local before they buy.
    /// </summary>
    private static ItemInstance Price => Hall.GetCurrentOrNextStateUpgrade(isNext: true)!.ResourceForUpgrade;
    private static float Level => Hall.GetCurrentOrNextStateUpgrade(isNext: false)!.NewValue;

    [Fact]
    public void A_hall_that_stood_for_nothing_sells_a_level_and_keeps_its_new_look_across_a_restart()
    {
        OpenAllLand();
        StepIn();
        Assert.False(Panel.IsActive);

        StandHall();
        // Nothing has been added to the inventory yet, so this tap is refused and the level stays
        // at 1.
        Game.Tap(Buy);
        Assert.Equal(1, Level);

        ItemInstance price = Price;
        InventoryManager.AddToItem(price.itemAsset.id, price.quantity);
        Game.Tap(Buy);
        // Exactly one price was added, so a count of 0 shows that it was taken whole and once.
        Assert.Equal((2, 0), (Level, InventoryManager.GetItemCount(price.itemAsset.id)));

        Game.RestartToMap();
        Assert.Equal(2, Level);
        Assert.Null(Hall.Entity.Find("Stages"));
        Assert.Contains("stone", Hall.Entity.Children[^1].Name);
    }

    [Fact]
    public void A_locked_level_takes_nothing_and_the_last_one_ends_the_offer()
    {
        OpenAllLand();
        StandHall();
        // Raises the hall from 1 to 2 without payment, so that the level on offer next is the
        // locked one.
        Hall.UpgradeBuild();
        ItemInstance price = Price;
        InventoryManager.AddToItem(price.itemAsset.id, price.quantity);
        StepIn();
        Game.Tap(Buy);
        // The price is in hand, so only the lock can have stopped the sale, and the tap must leave
        // the goods alone.
        Assert.True(InventoryManager.HasEnough(price));

        InventoryManager.AddToItem("Level", 9);
        Game.RestartToMap();

        // At this level the club's window greets the player once a run.
        Game.Wait(1.5f);
        if (ShopSubscriptionUI.IsAwake)
            ShopSubscriptionUI.Instance.CloseModalWindow();
        StepIn();
        Game.Tap(Buy);
        // Buying the last level leaves the panel open with a dead button; the offer goes away on
        // the next visit, which the second StepIn makes.
        Assert.Equal((3, true, false), (Level, Panel.IsActive, Buy.CanClick));

        StepIn();
        Assert.False(Panel.IsActive);
    }

    [Fact]
    public void A_level_the_player_cannot_pay_for_is_dimmed_as_deeply_as_a_trade_they_cannot_make()
    {
        OpenAllLand();
        StandHall();
        Entity dimming = Panel.Find("Body")!.GetAllInChildren<Image>().Single(image => image.Name == "Blackout").Entity;
        Assert.True(Panel.IsActive && dimming.IsActive && !InventoryManager.HasEnough(Price));

        // The market window is spawned only as a reference, so the two looks are compared with
        // each other and not with fixed values.
        Entity market = Game.Content.Get<Template>("market-window").Spawn(null);
        Image shortOfGoods = market
            .GetAllInChildren<Image>(includeInactive: true)
            .First(image => image.Name == "Short");
        Assert.Equal(shortOfGoods.Color, dimming.Require<Image>().Color);
        Assert.Equal(shortOfGoods.Sprite, dimming.Require<Image>().Sprite);

        ItemInstance price = Price;
        InventoryManager.AddToItem(price.itemAsset.id, price.quantity);
        // The dimming is checked after a new visit, once the price has been added.
        StepIn();
        Assert.False(dimming.IsActive);
    }

    [Fact]
    public void A_worker_track_is_bought_level_by_level_until_it_ends()
    {
        var price = new ItemInstance(Game.Content.Get<ItemAsset>("Wood"), 10);
        // The first entry is the state held from the start and has no price; the second is the
        // single level for sale.
        var track = new UpgradesAsset
        {
            Id = "axes",
            SceneName = "Home",
            Type = UpgradeType.HayWorkerDamage,
            Upgrades = [new(), new() { ResourceForUpgrade = price }],
        };
        List<UpgradeType> raised = [];
        UpgradeManager.OnUpgrade += raised.Add;
        Assert.False(UpgradeManager.TryUpgrade(track, "Smithy"));

        InventoryManager.AddToItem("Wood", 25);
        Assert.True(UpgradeManager.TryUpgrade(track, "Smithy"));
        // 15 Wood are left and would cover another 10, so this refusal comes from the track having
        // no third entry.
        Assert.False(UpgradeManager.TryUpgrade(track, "Smithy"));
        Assert.Equal(15, InventoryManager.GetItemCount("Wood"));
        // One event for three attempts: the refused ones before and after the sale raise nothing.
        Assert.Equal([track.Type], raised);

        Game.RestartToMap();
        Assert.Same(track.Upgrades[1], UpgradeManager.GetCurrentStateUpgrade(track));
    }

    /// <summary>Leaves the record as a price of 0 would: ready, and never paid out.</summary>
    private void StandHall()
    {
        // Counts one Cottage as built and clears the hall's price before the restart, so the map
        // loads with both in place.
        string cottage = Game.Content.Get<BuildingAsset>("Cottage").Id;
        AssetsManager.GameState.ConstructionsState.ConstructionStates[cottage].AddCounterBuildComplete(1);
        Hall.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        StepIn();
    }

    private void StepIn()
    {
        // Stopping at 5 before 2.5 takes a player who is already at the hall out and back in,
        // which makes each call a new visit.
        foreach (float distance in (float[])[5f, 2.5f])
        {
            GameController.Instance.Player.SetPosition(Hall.Entity.Position - Vector3.UnitZ * distance);
            Game.Wait(0.5f);
        }
    }

    [Fact]
    public void Reading_a_track_s_levels_writes_nothing_into_the_save()
    {
        MapsState maps = AssetsManager.GameState.MapSwitchState.MapsState;
        // Sums over all maps, so a record written to a map other than the current one would show
        // as well.
        int Records() => maps.MapStates.Values.Sum(map => map.UpgradesState.UpgradeStates.Count);
        int before = Records();

        foreach (UpgradesAsset track in AssetsManager.UpgradesAssets)
        {
            Assert.Same(track.Upgrades[0], UpgradeManager.GetCurrentStateUpgrade(track));
            // A track with a single entry gives null here, and the manager must then give null
            // too.
            Assert.Same(track.Upgrades.ElementAtOrDefault(1), UpgradeManager.GetNextStateUpgrade(track));
        }

        Assert.Equal(before, Records());
    }
}
