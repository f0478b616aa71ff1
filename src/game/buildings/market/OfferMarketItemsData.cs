using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>A sale as it is priced now, for the stock the player holds.</summary>
public sealed record OfferMarketItemsData(ItemInstance GivenResource, ItemInstance ReceivedResource);
