using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The icon and the amount of one item.</summary>
public sealed class RewardItemCell : Component
{
    [Designer]
    private Image _iconItem = null!;

    [Designer]
    private Text _numberItem = null!;

    public void Init(ItemInstance item)
    {
        Init(item.itemAsset, item.quantity, "");
        Show();
    }

    /// <summary>Leaves the cell shown or hidden as it is.</summary>
    public void Init(ItemAsset itemAsset, double quantity, string prefix) =>
        Init(itemAsset, prefix + BigNumberConverter.ConvertToBig2(quantity));

    /// <summary>Leaves the cell shown or hidden as it is.</summary>
    public void Init(ItemAsset itemAsset, string text)
    {
        _iconItem.Sprite = itemAsset.icon2d;
        _numberItem.Value = text;
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void SetColorText(Color color) => _numberItem.Color = color;
}
