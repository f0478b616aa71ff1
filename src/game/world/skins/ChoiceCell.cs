namespace Saltmeadow.Game;

/// <summary>One look in a list to choose from: locked while the player does not own it, grown while it is in front.</summary>
public abstract class ChoiceCell : Component
{
    [Designer]
    private Entity? _scaleTarget;

    [Designer]
    private Image _lockImage = null!;

    [Designer]
    private Image _blackImage = null!;

    [Designer]
    private Image _selectImage = null!;

    [Designer]
    private Button _selectBtn = null!;

    protected Button SelectButton => _selectBtn;

    public void Select(bool isSelected) => _selectImage.Entity.SetActive(isSelected);

    public void ShowScaleCell(Vector3 scale, float time)
    {
        if (_scaleTarget is null || _scaleTarget.LocalScale == scale)
            return;

        Tween.Cancel(_scaleTarget);
        Tween.Scale(_scaleTarget, scale, time);
    }

    protected void ShowLocked(bool isLocked)
    {
        _lockImage.Entity.SetActive(isLocked);
        _blackImage.Entity.SetActive(isLocked);
    }
}
