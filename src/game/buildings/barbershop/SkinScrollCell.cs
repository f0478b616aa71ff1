namespace Saltmeadow.Game;

/// <summary>One skin in the wardrobe's carousel, locked while the player does not own it.</summary>
public sealed class SkinScrollCell : Component
{
    [Designer]
    private Entity? _scaleTarget;

    [Designer]
    private Image _iconSkin = null!;

    [Designer]
    private Image _lockImage = null!;

    [Designer]
    private Image _blackImage = null!;

    [Designer]
    private Image _selectImage = null!;

    [Designer]
    private Button _selectBtn = null!;

    [Designer]
    private Text? _name;

    public void Init(Action? onSelect)
    {
        _selectBtn.ClearListeners();
        if (onSelect is not null)
            _selectBtn.Clicked += onSelect;
    }

    public void UpdateCell(PlayerSkinAsset skin)
    {
        bool isLocked = !PlayerSkinManager.HasPlayerSkin(skin.Id);
        _iconSkin.Sprite = skin.Icon;
        _lockImage.Entity.SetActive(isLocked);
        _blackImage.Entity.SetActive(isLocked);
        _name?.Value = skin.Name;
    }

    public void ShowScaleCell(Vector3 scale, float time)
    {
        if (_scaleTarget is null || _scaleTarget.LocalScale == scale)
            return;

        Tween.Cancel(_scaleTarget);
        Tween.Scale(_scaleTarget, scale, time);
    }

    public void Select(bool isSelected) => _selectImage.Entity.SetActive(isSelected);
}
