using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

/// <summary>Offers to finish a stalled construction at once for a video, now and then, as the player walks away.</summary>
[Prefab(nameof(ConstructionAssistanceBanner))]
public sealed class ConstructionAssistanceBanner : VideoOfferWindow<ConstructionAssistanceBanner>
{
    public const string PlacementBuildingName = "Help_construction_building";
    public const string PlacementGroundName = "Help_construction_ground";

    private static bool _isAlreadyOpenOffer;
    private static IPlaceConstruction? _placeConstructionForHelp;

    [Designer]
    private Text _nameBuilding = null!;

    [Designer]
    private Image _iconBuilding = null!;

    /// <summary>The site this window paused; cleared again whichever way the window goes.</summary>
    private IPlaceConstruction? _pausedSite;

    public static bool IsOfferOpen => _isAlreadyOpenOffer;

    private static StatisticState Statistics => AssetsManager.GameState.StatisticState;

    private string Placement => _pausedSite is PlaceBuilding ? PlacementBuildingName : PlacementGroundName;

    public static void ActivateIfPossible(IPlaceConstruction site)
    {
        if (_isAlreadyOpenOffer)
            return;

        _placeConstructionForHelp = site;
        long now = TimeManager.Timestamp;
        long last = Statistics.LastHelpConstructionBannerTime;
        long elapsed = last == 0 ? 0 : now - last;
        if (elapsed == 0)
            Statistics.LastHelpConstructionBannerTime = now;
        if (elapsed < AssetsManager.Settings.CooldownHelpConstructionInSeconds)
            return;

        if (HelpConstructionLimits.For(site, AssetsManager.Settings) is not { } limits || !limits.Allows(site))
            return;
        if (Rng.Value > limits.Probability)
            return;

        Statistics.LastHelpConstructionBannerTime = now;
        Show();
    }

    /// <summary>Lets go of a site whose island has been left, which would otherwise keep the whole island.</summary>
    public static void ForgetLostSite()
    {
        if (!_placeConstructionForHelp.IsAlive())
            _placeConstructionForHelp = null;
    }

    public static void Show()
    {
        _isAlreadyOpenOffer = true;
        // Made, not activated: the holder decides whether it shows now or waits its turn.
        _ = Instance;
    }

    public override void WatchRewarded()
    {
        if (_pausedSite is { } site)
            Watch(Placement, site.NameConstructionObjectForAnalytics, site.QuantityItemsLeftToBuild);
    }

    public void TakeReward()
    {
        if (_pausedSite is not { } site)
            return;

        ReleaseSite();
        LevelUpManager.ConvertResourceToExp(site.QuantityItemsLeftToBuild);
        site.ForceCompleteConstruction();
        CloseModalWindow();
    }

    public void RefuseHelp()
    {
        Entity? site = _pausedSite.IsAlive() ? _pausedSite!.ObjectUnderConstruction : null;
        ReleaseSite();
        CloseModalWindow();
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(site, null, "Refuse_help_construction");
    }

    public override void CloseModalWindow()
    {
        ReleaseSite();
        _isAlreadyOpenOffer = false;
        InstantClose();
    }

    protected override void OnCreate()
    {
        _pausedSite = _placeConstructionForHelp;
        _pausedSite?.SetIsShowingHelpConstructionBanner(true);
        OpenOffer(RefuseHelp);
        if (_pausedSite is { } site)
        {
            _nameBuilding.Value = site.NameConstructionObject;
            _iconBuilding.Sprite = site.IconConstructionObject;
            ProxyAnalytics.RewardedVideoOffered(
                Placement,
                site.NameConstructionObjectForAnalytics,
                site.QuantityItemsLeftToBuild
            );
        }

        Tween.Delay(Entity, RefuseDelay, ShowRefuseButton);
    }

    // Closed by the holder or lost with its scene, the window must not leave the site paused or the offer marked open.
    protected override void OnDestroy()
    {
        ReleaseSite();
        _isAlreadyOpenOffer = false;
    }

    private void ReleaseSite()
    {
        if (_pausedSite.IsAlive())
            _pausedSite!.SetIsShowingHelpConstructionBanner(false);
        _pausedSite = null;
    }

    protected override void OnVideoEnded(bool isEarned)
    {
        if (isEarned && this.IsAlive())
            TakeReward();
    }
}
