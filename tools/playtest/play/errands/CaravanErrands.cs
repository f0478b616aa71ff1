/*
 * Yields one errand per caravan that is set up and has no finished trade among its offers, for the
 * offer with the fewest goods still missing. Trade gathers the goods first, then enters the camp
 * and makes the exchange in its window. The offer travels between these steps by its id and is
 * looked up again when needed.
 */
namespace Saltmeadow.Playtest;

/// <summary>
/// Makes a trade with the caravan: the one whose goods are quickest to come by. Once is enough, since every hour away
/// brings a new visit and so a new errand.
/// </summary>
internal sealed class CaravanErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from camp in Scenes.FindAll<Caravan>()
        where camp is { IsInit: true } && !camp.CurrentOffers.Exists(static offer => offer.State.IsDone)
        let offer = camp.CurrentOffers.MinBy(Owed)
        where offer is not null
        select new Errand("trade with the caravan", () => Trade(bot, camp, offer.Data.Id))
        {
            Gains = ["item"],
            Effort = Owed(offer) + Bot.SecondsTo(camp.Entity.Position),
            Obstacle = offer
                .Data.RequiredInventoryItems.Select(item => bot.ObstacleTo(item.itemAsset, item.quantity))
                .FirstOrDefault(obstacle => obstacle is not null),
            IsOnce = true,
        };

    /// <summary>
    /// Counts only what is missing, and a surplus of one good never offsets another: needing 10 and
    /// 5 with 4 and 8 in stock gives 6 + 0 = 6.
    /// </summary>
    private static double Owed(CaravanOffer offer) =>
        offer.Data.RequiredInventoryItems.Sum(item => Math.Max(item.quantity - Bot.Stock(item.itemAsset), 0));

    private static void Trade(Bot bot, Caravan camp, string offerId)
    {
        foreach (
            ItemInstance item in camp.CurrentOffers.Find(offer => offer.Data.Id == offerId)!.Data.RequiredInventoryItems
        )
            bot.Gather(item.itemAsset, item.quantity);
        // Gathering takes time, and the camp can vanish meanwhile, so this is checked before its
        // offers and zone are used again.
        if (!camp.IsAlive())
            throw new StuckException("the caravan moved on before the goods were gathered");

        CaravanOffer wanted = camp.CurrentOffers.Find(offer => offer.Data.Id == offerId)!;
        bot.Enter(Bot.ZoneOf(camp));
        // Entering the zone has already been done, so the opening step only waits for the window.
        bot.Visit<CaravanUI>(
            () => bot.WaitUntil(() => Scenes.Find<CaravanUI>() is { IsOpen: true }, what: "the caravan's window"),
            window =>
            {
                CaravanOfferCell cell = window.OfferCells.First(shown => shown.Offer == wanted);
                Terms terms = new();
                wanted.Data.RequiredInventoryItems.ForEach(item => terms.Takes(item));
                wanted.Data.RewardItems.ForEach(item => terms.Gives(item));
                bot.Exchange(
                    "trade with the caravan",
                    terms,
                    () =>
                    {
                        // Searched within this offer's own cell, so that another offer's "Trade"
                        // button is not tapped.
                        bot.Tap(cell.Entity.GetAllInChildren<Button>().First(button => button.Name == "Trade"));
                        bot.WaitUntil(() => wanted.State.IsDone, what: "the trade to be made");
                    }
                );
                bot.Close(window);
            }
        );
    }
}
