/*
 * Plays a sawmill on the Quarry map as a player would: logs are handed over by standing at its
 * checker, planks are counted as piles lying in the world, and upgrades are bought by tapping
 * buttons. The constructor runs before each test and leaves a finished sawmill behind. The static
 * getters search the scene again at every use, so they go on working after a reload has replaced
 * the objects.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>A new sawmill holds 20 logs and saws a bundle of planks from two of them every 12 s.</summary>
public sealed class ProcessingTests : GameTest
{
    public ProcessingTests()
    {
        // The counts are set on a loaded map and followed by a reload, so the tests begin on a map
        // loaded with the changed counts. The cells come first, and the sawmill is looked up only
        // on the map which that reload brings.
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Sawmill.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private static ItemProcessingBuilding Sawmill => Scenes.Find<ItemProcessingBuilding>()!;
    private static ItemProcessingBuildingUpgradeUI? Window => Scenes.Find<ItemProcessingBuildingUpgradeUI>();
    private static List<PickUpItem> Planks =>
        [.. Scenes.FindAll<PickUpItem>().Where(pile => pile.PickUpItemData.itemAsset.id == "Planks")];

    [Fact]
    public void An_empty_sawmill_waits_and_saws_the_moment_logs_arrive_but_never_from_half_a_portion()
    {
        Game.Wait(30f);
        Assert.Empty(Planks);

        InventoryManager.AddToItem("Wood", 3);
        StandAt(Sawmill.ItemForConsumptionChecker!.Entity.Position);
        // A portion is two logs: of the three handed over, two are sawn at once and 3 - 2 = 1
        // stays in stock.
        Game.Wait(3f);
        StandAt(Sawmill.Entity.Position - Vector3.Forward * 9f);
        Assert.Equal((0, 1), (InventoryManager.GetItemCount("Wood"), Sawmill.Stock));
        PickUpItem first = Assert.Single(Planks);
        Vector3 yard = Sawmill.Entity.Position - Vector3.Forward * 3.2f;
        Assert.InRange(Vector3.Distance(first.Entity.Position.Flat, yard.Flat), 0f, 2.5f);

        // Thirty seconds hold more than two cycles of 12 s, so a bundle wrongly sawn from the
        // single log left would show here.
        Game.Wait(30f);
        Assert.Single(Planks);
    }

    [Fact]
    public void The_log_pile_takes_no_more_than_fits_and_nothing_is_made_while_away()
    {
        InventoryManager.AddToItem("Wood", 30);
        StandAt(Sawmill.ItemForConsumptionChecker!.Entity.Position);
        Game.Wait(6f);
        // The saw keeps its own time from the load, so nothing has been sawn yet.
        Assert.Equal((20, 10), (Sawmill.Stock, InventoryManager.GetItemCount("Wood")));

        StandAt(Sawmill.Entity.Position - Vector3.Forward * 9f);
        // Three hours are 10800 / 12 = 900 cycles, far more than 20 logs could feed, yet the stock
        // must come back untouched.
        Game.RestartToMap(TimeSpan.FromHours(3));
        Assert.Equal(20, Sawmill.Stock);
        Assert.Empty(Planks);
    }

    [Fact]
    public void Both_tracks_are_sold_to_their_end_and_kept_and_then_the_window_stays_shut()
    {
        // These amounts pay for both tracks exactly, which is why all three counts must end at
        // zero.
        InventoryManager.AddToItem("Planks", 42);
        InventoryManager.AddToItem("Stone", 270);
        InventoryManager.AddToItem("Wood", 60);
        StandAt(Sawmill.UiChecker!.Entity.Position);
        // Going from 12 s to 10 s a bundle gains 60 / 10 - 60 / 12 = 6 - 5 = 1 a minute.
        Assert.Equal(
            "+1",
            Window!
                .Entity.Descendants()
                .First(cell => cell.Name == "Saw")
                .GetAllInChildren<Text>()
                .First(text => text.Name == "Detail")
                .Value
        );
        // ToList settles which buttons are tapped before the first purchase can change the window.
        foreach (Button buy in Window.Entity.GetAllInChildren<Button>().Where(button => button.Name == "Buy").ToList())
        {
            for (int level = 0; level < 3; level++)
                Game.Tap(buy);
        }
        Assert.Equal((5f, 60), (Sawmill.CurrentDelaySpawnItem, Sawmill.MaxStock));
        Assert.Equal(
            (0, 0, 0),
            (
                InventoryManager.GetItemCount("Planks"),
                InventoryManager.GetItemCount("Stone"),
                InventoryManager.GetItemCount("Wood")
            )
        );

        StandAt(Sawmill.Entity.Position - Vector3.Forward * 9f);
        Game.RestartToMap();
        StandAt(Sawmill.UiChecker!.Entity.Position);
        Assert.Equal((5f, 60), (Sawmill.CurrentDelaySpawnItem, Sawmill.MaxStock));
        // Passes when no window is found as well as when the one found is closed.
        Assert.False(Window is { IsOpen: true });
    }

    /// <summary>
    /// The gain is 60 / next - 60 / current. For 6 s to 5 s that is 12 - 10 = 2, and for 8 s to 7 s
    /// it is 8.57 - 7.5 = 1.07, shown as +1.1. Without a next level the text is empty.
    /// </summary>
    [Theory]
    [InlineData(12f, 10f, "+1")]
    [InlineData(6f, 5f, "+2")]
    [InlineData(8f, 7f, "+1.1")]
    [InlineData(5f, null, "")]
    public void The_speed_gain_is_shown_in_products_a_minute(float current, float? next, string shown) =>
        Assert.Equal(
            shown,
            ItemProcessingBuilding.SpeedGainText(
                new() { NewValue = current },
                next is { } value ? new() { NewValue = value } : null
            )
        );

    /// <summary>The wheel of fortune greets every landing while the player holds tickets; it is put away first.</summary>
    private void StandAt(Vector3 point)
    {
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        GameController.Instance.Player.SetPosition(point);
        Game.Wait(0.6f);
    }
}
