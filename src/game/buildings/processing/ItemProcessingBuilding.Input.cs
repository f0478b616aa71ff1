/*
 * Keeps the building's store of input and fills it from the player. Entering and leaving the
 * hand-over zone start and stop the feeding, and UpdateFeeding, run each frame once the building
 * is ready, adds what was handed over to the saved Stock, which production draws on.
 * UpdateMaxStock has to run first, because the room is zero until then.
 */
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

    private readonly HandOverFromPlayer _handOver = new();
    private double _maxNumberItemsForConsumption;

    /// <summary>Input now in the store.</summary>
    public double Stock
    {
        get => State.CurrentNumberItemsForConsumption;
        // Floors the count at zero but sets no ceiling; the limit lies in the free room that
        // UpdateFeeding asks to fill.
        private set => State.CurrentNumberItemsForConsumption = Math.Max(0, value);
    }

    public double MaxStock => _maxNumberItemsForConsumption;

    public double GetNumberConsumedItemToMaximum() => _maxNumberItemsForConsumption - Stock;

    /// <summary>
    /// Drops any fraction, so a level worth 12.7 gives room for 12. An empty track gives 0.
    /// </summary>
    private void UpdateMaxStock() =>
        _maxNumberItemsForConsumption = MathF.Truncate(
            ValueAt(_statesUpgradeStockConsumedItems, State.CurrentStateUpgradeStockConsumedItem)
        );

    private void StartFeeding() => _handOver.Start();

    private void StopFeeding() => _handOver.Stop();

    private void UpdateFeeding()
    {
        double amount = _handOver.Update(
            _itemsForConsumption.itemAsset,
            _maxNumberItemsForConsumption - Stock,
            _endConsumptionFlightTarget
        );
        if (amount <= 0)
            return;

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
