/*
 * Fills an image by the share curValue has of maxValue and writes both numbers beside it, if there
 * is a text.
 */
namespace Saltmeadow.Game.UI.ProgressBar;

/// <summary>A bar with a caption such as "3/10".</summary>
public sealed class ProgressBar : Component
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Image _fillPartPB = null!;

    [Designer]
    private Text? _textPB;

    public void UpdatePB(float curValue, float maxValue)
    {
        // Only the fill is clamped: 12 of 10 gives a full bar, but the caption reads 12/10.
        _fillPartPB.FillAmount = MathX.Clamp01(curValue / maxValue);
        _textPB?.Value = $"{curValue}/{maxValue}";
    }

    public void Show() => _mainPanel.SetActive(true);

    public void Hide() => _mainPanel.SetActive(false);
}
