using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class PickUpExhibits : IWindowExhibits
{
    /// <summary>Every outfit's window, and the window itself shown with the first outfit a player finds.</summary>
    public IEnumerable<Exhibit> Of(HeadlessGame game)
    {
        List<ScriptableOutfit> outfits = game.Content.Get<ScriptableOutfitDB>("outfits").Outfits;
        return
        [
            new(nameof(PickUpOutfitWindowUI), () => PickUpOutfitWindowUI.Init(outfits[0], null, null)),
            .. outfits.Select(outfit => new Exhibit(
                $"pick-up/{outfit.id.ToLowerInvariant()}",
                () => PickUpOutfitWindowUI.Init(outfit, null, null)
            )),
        ];
    }
}
