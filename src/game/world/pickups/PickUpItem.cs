/*
 * Gives a pile's goods to its collector and lets the pile be used again. ApplyEffect settles the
 * ground counter, hands the goods to a living collector and, for a Player, adds sound, experience
 * and flying icons. Reuse puts back the contents noted by NoteMade and clears the per-use
 * settings, so a caller sets the quantity, counter and flight ban anew each time.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A pile of goods.</summary>
public sealed class PickUpItem : AbstractPickUpItem, IReusable
{
    [Designer]
    private ItemInstance _pickUpItemData = null!;

    private bool _forbiddenToShowFlightItems;
    private Counter? _counter;

    /// <summary>
    /// Holds the values and not the record, since SetQuantityItem changes the record in place.
    /// </summary>
    private (ItemAsset Item, double Quantity) _made;

    public ItemInstance PickUpItemData => _pickUpItemData;

    public double Quantity => _pickUpItemData.quantity;

    public void SetQuantityItem(double value) => _pickUpItemData.quantity = value;

    public void ForbidToShowFlightItems() => _forbiddenToShowFlightItems = true;

    public void SetCounter(Counter counter) => _counter = counter;

    void IReusable.NoteMade() => _made = (_pickUpItemData.itemAsset, _pickUpItemData.quantity);

    // A new record, since whoever collected the pile may keep the old one.
    void IReusable.Reuse()
    {
        ReuseItem();
        _pickUpItemData = new(_made.Item, _made.Quantity);
        (_forbiddenToShowFlightItems, _counter) = (false, null);
    }

    protected override void ApplyEffect(ICollector collector)
    {
        base.ApplyEffect(collector);
        // Comes before the check on the collector, so the ground count drops even if the collector
        // is gone.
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
