using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>One offer waiting for the window, with the reason it was shown.</summary>
public sealed class OfferDataUI(OfferAsset offerAsset, string source)
{
    public OfferAsset? OfferAsset { get; private set; } = offerAsset;
    public string Source { get; } = source;

    public void Clear() => OfferAsset = null;
}
