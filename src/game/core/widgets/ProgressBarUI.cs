/*
 * Fills an image to current / max, held within 0 and 1: 5 of 20 gives 0.25.
 */
namespace Saltmeadow.Game.UI;

public sealed class ProgressBarUI : Component
{
    [Designer]
    public Image FillImage { get; private set; } = null!;

    public void SetValue(float current, float max) => FillImage.FillAmount = MathX.Clamp01(current / max);
}
