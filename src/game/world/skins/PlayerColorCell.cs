namespace Saltmeadow.Game;

/// <summary>One colour in a list to choose from.</summary>
public sealed class PlayerColorCell : Component
{
    [Designer]
    private Entity? _scaleTarget;

    [Designer]
    private Image _icon = null!;

    [Designer]
    private Image _lockImage = null!;

    [Designer]
    private Image _blackImage = null!;

    [Designer]
    private Image _selectImage = null!;

    [Designer]
    private Button _selectBtn = null!;

    public void Init(Action? onSelect) => _selectBtn.Clicked += onSelect;

    public void UpdateCell(PlayerColorAsset color)
    {
        bool isLocked = !PlayerSkinManager.HasPlayerColor(color.Id);
        _icon.Color = color.ColorForUI;
        _lockImage.Entity.SetActive(isLocked);
        _blackImage.Entity.SetActive(isLocked);
    }

    public void Select(bool isSelected) => _selectImage.Entity.SetActive(isSelected);

    public void ShowScaleCell(float scale, float time)
    {
        if (_scaleTarget is null || _scaleTarget.LocalScale == new Vector3(scale))
            return;

        Tween.Cancel(_scaleTarget);
        Tween.Scale(_scaleTarget, scale, time);
    }
}
