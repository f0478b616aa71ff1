/*
 * Works the settings window by taps and checks that switches reach the device and the save, and
 * that the rating dialog opens above the settings without closing them.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class SettingsTests : GameTest
{
    [Fact]
    public void Switches_take_effect_at_once_and_outlast_a_restart()
    {
        Game.Tap(Scenes.Find<SettingsButtonUI>()!);
        // Sound is left alone on purpose. After the restart it must still be on while music and
        // haptics are off, which shows that the switches are stored separately.
        foreach (ToggleButtonUI toggle in Scenes.FindAll<ToggleButtonUI>().Where(toggle => toggle.Name != "Sound"))
            Game.Tap(toggle.Entity.GetInChildren<Button>()!);
        Assert.False(Device.Haptics.IsEnabled);

        Game.RestartToMap();
        SettingsState chosen = AssetsManager.GameState.SettingsState;
        Assert.Equal((false, true, false), (chosen.IsMusicActive, chosen.IsSoundActive, Device.Haptics.IsEnabled));
    }

    [Fact]
    public void Rating_from_the_settings_opens_the_stars_over_them_and_leaves_them_open()
    {
        Game.Tap(Scenes.Find<SettingsButtonUI>()!);
        Game.Wait(0.5f);
        Game.Tap(Scenes.Find<ModalWindowCaller>()!);
        Game.Wait(0.5f);
        RateUsDialog stars = Scenes.Find<RateUsDialog>()!;
        Assert.True(ModalWindowsHolder.Active);

        Game.Tap(stars.Entity.GetAllInChildren<Button>().Single(star => star.Name == "Star 4"));
        Game.Step(2);
        // The dialog and its modal state must both be gone, while the settings window beneath
        // stays open.
        Assert.False(stars.IsAlive() || ModalWindowsHolder.Active);
        Assert.True(SettingsUI.Instance.Entity.IsActive);
        Assert.Contains(Game.Logged, entry => entry.Message.Contains("gave 4 of 5 stars"));
    }
}
