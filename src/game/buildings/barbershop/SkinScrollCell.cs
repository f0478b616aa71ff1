namespace Saltmeadow.Game;

/// <summary>One skin in the wardrobe's carousel, locked while the player does not own it.</summary>
public sealed class SkinScrollCell : ChoiceCell
{
    [Designer]
    private Image _iconSkin = null!;

    [Designer]
    private Text? _name;

    public void Init(Action? onSelect)
    {
        SelectButton.ClearListeners();
        if (onSelect is not null)
            SelectButton.Clicked += onSelect;
    }

    public void UpdateCell(PlayerSkinAsset skin)
    {
        _iconSkin.Sprite = skin.Icon;
        ShowLocked(!PlayerSkinManager.HasPlayerSkin(skin.Id));
        _name?.Value = skin.Name;
    }
}
