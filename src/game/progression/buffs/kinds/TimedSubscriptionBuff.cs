/*
 * Gives the player a subscription's benefits: speed, no ads, a pet, a skin and larger payment
 * batches. What another buff's end may reset is set in ClaimSharedValues, which the base class
 * runs on ApplyEffect and on Reactivate. The pet is added only in ApplyEffect, and End takes all
 * of it back.
 */
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

public sealed class TimedSubscriptionBuff(TimedSubscriptionBuffAsset asset, IBuffTarget target, long endTime)
    : TimedSpeedBuff(asset, target, endTime)
{
    private readonly SubscriptionState _subscriptionState = AssetsManager.GameState.ShopState.SubscriptionState;

    public override void ApplyEffect()
    {
        AdsBannerLogic.HideBanner();
        base.ApplyEffect();
        AddPet();
    }

    public override void End()
    {
        base.End();
        // Both flags are lowered before TryShowBanner at the end, so the banner is not asked for
        // while this flag still blocks it.
        AdsBannerLogic.IsDisableTemporarily = false;
        AdsInterstitialLogic.IsDisableTemporarily = false;
        Player.RemoveUnderControlUnits(asset.PetAsset.Id);
        SpendResourceSpeedHandler.General.SetResourceCountMultiplier(1);
        _subscriptionState.Clear();
        PlayerSkinManager.RemovePlayerSkin(asset.PlayerSkinAsset.Id);
        AdsBannerLogic.TryShowBanner();
    }

    /// <summary>
    /// Repeating this changes nothing further: the flags are only raised, the multiplier is
    /// overwritten rather than multiplied, and the skin has its own guard.
    /// </summary>
    protected override void ClaimSharedValues()
    {
        AdsBannerLogic.IsDisableTemporarily |= asset.DisableBannerAds;
        AdsInterstitialLogic.IsDisableTemporarily |= asset.DisableInterstitialAds;
        SpendResourceSpeedHandler.General.SetResourceCountMultiplier(asset.SpendResourceCountMultiplier);
        GiveSkin();
    }

    /// <summary>
    /// A pet already in the save is not added twice. Before the group is initialised only the saved
    /// record is written; afterwards the pet is created in a free position and handed to the
    /// player, unless creation gives null.
    /// </summary>
    private void AddPet()
    {
        AllyGroupState saved = AssetsManager.GameState.PlayerState.AllyGroupState;
        if (saved.HasUnit(asset.PetAsset.Id))
            return;

        AllyUnitState record = new() { Name = asset.PetAsset.Id };
        AllyGroupController group = Player.AllyGroupController;
        if (!group.IsInit)
            saved.UnitUnderControlStates.Add(record);
        else if (AllyAI.Create(asset.PetAsset, group.GetFreePosition(isUnit: false), record) is { } pet)
            Player.TakeUnitsUnderControl([pet]);
    }

    /// <summary>Once in a period, so that a player who changes clothes is not changed back.</summary>
    private void GiveSkin()
    {
        if (_subscriptionState.HasSkin)
            return;

        _subscriptionState.HasSkin = true;
        PlayerSkinManager.TryAddPlayerSkin(asset.PlayerSkinAsset.Id);
        PlayerSkinManager.TryChangePlayerSkin(asset.PlayerSkinAsset.Id);
    }
}
