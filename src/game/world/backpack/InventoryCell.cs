/*
 * Fills one backpack cell and activates it, since InventoryUI hides its cells before filling those
 * it needs.
 */
namespace Saltmeadow.Game.Inv.UI;

/// <summary>One item in the backpack window.</summary>
public sealed class InventoryCell : Component
{
    [Designer]
    private Image _iconItem = null!;

    [Designer]
    private Text _numberItemText = null!;

    public void Init(ItemAsset itemAsset, double itemCount)
    {
        _iconItem.Sprite = itemAsset.icon2d;
        _numberItemText.Value = BigNumberConverter.ConvertToBig2(itemCount);
        Entity.SetActive(true);
    }
}
