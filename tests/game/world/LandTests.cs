/*
 * Plays out the buying of land on the running map: refusing places off the island, paying for a
 * cell in parts, completing it and pacing the payment. Most tests pick an unbuilt cell, then find
 * its plot through PlotOf, which matches the plot's construction target to the cell's entity.
 * Goods go into the inventory before the player is placed by the cell, and game time must then be
 * stepped, because payment and growth run over frames.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class LandTests : GameTest
{
    private static MapController Map => MapController.Instance;

    /// <summary>
    /// The points lie just below zero, on 1000, just under it, and at NaN. NaN compares false with
    /// both bounds, so a check that only rejects "too small" or "too large" would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 5f)]
    [InlineData(1000f, 0f)]
    [InlineData(999.99f, 0f)]
    [InlineData(float.NaN, 20f)]
    public void Off_the_island_there_is_no_cell_and_no_walking(float x, float z)
    {
        Assert.False(Map.CanMoveToCell(new Vector3(x, 0, z)));
        Assert.Null(Map.GetMapCell(new Vector3(x, 0, z)));
    }

    [Fact]
    public void A_half_paid_cell_keeps_its_remainder_across_a_restart_and_opens_for_the_rest()
    {
        // Position, item and price are copied out first because the cell is looked up again by
        // position after the restart.
        MapCell cell = CheapestShoal();
        (Vector3 centre, string item, double price) = (
            cell.WorldPosition,
            cell.MapCellData.CostAsset!.id,
            cell.MapCellData.CostCount
        );
        // Three units are less than the price, so all of them are spent and price - 3 must survive
        // the restart.
        InventoryManager.AddToItem(item, 3);
        StandBeside(cell);
        Game.Wait(2f);

        Game.RestartToMap();
        cell = Map.GetMapCell(centre)!;
        Assert.Equal(price - 3, cell.GetQuantityItemsLeftToBuild());
        Assert.False(Map.CanMoveToCell(centre));

        InventoryManager.AddToItem(item, price);
        StandBeside(cell);
        Game.Wait(4f);
        Assert.True(Map.CanMoveToCell(centre));
        Assert.True(cell.GetParentForBuilding().IsActive);
        Assert.Null(PlotOf(cell));
    }

    [Fact]
    public void Land_finished_twice_pays_out_once_and_shows_its_things_after_growing()
    {
        MapCell cell = CheapestShoal();
        List<IGameEvent> heard = [];
        SequenceEventsController.OnGameEvent += heard.Add;

        PlaceBuildingMapCell plot = PlotOf(cell)!;
        plot.ForceCompleteConstruction();
        // The second call must change nothing; otherwise the list of events below would hold each
        // type twice.
        plot.ForceCompleteConstruction();
        Assert.False(cell.GetParentForBuilding().IsActive);

        Game.Wait(1f);
        Assert.True(cell.GetParentForBuilding().IsActive);
        // Other events are filtered out, but the order of these two is checked as well as their
        // number.
        Assert.Equal(
            [typeof(BuildComplete), typeof(BuildUpgrade)],
            heard.Where(e => e is BuildComplete or BuildUpgrade).Select(e => e.GetType())
        );
    }

    [Fact]
    public void A_locked_plot_takes_nothing()
    {
        MapCell cell = Map.GetMapCells()
            .First(c => !ConditionData.IsConditionsComplete(c.MapCellData.conditions, "test"));
        InventoryManager.AddToItem(cell.MapCellData.CostAsset!.id, 5);
        GameController.Instance.Player.Entity.Position = cell.WorldPosition;
        Game.Wait(1f);

        Assert.Equal(cell.MapCellData.CostCount, cell.GetQuantityItemsLeftToBuild());
        Assert.True(PlotOf(cell)!.Entity.GetInChildren<LockPlaceBuildingView>()!.Entity.IsActive);
    }

    [Fact]
    public void Batches_grow_with_the_price_the_multiplier_and_the_stay()
    {
        SpendResourceSpeedController pacer = SpendResourceSpeedHandler.General;
        pacer.SetResourceCountMultiplier(4);
        pacer.StartChangeSpeed();
        // With a multiplier of 4, maxima of 0 and 100 stay at the floor of 4, while 1000 gives 6
        // and 10000 gives 60.
        Assert.Equal(
            [4d, 4d, 6d, 60d],
            new[] { 0d, 100d, 1000d, 10000d }.Select(pacer.GetCurrentResourceCountFromMaxValue)
        );

        Game.Wait(5f);
        Assert.True(pacer.CurrentResourceCount > 4);
        pacer.EndChangeSpeed();
        // Ending the stay drops the grown batch back to the multiplier.
        Assert.Equal(4, pacer.CurrentResourceCount);
    }

    private static MapCell CheapestShoal() =>
        Map.GetMapCells().Where(cell => !cell.IsBuild).MinBy(cell => cell.MapCellData.CostCount)!;

    /// <summary>
    /// Returns null once no plot builds this cell, which is how a test sees that the plot has gone.
    /// </summary>
    private static PlaceBuildingMapCell? PlotOf(MapCell cell) =>
        Scenes.FindAll<PlaceBuildingMapCell>().Find(plot => plot.ObjectUnderConstruction == cell.Entity);

    /// <summary>
    /// An unopened cell cannot be stood on, so this tries four points 4.6 units from its centre and
    /// takes the first walkable one. It throws if the cell has no opened neighbour.
    /// </summary>
    private static void StandBeside(MapCell cell) =>
        GameController.Instance.Player.Entity.Position = new[]
        {
            Vector3.UnitX,
            -Vector3.UnitX,
            Vector3.UnitZ,
            -Vector3.UnitZ,
        }
            .Select(side => cell.WorldPosition + side * 4.6f)
            .First(Map.CanMoveToCell);
}
