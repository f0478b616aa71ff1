/*
 * Tints a cell's icon and locks it while PlayerSkinManager reports the colour unowned.
 */
namespace Saltmeadow.Game;

/// <summary>One colour in a list to choose from.</summary>
public sealed class PlayerColorCell : ChoiceCell
{
    [Designer]
    private Image _icon = null!;

    /// <summary>
    /// Adds a handler on each call, so call it once per cell.
    /// </summary>
    public void Init(Action? onSelect) => SelectButton.Clicked += onSelect;

    public void UpdateCell(PlayerColorAsset color)
    {
        _icon.Color = color.ColorForUI;
        ShowLocked(!PlayerSkinManager.HasPlayerColor(color.Id));
    }

    public void ShowScaleCell(float scale, float time) => ShowScaleCell(new Vector3(scale), time);
}
