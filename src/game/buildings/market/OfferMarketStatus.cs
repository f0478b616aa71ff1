namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>One slot of an item market: its offer, the price, and whether it has cooled down.</summary>
public sealed class OfferMarketStatus
{
    public OfferMarketItems? offerMarket;
    public OfferMarketItemsData? offerMarketData;
    public bool isReady;

    /// <summary>Seconds of game time at which the slot started cooling.</summary>
    public double timeStartUpdate;
}
