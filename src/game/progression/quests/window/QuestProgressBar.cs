namespace Saltmeadow.Game;

/// <summary>A task's progress, with a caption such as "3/10".</summary>
public sealed class QuestProgressBar : Component
{
    [Designer]
    private Image _fillPartPB = null!;

    [Designer]
    private Text _textPB = null!;

    public void UpdatePB(double curValue, double maxValue)
    {
        _fillPartPB.FillAmount = maxValue > 0 ? (float)(curValue / maxValue) : 0f;
        _textPB.Value = FormattableString.Invariant($"{curValue}/{maxValue}");
    }
}
