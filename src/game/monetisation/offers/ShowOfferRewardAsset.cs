using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game;

/// <summary>Puts an offer before the player, whether or not it was shown before.</summary>
public sealed class ShowOfferRewardAsset : RewardAsset
{
    [Designer]
    private OfferAsset _offerAsset = null!;

    public override void GiveReward() => OfferManager.TryShowOffer(_offerAsset, OfferManager.RewardTriggerSource);
}
