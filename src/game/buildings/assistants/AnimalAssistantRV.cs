using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A helper who, for a video, gathers up everything the animals of its homes have made and fills their troughs for
/// free.
/// </summary>
public sealed class AnimalAssistantRV : RewardedAssistant
{
    [Designer]
    private List<ChickenHome> _animalHouses = [];

    [Designer]
    private AnimalAssistantRVUI? _animalAssistantRVUI;

    /// <summary>Uncollected produce of the homes, one entry per item.</summary>
    public List<ItemInstance> ItemsForHelpPickUp { get; } = [];

    /// <summary>Feed the homes' stores can still take, one entry per item.</summary>
    public List<ItemInstance> ItemsForHelpFeed { get; } = [];

    public IReadOnlyList<ChickenHome> AnimalHouses => _animalHouses;
    public override string Placement => "AnimalAssistantRV";

    public override void UpdateTradeOffer()
    {
        UpdateItemsForHelpPickUp();
        UpdateItemsForConsumptionForHelpFeed();
    }

    public void UpdateItemsForHelpPickUp()
    {
        ItemsForHelpPickUp.Clear();
        foreach (ChickenHome home in _animalHouses)
            ItemTally.Add(ItemsForHelpPickUp, home.GetProducedItems());
    }

    public void UpdateItemsForConsumptionForHelpFeed()
    {
        ItemsForHelpFeed.Clear();
        foreach (ChickenHome home in _animalHouses)
            ItemTally.Add(ItemsForHelpFeed, home.GetConsumableItems());
    }

    /// <summary>Empties the homes into the inventory and fills their stores; nothing is taken from the player.</summary>
    public override void IssueReward()
    {
        UpdateTradeOffer();
        foreach (ChickenHome home in _animalHouses)
        {
            home.ClearAllProducedItems();
            home.AddItemsForConsumptionToMaximum();
        }
        HandOver(ItemsForHelpPickUp);
    }

    protected override void ShowOffer()
    {
        if (_animalAssistantRVUI is null)
            return;

        _animalAssistantRVUI.Init(this);
        _animalAssistantRVUI.ShowPopup();
    }

    protected override void HideOffer() => _animalAssistantRVUI?.HidePopup();
}
