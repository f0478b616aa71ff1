namespace Saltmeadow.Game.Common.Ads;

public static class AdsBannerLogic
{
    /// <summary>A running buff keeps the banner away.</summary>
    public static bool IsDisableTemporarily { get; set; }
}
