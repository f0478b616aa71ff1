/*
 * Fills the HUD with goods and experience, and for the second exhibit opens the backpack on the
 * same haul.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Inv.UI;

namespace Saltmeadow.Playtest;

internal sealed class HudExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [new("hud", () => Gather(game)), new("hud/backpack", () => OpenBackpack(game))];

    private static void Gather(HeadlessGame game)
    {
        InventoryUI.Instance.ShowGetBackpack();
        game.Wait(1f);
        int count = 2450;
        foreach (string id in new[] { "Gold", "Wood", "Stone", "Hay", "Crystal" })
        {
            GameController.Instance.Player.PickUpItem(new(App.Content.Get<ItemAsset>(id), count));
            // Whole-number division gives each item a count of another length: Gold 2450, Wood
            // 612, Stone 153, Hay 38 and Crystal 9.
            count /= 4;
        }

        // Half as much again as the next level costs.
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount * 1.5);
    }

    private static void OpenBackpack(HeadlessGame game)
    {
        Gather(game);
        InventoryUI.Instance.Entity.Find("Open")!.Require<Button>().Click();
    }
}
