namespace Saltmeadow.Game;

/// <summary>Everything that a subscriber has for one period.</summary>
public sealed class TimedSubscriptionBuffAsset : SpeedBuffAsset
{
    public bool DisableBannerAds;
    public bool DisableInterstitialAds;
    public AllyPetAsset PetAsset = null!;
    public PlayerSkinAsset PlayerSkinAsset = null!;

    /// <summary>Multiplies the batches in which land and buildings are paid for.</summary>
    public int SpendResourceCountMultiplier = 1;

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedSubscriptionBuff(this, target, endTime);
}
