/*
 * Gives an amount of one item, looked up by the player's current level. The reward and its text
 * share GetResourceCount, so the text shows what would be given at the present level.
 */
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game;

/// <summary>An amount of one item that grows with the player's level.</summary>
public sealed class InventoryItemFromLevelRewardAsset : RewardAsset
{
    public ScriptableInventoryItem InventoryItem = null!;
    public List<GetResourceCountData> getResourceCountDatas = [];

    public int GetResourceCount() => GetResourceCount(LevelUpManager.CurrentLevel);

    public int GetResourceCount(int edge) => GetResourceCountUtils.GetResourceCount(getResourceCountDatas, edge);

    public override string GetRewardText() => $"{GetResourceCount()}";

    public override void GiveReward()
    {
        // Read once, so that the item, the experience and the flight use the same number even if
        // the level changes in between.
        int amount = GetResourceCount();
        InventoryManager.AddToItem(InventoryItem.id, amount);
        if (InventoryItem.GivenExpForPickUp)
            LevelUpManager.ConvertResourceToExp(amount);
        ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
            InventoryItem,
            GameController.Instance.Player.PositionPickUp,
            amount
        );
    }
}
