using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class PickUpExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [new(nameof(PickUpOutfitWindowUI), () => PickUpOutfitWindowUI.Init(AssetsManager.Outfits[0], null, null))];
}
