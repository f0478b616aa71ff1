/*
 * Drives resource nodes through a running game: nodes are struck by calling TakeDamage directly,
 * the dropped piles are counted, and the player is moved over them so the inventory can confirm
 * the goods. Plant supplies fresh nodes beside the player, while Crystal finds a consumable rock
 * already on the map, whose wear has to survive RestartToMap. Piles must be counted before Gather,
 * which runs until no loose pile is left. Objects taken from the map are looked up again after a
 * restart.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class ResourceNodeTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so it gives the current player after a restart too.
    /// </summary>
    private static Player Player => GameController.Instance.Player;
    private static CheckerResourceMiningPlace Sensor => Player.Entity.GetInChildren<CheckerResourceMiningPlace>()!;

    /// <summary>
    /// Goods are not a fixed number per pile: three damage to hay gives five goods in three piles.
    /// The last row strikes far beyond the birch's lives, and the drop stops at three piles and
    /// nine goods.
    /// </summary>
    [Theory]
    [InlineData("birch", "Wood", 1, 1, 2)]
    [InlineData("rock", "Stone", 2, 3, 3)]
    [InlineData("hay", "Hay", 3, 3, 5)]
    [InlineData("oak", "Wood", 4, 2, 6)]
    [InlineData("birch", "Wood", 50, 3, 9)]
    public void A_hit_drops_piles_for_the_lives_it_takes(string kind, string item, int damage, int piles, int goods)
    {
        ResourceMining node = NodeOf(Plant(kind))!;
        node.TakeDamage(damage);
        Assert.Equal(piles, LoosePiles().Count);

        Gather();
        Assert.Equal(goods, InventoryManager.GetItemCount(item));
    }

    [Fact]
    public void Piles_gathered_and_dropped_again_by_later_hits_count_the_same()
    {
        ResourceMining node = NodeOf(Plant("rock"))!;
        node.TakeDamage(2);
        List<PickUpItem> first = LoosePiles();
        Gather();
        // The second strike has to wait for Gather, so that every loose pile counted next comes
        // from it. At least one must be an object from the first list, which shows that gathered
        // piles are used again.
        node.TakeDamage(2);
        List<PickUpItem> second = LoosePiles();
        Assert.Equal(3, second.Count);
        Assert.Contains(second, first.Contains);

        Gather();
        Assert.Equal(6, InventoryManager.GetItemCount("Stone"));
    }

    [Fact]
    public void A_tree_falls_in_stages_and_grows_back_whole()
    {
        PlaceSpawnResourceMining spot = Plant("oak");
        List<bool> heard = [];
        // Subscribed after Plant has returned, so the list starts with the felling: false when the
        // oak falls and true when it is back.
        Sensor.OnChangeStatePlace += place => heard.Add(place.IsReadyResourceMining);
        ResourceMining oak = NodeOf(spot)!;
        Assert.Equal((true, false, spot), (Sensor.IsTreeNear, Sensor.IsStoneNear, Sensor.GetRandomPlace()));

        // Five hits of two take ten lives, and a piece goes only at some of them: the second,
        // fourth and fifth. The sixth hit below finds nothing left and must add no pile.
        foreach (int piecesLeft in new[] { 3, 2, 2, 1, 0 })
        {
            oak.TakeDamage(2);
            Assert.Equal(piecesLeft, PiecesOf(spot));
        }
        int piles = LoosePiles().Count;
        oak.TakeDamage(2);
        Assert.Equal(piles, LoosePiles().Count);
        Assert.Null(Sensor.GetRandomPlace());

        Game.Wait(19f);
        Assert.False(Sensor.IsTreeNear);
        // The oak is still missing after 19 seconds and must be back at full size by 22.
        Game.Wait(3f);
        Assert.Equal([false, true], heard);
        Assert.Equal((3, Vector3.One), (PiecesOf(spot), NodeOf(spot)!.Entity.LocalScale));

        // The spot was planted 1.2 behind along Z, so this puts the player 5.2 away, out of the
        // sensor's reach, though the oak stands whole.
        Player.Entity.Position += Vector3.UnitZ * 4f;
        Game.Step(2);
        Assert.False(Sensor.IsTreeNear);
    }

    [Fact]
    public void A_crystal_rock_holds_its_gems_until_mined_and_remembers_its_wear_across_restarts()
    {
        PlaceSpawnResourceMining spot = Crystal();
        Player.Entity.Position = spot.PositionPlace - Vector3.UnitZ * 1.2f;
        // Standing beside the rock for two seconds must not collect the gems it still holds.
        Game.Wait(2f);
        Assert.Equal(0, InventoryManager.GetItemCount("Crystal"));
        NodeOf(spot)!.TakeDamage(8);
        Gather();
        Assert.Equal(1, InventoryManager.GetItemCount("Crystal"));

        Game.RestartToMap();
        spot = Crystal();
        Assert.Equal(1, PiecesOf(spot));
        // The gem still in the rock has a parent, so it is found here but not among the loose
        // piles.
        Assert.Single(spot.Entity.GetAllInChildren<PickUpItem>());
        Assert.Empty(LoosePiles());
        NodeOf(spot)!.TakeDamage(4);
        Assert.False(spot.IsReadyResourceMining);
        Gather();
        Assert.Equal(2, InventoryManager.GetItemCount("Crystal"));

        Game.RestartToMap();
        // A consumable rock that was mined out has no node after a restart. Only resetting its
        // saved state and restarting again brings back the three pieces.
        Assert.Null(NodeOf(Crystal()));

        MapStateManager.GetMapObjectState<ResourceMiningState>(Crystal().Entity.Require<Game.Common.Guid>().Id).Reset();
        Game.RestartToMap();
        Assert.Equal(3, PiecesOf(Crystal()));
    }

    [Fact]
    public void A_spot_waits_for_its_land_and_one_at_sea_is_switched_off()
    {
        MapCell shoal = MapController.Instance.GetMapCells().First(cell => !cell.IsBuild);
        PlaceSpawnResourceMining spot = Plant("rock", shoal.WorldPosition);
        Assert.False(spot.IsReadyResourceMining || spot.Entity.IsActive);

        MapController.Instance.OpenMapCell(shoal);
        Game.Wait(1.5f);
        Assert.True(spot.IsReadyResourceMining && spot.Entity.IsActive);
        // No land lies at this position, so the spot stays inactive however long the game runs.
        Assert.False(Plant("rock", new Vector3(900, 0, 900)).Entity.IsActive);
    }

    private static ResourceMining? NodeOf(PlaceSpawnResourceMining spot) => spot.Entity.GetInChildren<ResourceMining>();

    private static int PiecesOf(PlaceSpawnResourceMining spot) =>
        spot.Entity.GetAllInChildren<ParticleResourceMining>().Count();

    /// <summary>
    /// A pile with a parent is still held by its node, so only those without one count as dropped.
    /// </summary>
    private static List<PickUpItem> LoosePiles() =>
        Scenes.FindAll<PickUpItem>().FindAll(pile => pile.Entity.Parent is null);

    /// <summary>Grows a node beside the player, who has no tool to strike it with.</summary>
    private PlaceSpawnResourceMining Plant(string kind, Vector3? at = null)
    {
        Entity spot = App
            .Content.Get<Template>($"spots/{kind}")
            .Spawn(at ?? Player.Entity.Position - Vector3.UnitZ * 1.2f);
        // Callers use the node at once, so a few frames pass first to let the spot set it up.
        Game.Step(3);
        return spot.Require<PlaceSpawnResourceMining>();
    }

    /// <summary>One of the island's crystal rocks, with its land opened.</summary>
    private PlaceSpawnResourceMining Crystal()
    {
        Game.Step(2);
        // Inactive spots are included because a spot on unopened land is switched off. The cell is
        // opened only if it is not yet built, so repeated calls are harmless.
        PlaceSpawnResourceMining spot = MapController
            .Instance.GetMapCells()
            .SelectMany(cell => cell.Entity.GetAllInChildren<PlaceSpawnResourceMining>(includeInactive: true))
            .First(place => place.IsConsumable);
        if (MapController.Instance.GetMapCell(spot.PositionPlace) is { IsBuild: false } cell)
            MapController.Instance.OpenMapCell(cell);
        Game.Wait(1.5f);
        return spot;
    }

    private void Gather()
    {
        Game.Wait(1.5f);
        // The list is read again on every turn, since walking to one pile may gather others as
        // well.
        while (LoosePiles() is [{ } pile, ..])
        {
            Player.Entity.Position = pile.Entity.Position.Flat;
            Game.WaitUntil(() => !pile.IsAlive());
        }
    }
}
