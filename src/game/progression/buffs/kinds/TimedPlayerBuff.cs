/*
 * Adds a set of tools and an optional pause of interstitial ads to the inherited speed change. The
 * base class calls ClaimSharedValues from both ApplyEffect and Reactivate, while End puts the
 * defaults back.
 */
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

public sealed class TimedPlayerBuff(PlayerBuffAsset asset, IBuffTarget target, long endTime)
    : TimedSpeedBuff(asset, target, endTime)
{
    public override void End()
    {
        ChangeTools(ToolHandler.DefaultToolName, ToolHandler.DefaultToolName, ToolHandler.DefaultToolName);
        base.End();
        AdsInterstitialLogic.IsDisableTemporarily = false;
    }

    protected override void ClaimSharedValues()
    {
        ChangeTools(asset.AxeId, asset.PickaxeId, asset.CrossbowId);
        // The flag can only be raised here, so an asset that leaves ads on does not cancel another
        // buff's claim.
        AdsInterstitialLogic.IsDisableTemporarily |= asset.DisableInterstitialAds;
    }

    private void ChangeTools(string axeId, string pickaxeId, string crossbowId)
    {
        PlayerToolController tools = Player.PlayerToolController;
        tools.ChangeInstrument(InstrumentType.Axe, axeId);
        tools.ChangeInstrument(InstrumentType.Pickaxe, pickaxeId);
        tools.ChangeInstrument(InstrumentType.Crossbow, crossbowId);
    }
}
