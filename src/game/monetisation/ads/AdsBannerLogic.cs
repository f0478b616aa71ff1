namespace Saltmeadow.Game.Common.Ads;

/// <summary>Shows the banner whenever its gate allows, and hides it while a window or a buff wants the bottom clear.</summary>
public sealed class AdsBannerLogic : Singleton<AdsBannerLogic>
{
    /// <summary>What was last asked of the service, not whether it could fill the strip.</summary>
    public static bool IsBannerShowing { get; private set; }

    /// <summary>A running buff keeps the banner away.</summary>
    public static bool IsDisableTemporarily { get; set; }

    public static bool IsPossible
    {
        get
        {
            if (AdsController.DisableAds)
                return Refuse("IsBannerPossible AdsDisabled");
            if (IsDisableTemporarily)
                return Refuse("IsBannerPossible IsDisableTemporarily");
            if (AssetsManager.GameState.GeneralState.IsBannerAdsDisabled)
                return Refuse("IsBannerPossible IsBannerAdsDisabled");

            Settings settings = AssetsManager.Settings;
            if (settings.DesableBanners)
                return Refuse("IsBannerPossible DesableBanners");
            if (!settings.ConditionBannerAds.IsConditionReady("BannerAds"))
                return Refuse("IsBannerPossible condition not ready");
            return true;
        }
    }

    private static string UnitId => AdsController.Settings.bannerAdUnitId;

    public void InitializeBannerAds() => Device.Ads.Banner.Create(UnitId);

    public static void TryShowBanner()
    {
        if (IsBannerShowing || !IsPossible)
            return;

        Device.Ads.Banner.Show(UnitId);
        IsBannerShowing = true;
    }

    /// <summary>A gate that closes later leaves a shown banner alone; only this hides it.</summary>
    public static void HideBanner()
    {
        if (!IsBannerShowing)
            return;

        Device.Ads.Banner.Hide(UnitId);
        IsBannerShowing = false;
    }

    public static void OnGameEvent(IGameEvent gameEvent) => TryShowBanner();

    protected override void OnCreate() => EnsureOneCopy(true);

    private static bool Refuse(string reason)
    {
        Log.Info(reason);
        return false;
    }
}
