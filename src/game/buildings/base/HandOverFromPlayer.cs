using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What a building that takes goods from the player at the pacer's rhythm does with each batch.</summary>
public static class HandOverFromPlayer
{
    /// <summary>
    /// Takes up to the pacer's batch of <paramref name="item"/>, but no more than <paramref name="room"/>, from the
    /// inventory and flies one piece of it to <paramref name="flightTarget"/>. False when the player holds less than one.
    /// </summary>
    public static bool TryTake(ItemAsset item, double room, Entity flightTarget, out double amount)
    {
        amount = 0;
        SpendResourceSpeedController pacer = SpendResourceSpeedHandler.Animal;
        if (!InventoryManager.TryGetMaxEnough(item.id, pacer.CurrentResourceCount, out double batch))
            return false;

        amount = Math.Min(room, batch);
        InventoryManager.Withdraw(item.id, amount);
        ShowChangeResourceController.Instance.ShowFlightResource(
            item,
            GameController.Instance.Player.Entity,
            flightTarget,
            1
        );
        AudioController.Instance.PlaySoundGiveResources();
        return true;
    }
}
