/*
 * Measures on the loaded maps whether the zones of certain buildings and people stay apart from
 * everything else the player can walk into. Each test goes to its map, calls OpenEverything so
 * that all the land and what lies on it is there, gets its building finished, and passes the
 * collider to AssertClear. That method gathers the colliders that matter and compares them through
 * Touch. Restarts come before the lookups, because components found earlier belong to the scene
 * that was left.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>
/// A zone that lies on another opens the wrong window, or none behind a modal one: the goat shed's gate, the dairymaid's
/// talk zone, the sawmill's two zones, the barbershop's door, the caravan, the fishing jetty and the chests keep clear of
/// every other zone and find around them, by more than a stride.
/// </summary>
public sealed class ZoneClearanceTests : GameTest
{
    /// <summary>About the player's girth, so that nobody stands in two zones at once.</summary>
    private const float Gap = 0.4f;

    /// <summary>Zones that only show a label or wake a foe, and open no window. Walkers' zones come and go with them.</summary>
    private static readonly string[] _quiet = ["Near", "Sight", "Lookout"];

    [Fact]
    public void The_goat_shed_and_the_dairymaid_keep_clear_on_Home()
    {
        OpenEverything();
        Scenes.Find<AnimalHouseRV>()!.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        // Delivered, so that the hen house counts as built and the dairymaid turns up.
        ChickenHome home = Scenes.Find<ChickenHome>()!;
        // Gives exactly the Wood still owed, and the player is then set down by the building until
        // it has been delivered.
        InventoryManager.AddToItem("Wood", home.GetQuantityItemsLeftToBuild());
        GameController.Instance.Player.SetPosition(home.Entity.Parent!.Position - Vector3.Forward * 3.5f);
        Game.WaitUntil(() => home.IsBuildingReady, seconds: 30f);
        // The dairymaid appears some time after the hen house is ready, so she is waited for
        // separately.
        Game.WaitUntil(() => Scenes.Find<AnimalAssistantRV>() is not null, seconds: 5f);
        AnimalAssistantRV helper = Scenes.Find<AnimalAssistantRV>()!;

        AssertClear(Scenes.Find<AnimalHouseRV>()!.UiChecker!);
        AssertClear(helper.TalkZone!);
    }

    [Fact]
    public void The_sawmill_keeps_clear_on_the_Quarry()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        OpenEverything();
        ItemProcessingBuilding sawmill = Scenes.Find<ItemProcessingBuilding>()!;
        sawmill.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();

        // The restart has replaced the scene, so the sawmill whose price was cleared is not the
        // one to measure.
        sawmill = Scenes.Find<ItemProcessingBuilding>()!;
        AssertClear(sawmill.UiChecker!);
        AssertClear(sawmill.ItemForConsumptionChecker!);
    }

    [Fact]
    public void The_three_on_Traders_Row_keep_clear_of_every_zone_and_of_each_other()
    {
        OpenEverything();
        ChickenHome home = Scenes.Find<ChickenHome>()!;
        InventoryManager.AddToItem("Wood", home.GetQuantityItemsLeftToBuild());
        GameController.Instance.Player.SetPosition(home.Entity.Parent!.Position - Vector3.Forward * 3.5f);
        Game.WaitUntil(() => home.IsBuildingReady, seconds: 30f);
        // Gives the cost of one level at a time until level 3, and stops early if there is no
        // further level.
        while (LevelUpManager.NextLevel is { } next && LevelUpManager.CurrentLevel < 3)
            LevelUpManager.GiveExp(next.CostCount);
        // The tradesman has to be making his offer before the zones are collected, or his own
        // could not be measured as the player meets it.
        Game.WaitUntil(() => Scenes.Find<Tradesman>() is { IsOffering: true }, seconds: 30f);
        // Single also demands that each of the three is on the map exactly once.
        List<CheckerPlayer> zones =
        [
            Scenes.FindAll<Tradesman>().Single().TalkZone,
            Scenes.FindAll<TradesmanInventoryRV>().Single().TalkZone!,
            Scenes.FindAll<TradesmanRV>().Single().TalkZone,
        ];
        foreach (CheckerPlayer zone in zones)
        {
            AssertClear(zone);
            Bounds mine = zone.Entity.Require<Collider>().Bounds;
            // AssertClear leaves out colliders carried by a NavMeshAgent, so the three are also
            // compared directly with one another, whatever they hang on.
            Assert.DoesNotContain(
                zones,
                other => other != zone && Touch(mine, other.Entity.Require<Collider>().Bounds)
            );
        }
    }

    [Fact]
    public void The_markets_keep_clear_on_Home()
    {
        OpenEverything();
        MarketTests.Finish(Game, "TownHall", "Market", "ItemMarket");
        AssertClear(TriggerOf(Scenes.Find<Market>()!));
        AssertClear(TriggerOf(Scenes.Find<MarketItems>()!));
    }

    [Fact]
    public void The_crystal_press_keeps_clear_on_the_Quarry()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        OpenEverything();
        Scenes.Find<ResourceExchanger>()!.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        AssertClear(TriggerOf(Scenes.Find<ResourceExchanger>()!));
    }

    [Fact]
    public void The_clock_towers_lot_keeps_clear_on_Home_before_and_after_it_is_bought()
    {
        OpenEverything();
        PlaceBuilding plot = GameController.Instance.PlaceBuildingsController!.Places.Single(place =>
            place.IsAlive() && place.BuildingAsset?.Name == "ClockTower"
        );
        // Before the purchase the lot's own collider is measured; afterwards it is the tower's
        // first solid one, since the building itself must not reach into a zone.
        AssertClear(plot.Entity.Require<Collider>());

        plot.ForceCompleteConstruction();
        Game.RestartToMap();
        EmptyBuilding tower = Scenes.FindAll<EmptyBuilding>().Single(b => b.BuildingAsset.Name == "ClockTower");
        Assert.True(tower.IsBuildingReady);
        AssertClear(tower.Entity.GetAllInChildren<Collider>().First(collider => !collider.IsTrigger));
    }

    /// <summary>
    /// Takes the first trigger in the order of the children, so for a building with several the
    /// order decides which is measured.
    /// </summary>
    private static Collider TriggerOf(Component building) =>
        building.Entity.GetAllInChildren<Collider>().First(collider => collider.IsTrigger);

    [Fact]
    public void The_barbershop_door_keeps_clear_on_Home()
    {
        OpenEverything();
        Scenes.Find<Barbershop>()!.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        AssertClear(Scenes.Find<Barbershop>()!.Entity.GetInChildren<CheckerPlayer>()!);
    }

    [Fact]
    public void The_caravan_keeps_clear_on_Raiders_Cove()
    {
        MapSwitchManager.StartLoadScene("Cove", null, isUseFade: false);
        Game.WaitForMap();
        // Turns map coordinates into the centre of a cell and picks the plot nearest to it, with
        // height left out by Flat. The plot is completed before OpenEverything, whose restart then
        // loads the map with it.
        Vector3 palmSpit = MapController.Instance.GetMapCell(new Vector3(36f, 0f, 20f))!.WorldPosition;
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .MinBy(plot => Vector3.Distance(plot.Entity.Position.Flat, palmSpit.Flat))!
            .ForceCompleteConstruction();
        OpenEverything();
        AssertClear(Scenes.Find<Caravan>()!.Entity.GetInChildren<CheckerPlayer>()!);
    }

    [Fact]
    public void The_fishing_jetty_keeps_clear_on_Home()
    {
        OpenEverything();
        Scenes.Find<FishingHut>()!.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        AssertClear(Scenes.Find<PlaceForFishing>()!.UiChecker!);
    }

    [Fact]
    public void The_chests_keep_clear_on_the_Cove()
    {
        MapSwitchManager.StartLoadScene("Cove", null, isUseFade: false);
        Game.WaitForMap();
        OpenEverything();
        List<Chest> chests = Scenes.FindAll<Chest>();
        // The fixed count keeps the loop below from passing with too few chests, or with none.
        Assert.Equal(3, chests.Count);
        foreach (Chest chest in chests)
            AssertClear(chest.Entity.Require<Collider>());
    }

    /// <summary>
    /// Clears the price of every cell on the current map only, so a test for another map must
    /// switch there first. It ends in a restart: fetch components after this call, not before.
    /// </summary>
    private void OpenEverything()
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private static void AssertClear(CheckerPlayer zone) => AssertClear(zone.Entity.Require<Collider>());

    /// <summary>
    /// Names the offenders in the failure message by collecting them all first. Left out are the
    /// zone's own entity, the player with all parts, the quiet names, which must match exactly, and
    /// whatever a walking agent carries. Of the rest only triggers and things to pick up count, so
    /// walls and other solid bodies may stand close.
    /// </summary>
    private static void AssertClear(Collider zone)
    {
        Bounds mine = zone.Bounds;
        Entity player = GameController.Instance.Player.Entity;
        List<string> touching =
        [
            .. from other in Scenes.FindAll<Collider>()
            where other.Entity != zone.Entity && !other.Entity.IsWithin(player) && !_quiet.Contains(other.Entity.Name)
            where other.Entity.GetInParents<NavMeshAgent>() is null
            where other.IsTrigger || other.Entity.Get<AbstractPickUpItem>() is not null
            where Touch(mine, other.Bounds)
            select other.Entity.Name + " of " + other.Entity.Parent?.Name,
        ];
        Assert.Empty(touching);
    }

    /// <summary>
    /// Compares the boxes from above; height plays no part. With a ending at X = 2, a box beginning
    /// at 2.3 touches, as 2.3 &lt; 2 + 0.4, while one beginning at 2.5 does not. Both axes must
    /// overlap, and swapping a and b gives the same answer.
    /// </summary>
    private static bool Touch(Bounds a, Bounds b) =>
        a.Min.X - Gap < b.Max.X && b.Min.X < a.Max.X + Gap && a.Min.Z - Gap < b.Max.Z && b.Min.Z < a.Max.Z + Gap;
}
