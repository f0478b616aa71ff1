/*
 * Lists one errand for each item market that is built: gather the good its easiest ready slot asks
 * for, enter the zone, accept the offer in the window and wait for that slot to turn not ready.
 * The slot is chosen twice by the same rule, first when errands are listed, to set effort and
 * obstacle, and again when the sale runs, since readiness and stock may have changed. The terms
 * are worked out from the stock held just before the tap.
 */
using Saltmeadow.Game.Buildings.UI.MarketItems;

namespace Saltmeadow.Playtest;

/// <summary>Sells one good at each item market through its window, and sees the sold slot restock while the rest trade.</summary>
internal sealed class ItemMarketErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from shop in Scenes.FindAll<MarketItems>()
        where shop.IsBuildingReady
        let slot = Easiest(bot, shop)
        select new Errand($"sell at the {shop.BuildingData.BuildingName}", () => Sell(bot, shop))
        {
            Gains = ["item"],
            Effort = Bot.SecondsTo(shop.Entity.Position) + (slot?.offerMarket?.GivenResource.quantity ?? 0),
            Obstacle = slot is null ? "no slot has a good the bot can get" : null,
            IsOnce = true,
        };

    /// <summary>
    /// Null when no ready slot has a good the bot can get; the listing turns that into an obstacle,
    /// the sale into a StuckException.
    /// </summary>
    private static OfferMarketStatus? Easiest(Bot bot, MarketItems shop) =>
        shop
            .OffersStatus.Where(status =>
                status is { isReady: true, offerMarket: { } offer }
                && bot.ObstacleTo(offer.GivenResource.itemAsset, offer.GivenResource.quantity) is null
            )
            .MinBy(status => status.offerMarket!.GivenResource.quantity);

    /// <summary>The whole stock, at least the offer's amount, at the offer's rate and then the revenue bonus.</summary>
    private static Terms TermsOf(OfferMarketItems offer)
    {
        ItemInstance given = offer.GivenResource;
        double sold = Math.Max(given.quantity, Bot.Stock(given.itemAsset));
        // An offer of 10 for 3 with 25 in stock pays 25 * 3 / 10 = 7.5, cut to 7. A bonus of 50
        // percent adds 3.5, cut to 3 on its own, so 10 in all.
        double paid = Math.Truncate(sold * offer.ReceivedResource.quantity / given.quantity);
        if (ItemsSalesManager.RevenueBonus > 0)
            paid += Math.Truncate(paid * (double)(ItemsSalesManager.RevenueBonus / 100f));
        return new Terms().Takes(given.itemAsset, sold).Gives(offer.ReceivedResource.itemAsset, paid);
    }

    private static void Sell(Bot bot, MarketItems shop)
    {
        if (Easiest(bot, shop) is not { offerMarket: { } offer } status)
            throw new StuckException("no slot of the item market has a good to be had");

        ItemAsset good = offer.GivenResource.itemAsset;
        bot.Gather(good, offer.GivenResource.quantity);
        // The same index picks the cell in the window, so OffersStatus and CellData must run in
        // the same order.
        int index = shop.OffersStatus.IndexOf(status);
        bot.Visit<MarketItemsOffersUI>(
            () => bot.Enter(Bot.ZoneOf(shop)),
            window =>
            {
                bot.WaitUntil(() => window.IsOpen, what: "the item market's window to open once the bot stands still");
                OfferMarketItemsCell cell = window.CellData[index].offerMarketCell;
                bot.Exchange(
                    $"sell {good.id} at the {shop.BuildingData.BuildingName}",
                    TermsOf(offer),
                    () =>
                    {
                        bot.Tap(cell.BtnAcceptOffer);
                        bot.WaitUntil(() => cell.IsNotReady, what: "the sold slot to restock");
                    }
                );
                if (!window.IsOpen)
                    throw new StuckException("the item market's window closed after a sale");
                bot.Close(window);
            }
        );
    }
}
