namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>One slot of the item market's window and the pool from which it draws.</summary>
public sealed class OfferMarketItemsCellData
{
    public OfferMarketItemsCell offerMarketCell = null!;
    public List<OfferMarketItems> offersMarket = [];

    /// <summary>Null while no offer of the pool matches the island.</summary>
    public OfferMarketItems? GetRandomOffer()
    {
        List<OfferMarketItems> eligible = offersMarket.FindAll(static offer => offer.IsConditionsCompleteHard);
        return eligible.Count == 0 ? null : eligible[Rng.Range(0, eligible.Count)];
    }
}
