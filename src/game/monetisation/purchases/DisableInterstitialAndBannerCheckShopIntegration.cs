/*
 * Keeps the product available only while neither banner nor interstitial ads are disabled.
 */
namespace Saltmeadow.Game.UI.Shop;

public sealed class DisableInterstitialAndBannerCheckShopIntegration : AbstractCheckShopIntegration
{
    public override bool IsAvailableInShop() =>
        AssetsManager.GameState.GeneralState is { IsBannerAdsDisabled: false, IsInterstitialAdsDisabled: false };
}
