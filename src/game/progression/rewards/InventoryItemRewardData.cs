namespace Saltmeadow.Game;

/// <summary>One tier of an <see cref="InventoryItemRewardAsset"/>.</summary>
public sealed class InventoryItemRewardData
{
    public ConditionData condition = new();
    public List<InventoryItemData> itemDatas = [];
}
