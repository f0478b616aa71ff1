using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A pile of goods.</summary>
public sealed class PickUpItem : AbstractPickUpItem
{
    [Designer]
    private ItemInstance _pickUpItemData = null!;

    private bool _forbiddenToShowFlightItems;
    private Counter? _counter;

    public ItemInstance PickUpItemData => _pickUpItemData;

    public double Quantity => _pickUpItemData.quantity;

    public void SetQuantityItem(double value) => _pickUpItemData.quantity = value;

    public void ForbidToShowFlightItems() => _forbiddenToShowFlightItems = true;

    public void SetCounter(Counter counter) => _counter = counter;

    protected override void ApplyEffect(ICollector collector)
    {
        base.ApplyEffect(collector);
        _counter?.Withdraw(_pickUpItemData.quantity);
        if (!collector.IsAlive())
            return;

        collector.PickUpItem(_pickUpItemData);
        if (collector is not Player)
            return;

        AudioController.Instance.PlaySoundPickUpItem();
        if (_pickUpItemData.itemAsset.GivenExpForPickUp)
            LevelUpManager.ConvertResourceToExp(_pickUpItemData.quantity);
        if (!_forbiddenToShowFlightItems)
            ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                _pickUpItemData.itemAsset,
                collector.PositionPickUp,
                _pickUpItemData.quantity
            );
    }
}
