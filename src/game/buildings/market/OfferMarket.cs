using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>A fixed rate: pay the given amount, get the received one. Traders and the exchanger quote it too.</summary>
public sealed class OfferMarket : IValidated
{
    public ItemInstance GivenResource = null!;
    public ItemInstance ReceivedResource = null!;

    public OfferMarket() { }

    public OfferMarket(ItemInstance given, ItemInstance received)
    {
        GivenResource = given;
        ReceivedResource = received;
    }

    public bool IsAffordable => InventoryManager.HasEnough(GivenResource);

    public string? Validate() =>
        GivenResource is not { quantity: > 0 } || ReceivedResource is not { quantity: > 0 }
            ? "both amounts of an offer above 0"
            : null;
}
