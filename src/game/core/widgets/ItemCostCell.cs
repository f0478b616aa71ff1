/*
 * Fills a cell with an item's icon and a "have/need" text, coloured by whether the inventory
 * covers the quantity, and then shows it.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>How much of a cost the player has, out of how much is needed.</summary>
public sealed class ItemCostCell : Component
{
    [Designer]
    private Image _iconItem = null!;

    [Designer]
    private Text _textCost = null!;

    [Designer]
    private Color _colorNotEnoughItem;

    [Designer]
    private Color _colorEnoughItem;

    public void UpdateCell(ItemInstance item)
    {
        // Capped at the need, so 12 owned of 5 reads 5/5; the colour test below still holds, as
        // have equals the quantity once enough is owned.
        double have = Math.Min(InventoryManager.GetItemCount(item.itemAsset.id), item.quantity);
        _iconItem.Sprite = item.itemAsset.icon2d;
        _textCost.Value = $"{BigNumberConverter.ConvertToBig2(have)}/{BigNumberConverter.ConvertToBig2(item.quantity)}";
        _textCost.Color = item.quantity <= have ? _colorEnoughItem : _colorNotEnoughItem;
        Show(true);
    }

    public void Show(bool isShown) => Entity.SetActive(isShown);
}
