using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class BonusExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        from buff in game.Content.Get<BuffAssetDB>("buffs").BuffAssets
        where buff.IsCollectedAfterConfirmation
        select new Exhibit(
            $"pick-up/{buff.id.ToLowerInvariant().Replace(' ', '-')}",
            () => PickUpOutfitWindowUI.Init(buff, null, null)
        );
}
