/*
 * Queues a gift through Init, together with the callbacks for both answers and the giver's
 * picture, and fills the window's picture and reward cell in ShowDetails. The amount shown is
 * worked out from the gift's count data when the details are shown, not when the gift is queued.
 */
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game.UI;

/// <summary>Presents a follower's gift beside a picture of the giver.</summary>
[Prefab(nameof(PickUpNpcItem))]
public sealed class PickUpNpcItem : PickUpWindow<PickUpNpcItem>
{
    [Designer]
    private Image _senderIcon = null!;

    [Designer]
    private RewardItemCell _rewardCell = null!;

    protected override string PlacementName => "Pick_up_animal";

    public static void Init(IPickUpItem? pickUpItem, Action? onGet, Action? onRefuse, Sprite? senderIcon)
    {
        // Without an item nothing is queued, so neither callback will be called.
        if (pickUpItem is not null)
            AddData(new(pickUpItem, onGet, onRefuse, senderIcon));
    }

    protected override void ShowDetails(IPickUpItem item, Sprite? senderIcon)
    {
        _senderIcon.Sprite = senderIcon;
        UpdateResourceCountView(item);
    }

    private void UpdateResourceCountView(IPickUpItem item)
    {
        // Only this kind of asset carries the count data needed below; for another, the cell is
        // left as it was.
        if (item is not GetResourceBuffAsset gift)
        {
            Log.Error("PickUpNpcItem : PickUpItem is not GetResourceBuffAsset");
            return;
        }

        int amount = GetResourceCountUtils.GetResourceCount(gift.GetResourceCountDatas);
        _rewardCell.Init(new ItemInstance(gift.itemForPickUp, amount));
    }
}
