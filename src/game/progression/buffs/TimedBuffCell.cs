/*
 * Shows a buff's icon and time left, formatting the text only when the number changes.
 */
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Game;

public sealed class TimedBuffCell : Component
{
    [Designer]
    private Text _counterTime = null!;

    /// <summary>
    /// NaN differs from every number, so the first update writes the text whatever its value.
    /// </summary>
    private float _shownSeconds = float.NaN;

    [Designer]
    public Image Icon { get; private set; } = null!;

    public void UpdateCounterTime(float secondsLeft)
    {
        if (secondsLeft != _shownSeconds)
            _counterTime.Value = NumberFormatUtils.GetFormatTime(_shownSeconds = secondsLeft);
    }
}
