/*
 * Spawns a pick-up with goods that a construction site still lacks, once a cooldown is over,
 * enough is left to build and a random roll succeeds. TrySpawnItemForHelpConstruction checks the
 * site, asks CanOfferItemsForConstruction, then sizes the pick-up. Both use one timestamp in the
 * saved statistics, so a single cooldown spans all sites.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Now and then throws a pick-up out of a land site whose builder has run dry, offering goods for a video.</summary>
public static class GetItemsForConstructionManager
{
    /// <summary>Offers come in whole hundreds.</summary>
    private const double Lot = 100;

    private static StatisticState Statistics => AssetsManager.GameState.StatisticState;

    public static void TrySpawnItemForHelpConstruction(Entity? siteObject)
    {
        Settings settings = AssetsManager.Settings;
        if (
            siteObject?.Get<IPlaceConstruction>() is not { } site
            || settings.PrefabOfferGetItemsForConstruction is null
        )
            return;
        if (site.NeedItemAsset is not { } item || !CanOfferItemsForConstruction(site))
            return;

        // Rounds up to whole lots: 730 left at a factor of 0.5 makes 3.65 lots, so 4 lots, or 400
        // pieces.
        double quantity =
            Math.Ceiling(
                site.QuantityItemsLeftToBuild / Lot * settings.FactorRewardItemsFromLeftNumberItemsForConstruction
            ) * Lot;
        Statistics.LastOfferGetItemsForConstructionTime = TimeManager.Timestamp;
        GameController.SpawnItemOfferHelpConstruction(
            settings.PrefabOfferGetItemsForConstruction,
            siteObject.Position,
            new ItemInstance(item, quantity)
        );
    }

    public static bool CanOfferItemsForConstruction(IPlaceConstruction site)
    {
        Settings settings = AssetsManager.Settings;
        long now = TimeManager.Timestamp;
        long last = Statistics.LastOfferGetItemsForConstructionTime;
        long elapsed = last == 0 ? 0 : now - last;
        // With no offer on record the clock starts here, so the first call waits out a positive
        // cooldown instead of offering at once.
        if (elapsed == 0)
            Statistics.LastOfferGetItemsForConstructionTime = now;
        if (elapsed < settings.CooldownGetItemsForConstructionInSeconds)
            return false;

        // The higher limit wins: 15 percent of a price of 2000 is 300, which beats a fixed minimum
        // of 100. Exactly 300 left still passes.
        double floor = Math.Max(
            settings.MinLeftNumberItemsForConstructionForOfferGetItems,
            Math.Truncate(
                site.InitialPriceForConstruction
                    * settings.MinLeftNumberItemsAsPercentageFromOriginalPriceForOfferGetItems
                    / 100.0
            )
        );
        if (site.QuantityItemsLeftToBuild < floor)
            return false;

        // A failed roll leaves the timestamp alone, so the next call can roll again without a new
        // wait.
        return Rng.Value <= settings.ProbabilityShowOfferGetItemsForConstruction;
    }
}
