/*
 * Turns taverns that are ready into errands of two kinds: hiring a recruit, paid with an item or a
 * video, and adopting a pet for a video. Both enter the tavern's zone, act in the window that
 * opens, and wait for the tavern's own state to show that the unit has left with the player. Owed
 * decides what a hire costs, both when the errand is listed and again when it runs.
 */
namespace Saltmeadow.Playtest;

/// <summary>Hires one ally at each tavern and takes it along, and fetches the first pet.</summary>
internal sealed class TavernErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) => Allies(bot).Concat(Pets(bot));

    private static IEnumerable<Errand> Allies(Bot bot) =>
        from tavern in Scenes.FindAll<Tavern>()
        where tavern is { IsBuildingReady: true, CanPickUpUnitsFromPlayer: false }
        let price = Owed(tavern)
        select new Errand($"hire a {tavern.RecruitedUnitAsset.Id}", () => Hire(bot, tavern))
        {
            // Price and walking seconds are simply added, so a price of 50 at a tavern 10 seconds
            // away gives 60. With nothing owed the price counts as 0.
            Effort = (price?.quantity ?? 0) + Bot.SecondsTo(tavern.Entity.Position),
            Obstacle = price is null ? null : bot.ObstacleTo(price.itemAsset, price.quantity),
            IsOnce = true,
        };

    private static IEnumerable<Errand> Pets(Bot bot) =>
        from tavern in Scenes.FindAll<TavernBuff>()
        where tavern is { IsBuildingReady: true, NeedBuyUnitFirstTime: true }
        select new Errand($"fetch a pet from the {tavern.BuildingData.BuildingName}", () => Adopt(bot, tavern))
        {
            // The pet costs a video and no items, so the walk is the whole effort and no obstacle
            // is set.
            Effort = Bot.SecondsTo(tavern.Entity.Position),
        };

    /// <summary>
    /// Null means there is nothing to gather: either a recruit is already waiting to be taken, or a
    /// video pays.
    /// </summary>
    private static ItemInstance? Owed(Tavern tavern) =>
        tavern.CanGiveUnitsToPlayer || tavern.RecruitedUnitAsset.BuyForViewingAds
            ? null
            : tavern.RecruitedUnitAsset.CostHiring;

    private static void Hire(Bot bot, Tavern tavern)
    {
        // The price is gathered before entering, because the hire inside the window takes it from
        // what the bot holds.
        if (Owed(tavern) is { } price)
            bot.Gather(price.itemAsset, price.quantity);
        bot.Enter(Bot.ZoneOf(tavern));
        bot.Visit<TavernUI>(
            () => { },
            window =>
            {
                // A recruit who is already waiting skips the payment and is only told to follow.
                if (!tavern.CanGiveUnitsToPlayer)
                {
                    // A hire takes exactly its price, or nothing when a video pays for it.
                    Terms terms = new Terms().Gives($"a {tavern.RecruitedUnitAsset.Id}");
                    if (Owed(tavern) is { } price)
                        terms.Takes(price);
                    bot.Exchange(
                        $"hire a {tavern.RecruitedUnitAsset.Id}",
                        terms,
                        () =>
                        {
                            bot.Tap(window, "Hire");
                            if (tavern.RecruitedUnitAsset.BuyForViewingAds)
                                bot.WatchVideo();
                            bot.WaitUntil(() => tavern.CanGiveUnitsToPlayer, what: "the recruit to turn up");
                        }
                    );
                }
                bot.Tap(window, "Follow");
            }
        );
        // Allies leaves out taverns with this flag set, so a tavern is not listed again while it
        // stays set.
        bot.WaitUntil(() => tavern.CanPickUpUnitsFromPlayer, what: "the recruit to follow");
    }

    private static void Adopt(Bot bot, TavernBuff tavern)
    {
        bot.Enter(Bot.ZoneOf(tavern));
        bot.Visit<TavernBuffUI>(
            () => { },
            window =>
            {
                bot.Tap(window, "Adopt");
                bot.WatchVideo();
            }
        );
        bot.WaitUntil(() => !tavern.UnitsUnderControlTavern, what: "the pet to follow");
    }
}
