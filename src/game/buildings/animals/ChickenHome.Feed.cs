using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

public sealed partial class ChickenHome
{
    /// <summary>The feed, and the portion that one production may use up.</summary>
    [Designer]
    private ItemInstance _itemsForConsumption = null!;

    [Designer]
    private ResourceStackBehindBack? _stackItemsForConsumption;

    [Designer]
    private Entity? _progressBar;

    [Designer]
    private Image? _fillPartPB;

    [Designer]
    private Text? _textItemsForConsumption;

    [Designer]
    private Entity _endConsumptionFlightTarget = null!;

    private bool _isPlayerNearby;
    private float _curTimeSpendReplenishConsumedItem;

    /// <summary>The zone in which the player hands over feed.</summary>
    [Designer]
    public CheckerPlayer? HayChecker { get; private set; }

    // Read from the saved level each time, so that a buff restored at load already fills to the right mark.
    private double MaxFeed => ValueAt(_statesUpgradeStockHay, State.CurrentStateUpgradeStockHay);

    private double Feed
    {
        get => State.CurrentNumberItemsForConsumption;
        set
        {
            State.CurrentNumberItemsForConsumption = Math.Max(0, value);
            UpdateVisualConsumedItems();
        }
    }

    public double GetNumberConsumedItemToMaximum() => MaxFeed - Feed;

    /// <summary>The feed for which there is still room.</summary>
    public ItemInstance GetConsumableItems() => new(_itemsForConsumption.itemAsset, GetNumberConsumedItemToMaximum());

    public void AddItemsForConsumptionToMaximum()
    {
        if (IsBuildingReady)
            Feed = MaxFeed;
    }

    private void StartFeeding()
    {
        _isPlayerNearby = true;
        SpendResourceSpeedHandler.Animal.StartChangeSpeed();
    }

    private void StopFeeding()
    {
        _isPlayerNearby = false;
        SpendResourceSpeedHandler.Animal.EndChangeSpeed();
    }

    private void UpdateFeeding()
    {
        SpendResourceSpeedController pacer = SpendResourceSpeedHandler.Animal;
        _curTimeSpendReplenishConsumedItem += Time.Delta;
        if (
            !_isPlayerNearby
            || Feed >= MaxFeed
            || _curTimeSpendReplenishConsumedItem < pacer.CurrentDelaySpendResources
        )
            return;

        if (
            !HandOverFromPlayer.TryTake(
                _itemsForConsumption.itemAsset,
                MaxFeed - Feed,
                _endConsumptionFlightTarget,
                out double amount
            )
        )
            return;

        _curTimeSpendReplenishConsumedItem = 0f;
        Feed += amount;
    }

    private void UpdateVisualConsumedItems() =>
        StoreGauge.Show(_stackItemsForConsumption, _fillPartPB, _textItemsForConsumption, Feed, MaxFeed);
}
