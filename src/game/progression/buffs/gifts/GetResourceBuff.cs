/*
 * Pays out an item as soon as it is activated and then counts as finished. Every grant, first or
 * repeated, runs through Activate, so there is no time to track.
 */
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game;

/// <summary>Hands the player its amount and is over at once.</summary>
public sealed class GetResourceBuff(GetResourceBuffAsset asset) : Buff(asset)
{
    public GetResourceBuffAsset GetResourceBuffAsset => asset;
    public override long EndTime => 0;

    public override void ApplyEffect()
    {
        // The amount is fixed before any experience is added, so a level gained here cannot change
        // it.
        int amount = GetResourceCountUtils.GetResourceCount(asset.GetResourceCountDatas);
        GameController.Instance.Player.PickUpItem(new(asset.itemForPickUp, amount));
        if (asset.itemForPickUp.GivenExpForPickUp)
            LevelUpManager.ConvertResourceToExp(amount);
    }

    public override void Activate()
    {
        ApplyEffect();
        IsFinished = true;
    }

    public override void ActivateAgain(long endTime) => Activate();

    /// <summary>
    /// Empty, since applying the effect here would pay the gift again.
    /// </summary>
    public override void Reactivate() { }
}
