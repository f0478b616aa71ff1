namespace Saltmeadow.Game.Buildings.UI;

/// <summary>One cell of a market's window and the pool from which it draws.</summary>
public sealed class OfferMarketCellData : IValidated
{
    public OfferMarketCell offerMarketCell = null!;
    public List<OfferMarket> offersMarket = [];

    public OfferMarket GetRandomOffer() => offersMarket[Rng.Range(0, offersMarket.Count)];

    public string? Validate() => offersMarket.Count == 0 ? "at least one offer in every cell's pool" : null;
}
