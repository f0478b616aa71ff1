/*
 * Chooses one tier of goods by its conditions and adds its items to the inventory. The choice is
 * made anew at each call of GetItemDatas, so it can change as conditions are met.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Goods in tiers. The player gets the last tier of those unlocked without a gap, or else the first.</summary>
public sealed class InventoryItemRewardAsset : RewardAsset
{
    public List<InventoryItemRewardData> itemRewardDatas = [];

    public List<ItemInstance> GetItemDatas()
    {
        // With tiers ready, ready, not ready, ready, the second is chosen. The list must not be
        // empty, as the fallback reads index 0.
        InventoryItemRewardData tier =
            itemRewardDatas
                .TakeWhile(row => row.condition.IsConditionReady(nameof(InventoryItemRewardAsset)))
                .LastOrDefault()
            ?? itemRewardDatas[0];
        return tier.itemDatas.ConvertAll(item => new ItemInstance(item.itemAsset, item.quantity));
    }

    public override void GiveReward()
    {
        foreach (ItemInstance item in GetItemDatas())
        {
            InventoryManager.AddToItem(item.itemAsset.id, item.quantity);
            ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                item.itemAsset,
                GameController.Instance.Player.PositionPickUp,
                item.quantity
            );
        }
    }
}
