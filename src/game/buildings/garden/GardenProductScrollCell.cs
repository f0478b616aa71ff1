namespace Saltmeadow.Game;

/// <summary>One crop in the garden window's list; tapping it brings it to the middle.</summary>
public sealed class GardenProductScrollCell : Component
{
    [Designer]
    private Image _iconProduct = null!;

    [Designer]
    private Button _selectBtn = null!;

    public void Init(Action select)
    {
        _selectBtn.ClearListeners();
        _selectBtn.Clicked += select;
    }

    public void UpdateCell(GardenProductAsset asset) => _iconProduct.Sprite = asset.IconForScroll ?? asset.IconProduct;

    public void ShowScaleCell(Vector3 toScale, float time)
    {
        // A quick swipe can deselect a cell before it has finished growing.
        Tween.Cancel(Entity);
        if (Entity.LocalScale != toScale)
            Tween.Scale(Entity, toScale, time);
    }
}
