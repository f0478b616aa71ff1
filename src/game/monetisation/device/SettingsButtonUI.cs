/*
 * Opens the settings window when its button is clicked.
 */
namespace Saltmeadow.Game.UI;

public sealed class SettingsButtonUI : Component
{
    [Designer]
    private Button _button = null!;

    protected override void OnCreate() => _button.Clicked += SettingsUI.Show;
}
