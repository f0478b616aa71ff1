/*
 * Saves the haptic, sound and music switches, which start on.
 */
namespace Saltmeadow.Game;

public sealed class SettingsState
{
    public bool IsHapticActive = true;
    public bool IsSoundActive = true;
    public bool IsMusicActive = true;
}
