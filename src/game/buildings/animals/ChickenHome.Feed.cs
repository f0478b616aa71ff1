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

    private readonly HandOverFromPlayer _handOver = new();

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

    private void StartFeeding() => _handOver.Start();

    private void StopFeeding() => _handOver.Stop();

    private void UpdateFeeding()
    {
        double amount = _handOver.Update(_itemsForConsumption.itemAsset, MaxFeed - Feed, _endConsumptionFlightTarget);
        if (amount > 0)
            Feed += amount;
    }

    private void UpdateVisualConsumedItems() =>
        StoreGauge.Show(_stackItemsForConsumption, _fillPartPB, _textItemsForConsumption, Feed, MaxFeed);
}
