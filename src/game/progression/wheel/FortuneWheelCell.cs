namespace Saltmeadow.Game;

/// <summary>One sector, drawn as two halves that open from its middle.</summary>
public sealed class FortuneWheelCell : Component
{
    [Designer]
    private Image _rightPart = null!;

    [Designer]
    private Image _leftPart = null!;

    [Designer]
    private Image _rewardIcon = null!;

    [Designer]
    private Text _rewardText = null!;

    /// <summary>Rounds up, so that neighbours leave no gap.</summary>
    public void ChangeSize(float sizeCell) =>
        _rightPart.FillAmount = _leftPart.FillAmount = MathF.Ceiling(sizeCell * 0.5f * 1000f) / 1000f;

    public void SetColor(Color color) => _rightPart.Color = _leftPart.Color = color;

    public void SetReward(Sprite? icon, string text) =>
        (_rewardIcon.Sprite, _rewardText.Value) = (icon ?? _rewardIcon.Sprite, text);
}
