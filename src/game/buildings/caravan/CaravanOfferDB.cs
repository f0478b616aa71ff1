namespace Saltmeadow.Game;

/// <summary>Every offer that a caravan may bring.</summary>
public sealed class CaravanOfferDB : Asset
{
    public List<CaravanOfferData> Offers = [];
}
