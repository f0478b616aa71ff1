/*
 * Pictures the pick-up window of each buff that asks for confirmation, plus two views of the HUD
 * with buffs running. The first kind comes from the buff list, so a new confirmed buff gets its
 * picture without a change here.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class BonusExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        game
            .Content.Get<BuffAssetDB>("buffs")
            .BuffAssets.Where(buff => buff.IsCollectedAfterConfirmation)
            .Select(buff => new Exhibit(
                $"pick-up/{buff.id.ToLowerInvariant().Replace(' ', '-')}",
                () => PickUpOutfitWindowUI.Init(buff, null, null)
            ))
            .Append(new("hud/buffs", () => ShowRunningAndLying(game, "Swift Boots", "Strong Tea", "Golden Axe")))
            .Append(new("hud/trade-buffs", () => ShowRunningAndLying(game, "Market Day", "Quiet Hour")));

    private static void ShowRunningAndLying(HeadlessGame game, params string[] names)
    {
        Player player = GameController.Instance.Player;
        // Items lie in a row 2.5 apart: three land at -2.5, 0 and 2.5 from the player.
        Vector3 spot = player.WorldPosition + new Vector3(-2.5f, 0f, 7f);
        foreach (string name in names)
        {
            ScriptableBuff buff = game.Content.Get<ScriptableBuff>(name);
            player.BuffHandler.AddBuff(buff.InitializeBuff(player), isAudio: false);
            GameController.GameFactory.CreateAbstractPickUpItem(buff.prefab3d, spot, Quaternion.Identity);
            spot.X += 2.5f;
        }
    }
}
