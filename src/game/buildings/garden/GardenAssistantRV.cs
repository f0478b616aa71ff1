using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A helper who turns up by the garden beds. For a rewarded video they harvest every ripe bed into the inventory and
/// sow every empty one with its first crop, for nothing.
/// </summary>
public sealed class GardenAssistantRV : RewardedAssistant
{
    /// <summary>Seconds between the earned video and the harvest.</summary>
    [Designer]
    private float _delayIssueRewardAfterAds = 0.25f;

    [Designer]
    private List<GardenBed> _gardenBeds = [];

    [Designer]
    private GardenAssistantRVUI? _gardenAssistantRVUI;

    /// <summary>The ripe produce of all the beds, one entry per item.</summary>
    public List<ItemInstance> ItemsForHelpPickUp { get; } = [];

    /// <summary>How many beds the helper would sow.</summary>
    public int NumberGardenBedForHelp { get; private set; }

    public override string Placement => "GardenAssistantRV";

    public override void UpdateTradeOffer()
    {
        UpdateItemsForHelpPickUp();
        UpdateNumberGardenBedForHelp();
    }

    public void UpdateItemsForHelpPickUp()
    {
        ItemsForHelpPickUp.Clear();
        foreach (GardenBed bed in _gardenBeds)
        {
            foreach (ItemInstance item in bed.GetProducedItems() ?? [])
                ItemTally.Add(ItemsForHelpPickUp, item);
        }
    }

    public void UpdateNumberGardenBedForHelp() =>
        NumberGardenBedForHelp = _gardenBeds.Count(static bed => bed.CanHelpInSowing());

    /// <summary>After an earned video: the harvest follows a moment later, once the video is out of the way.</summary>
    public override void IssueReward() => Tween.Delay(Entity, _delayIssueRewardAfterAds, GiveReward);

    public void GiveReward()
    {
        UpdateTradeOffer();
        foreach (GardenBed bed in _gardenBeds)
            bed.CollectReadyItemsAndStartNewGrowth();
        HandOver(ItemsForHelpPickUp);
    }

    protected override void ShowOffer()
    {
        if (_gardenAssistantRVUI is null)
            return;

        _gardenAssistantRVUI.Init(this);
        _gardenAssistantRVUI.ShowPopup();
    }

    protected override void HideOffer() => _gardenAssistantRVUI?.HidePopup();
}
