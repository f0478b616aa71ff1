/*
 * Sends vibration patterns to the device, which is enabled only while both the game's settings and
 * the player's own choice allow it.
 */
namespace Saltmeadow.Game.Common;

public static class HapticProvider
{
    public static void Init() => UpdateHapticActive();

    public static void UpdateHapticActive() =>
        Device.Haptics.IsEnabled =
            AssetsManager.Settings.IsHapticActive && AssetsManager.GameState.SettingsState.IsHapticActive;

    public static void Haptic(HapticData? data)
    {
        if (data is not null)
            Device.Haptics.Play(data.AndroidHapticType);
    }
}
