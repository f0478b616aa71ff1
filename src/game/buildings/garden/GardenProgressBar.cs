namespace Saltmeadow.Game;

/// <summary>The bar over a garden bed: the crop's icon and how far it has grown.</summary>
public sealed class GardenProgressBar : Component
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Image _fillPartPB = null!;

    [Designer]
    private Image _iconProduct = null!;

    public float Fill => _fillPartPB.FillAmount;
    public bool IsShown => _mainPanel.IsActiveSelf;

    public void Show(bool isShown, Sprite? icon)
    {
        _iconProduct.Sprite = icon;
        _mainPanel.SetActive(isShown);
    }

    public void UpdatePB(float value) => _fillPartPB.FillAmount = value;
}
