/*
 * Stages the shop's offers, the club's window and the HUD buttons that remain once those windows
 * are closed. Show raises one offer by its asset name, and RiseToClubLevel lifts the player to the
 * level the club needs. ButtonsOnHud joins the two and then clears the windows away.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

internal sealed class OfferExhibits : IWindowExhibits
{
    /// <summary>The club is on sale from this level.</summary>
    private const int ClubLevel = 5;

    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("ShopOfferUI", () => Show(game, "starter-bundle-offer")),
            new("offers/one-time", () => Show(game, "explorers-pack-offer")),
            new(
                "AreYouSureOfferUI",
                () =>
                {
                    Show(game, "explorers-pack-offer");
                    // Closed with a tap on the offer's own button, as a player would, and not
                    // through CloseModalWindow.
                    game.Tap(ShopOfferUI.Instance.Entity.Find("OneTime")!.Find("Close")!.Require<Button>());
                }
            ),
            new("hud/offer-button", () => ButtonsOnHud(game)),
            new("hud/subscription-button", () => ButtonsOnHud(game)),
            new(
                "ShopSubscriptionUI",
                () =>
                {
                    RiseToClubLevel(game);
                    ShopSubscriptionUI.TryShow(AssetsManager.SubscriptionAsset, isForceShow: true);
                    game.Wait(1f);
                }
            ),
        ];

    private static void RiseToClubLevel(HeadlessGame game)
    {
        while (LevelUpManager.CurrentLevel < ClubLevel)
        {
            // Gives the next level's cost once per pass and reads the level again half a second
            // later. A player already at level 5 gets nothing and only the final wait.
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
            game.Wait(0.5f);
        }
        game.Wait(2f);
    }

    private static void Show(HeadlessGame game, string offer)
    {
        OfferManager.TryShowOffer(game.Content.Get<OfferAsset>(offer), OfferManager.RewardTriggerSource);
        game.Wait(0.5f);
    }

    /// <summary>A timed offer running behind a closed window, and the club on sale but declined.</summary>
    private static void ButtonsOnHud(HeadlessGame game)
    {
        RiseToClubLevel(game);
        Show(game, "starter-bundle-offer");
        ShopOfferUI.Instance.CloseModalWindow();
        game.Wait(2f);

        // The levels on the way brought wheel tickets and the club's own window; both are let go.
        while (ModalWindowsHolder.Active && Scenes.Find<IModalWindow>() is { } window)
        {
            // One window goes per pass, and the pause lets another come up before the next check.
            // The loop ends when no modal window is active or none is found.
            window.CloseModalWindow();
            game.Wait(0.5f);
        }
        game.Wait(1f);
    }
}
