/*
 * Drives building sites from delivery to completion in a running game and checks what is taken,
 * what is saved and where a pad's zone holds the player. The tests reach a site by its asset name
 * through small lookups that search again on each call, so the same call also works after a
 * restart. Player movement goes through StepTo, which puts the player outside the zone first and
 * then on the point, because entering is what the zones react to. After letting game time pass, a
 * test reads the inventory, the active stages or the saved record.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class ConstructionTests : GameTest
{
    private static Player Player => GameController.Instance.Player;

    /// <summary>
    /// With a price of P, the first visit delivers P/2 and shows two of four stages. The second
    /// brings P but only P/2 is still owed, so P/2 must stay in the inventory. A restart after each
    /// visit shows that the state comes back from the save.
    /// </summary>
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
        // Plot gives null once no live plot carries the name, so this checks that the finished
        // site no longer counts as one.
        Assert.Null(Plot("Cottage"));

        Game.RestartToMap();
        Assert.DoesNotContain(false, Stages("Cottage"));
        // Read after the restart, so a completion that was counted again on loading would show up
        // here as 2.
        Assert.Equal((1, 1), (Record("Cottage").CompleteCounter, Record("Cottage").UpgradeCounter));
    }

    [Fact]
    public void The_windmill_takes_no_wood_until_its_stone_is_delivered()
    {
        InventoryManager.AddToItem("Wood", 20);
        StandOnPlot("Windmill");
        Assert.Equal(20, InventoryManager.GetItemCount("Wood"));

        // Five more than the first phase needs: the surplus must be left over, which shows that
        // stone stops being taken when that phase is full. The player still stands on the plot, so
        // the wood has to follow without a new entry.
        InventoryManager.AddToItem("Stone", Building("Windmill").GetQuantityItemsLeftToFinishPreConstruction() + 5);
        // Wood running out is the sign that the second phase has begun, so the stone is counted
        // only after this wait.
        Game.WaitUntil(() => InventoryManager.GetItemCount("Wood") == 0);
        Assert.Equal(5, InventoryManager.GetItemCount("Stone"));
    }

    [Fact]
    public void A_locked_plot_takes_nothing_until_its_conditions_hold()
    {
        InventoryManager.AddToItem("Stone", 10);
        StandOnPlot("GreenPortal");
        Assert.Equal(10, InventoryManager.GetItemCount("Stone"));

        // Finishing the cottage is what makes the portal's conditions hold. The next StandOnPlot
        // steps out and in again, so the plot sees a new entry under the new conditions.
        Plot("Cottage")!.ForceCompleteConstruction();
        StandOnPlot("GreenPortal");
        Assert.Equal(0, InventoryManager.GetItemCount("Stone"));
    }

    [Fact]
    public void A_building_bought_while_locked_is_finished_once_and_still_stands_after_a_restart()
    {
        // The plot is kept in a variable because Plot may find nothing after the first completion,
        // and the second call must reach the same object.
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
        // Without its saved record, the restart has to set the cottage up from the asset, so the
        // missing price is really met. A record left in place could supply the amount instead.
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
            // The asset object outlives the restart, so the null would stay in it if an assertion
            // failed before the price was put back.
            asset.ResourceForBuilding = price;
        }

        Game.RestartToMap();
        // The full price is owed, so the load without a price must not have left behind a record
        // that counts as paid or finished.
        Assert.Equal(price.quantity, Building("Cottage").GetQuantityItemsLeftToBuild());
    }

    [Fact]
    public void The_lighthouse_throws_its_rewards_clear_of_its_walls()
    {
        OpenAllLand();
        IBuilding lighthouse = Building("Lighthouse");
        // Items already lying about are noted first, so that Except leaves only those thrown by
        // the completion.
        var before = Scenes.FindAll<PickUpItem>().ToList();
        Plot("Lighthouse")!.ForceCompleteConstruction();
        Game.Wait(3f);

        var thrown = Scenes.FindAll<PickUpItem>().Except(before).ToList();
        Assert.NotEmpty(thrown);
        Assert.Equal(lighthouse.BuildingAsset.RewardInventoryItems.Count, thrown.Count);
        // The difference is positive when an item lies at a smaller Z than the building's target,
        // which is the near side. With the target at Z 10, items must land between Z 4 and 8.3.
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
        // With the green portal unbuilt, neither end may move the player, so each visit must end
        // where it began.
        Enter(green, arriveAt: green);
        Enter(oak, arriveAt: oak);

        Plot("GreenPortal")!.ForceCompleteConstruction();
        Enter(green, arriveAt: oak);
        Enter(oak, arriveAt: green);
        Enter(green, arriveAt: oak);

        // StepTo first sets the player 2.5 units off the portal, so each call includes the
        // stepping out that arms it again. The stay of 1.5 seconds matters too: a player thrown
        // straight back would end near the wrong portal and fail the distance check.
        void Enter(Vector3 portal, Vector3 arriveAt)
        {
            StepTo(portal, 1.5f);
            Assert.InRange(Vector3.Distance(Player.Entity.Position, arriveAt), 0f, 1f);
        }
    }

    /// <summary>
    /// Wherever the pad is drawn, on a plot or in front of a finished building, on every island, its zone is the drawn
    /// pad reaching towards the camera by the depth the legs hide. It holds a player with their middle on any drawn edge,
    /// and one whose middle is just short of the near edge, which the camera shows standing on the pad; it does not hold
    /// one clearly beside the pad.
    /// </summary>
    [Fact]
    public void Every_drawn_pad_holds_the_player_seen_standing_on_it_and_nobody_beside_it()
    {
        // The mesh object serves as the mark of a pad: CheckPads treats each renderer that shares
        // it as one. It is taken while the cottage still has a plot to read it from.
        Mesh padMesh = Plot("Cottage")!.Entity.Find("Pad")!.Require<MeshRenderer>().Mesh!;
        (Vector3 Side, float Out, bool Held)[] cases =
        [
            (-Vector3.Forward, 0f, true),
            (-Vector3.Forward, 0.36f, true),
            (-Vector3.Forward, 1.2f, false),
            (Vector3.Forward, 0f, true),
            (Vector3.Forward, 0.6f, false),
            (Vector3.Right, 0f, true),
            (Vector3.Right, 0.6f, false),
            (-Vector3.Right, 0f, true),
            (-Vector3.Right, 0.6f, false),
        ];
        int plots = 0;
        int others = 0;
        foreach (string island in (string[])["Home", "Quarry", "Cove"])
        {
            if (island != "Home")
            {
                MapSwitchManager.StartLoadScene(island, null, isUseFade: false);
                Game.WaitForMap();
            }
            OpenAllLand();
            plots += CheckPads(island);
            // The list is copied because completing a plot may change Places, and changing a list
            // during its own foreach throws.
            foreach (PlaceBuilding plot in Scenes.Find<LoadingPlaceBuildingsController>()!.Places.ToList())
                plot.ForceCompleteConstruction();
            // The first check saw the pads of open plots. After the restart the same check runs on
            // the pads of the finished buildings.
            Game.RestartToMap();
            CloseModalWindows();
            others += CheckPads(island);
        }
        // CheckPads passes without a single assertion when it finds no pad, so these lower limits
        // keep the test from succeeding on nothing.
        Assert.True(plots >= 20, $"only {plots} plots' pads were found");
        Assert.True(others >= 8, $"only {others} buildings' pads were found");

        // Matches each pad on the loaded island to the nearest zone it overlaps, compares the two
        // boxes if the zone belongs to a plot, then walks the player through all the cases.
        // Returns the number of pads seen.
        int CheckPads(string island)
        {
            int pads = 0;
            foreach (MeshRenderer pad in Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.Mesh == padMesh))
            {
                pads++;
                Bounds drawn = pad.Mesh!.Bounds.Transformed(pad.Entity.WorldMatrix);
                string owner = (
                    pad.Entity.GetInParents<PlaceBuilding>()?.BuildingAsset
                    ?? pad.Entity.GetInParents<IBuilding>()?.BuildingAsset
                )!.Name;
                string name = $"{island} {pad.Entity.Name} of {owner}";
                // A plot's pad may also touch the zone of its own building, which opens a window once it stands.
                PadZone? padZone = Scenes
                    .FindAll<PadZone>()
                    .Where(zone => Touch(zone, drawn))
                    .MinBy(zone =>
                        Vector3.Distance(zone.Entity.Require<Collider>().Bounds.Center.Flat, drawn.Center.Flat)
                    );
                Assert.True(padZone is not null, $"{name} lies in no pad zone");
                Bounds zone = padZone.Entity.Require<Collider>().Bounds;
                // Only a plot's zone is compared corner by corner. Zones of other owners are
                // judged by the player's steps alone.
                if (padZone.Entity.Get<PlaceBuilding>() is not null)
                {
                    // Only the near side is extended: a pad drawn from Z 4 to 6 with a reach of r
                    // needs a zone from 4 - r to 6. The far corner must match the drawn one within
                    // 0.05.
                    Vector3 reach = -Vector3.Forward * PadZone.NearReach;
                    Assert.True(Vector3.Distance((drawn.Min + reach).Flat, zone.Min.Flat) < 0.05f, $"{name}: {zone}");
                    Assert.True(
                        Vector3.Distance(drawn.Max.Flat, zone.Max.Flat) < 0.05f,
                        $"{name}: {drawn} against {zone}"
                    );
                }

                // The probe sits on the zone's own entity so that it receives that collider's
                // trigger calls. It is removed after the cases, so the next pad starts with a new
                // flag.
                PlayerProbe probe = padZone.Entity.Add(new PlayerProbe());
                // The height comes from the zone's entity, not from the drawn pad, so the steps
                // differ only along the ground.
                Vector3 middle = drawn.Center with { Y = padZone.Entity.Position.Y };
                Vector3 half = drawn.Size.Flat / 2f;
                foreach ((Vector3 side, float outward, bool held) in cases)
                {
                    // The dot product picks the half size along the tested side, and Abs makes it
                    // work for negative sides. With half sizes (1, 0, 1.5), Right and 0.6 outward,
                    // the player stands 1.6 from the middle.
                    Vector3 at = middle + side * (MathF.Abs(Vector3.Dot(half, side)) + outward);
                    // Coming from the same side starts each case 2.5 units further out, so the
                    // player has left the zone before the next position is judged.
                    StepTo(at, side, seconds: 0.1f);
                    Assert.True(probe.IsPlayerIn == held, $"{name}: the player at {at} is {(held ? "not " : "")}held");
                }
                probe.Remove();
                CloseModalWindows();
            }
            return pads;
        }

        // Overlap on the ground plane, ignoring height. The comparisons are strict, so spans of 0
        // to 2 and 2 to 4 do not touch.
        static bool Touch(PadZone zone, Bounds drawn)
        {
            Bounds bounds = zone.Entity.Require<Collider>().Bounds;
            return bounds.Min.X < drawn.Max.X
                && drawn.Min.X < bounds.Max.X
                && bounds.Min.Z < drawn.Max.Z
                && drawn.Min.Z < bounds.Max.Z;
        }
    }

    /// <summary>From the camera, a player just short of the near edge hides it behind their legs.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.36f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(1.2f, 10)]
    public void The_cottage_takes_wood_from_a_player_seen_on_the_near_edge_of_its_pad(float shortOfEdge, int left)
    {
        // Either all ten are taken or none: 0.6 short of the edge still delivers, 1.2 short does
        // not.
        InventoryManager.AddToItem("Wood", 10);
        OpenAllLand();
        // These bounds are in the mesh's own coordinates, so the distance is subtracted there and
        // ToWorld is applied afterwards.
        Bounds drawn = Plot("Cottage")!.Entity.Find("Pad")!.Require<MeshRenderer>().Mesh!.Bounds;
        Vector3 edge = Plot("Cottage")!.Entity.ToWorld(drawn.Center with { Y = 0f, Z = drawn.Min.Z - shortOfEdge });
        StepTo(edge, -Vector3.Forward, seconds: 3f);
        Assert.Equal(left, InventoryManager.GetItemCount("Wood"));
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a test cannot go on with the wrong
    /// building.
    /// </summary>
    private static IBuilding Building(string name) =>
        Scenes
            .FindEntity("Sites")!
            .GetAllInChildren<IBuilding>()
            .Single(building => building.BuildingAsset.Name == name);

    /// <summary>
    /// Null means that no live plot has this name, either because it is finished or because there
    /// never was one. Callers that use "!" rely on the site being open.
    /// </summary>
    private static PlaceBuilding? Plot(string name) =>
        Scenes
            .Find<LoadingPlaceBuildingsController>()!
            .Places.Find(plot => plot.IsAlive() && plot.BuildingAsset?.Name == name);

    /// <summary>
    /// Reads the saved state directly by asset id, so the building must already have a record.
    /// </summary>
    private static ConstructionState Record(string name) =>
        AssetsManager.GameState.ConstructionsState.ConstructionStates[Building(name).BuildingAsset.Id];

    private static List<bool> Stages(string name) =>
        Building(name).IntermediateStagesBuilding.ConvertAll(stage => stage.IsActive);

    private void StandOnPlot(string name)
    {
        // A plot on closed land is inactive and could not notice the player, so the land is opened
        // first. The plot is then looked up again for its position.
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
        // These steps let the physics notice that the player is outside. Without them, a player
        // who already stood in the zone would cause no new entry.
        Game.Step(3);
        Player.SetPosition(point);
        Game.Wait(seconds);
    }

    private sealed class PlayerProbe : Component
    {
        public bool IsPlayerIn { get; private set; }

        /// <summary>
        /// The "or" keeps the flag set when something other than the player enters later: true or
        /// false stays true.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => IsPlayerIn |= other.Entity.Get<Player>() is not null;

        /// <summary>
        /// The "and" clears the flag only when the leaving collider's entity has a Player; anything
        /// else leaves it as it was.
        /// </summary>
        protected override void OnTriggerExit(Collider other) => IsPlayerIn &= other.Entity.Get<Player>() is null;
    }
}
