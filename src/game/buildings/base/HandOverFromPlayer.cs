using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// Takes goods from a player standing in a building's zone, in batches at the rhythm of the shared animal pacer, as hen
/// houses and processing buildings fill their stores.
/// </summary>
public sealed class HandOverFromPlayer
{
    private bool _isPlayerNearby;
    private float _curTimeSpendReplenishConsumedItem;

    public void Start()
    {
        _isPlayerNearby = true;
        SpendResourceSpeedHandler.Animal.StartChangeSpeed();
    }

    public void Stop()
    {
        _isPlayerNearby = false;
        SpendResourceSpeedHandler.Animal.EndChangeSpeed();
    }

    /// <summary>
    /// Runs every frame. Takes the pacer's batch of <paramref name="item"/>, but no more than <paramref name="room"/>,
    /// and flies one piece of it to <paramref name="flightTarget"/>; the amount taken, 0 on most frames.
    /// </summary>
    public double Update(ItemAsset item, double room, Entity flightTarget)
    {
        _curTimeSpendReplenishConsumedItem += Time.Delta;

        // The pacer is read only for a player who can hand something over: reading it starts it.
        SpendResourceSpeedController pacer = SpendResourceSpeedHandler.Animal;
        if (!_isPlayerNearby || room <= 0 || _curTimeSpendReplenishConsumedItem < pacer.CurrentDelaySpendResources)
            return 0;
        if (!InventoryManager.TryGetMaxEnough(item.id, pacer.CurrentResourceCount, out double batch))
            return 0;

        _curTimeSpendReplenishConsumedItem = 0f;
        double amount = Math.Min(room, batch);
        InventoryManager.Withdraw(item.id, amount);
        ShowChangeResourceController.Instance.ShowFlightResource(
            item,
            GameController.Instance.Player.Entity,
            flightTarget,
            1
        );
        AudioController.Instance.PlaySoundGiveResources();
        return amount;
    }
}
