using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

/// <summary>Switches banners and interstitials off for good. Rewarded videos stay.</summary>
public sealed class DisableInterstitialAndBannerRewardAsset : RewardAsset
{
    public override void GiveReward()
    {
        AdsBannerLogic.HideBanner();
        GeneralState state = AssetsManager.GameState.GeneralState;
        state.IsBannerAdsDisabled = true;
        state.IsInterstitialAdsDisabled = true;
    }
}
