/*
 * Plays haptic patterns, with a switch to turn them on or off.
 */
namespace Saltmeadow.Platform;

public interface IHaptics
{
    bool IsEnabled { get; set; }

    void Play(HapticType pattern);
}
