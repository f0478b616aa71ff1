/*
 * Plays purchases through a running game against the local store and checks the gold, the payment
 * statistics, the shop and the revenue lines left on disk. A purchase goes in two halves: Start
 * asks for the product, Answer taps the store's sheet, and Buy joins them. Faults are set on the
 * store before the step they are to disturb. Reading the revenue quits the game, so it comes last
 * in a test.
 */
using System.Text.Json.Nodes;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Common.Analytics.Providers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class PurchaseTests : GameTest
{
    private const int PurseGold = 300;

    private readonly double _startingGold;

    /// <summary>
    /// The gold held at the start is the baseline, so the tests compare gains and do not depend on
    /// what a new game hands out.
    /// </summary>
    public PurchaseTests() => _startingGold = InventoryManager.GetItemCount(InventoryManager.GoldItemId);

    private static PurchaseAsset Purse => PurchaseController.FindProduct("gold_purse")!;
    private static PurchaseAsset NoAds => PurchaseController.FindProduct("no_ads")!;
    private static LocalStore Store => (LocalStore)Device.Store;
    private double GoldGained => InventoryManager.GetItemCount(InventoryManager.GoldItemId) - _startingGold;
    private static float Payments => AssetsManager.GameState.StatisticState.Payments;
    private static bool IsWaiting => PurchaseController.Instance.Entity.Find("Wait")!.IsActive;
    private string Ledger => Path.Combine(Game.DataPath, LocalStore.LedgerName);

    [Fact]
    public void A_confirmed_product_is_paid_out_once_and_survives_a_kill()
    {
        Assert.Equal("0.99 USD", Purse.LocalizedPriceString);
        Buy(Purse);
        Assert.False(IsWaiting);
        Assert.Equal(PurseGold, GoldGained);

        Game.LaunchToMap();
        // This purchase is cut off by a restart two steps after the confirm. Two purses must give
        // 600 gold and twice the price; 300 would mean a lost payout, 900 a repeated one.
        Buy(Purse);
        Game.RestartToMap();
        Game.Wait(2f);
        Assert.Equal((2 * PurseGold, 2 * Purse.Usd), (GoldGained, Payments));
    }

    [Fact]
    public void A_lasting_product_is_reported_once_and_restored_to_a_game_that_lost_its_save()
    {
        Buy(NoAds);
        Assert.False(NoAds.IsAvailableInShop());
        // Start is used without Answer, because an owned product is to be refused rather than
        // offered for payment.
        Start(NoAds);
        Assert.Equal(PurchaseFailureReason.AlreadyOwned, PurchaseController.FailureReason);

        // Every copy of the save is gone, as on a new machine; only the store knows of the product.
        GameLoop.Quit();
        foreach (string copy in Directory.GetFiles(Game.DataPath, FilePreferences.FileName + "*"))
            File.Delete(copy);
        Game.LaunchToMap();
        Game.Wait(3f);
        Assert.False(NoAds.IsAvailableInShop());
        // The new save has no payment of its own, and a restore must not be counted as one.
        Assert.Equal(0f, Payments);
        Assert.Single(Game.Logged, line => line.Message == "Restoring purchase: no_ads");
        Assert.DoesNotContain(Game.Logged, line => line.Message.Contains("purchaseToken"));
        // One revenue line has to stand for the purchase and the later restore together.
        Assert.Contains("no_ads", Assert.Single(QuitAndReadRevenue()));
    }

    /// <summary>
    /// The cases are a cancel, a declined payment and two altered receipts. The garbled one still
    /// pays 300 gold, so payout and revenue reporting are checked apart.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, 0)]
    [InlineData(true, PurchaseFailureReason.PaymentDeclined, null, 0)]
    [InlineData(true, null, "", 0)]
    [InlineData(true, null, "garbled", PurseGold)]
    public void A_purchase_that_goes_wrong_frees_the_screen_and_reports_no_revenue(
        bool confirms,
        PurchaseFailureReason? refusal,
        string? receipt,
        int gold
    )
    {
        (Store.Faults.Payment, Store.Faults.Receipt) = (refusal, receipt);
        Buy(Purse, confirms);
        Game.Wait(2f);
        Assert.False(IsWaiting);
        Assert.Equal(gold, GoldGained);
        Assert.Empty(QuitAndReadRevenue());
    }

    [Fact]
    public void A_late_transaction_pays_its_own_product_and_not_the_one_being_bought()
    {
        // With delivery held, the confirmed purse stays an open order. The restore then delivers
        // it while the sheet for no_ads is waiting, which tempts the game to credit the wrong
        // product.
        Store.Faults.HoldsDelivery = true;
        Buy(Purse);
        Start(NoAds);
        Store.RestoreTransactions(_ => { });
        Game.Wait(2f);
        Assert.Equal(PurseGold, GoldGained);
        Assert.True(NoAds.IsAvailableInShop());

        // Delivery must be released before the answer, or no_ads would be held back in its turn.
        Store.Faults.HoldsDelivery = false;
        Answer(confirms: true);
        Assert.False(NoAds.IsAvailableInShop());
    }

    [Fact]
    public void A_consumable_delivered_while_loading_is_paid_once_despite_a_kill_and_a_second_delivery()
    {
        Store.Faults.HoldsDelivery = true;
        Buy(Purse);
        // The ledger is copied while the order is still open. Writing it back later makes the
        // store deliver the same order a second time.
        byte[] ledgerWithOpenOrder = File.ReadAllBytes(Ledger);
        Game.Restart();
        // The order completes before the map is reached. It has to wait there unpaid, and the next
        // launch must still pay it.
        Game.WaitUntil(() => PurchaseController.CompletedPurchases.Count > 0);
        Assert.Equal(0, GoldGained);

        Game.LaunchToMap();
        Game.Wait(2f);
        Assert.Equal(PurseGold, GoldGained);

        File.WriteAllBytes(Ledger, ledgerWithOpenOrder);
        Game.RestartToMap();
        Game.Wait(2f);
        Assert.Equal(PurseGold, GoldGained);
    }

    [Fact]
    public void Without_a_store_nothing_is_sold_or_restored_but_the_last_prices_are_known()
    {
        // The fault is hooked into the launch, so it is in place by the time the restart reaches
        // the map.
        Game.Launching += () => Store.Faults.Connection = InitializationFailureReason.PurchasingUnavailable;
        Game.RestartToMap();
        Start(Purse);
        Game.Wait(2f);
        Assert.Equal("BuyProductID FAIL. Not initialized.", PurchaseController.ErrorCode);
        Assert.False(IsWaiting || PurchaseManager.WasRestorePurchase);
        Assert.Equal((0, 0.99m), (GoldGained, Purse.GetLocalizedPriceDecimal()));
    }

    [Fact]
    public void A_reward_in_tiers_stops_at_the_first_locked_one()
    {
        Assert.Equal(0, ChosenTier(false, true));
        // Tiers 0 and 1 are open and 2 is locked, so the answer is 1 although 3 is open again.
        // With the very first locked, as above, tier 0 is still the answer.
        Assert.Equal(1, ChosenTier(true, true, false, true));

        static double ChosenTier(params bool[] unlocked) =>
            new InventoryItemRewardAsset { itemRewardDatas = [.. unlocked.Select(Tier)] }
                .GetItemDatas()[0]
                .quantity;

        // Each tier carries its own index as quantity, which tells the chosen one. The flag is
        // inverted because this player has paid nothing: a condition wanting PlayerPaid false is
        // met.
        static InventoryItemRewardData Tier(bool isUnlocked, int index) =>
            new()
            {
                condition = new() { typeCondition = TypeCondition.PlayerPaid, PlayerPaid = !isUnlocked },
                itemDatas = [new() { quantity = index }],
            };
    }

    private void Start(PurchaseAsset product)
    {
        PurchaseManager.TryBuyProduct(product, PurchaseManager.ApplyPurchaseReward, "manual", "shop_ui");
        Game.Step(2);
    }

    private void Answer(bool confirms)
    {
        Assert.True(IsWaiting);
        StoreSheet sheet = Scenes.Find<StoreSheet>()!;
        Game.Tap(confirms ? sheet.Confirm : sheet.Cancel);
        Game.Step(2);
    }

    private void Buy(PurchaseAsset product, bool confirms = true)
    {
        Start(product);
        Answer(confirms);
    }

    /// <summary>
    /// Quitting first ends the writing before the file is read. A missing file would throw, so an
    /// empty list means that the file exists without a revenue line.
    /// </summary>
    private List<string> QuitAndReadRevenue()
    {
        GameLoop.Quit();
        string path = Path.Combine(
            Game.DataPath,
            FileAnalytics.FolderName,
            nameof(AmplitudeAnalyticsProvider) + ".jsonl"
        );
        return [.. File.ReadLines(path).Where(line => (string?)JsonNode.Parse(line)!["kind"] == "revenue")];
    }
}
