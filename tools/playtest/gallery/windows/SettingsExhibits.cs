/*
 * Shows the settings window directly, with no preparation of the game.
 */
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class SettingsExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) => [new("settings-window", SettingsUI.Show)];
}
