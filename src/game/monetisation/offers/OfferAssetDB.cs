using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game;

/// <summary>Every offer; its order is the order in which their conditions are tested.</summary>
public sealed class OfferAssetDB : Asset
{
    public List<OfferAsset> OfferAssets = [];
}
