/*
 * Shows the outfit pick-up window with the Captain's Hoard asset, which must be an IPickUpItem to
 * reach Init as anything but null.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class ChestExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(
                "chests/captains-hoard",
                () => PickUpOutfitWindowUI.Init(game.Content.Get<Asset>("Captain's Hoard") as IPickUpItem, null, null)
            ),
        ];
}
