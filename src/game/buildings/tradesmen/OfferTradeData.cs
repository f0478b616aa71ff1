using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What a tradesman sells once: an outfit for a price in items.</summary>
public sealed class OfferTradeData
{
    /// <summary>The price, withdrawn when the player accepts.</summary>
    public ItemInstance GivenResource = null!;

    public ScriptableOutfit outfitData = null!;
}
