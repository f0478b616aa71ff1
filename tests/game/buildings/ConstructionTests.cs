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

    /// <summary>
    /// On every island, each drawn pad covers its plot's zone, and a player who stops with their middle on any of its
    /// edges is on the plot. On the cottage's near edge that starts the delivery.
    /// </summary>
    [Fact]
    public void A_player_on_the_drawn_edge_of_any_build_pad_is_on_its_plot()
    {
        int pads = 0;
        foreach (string island in (string[])["Home", "Quarry", "Cove"])
        {
            if (island != "Home")
            {
                MapSwitchManager.StartLoadScene(island, null, isUseFade: false);
                Game.WaitForMap();
            }
            OpenAllLand();
            foreach (PlaceBuilding plot in Scenes.Find<LoadingPlaceBuildingsController>()!.Places)
            {
                if (plot.Entity.Find("Pad") is not { IsActive: true } pad)
                    continue;

                pads++;
                string name = $"{island} {plot.BuildingAsset?.Name}";
                Bounds drawn = pad.Require<MeshRenderer>().Mesh!.Bounds.Transformed(pad.WorldMatrix);
                Bounds zone = plot.Entity.Require<Collider>().Bounds;
                Assert.True(Vector3.Distance(drawn.Min.Flat, zone.Min.Flat) < 0.05f, $"{name}: {drawn} against {zone}");
                Assert.True(Vector3.Distance(drawn.Max.Flat, zone.Max.Flat) < 0.05f, $"{name}: {drawn} against {zone}");

                PlayerProbe probe = plot.Entity.Add(new PlayerProbe());
                Vector3 middle = drawn.Center with { Y = plot.Entity.Position.Y };
                Vector3 half = drawn.Size.Flat / 2f;
                foreach (Vector3 side in (Vector3[])[-Vector3.Forward, Vector3.Forward, Vector3.Right, -Vector3.Right])
                {
                    Vector3 edge = middle + side * MathF.Abs(Vector3.Dot(half, side));
                    StepTo(edge, side, seconds: 0.1f);
                    Assert.True(probe.IsPlayerIn, $"{name}: the player at {edge} is not on the plot");
                }
                probe.Remove();
            }
        }
        Assert.True(pads >= 20, $"only {pads} pads were found");
    }

    [Fact]
    public void The_cottage_takes_wood_from_a_player_on_the_near_edge_of_its_pad()
    {
        InventoryManager.AddToItem("Wood", 10);
        OpenAllLand();
        Bounds drawn = Plot("Cottage")!.Entity.Find("Pad")!.Require<MeshRenderer>().Mesh!.Bounds;
        Vector3 edge = Plot("Cottage")!.Entity.ToWorld(drawn.Center with { Y = 0f, Z = drawn.Min.Z });
        StepTo(edge, -Vector3.Forward, seconds: 3f);
        Assert.Equal(0, InventoryManager.GetItemCount("Wood"));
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
    private void StepTo(Vector3 point, float seconds) => StepTo(point, -Vector3.UnitZ, seconds);

    /// <summary>Comes from a side, from outside any zone at the point, and stays.</summary>
    private void StepTo(Vector3 point, Vector3 side, float seconds)
    {
        Player.SetPosition(point + side * 2.5f);
        Game.Step(3);
        Player.SetPosition(point);
        Game.Wait(seconds);
    }

    private sealed class PlayerProbe : Component
    {
        public bool IsPlayerIn { get; private set; }

        protected override void OnTriggerEnter(Collider other) => IsPlayerIn |= other.Entity.Get<Player>() is not null;

        protected override void OnTriggerExit(Collider other) => IsPlayerIn &= other.Entity.Get<Player>() is null;
    }
}
