using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>A chest that first shows what it holds in the pick-up window, and opens only if the player takes it.</summary>
public sealed class AdRewardedChest : Chest
{
    /// <summary>Only shown: what the player gets is in the drops.</summary>
    [Designer]
    private PickItemData _chestPickItemData = new();

    public PickItemData ChestPickItemData => _chestPickItemData;

    protected override void TryOpen()
    {
        if (_chestPickItemData.TryGetPickUpItem(out IPickUpItem? item))
            PickUpOutfitWindowUI.Init(item, Open, CloseWithoutOpening);
        else
            CloseWithoutOpening();
    }
}
