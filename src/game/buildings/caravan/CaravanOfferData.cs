using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>One bundle of goods that a caravan takes once in exchange for another.</summary>
public sealed class CaravanOfferData
{
    /// <summary>Keys the saved visit: never change it.</summary>
    public string Id = "";
    public List<ItemInstance> RequiredInventoryItems = [];
    public List<ConditionData> Conditions = [];
    public List<ItemInstance> RewardItems = [];

    public bool IsConditionsReady() => ConditionData.IsConditionsComplete(Conditions, nameof(CaravanOfferData));
}
