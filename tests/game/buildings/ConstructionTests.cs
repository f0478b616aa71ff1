using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class ConstructionTests : GameTest
{
    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void A_cottage_rises_with_its_price_across_a_restart_and_pays_out_once()
    {
        IBuilding cottage = Building("Cottage");
        double price = cottage.BuildingAsset.ResourceForBuilding!.quantity;
        InventoryManager.AddToItem("Wood", price / 2);
        StandOnPlot("Cottage");
        Assert.Equal([true, true, false, false], Stages("Cottage"));

        Game.RestartToMap();
        Assert.Equal([true, true, false, false], Stages("Cottage"));
        Assert.Equal(price / 2, Building("Cottage").GetQuantityItemsLeftToBuild());

        InventoryManager.AddToItem("Wood", price);
        StandOnPlot("Cottage");
        Assert.Equal(price / 2, InventoryManager.GetItemCount("Wood"));
        Assert.Null(Plot("Cottage"));

        Game.RestartToMap();
        Assert.DoesNotContain(false, Stages("Cottage"));
        Assert.Equal((1, 1), (Record("Cottage").CompleteCounter, Record("Cottage").UpgradeCounter));
    }

    [Fact]
    public void The_windmill_takes_no_wood_until_its_stone_is_delivered()
    {
        InventoryManager.AddToItem("Wood", 20);
        StandOnPlot("Windmill");
        Assert.Equal(20, InventoryManager.GetItemCount("Wood"));

        InventoryManager.AddToItem("Stone", Building("Windmill").GetQuantityItemsLeftToFinishPreConstruction() + 5);
        Game.WaitUntil(() => InventoryManager.GetItemCount("Wood") == 0);
        Assert.Equal(5, InventoryManager.GetItemCount("Stone"));
    }

    [Fact]
    public void A_locked_plot_takes_nothing_until_its_conditions_hold()
    {
        InventoryManager.AddToItem("Stone", 10);
        StandOnPlot("GreenPortal");
        Assert.Equal(10, InventoryManager.GetItemCount("Stone"));

        Plot("Cottage")!.ForceCompleteConstruction();
        StandOnPlot("GreenPortal");
        Assert.Equal(0, InventoryManager.GetItemCount("Stone"));
    }

    [Fact]
    public void A_building_bought_while_locked_is_finished_once_and_still_stands_after_a_restart()
    {
        PlaceBuilding plot = Plot("ThatchedCottage")!;
        plot.ForceCompleteConstruction();
        plot.ForceCompleteConstruction();
        Assert.Equal(1, Record("ThatchedCottage").CompleteCounter);

        Game.RestartToMap();
        Assert.DoesNotContain(false, Stages("ThatchedCottage"));

        // Its land is still closed too, so its citizen reports having nowhere to walk.
        Game.ExpectError("No nav mesh found citizens/");
    }

    [Fact]
    public void A_building_without_a_price_stays_unbuilt_and_costs_its_price_once_it_has_one()
    {
        BuildingAsset asset = Building("Cottage").BuildingAsset;
        ItemInstance price = asset.ResourceForBuilding!;
        AssetsManager.GameState.ConstructionsState.ConstructionStates.Remove(asset.Id);
        try
        {
            asset.ResourceForBuilding = null;
            Game.RestartToMap();
            Game.ExpectError("Not found in resourceForBuilding itemAsset for =Cottage");
            Game.ExpectError("ResourceForBuilding is null for name = Cottage");
            Assert.False(Building("Cottage").IsBuildingReady);
        }
        finally
        {
            asset.ResourceForBuilding = price;
        }

        Game.RestartToMap();
        Assert.Equal(price.quantity, Building("Cottage").GetQuantityItemsLeftToBuild());
    }

    [Fact]
    public void The_lighthouse_throws_its_rewards_clear_of_its_walls()
    {
        OpenAllLand();
        IBuilding lighthouse = Building("Lighthouse");
        var before = Scenes.FindAll<PickUpItem>().ToList();
        Plot("Lighthouse")!.ForceCompleteConstruction();
        Game.Wait(3f);

        var thrown = Scenes.FindAll<PickUpItem>().Except(before).ToList();
        Assert.NotEmpty(thrown);
        Assert.Equal(lighthouse.BuildingAsset.RewardInventoryItems.Count, thrown.Count);
        Assert.All(
            thrown,
            item => Assert.InRange(lighthouse.TargetTransform.Position.Z - item.Entity.Position.Z, 1.7f, 6f)
        );
    }

    [Fact]
    public void Portals_work_once_both_stand_and_again_only_after_the_player_has_stepped_out()
    {
        OpenAllLand();
        Vector3 green = Building("GreenPortal").TargetTransform.Position;
        Vector3 oak = Building("OakPortal").TargetTransform.Position;
        Enter(green, arriveAt: green);
        Enter(oak, arriveAt: oak);

        Plot("GreenPortal")!.ForceCompleteConstruction();
        Enter(green, arriveAt: oak);
        Enter(oak, arriveAt: green);
        Enter(green, arriveAt: oak);

        void Enter(Vector3 portal, Vector3 arriveAt)
        {
            StepTo(portal, 1.5f);
            Assert.InRange(Vector3.Distance(Player.Entity.Position, arriveAt), 0f, 1f);
        }
    }

    private static IBuilding Building(string name) =>
        Scenes
            .FindEntity("Sites")!
            .GetAllInChildren<IBuilding>()
            .Single(building => building.BuildingAsset.Name == name);

    private static PlaceBuilding? Plot(string name) =>
        Scenes
            .Find<LoadingPlaceBuildingsController>()!
            .Places.Find(plot => plot.IsAlive() && plot.BuildingAsset?.Name == name);

    private static ConstructionState Record(string name) =>
        AssetsManager.GameState.ConstructionsState.ConstructionStates[Building(name).BuildingAsset.Id];

    private static List<bool> Stages(string name) =>
        Building(name).IntermediateStagesBuilding.ConvertAll(stage => stage.IsActive);

    private void StandOnPlot(string name)
    {
        if (!Plot(name)!.Entity.IsActive)
            OpenAllLand();
        StepTo(Plot(name)!.Entity.Position, 6f);
    }

    /// <summary>Comes from outside the zone at the point, and stays.</summary>
    private void StepTo(Vector3 point, float seconds)
    {
        Player.SetPosition(point - Vector3.UnitZ * 2.5f);
        Game.Step(3);
        Player.SetPosition(point);
        Game.Wait(seconds);
    }
}
