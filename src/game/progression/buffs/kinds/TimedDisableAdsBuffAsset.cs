namespace Saltmeadow.Game;

/// <summary>A break from advertisements. It leaves alone a tool whose id is empty.</summary>
public sealed class TimedDisableAdsBuffAsset : TimedBuffAsset
{
    public bool DisableBannerAds;
    public bool DisableInterstitialAds;
    public string AxeId = "";
    public string PickaxeId = "";

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedDisableAdsBuff(this, target, endTime);
}
