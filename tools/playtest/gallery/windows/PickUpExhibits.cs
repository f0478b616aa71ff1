using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class PickUpExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        game
            .Content.Get<ScriptableOutfitDB>("outfits")
            .Outfits.Select(outfit => new Exhibit(
                $"pick-up/{outfit.id.ToLowerInvariant()}",
                () => PickUpOutfitWindowUI.Init(outfit, null, null)
            ));
}
