using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game.Common.Offers;

/// <summary>The running timed offer, over its saved record.</summary>
public sealed class Offer(OfferState state, OfferAsset asset)
{
    private readonly OfferState _state = state;
    private readonly OfferAsset _asset = asset;

    public OfferAsset Asset => _asset;
    public string Id => _asset.Id;

    public bool IsExpired() => TimeManager.Timestamp >= _state.EndTime;

    /// <summary>Seconds left; 0 once expired.</summary>
    public long GetDuration() => IsExpired() ? 0 : _state.EndTime - TimeManager.Timestamp;
}
