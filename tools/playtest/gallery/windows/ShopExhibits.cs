/*
 * Stages the shop and the windows and notices around it. Plain ones are opened by a single call,
 * while the others first bring the game to the state they show: by raising the level, by applying
 * purchases or by clicking the chest in the open shop.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.LocalNotifications;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

internal sealed class ShopExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("shop-window", () => ShopUI.Show("manual")),
            new("shop-window/cool-down", () => OpenChest(game)),
            new("shop-window/owned-tools", () => OwnTools(game)),
            new(nameof(ThankYouForPurchaseUI), ThankYouForPurchaseUI.Show),
            new("hud/shop-button", () => OpenForBusiness(game)),
            new(
                "settings-window/remove-ads",
                () =>
                {
                    OpenForBusiness(game);
                    SettingsUI.Show();
                }
            ),
            new(
                "notification-notice",
                () =>
                    Scenes
                        .Find<NotificationNotice>()!
                        .Show("Saltmeadow", "Your free chest in the shop is ready to open!", "glyph/shop")
            ),
        ];

    private static void OpenChest(HeadlessGame game)
    {
        ShopUI.Show("manual");
        game.Wait(0.5f);
        ShopUI.Instance.Chest!.Entity.Find("Side")!.Require<Button>().Click();
        game.Wait(1.5f);
    }

    /// <summary>Brings the player to the level at which the shop opens.</summary>
    private static void OpenForBusiness(HeadlessGame game)
    {
        // Each pass grants what the next level costs, so a player at level 1 is taken to 2 and
        // then 3, and one already at 3 or above gets nothing.
        while (LevelUpManager.CurrentLevel < 3)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        game.Wait(3f);
    }

    private static void OwnTools(HeadlessGame game)
    {
        // Applies the rewards without going through a purchase, and before the shop is shown, so
        // that it opens with both products already owned.
        PurchaseManager.ApplyPurchaseReward(PurchaseController.FindProduct("steel_tools")!);
        PurchaseManager.ApplyPurchaseReward(PurchaseController.FindProduct("keeper_look")!);
        game.Wait(0.5f);
        ShopUI.Show("manual");
        ShopUI.Instance.Scroll.Offset = 300f;
    }
}
