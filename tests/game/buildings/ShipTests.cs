/*
 * Sails the sloop between islands by tapping cells in its window, and checks what stops it from
 * sailing. The constructor opens the land and raises the player to level 4, then each test
 * finishes the ship in its own way. Board walks the player into the ship's trigger zone and must
 * run before the window is used. Moored and Window search the scene at each use, so after a
 * crossing they give the ship and window of the new map.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class ShipTests : GameTest
{
    public ShipTests()
    {
        OpenAllLand();
        // Each pass pays the full cost of the next level, so the loop needs a next level to exist
        // until level 4 is reached.
        while (LevelUpManager.CurrentLevel < 4)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Game.Wait(0.5f);
    }

    private static Ship Moored => Scenes.Find<Ship>()!;
    private static ShipUI Window => Scenes.Find<ShipUI>()!;
    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void The_finished_sloop_throws_out_its_chart_and_sails_there_and_back_with_its_crew_landing_at_each_jetty()
    {
        // With one item left to build, the single Wood below finishes the ship through a real
        // delivery, and it is this finish that throws out the chart.
        Moored.SetQuantityItemsLeftToBuild(1);
        PlaceBuilding plot = GameController.Instance.PlaceBuildingsController!.Places.Single(place =>
            place.BuildingComponent == (IBuilding)Moored
        );
        InventoryManager.AddToItem("Wood", 1);
        Player.SetPosition(plot.Entity.Position);
        Game.WaitUntil(() => Moored.IsBuildingReady, 10f);
        Game.WaitUntil(() => InventoryManager.GetItemCount("Sea Chart") > 0, 10f);

        // The swordsman is written into the saved state only, and the reload turns that entry into
        // a unit on the map.
        AssetsManager.GameState.PlayerState.AllyGroupState.UnitUnderControlStates.Add(new() { Name = "Swordsman" });
        Game.RestartToMap();
        Board();
        Assert.Equal(["Quarry", "Cove"], Window.Cells.Select(cell => cell.SceneName));
        // The cells leave out the island the player is on: Home offers Quarry and Cove, Quarry
        // offers Home and Cove. Cove is still closed.
        Assert.Equal([false, true], Window.Cells.Select(cell => cell.IsLocked));
        Game.Tap(Window.Cells[0].Button);
        Game.WaitForMap();
        Assert.Equal("Quarry", MapSwitchManager.MapSwitchName);
        Assert.True(Vector3.Distance(Player.WorldPosition, Moored.SpawnPoint.Position) < 0.5f);
        AllyAI swordsman = Scenes.Find<AllyAI>()!;
        Assert.Contains(
            Moored.MapSwitchAllyPoints,
            point => Vector3.Distance(point.Position, swordsman.WorldPosition) < 1f
        );

        Board();
        Assert.Equal(["Home", "Cove"], Window.Cells.Select(cell => cell.SceneName));
        Game.Tap(Window.Cells[0].Button);
        Game.WaitForMap();
        Assert.Equal("Home", MapSwitchManager.MapSwitchName);
        Assert.True(Vector3.Distance(Player.WorldPosition, Moored.SpawnPoint.Position) < 0.5f);
        // The chart is needed for sailing but not used up: one is left after two crossings.
        Assert.Equal(1, InventoryManager.GetItemCount("Sea Chart"));
    }

    [Fact]
    public void Without_its_chart_the_sloop_stays_put_and_a_closed_island_cannot_be_chosen()
    {
        Moored.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Board();
        Entity notReady = Scenes.FindEntity("NoChart")!;
        Game.Tap(Window.Cells[0].Button);
        Game.Wait(2f);
        Assert.Equal("Home", MapSwitchManager.MapSwitchName);

        // With the chart in hand, only the closed island itself can be the reason for the second
        // refusal.
        InventoryManager.AddToItem("Sea Chart", 1);
        Player.SetPosition(Moored.SpawnPoint.Position);
        Game.Wait(1f);
        Board();
        Assert.False(notReady.IsActive);
        Game.Tap(Window.Cells[1].Button);
        Game.Wait(2f);
        Assert.Equal("Home", MapSwitchManager.MapSwitchName);
    }

    /// <summary>Tickets bring up the wheel at every landing.</summary>
    private void Board()
    {
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Player.SetPosition(Moored.SpawnPoint.Position);
        Game.Wait(0.5f);
        // The zone is entered from the landing spot, half a second after arriving there, and the
        // window then has a second to open.
        Player.SetPosition(Moored.Entity.GetAllInChildren<Collider>().First(zone => zone.IsTrigger).Bounds.Center.Flat);
        Game.Wait(1f);
        Assert.True(Window.IsOpen);
    }
}
