/*
 * Checks the subscription window, its button and the gifts that a paid term brings. The
 * constructor raises the player to the level at which the club is sold and restarts, so each test
 * begins with the window already open. The purchase test then goes through a declined, a cancelled
 * and a paid attempt on the same store before it lets the term run out. Its own Tap helper waits
 * after each press, and Gifts reads the otter, hat and button together.
 */
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

/// <summary>The club is on sale from level 5.</summary>
public sealed class SubscriptionTests : GameTest
{
    private const int ClubLevel = 5;

    /// <summary>
    /// Adds only the difference to the current level, so the result is exactly 5. The restart must
    /// come after it for the new level to count.
    /// </summary>
    public SubscriptionTests()
    {
        // The level is read at a load or a level-up.
        InventoryManager.AddToItem("Level", ClubLevel - LevelUpManager.CurrentLevel);
        Game.RestartToMap();
        Game.Wait(1.5f);
    }

    private static SubscriptionAsset Club => AssetsManager.SubscriptionAsset!;
    private static Entity ClubButton => Scenes.FindEntity("SubscriptionButton")!.Find("Button")!;
    private static Entity Window => ShopSubscriptionUI.Instance.Entity;

    [Fact]
    public void The_window_opens_by_itself_once_a_run_and_otherwise_only_from_its_button()
    {
        Assert.True(ShopSubscriptionUI.IsAwake);
        Assert.True(ClubButton.IsActive);
        Tap(Window.Find("Frame/Close")!);
        // Waits five seconds past the reload time, to show that the window does not come back by
        // itself within the same run.
        Game.Wait(AssetsManager.Settings.SubscriptionReloadTime + 5f);
        Assert.False(ShopSubscriptionUI.IsAwake);

        Tap(ClubButton);
        Assert.True(ShopSubscriptionUI.IsAwake);
        ShopSubscriptionUI.Instance.CloseModalWindow();

        Game.RestartToMap();
        Game.Wait(1.5f);
        Assert.True(ShopSubscriptionUI.IsAwake);
    }

    [Fact]
    public void A_term_bought_brings_the_otter_and_the_hat_until_it_runs_out()
    {
        // Makes the store decline the payment. The fault is cleared before the later attempts, and
        // the subscription window stays open for them.
        Store.Faults.Payment = PurchaseFailureReason.PaymentDeclined;
        Tap(Window.Find("Frame/Body/Terms/Week/Buy")!);
        Tap(Scenes.Find<StoreSheet>()!.Confirm.Entity);
        Store.Faults.Payment = null;
        Assert.True(ShopSubscriptionUI.IsAwake);
        Assert.False(ThankYouForPurchaseUI.IsAwake);

        Tap(Window.Find("Frame/Body/Terms/Week/Buy")!);
        Game.Tap(Scenes.Find<StoreSheet>()!.Cancel);
        Game.Wait(0.5f);
        Assert.False(ThankYouForPurchaseUI.IsAwake);

        Tap(Window.Find("Frame/Body/Terms/Week/Buy")!);
        Tap(Scenes.Find<StoreSheet>()!.Confirm.Entity);
        Assert.True(ThankYouForPurchaseUI.IsAwake);
        Assert.False(ShopSubscriptionUI.IsAwake);
        Game.Wait(1.5f);
        Assert.True(ShopSubscriptionUI.IsSubscriptionActive(Club, out long endTime));
        // A week is 7 × 86400 = 604800 seconds; the lower bound allows for the ten seconds that
        // may have passed since the purchase.
        Assert.InRange(endTime - TimeManager.Timestamp, 604790, 604800);
        Assert.Equal((true, true, false), Gifts());

        // Eight days away outlast the seven paid for, so after loading the gifts are gone and the
        // button is back.
        Game.RestartToMap(TimeSpan.FromDays(8));
        Game.Wait(5f);
        Assert.False(ShopSubscriptionUI.IsSubscriptionActive(Club, out _));
        Assert.Equal((false, false, true), Gifts());
        // One open for each of the two runs, one click for each of the three tries, and a purchase
        // only for the try that was paid.
        Assert.Equal(
            ["open", "click", "click", "click", "purchase", "open"],
            AnalyticsReader.Events(Game, "subscription", "type")
        );
    }

    private static LocalStore Store => (LocalStore)Device.Store;

    /// <summary>The otter at the player's heels, the Sou'wester owned and worn, and the button on screen.</summary>
    private (bool HasOtter, bool HasHat, bool IsButtonShown) Gifts()
    {
        // The hat counts only when it is both owned and worn.
        string hat = Game.Content.Get<PlayerSkinAsset>("Souwester").Id;
        return (
            AssetsManager.GameState.PlayerState.AllyGroupState.HasUnit("Otter"),
            PlayerSkinManager.HasPlayerSkin(hat) && PlayerSkinManager.CurrentSkinId == hat,
            ClubButton.IsActive
        );
    }

    private void Tap(Entity button)
    {
        Game.Tap(button.Require<Button>());
        Game.Wait(0.5f);
    }
}
