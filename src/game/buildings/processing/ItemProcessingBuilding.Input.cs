using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

public sealed partial class ItemProcessingBuilding
{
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
    private double _maxNumberItemsForConsumption;
    private float _curTimeSpendReplenishConsumedItem;

    /// <summary>Input now in the store.</summary>
    public double Stock
    {
        get => State.CurrentNumberItemsForConsumption;
        private set => State.CurrentNumberItemsForConsumption = Math.Max(0, value);
    }

    public double MaxStock => _maxNumberItemsForConsumption;

    public double GetNumberConsumedItemToMaximum() => _maxNumberItemsForConsumption - Stock;

    private void UpdateMaxStock() =>
        _maxNumberItemsForConsumption = MathF.Truncate(
            ValueAt(_statesUpgradeStockConsumedItems, State.CurrentStateUpgradeStockConsumedItem)
        );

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
        if (_curTimeSpendReplenishConsumedItem < pacer.CurrentDelaySpendResources)
            _curTimeSpendReplenishConsumedItem += Time.Delta;
        if (
            !_isPlayerNearby
            || Stock >= _maxNumberItemsForConsumption
            || _curTimeSpendReplenishConsumedItem < pacer.CurrentDelaySpendResources
        )
            return;

        if (
            !HandOverFromPlayer.TryTake(
                _itemsForConsumption.itemAsset,
                _maxNumberItemsForConsumption - Stock,
                _endConsumptionFlightTarget,
                out double amount
            )
        )
            return;

        _curTimeSpendReplenishConsumedItem = 0f;
        Stock += amount;
        UpdateVisualConsumedItems();
    }

    private void UpdateVisualConsumedItems() =>
        StoreGauge.Show(
            _stackItemsForConsumption,
            _fillPartPB,
            _textItemsForConsumption,
            Stock,
            _maxNumberItemsForConsumption
        );
}
