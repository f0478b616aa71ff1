namespace Saltmeadow.Game.Common.Ads;

public static class AdsInterstitialLogic
{
    /// <summary>A running buff keeps interstitials away.</summary>
    public static bool IsDisableTemporarily { get; set; }
}
