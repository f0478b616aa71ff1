using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The goods that a product, a chest or an offer gives, one cell each.</summary>
public sealed class ShopRewardInventoryItemsCell : Component
{
    private const string ExpId = "Exp";

    [Designer]
    private List<RewardItemCell> _rewardItemCells = [];

    [Designer]
    private bool _isHideExp;

    /// <summary>Shows the goods of the first reward that gives goods, or hides the block when none does.</summary>
    public bool TryUpdateCells(List<RewardAsset> rewards)
    {
        foreach (RewardAsset reward in rewards)
        {
            if (reward is not InventoryItemRewardAsset items)
                continue;

            UpdateCells(items);
            Entity.SetActive(true);
            return true;
        }

        Entity.SetActive(false);
        return false;
    }

    /// <summary>Cells beyond the reward's goods are left as they were.</summary>
    public void UpdateCells(InventoryItemRewardAsset reward)
    {
        List<ItemInstance> items = reward.GetItemDatas();
        int count = Math.Min(items.Count, _rewardItemCells.Count);
        for (int i = 0; i < count; i++)
        {
            RewardItemCell cell = _rewardItemCells[i];
            if (_isHideExp && items[i].itemAsset.id == ExpId)
                cell.Hide();
            else
                cell.Init(items[i]);
        }
    }

    /// <summary>Layout is worked out whenever the block is drawn, so there is nothing to rebuild.</summary>
    public void ForceRebuildRewardCells() { }
}
