namespace Saltmeadow.Platform;

/// <summary>A desktop cannot vibrate, so the log says what a phone would have done, at most once a second.</summary>
public sealed class LoggedHaptics : IHaptics
{
    private double _quietUntil;

    public bool IsEnabled { get; set; }

    public void Play(HapticType pattern)
    {
        if (!IsEnabled || pattern == HapticType.None || Time.UnscaledNow < _quietUntil)
            return;

        _quietUntil = Time.UnscaledNow + 1;
        Log.Info($"Haptic pulse: {pattern}");
    }
}
