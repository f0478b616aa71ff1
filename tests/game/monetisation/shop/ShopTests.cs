/*
 * Plays through the shop as a player would: it taps buttons, confirms or cancels the store sheet,
 * moves the test clock, and then checks gold, prices, badges and pending notices. The static
 * properties find the shop, chest and cards anew at each use, so they still point at live objects
 * after a restart or map switch. Chest tests tap the side button and compare gold with an earlier
 * reading. Purchase tests go through Buy, which needs the shop open and leaves the sheet
 * confirmed. Tests that depend on the shop's level call ReachShopLevel first.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

public sealed class ShopTests : GameTest
{
    /// <summary>
    /// The gold one opening must give, whether free or for a video, so two openings make 120.
    /// </summary>
    private const int ChestGold = 60;
    /// <summary>
    /// In seconds. The timer shows it as 02:00:00, and tests advance the clock by the same amount
    /// to end a wait.
    /// </summary>
    private const int CoolDown = 7200;

    /// <summary>
    /// Read once in the constructor, which xUnit runs anew for each test, so GoldGained measures
    /// the change whatever purse the game starts with.
    /// </summary>
    private readonly double _startingGold;

    public ShopTests() => _startingGold = Gold;

    private static double Gold => InventoryManager.GetItemCount(InventoryManager.GoldItemId);
    private static ShopUI Shop => ShopUI.Instance;
    private static ShopChest Chest => Shop.Chest!;
    private static Entity Side => Chest.Entity.Find("Side")!;
    private static bool IsVideoOffered => Side.Find("Waiting")!.Find("Video")!.IsActiveSelf;
    private static string Timer => Side.Find("Waiting/Timer")!.Require<Text>().Value;
    private static List<LocalNotice> Pending => [.. Device.Notifications.Pending];
    private double GoldGained => Gold - _startingGold;

    [Fact]
    public void The_chest_opens_free_then_once_for_a_video_then_waits_and_the_badge_follows_it()
    {
        ReachShopLevel();
        double before = Gold;
        Assert.True(Badge.IsActiveSelf);
        ShopUI.Show("manual");
        Assert.True(Chest.IsReady);

        // The first tap uses the free opening: 60 gold, a two-hour timer, the video offered and
        // the badge gone.
        Game.Tap(Side.Require<Button>());
        Assert.Equal(ChestGold, Gold - before);
        Assert.Equal(("02:00:00", true, false), (Timer, IsVideoOffered, Badge.IsActiveSelf));
        LocalNotice reminder = Assert.Single(Pending, IsChestReminder);
        // The last argument is a tolerance of one second, as the clock may move a little between
        // booking and checking.
        Assert.Equal(CoolDown, (reminder.FireAt - Game.Clock.GetUtcNow()).TotalSeconds, 1.0);

        // The second tap spends the one video opening. The wait lets the video finish before gold
        // is counted, now 120 in all.
        Game.Tap(Side.Require<Button>());
        Game.Wait(4f);
        Assert.Equal((2 * ChestGold, false), (Gold - before, IsVideoOffered));

        // With both the free and the video opening used, a third tap must leave the total at 120.
        Game.Tap(Side.Require<Button>());
        Game.Wait(4f);
        Assert.Equal(2 * ChestGold, Gold - before);

        // The badge comes back on its own, with the shop closed.
        ShopUI.Hide();
        // Moving the clock alone redraws nothing, so the short wait after it gives the game frames
        // in which to notice that the chest is ready.
        Game.Clock.Advance(TimeSpan.FromSeconds(CoolDown));
        Game.Wait(1.5f);
        Assert.True(Badge.IsActiveSelf);
        ShopUI.Show("manual");
        Assert.True(Chest.IsReady && IsVideoOffered);
    }

    [Fact]
    public void A_clock_set_back_makes_the_wait_longer_and_a_restart_keeps_it()
    {
        ShopUI.Show("manual");
        Game.Tap(Side.Require<Button>());
        // Setting the clock back by 3600 seconds turns a wait of 7200 into about 10800. The range
        // below allows ten seconds for the time the restart takes.
        Game.Clock.AdjustTime(Game.Clock.GetUtcNow() - TimeSpan.FromHours(1));
        Game.RestartToMap();
        Assert.InRange(ShopChestManager.GetTimeLeftCooldownChest(), CoolDown + 3590, CoolDown + 3600);

        ShopUI.Show("manual");
        Assert.False(Chest.IsReady);
        Assert.True(IsVideoOffered);
    }

    [Fact]
    public void A_restart_drops_the_last_chest_reminder_with_the_rest_and_the_next_opening_books_one()
    {
        ShopUI.Show("manual");
        Game.Tap(Side.Require<Button>());
        // The time away equals the whole cooldown, so the chest is ready again and the tap further
        // down can open it and book a new reminder.
        Game.RestartToMap(TimeSpan.FromSeconds(CoolDown));
        Game.Wait(3f);
        Assert.DoesNotContain(Pending, IsChestReminder);

        ShopUI.Show("manual");
        Game.Tap(Side.Require<Button>());
        Assert.Single(Pending, IsChestReminder);
    }

    [Fact]
    public void A_chest_left_behind_by_a_map_switch_stops_counting()
    {
        ShopUI.Show("manual");
        // Keeps the object itself, because after the map switch the Chest property would give the
        // new map's chest. Once the cooldown is over, the old one must stay unready while the new
        // one becomes ready.
        ShopChest old = Chest;
        Game.Tap(Side.Require<Button>());
        MapSwitchManager.StartLoadScene("Home", null, isUseFade: false);
        Game.WaitForMap();

        Game.Clock.Advance(TimeSpan.FromSeconds(CoolDown));
        Game.Wait(1.5f);
        Assert.False(old.IsReady);
        Assert.True(Chest.IsReady);
    }

    [Fact]
    public void Without_a_video_the_chest_says_so_and_gives_nothing()
    {
        ShopUI.Show("manual");
        // Uses up the free opening, so that the next tap has to ask for a video. The load error is
        // set before the new load is requested, which makes that load fail.
        Game.Tap(Side.Require<Button>());
        ((LocalAdMediation)Device.Ads).Videos.LoadError = "NoFill";
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);

        Game.Tap(Side.Require<Button>());
        Assert.True(Chest.Entity.Find("NoVideo")!.Require<CanvasGroup>().Alpha > 0.5f);
        Game.Wait(4f);
        // Still one opening's worth: the failed video paid nothing, and the next check shows that
        // it did not use up the video turn either.
        Assert.Equal(ChestGold, GoldGained);
        Assert.True(ShopChestManager.CanOpenShopChestForAds() && IsVideoOffered);
    }

    [Fact]
    public void Bought_tools_lock_their_card_at_once_and_bought_peace_hides_its_own()
    {
        ShopUI.Show("manual");
        Buy("Tools");
        ShopItem tools = Card("Tools");
        Assert.Equal((false, "Owned"), (tools.Button.Interactable, tools.PriceText.Value));
        Assert.Equal(
            "Steel Axe",
            AssetsManager.GameState.PlayerState.TryGetOrCreateNewDefaultInstrument(InstrumentType.Axe)
        );

        Buy("Quiet");
        Assert.False(Card("Quiet").Entity.IsActiveSelf);

        // The restart shows that ownership is saved: Tools stays locked, while Purse, which was
        // not bought, can still be tapped.
        Game.RestartToMap();
        Game.Wait(3f);
        ShopUI.Show("manual");
        Assert.False(Card("Tools").Button.Interactable);
        Assert.True(Card("Purse").Button.Interactable);
    }

    [Fact]
    public void A_bought_look_is_put_on_once_and_a_restart_leaves_the_one_chosen_since()
    {
        string settler = PlayerSkinManager.CurrentSkinId;
        ShopUI.Show("manual");
        Buy("Look");
        Assert.NotEqual(settler, PlayerSkinManager.CurrentSkinId);

        // Goes back to the earlier look after buying the new one. If the restart applied the
        // purchase again, the check on the current skin would fail.
        PlayerSkinManager.TryChangePlayerSkin(settler);
        Game.RestartToMap();
        Game.Wait(3f);
        Assert.Equal(settler, PlayerSkinManager.CurrentSkinId);
        ShopUI.Show("manual");
        Assert.False(Card("Look").Button.Interactable);
    }

    [Fact]
    public void The_settings_offer_no_ads_once_the_shop_is_open_and_let_a_refusal_be_tried_again()
    {
        SettingsUI.Show();
        Game.Step(2);
        // Below the shop's level the settings hold no purchase button at all, so the window is
        // closed and opened again after levelling up.
        Assert.Null(Scenes.Find<PurchaseButton>());

        SettingsUI.Hide();
        ReachShopLevel();
        SettingsUI.Show();
        Game.Step(2);
        Button quiet = Scenes.Find<PurchaseButton>()!.Entity.Require<Button>();
        Game.Tap(quiet);
        Game.Step(2);
        // Cancelling must give the button back, or the second attempt below could not start.
        Game.Tap(Scenes.Find<StoreSheet>()!.Cancel);
        Game.Step(2);
        Assert.True(quiet.Interactable);

        Game.Tap(quiet);
        Game.Step(2);
        Game.Tap(Scenes.Find<StoreSheet>()!.Confirm);
        Game.Step(2);
        Assert.True(AdsController.DisableAds);
        Assert.False(quiet.Entity.IsActiveSelf);
    }

    [Fact]
    public void Opening_the_shop_scrolls_back_to_the_chest()
    {
        ShopUI.Show("manual");
        Game.Step();
        // Scrolls to the far end first and checks that the list really moved, since an offset of
        // zero after reopening would otherwise prove nothing.
        Shop.Scroll.Offset = Shop.Scroll.MaxOffset;
        Assert.True(Shop.Scroll.Offset > 0f);

        ShopUI.Hide();
        ShopUI.Show("manual");
        Assert.Equal(0f, Shop.Scroll.Offset);
    }

    [Fact]
    public void A_card_with_more_lines_than_its_product_says_so_and_keeps_its_old_price()
    {
        ShopUI.Show("manual");
        ShopItem card = Card("Purse");
        string price = card.PriceText.Value;
        // A product with a single description line, fewer than the card has room for. The mismatch
        // must be logged and the price text left as it was.
        var odd = new PurchaseAsset
        {
            InGameId = "odd",
            PurchaseShopName = "Odd",
            Descriptions = ["Only one line"],
        };

        card.Setup((_, _) => { }, odd);
        Game.ExpectError("Different count in descriptions");
        Assert.Equal(price, card.PriceText.Value);
    }

    /// <summary>
    /// Compares the notice's data with the chest notification's whole list of locale tags, so the
    /// match does not hang on the language in use.
    /// </summary>
    private static bool IsChestReminder(LocalNotice notice) =>
        AssetsManager.Settings.NotificationShopChest!.localeTags.Contains(notice.Data);

    private static Entity Badge => Scenes.Find<ShopButtonUI>()!.Entity.Find("Badge")!;

    private static ShopItem Card(string name) => Shop.Items.First(item => item.Entity.Name == name);

    /// <summary>Scrolls the list down from the top until the card is wholly in view, so that a tap lands on it.</summary>
    private static void ScrollTo(ShopItem card)
    {
        // The view stays still while the card moves, so only the card's rectangle is read again
        // after each step of 20. A card that never fits wholly leaves the list at its end, with no
        // error.
        Rect view = Ui.ScreenRectOf(Shop.Scroll.Entity);
        for (Shop.Scroll.Offset = 0f; Shop.Scroll.Offset < Shop.Scroll.MaxOffset; Shop.Scroll.Offset += 20f)
        {
            Rect cell = Ui.ScreenRectOf(card.Entity);
            if (cell.Y >= view.Y && cell.YMax <= view.YMax)
                return;
        }
    }

    /// <summary>
    /// Pays the full cost of each next level until level 3. A game already there gains nothing and
    /// only waits.
    /// </summary>
    private void ReachShopLevel()
    {
        while (LevelUpManager.CurrentLevel < 3)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Game.Wait(1.5f);
    }

    /// <summary>
    /// Scrolls first because a tap lands on a screen position. The two steps after each tap let the
    /// store sheet appear and then the purchase go through, and the sheet lookup fails if none is
    /// open.
    /// </summary>
    private void Buy(string card)
    {
        ScrollTo(Card(card));
        Game.Tap(Card(card).Button);
        Game.Step(2);
        Game.Tap(Scenes.Find<StoreSheet>()!.Confirm);
        Game.Step(2);
    }
}
