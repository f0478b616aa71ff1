/*
 * Holds back advertisements and lends tools until the buff ends. ApplyEffect, Reactivate and End
 * share one Switch, which sets fixed values instead of adding to them, so running it twice leaves
 * the same state.
 */
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

public sealed class TimedDisableAdsBuff(TimedDisableAdsBuffAsset asset, IBuffTarget target, long endTime)
    : TimedBuff(asset, endTime)
{
    private readonly PlayerToolController _playerToolController = target.BuffTarget.Require<PlayerToolController>();

    public override void ApplyEffect()
    {
        AdsBannerLogic.HideBanner();
        Switch(isOn: true);
    }

    public override void Reactivate() => Switch(isOn: true);

    /// <summary>
    /// The flag goes down before the banner is asked for, so this buff's own block is lifted by
    /// then.
    /// </summary>
    public override void End()
    {
        Switch(isOn: false);
        AdsBannerLogic.TryShowBanner();
    }

    private void Switch(bool isOn)
    {
        if (asset.DisableBannerAds)
            AdsBannerLogic.IsDisableTemporarily = isOn;
        if (asset.DisableInterstitialAds)
            AdsInterstitialLogic.IsDisableTemporarily = isOn;
        SwitchTool(InstrumentType.Axe, asset.AxeId, isOn);
        SwitchTool(InstrumentType.Pickaxe, asset.PickaxeId, isOn);
    }

    /// <summary>
    /// The same test guards both directions, so End restores the default only for a tool kind that
    /// this buff sets.
    /// </summary>
    private void SwitchTool(InstrumentType kind, string id, bool isOn)
    {
        if (id != "")
            _playerToolController.ChangeInstrument(kind, isOn ? id : ToolHandler.DefaultToolName);
    }
}
