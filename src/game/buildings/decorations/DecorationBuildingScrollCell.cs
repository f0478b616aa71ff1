namespace Saltmeadow.Game;

/// <summary>One decoration in the window's list.</summary>
public sealed class DecorationBuildingScrollCell : Component
{
    [Designer]
    private Image _icon = null!;

    [Designer]
    private Button _selectBtn = null!;

    public void Init(Action select)
    {
        _selectBtn.ClearListeners();
        _selectBtn.Clicked += select;
    }

    public void UpdateCell(DecorationBuildingData data) => _icon.Sprite = data.Icon;

    public void ShowScaleCell(float scale, float time)
    {
        // A quick swipe can deselect a cell before it has begun to grow.
        Tween.Cancel(Entity);
        var target = new Vector3(scale);
        if (Entity.LocalScale != target)
            Tween.Scale(Entity, target, time);
    }
}
