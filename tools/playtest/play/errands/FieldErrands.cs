/*
 * Offers one errand for each opened stage of a ready field that has a spot ready to mine, aimed at
 * the first such spot. The errand walks up, pushes on towards the spot and waits until it is no
 * longer ready; no tap is made for the mining itself.
 */
namespace Saltmeadow.Playtest;

/// <summary>Works each stage of the rock garden once it has opened.</summary>
internal sealed class FieldErrands : IErrands
{
    private const float SwingRange = 1.5f;
    private const float LongestFelling = 30f;

    /// <summary>
    /// `ReachedStage` counts from zero: at 2 the range gives 0, 1 and 2, worded as stages 1 to 3.
    /// </summary>
    public IEnumerable<Errand> Of(Bot bot) =>
        from field in Scenes.FindAll<GardenBedWithMiningResources>()
        where field.IsBuildingReady
        from stage in Enumerable.Range(0, field.ReachedStage + 1)
        let spot = field.Stages[stage].PlacesSpawnResourceMining.FirstOrDefault(place => place.IsReadyResourceMining)
        where spot is not null
        select new Errand($"work stage {stage + 1} of the {field.BuildingData.BuildingName}", () => Work(bot, spot))
        {
            Effort = Bot.SecondsTo(spot.PositionPlace) + 5,
            Obstacle = HasToolFor(spot) ? null : $"the player has no tool for {spot.TypeResourceMining}",
            IsOnce = true,
        };

    private static bool HasToolFor(PlaceSpawnResourceMining spot) =>
        spot.TypeResourceMining == TypeResourceMining.Tree
            ? Bot.Player.PlayerToolController.HasAxe
            : Bot.Player.PlayerToolController.HasPickaxe;

    private static void Work(Bot bot, PlaceSpawnResourceMining spot)
    {
        // Also true once the spot is spent, so neither walk nor push goes on towards nothing.
        bool IsNearOrGone() =>
            !spot.IsReadyResourceMining || Vector3.Distance(Bot.Position, spot.PositionPlace.Flat) < SwingRange;

        bot.WalkTo(spot.PositionPlace, until: IsNearOrGone);
        bot.Push(spot.PositionPlace, until: IsNearOrGone);
        bot.WaitUntil(() => !spot.IsReadyResourceMining, LongestFelling, "it to be mined");
    }
}
