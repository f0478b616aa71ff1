using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class SettingsTests : GameTest
{
    [Fact]
    public void Switches_take_effect_at_once_and_outlast_a_restart()
    {
        Game.Tap(Scenes.Find<SettingsButtonUI>()!);
        foreach (ToggleButtonUI toggle in Scenes.FindAll<ToggleButtonUI>().Where(toggle => toggle.Name != "Sound"))
            Game.Tap(toggle.Entity.GetInChildren<Button>()!);
        Assert.False(Device.Haptics.IsEnabled);

        Game.RestartToMap();
        SettingsState chosen = AssetsManager.GameState.SettingsState;
        Assert.Equal((false, true, false), (chosen.IsMusicActive, chosen.IsSoundActive, Device.Haptics.IsEnabled));
    }
}
