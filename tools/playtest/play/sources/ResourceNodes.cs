/*
 * Lists an errand for each reachable place whose node can yield the wanted item, and carries it
 * out by standing close until the place stops being ready. A consumable place is listed only while
 * ready; others stay listed while they regrow. Nothing here picks up or counts the drops.
 */
namespace Saltmeadow.Playtest;

/// <summary>Trees, rocks and hay. The player swings by themself when one is near.</summary>
internal sealed class ResourceNodes : IItemSource
{
    private const float SwingRange = 1.5f;
    private const float FellingTime = 3f;
    private const float LongestFelling = 30f;
    private const float RegrowthTime = 20f;

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from place in Scenes.FindAll<PlaceSpawnResourceMining>()
        where (place.IsReadyResourceMining || !place.IsConsumable) && Gives(place, item)
        where Bot.CanReach(place.PositionPlace, SwingRange + 0.5f)
        select new Errand(
            $"work the {place.TypeResourceMining} at {Bot.Describe(place.PositionPlace)}",
            () => Work(bot, place)
        )
        {
            // With a 4 second walk, a ready place costs 7 and a regrowing one 24.
            Effort = Bot.SecondsTo(place.PositionPlace) + (place.IsReadyResourceMining ? FellingTime : RegrowthTime),
            Obstacle = HasToolFor(place) ? null : $"the player has no tool for {place.TypeResourceMining}",
        };

    /// <summary>
    /// Reads the prefab rather than the live node, so a regrowing place can still match; inactive
    /// piles count too.
    /// </summary>
    private static bool Gives(PlaceSpawnResourceMining place, ItemAsset item) =>
        place.ResourceMiningPrefab.Root is var node
        && node.GetAllInChildren<PickUpItem>(includeInactive: true)
            .Append(node.Require<ResourceMining>().ItemResource?.Root.Get<PickUpItem>())
            .Any(pile => pile?.PickUpItemData.itemAsset == item);

    private static bool HasToolFor(PlaceSpawnResourceMining place) =>
        place.TypeResourceMining switch
        {
            TypeResourceMining.Tree => Bot.Player.PlayerToolController.HasAxe,
            TypeResourceMining.Stone => Bot.Player.PlayerToolController.HasPickaxe,
            _ => Bot.Player.PlayerToolController.HasScythe,
        };

    private static void Work(Bot bot, PlaceSpawnResourceMining place)
    {
        if (!place.IsReadyResourceMining)
        {
            // Ends the errand after a second with nothing gained, so regrowth is waited out over
            // repeated errands.
            bot.Wait(1f);
            return;
        }

        // Readiness is checked too, so the approach also stops if the node goes before the player
        // arrives.
        bool IsNearOrGone() =>
            !place.IsReadyResourceMining || Vector3.Distance(Bot.Position, place.PositionPlace.Flat) < SwingRange;

        bot.WalkTo(place.PositionPlace, until: IsNearOrGone);
        bot.Push(place.PositionPlace, until: IsNearOrGone);
        bot.WaitUntil(() => !place.IsReadyResourceMining, LongestFelling, "it to fall");
    }
}
