namespace Saltmeadow.Game.Common.Purchases;

/// <summary>The products, in the order the store is told of them.</summary>
public sealed class PurchaseAssetDB : Asset
{
    public List<PurchaseAsset> items = [];
}
