/*
 * Lists one errand for each built market: gather for the cell that asks for least, accept its
 * offer, and see one trade event and the window close. A cell's offer comes from a pool, so the
 * bot gathers enough for whichever may be shown and reads the real one only when the window is
 * open. A second visit straight after checks that the resting panel is active and that no accept
 * button can be tapped.
 */
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Playtest;

/// <summary>
/// Makes one trade at each market through its window, then comes back while the stalls rest, to see that the panel
/// over the cards takes every tap.
/// </summary>
internal sealed class MarketErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from market in Scenes.FindAll<Market>()
        where market.IsBuildingReady
        let need = Needs(Cell(market.Window, Cheapest(market.Window)))
        select new Errand($"trade at the {market.BuildingData.BuildingName}", () => Trade(bot, market))
        {
            Gains = ["item"],
            Effort = Bot.SecondsTo(market.Entity.Position) + need.Sum(item => item.Value),
            Obstacle = market.IsOfferReady
                ? need.Select(item => bot.ObstacleTo(item.Key, item.Value)).FirstOrDefault(why => why is not null)
                : "the stalls rest after the last trade",
            IsOnce = true,
        };

    /// <summary>The cell whose pool asks for the least, whichever offer it draws.</summary>
    private static int Cheapest(MarketOffersUI window) =>
        Enumerable.Range(0, window.CellData.Count).MinBy(i => Needs(window.CellData[i]).Sum(item => item.Value));

    private static OfferMarketCellData Cell(MarketOffersUI window, int index) => window.CellData[index];

    /// <summary>
    /// Keeps the largest quantity of each item, as only one offer of the pool is shown at a time. A
    /// pool of 5 wood, 8 wood and 3 stone needs 8 wood and 3 stone, which counts as 11 when cells
    /// are compared.
    /// </summary>
    private static Dictionary<ItemAsset, double> Needs(OfferMarketCellData cell) =>
        cell
            .offersMarket.GroupBy(offer => offer.GivenResource.itemAsset)
            .ToDictionary(group => group.Key, group => group.Max(offer => offer.GivenResource.quantity));

    /// <summary>
    /// Compares items and quantities on both sides, not references, so an equal copy of a pooled
    /// offer still matches.
    /// </summary>
    private static bool IsSame(OfferMarket pooled, OfferMarket offer) =>
        pooled.GivenResource.itemAsset == offer.GivenResource.itemAsset
        && pooled.GivenResource.quantity == offer.GivenResource.quantity
        && pooled.ReceivedResource.itemAsset == offer.ReceivedResource.itemAsset
        && pooled.ReceivedResource.quantity == offer.ReceivedResource.quantity;

    private static string Describe(OfferMarket offer) =>
        $"{offer.GivenResource.quantity} {offer.GivenResource.itemAsset.id}"
        + $" for {offer.ReceivedResource.quantity} {offer.ReceivedResource.itemAsset.id}";

    private static void Trade(Bot bot, Market market)
    {
        MarketOffersUI window = market.Window;
        // Chosen once and kept, so that the cell tapped later is the one the goods were gathered
        // for. The window needs at least one cell, because MinBy throws on an empty run of
        // numbers.
        int index = Cheapest(window);
        foreach ((ItemAsset item, double count) in Needs(Cell(window, index)))
            bot.Gather(item, count);

        Collider zone = Bot.ZoneOf(market);
        int trades = 0;
        void Count() => trades++;
        // The event is static, so the handler comes off in the finally block; otherwise it would
        // stay subscribed after a trade that threw.
        EventsController.OnExecuteMarketOffer += Count;
        try
        {
            bot.Visit<MarketOffersUI>(
                () => bot.Enter(zone),
                shown =>
                {
                    bot.WaitUntil(() => shown.IsOpen, what: "the market's window to open");
                    OfferMarketCellData cell = Cell(shown, index);
                    OfferMarket offer = cell.offerMarketCell.Offer!;
                    string act = $"trade at the {market.BuildingData.BuildingName}";
                    if (!cell.offersMarket.Exists(pooled => IsSame(pooled, offer)))
                        bot.Fault($"{act}: it offers {Describe(offer)}, which is none of its cell's offers");
                    bot.Exchange(
                        act,
                        new Terms().Takes(offer.GivenResource).Gives(offer.ReceivedResource),
                        () =>
                        {
                            bot.Tap(cell.offerMarketCell.BtnAcceptOffer);
                            // A trade closes the window by itself, so this visit has no Close
                            // call. A second trade event would keep the condition false and the
                            // wait would not succeed.
                            bot.WaitUntil(() => trades == 1 && !shown.IsOpen, what: "the trade to be made");
                        }
                    );
                }
            );

            // Enters the same zone again, now that the stalls should rest; this time nothing is
            // traded, so the bot has to close the window itself.
            bot.Visit<MarketOffersUI>(
                () => bot.Enter(zone),
                shown =>
                {
                    bot.WaitUntil(() => shown.IsOpen, what: "the market's window to open again");
                    if (!shown.PanelNotReadyOffers.IsActive)
                        throw new StuckException("the market trades again at once, with no rest");
                    foreach (OfferMarketCellData cell in shown.CellData)
                    {
                        if (Bot.CanTap(cell.offerMarketCell.BtnAcceptOffer))
                            throw new StuckException("a resting market's offer can still be tapped");
                    }
                    bot.Close(shown);
                }
            );
        }
        finally
        {
            EventsController.OnExecuteMarketOffer -= Count;
        }
    }
}
