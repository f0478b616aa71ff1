/*
 * Trades with three sellers: the pedlar, who sells an outfit for stone, the dealer, who pays gold
 * for produce after a video, and the street seller, who throws a gift for a video. The constructor
 * opens the land, and ReachLevel3 or BuildHenHouse then brings in the pedlar or the dealer where a
 * test needs them. StepInto walks the player into a talk zone, which opens the window. The tests
 * tap its button and compare the inventory, the window and the seller's state.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>The pedlar, the produce dealer and the street seller on Home's Traders Row.</summary>
public sealed class TradesmanTests : GameTest
{
    public TradesmanTests()
    {
        OpenAllLand();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
    }

    private static Tradesman? Pedlar => Scenes.Find<Tradesman>();
    private static TradesmanRV Seller => Scenes.Find<TradesmanRV>()!;
    /// <summary>
    /// Two of the windows are looked up by name under the popups controller, and Require then takes
    /// the component from the entity found.
    /// </summary>
    private static TradesmanOfferUI PedlarWindow =>
        PopupsController.Instance.Entity.Find("PedlarWindow")!.Require<TradesmanOfferUI>();
    private static TradesmanInventoryRVUI DealerWindow =>
        PopupsController.Instance.Entity.Find("DealerWindow")!.Require<TradesmanInventoryRVUI>();
    private static TradesmanRVOfferUI SellerWindow => Scenes.Find<TradesmanRVOfferUI>()!;

    private void ReachLevel3()
    {
        // Stops at level 3, or earlier if there is no further level to pay for.
        while (LevelUpManager.NextLevel is { } next && LevelUpManager.CurrentLevel < 3)
            LevelUpManager.GiveExp(next.CostCount);
        Game.Wait(0.1f);
    }

    /// <summary>Delivered as the player delivers it, so that the hen house counts as built.</summary>
    private void BuildHenHouse()
    {
        ChickenHome home = Scenes.Find<ChickenHome>()!;
        // Exactly the missing amount of wood is handed out, and the wait lasts until the delivery
        // has finished the house.
        InventoryManager.AddToItem("Wood", home.GetQuantityItemsLeftToBuild());
        GameController.Instance.Player.SetPosition(home.Entity.Parent!.Position - Vector3.Forward * 3.5f);
        Game.WaitUntil(() => home.IsBuildingReady, seconds: 30f);
        Game.Wait(1f);
    }

    /// <summary>From just outside, so that the zone sees the player come in.</summary>
    private void StepInto(CheckerPlayer zone)
    {
        Player player = GameController.Instance.Player;
        player.SetPosition(zone.Entity.Position - Vector3.Forward * 3f);
        Game.Wait(0.5f);
        player.SetPosition(zone.Entity.Position);
        Game.Wait(0.5f);
    }

    [Fact]
    public void The_pedlar_comes_at_level_3_runs_to_his_place_and_only_then_opens_trade()
    {
        Assert.Null(Pedlar);

        ReachLevel3();
        Tradesman pedlar = Pedlar!;
        Assert.True(pedlar.IsMoveToTrade);
        // More than 3 units still to go shows that he really runs to his place and does not appear
        // on it.
        Assert.True(Vector3.Distance(pedlar.Entity.Position, pedlar.PlaceTrade) > 3f);
        Game.WaitUntil(() => pedlar.IsReadyToTrade, seconds: 20f);

        // Still turning: his zone is off, and standing in it opens nothing.
        GameController.Instance.Player.SetPosition(pedlar.TalkZone.Entity.Position);
        // Two steps are too short for him to finish turning. The half second below is enough, and
        // the window then opens without the player moving again.
        Game.Step(2);
        Assert.False(pedlar.IsOffering || PedlarWindow.IsOpen);

        Game.Wait(0.5f);
        Assert.True(PedlarWindow.IsOpen);
        Assert.Equal("120", PedlarWindow.OfferTradeCell.Entity.GetAllInChildren<Text>().First().Value);
    }

    [Fact]
    public void Buying_the_outfit_pays_once_and_he_leaves_for_good_once_it_is_taken()
    {
        ReachLevel3();
        Tradesman pedlar = Pedlar!;
        Game.WaitUntil(() => pedlar.IsOffering, seconds: 20f);
        // Adding the difference sets the stone to 130 whatever was there before. One purchase at
        // 120 leaves 10, and the second tap must not change that.
        InventoryManager.AddToItem("Stone", 130 - InventoryManager.GetItemCount("Stone"));

        StepInto(pedlar.TalkZone);
        Button buy = PedlarWindow.OfferTradeCell.AcceptButton;
        Game.Tap(buy);
        Game.Tap(buy);
        Assert.Equal(10, InventoryManager.GetItemCount("Stone"));
        Assert.False(PedlarWindow.IsOpen);
        // The end of the trade must also stand in the saved state, not only in the pedlar on the
        // map.
        Assert.False(
            AssetsManager
                .GameState.TradesmansState.TradesmanStates.Values.Single(state =>
                    state.Id!.StartsWith("5d0c", StringComparison.Ordinal)
                )
                .CanTrade
        );

        Assert.Equal("Sword", pedlar.DropItem!.PickUpItem.NameItem);

        // He waits while the player makes up their mind.
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake, seconds: 5f);
        // Once the outfit window is up he gets a second in which he could leave too early. Only
        // taking the outfit sends him off.
        Game.Wait(1f);
        Assert.True(pedlar.IsAlive() && !pedlar.IsMoveToFinishPoint);
        Game.Tap(PickUpOutfitWindowUI.Instance.GetButton);
        Game.WaitUntil(() => !pedlar.IsAlive(), seconds: 30f);

        // After a reload he must not come back, and the stone paid must not be returned.
        Game.RestartToMap();
        Assert.Null(Pedlar);
        Assert.Equal(10, InventoryManager.GetItemCount("Stone"));
    }

    [Fact]
    public void Short_of_the_price_the_pedlar_says_so_and_takes_nothing()
    {
        ReachLevel3();
        Tradesman pedlar = Pedlar!;
        Game.WaitUntil(() => pedlar.IsOffering, seconds: 20f);
        // Fifty stones are fewer than the 120 he asks.
        InventoryManager.AddToItem("Stone", 50 - InventoryManager.GetItemCount("Stone"));

        StepInto(pedlar.TalkZone);
        Game.Tap(PedlarWindow.OfferTradeCell.AcceptButton);
        Assert.Equal(50, InventoryManager.GetItemCount("Stone"));
        Assert.True(pedlar.CanTrade && PedlarWindow.IsOpen);
        // The refusal counts as shown as soon as the alpha of its canvas group is above zero.
        Assert.True(
            PedlarWindow.OfferTradeCell.Entity.GetAllInChildren<ToolTip>().Single().Entity.Require<CanvasGroup>().Alpha
                > 0f
        );
    }

    /// <summary>
    /// Ten eggs at 2 gold and five pumpkins at 8 make 20 + 40 = 60. A bonus of 10 % makes it 66.
    /// </summary>
    [Theory]
    [InlineData(0f, 60)]
    [InlineData(10f, 66)]
    public void The_dealer_pays_the_gold_price_of_every_good_she_buys_and_leaves_the_rest(float bonus, int gold)
    {
        BuildHenHouse();
        TradesmanInventoryRV dealer = Scenes.Find<TradesmanInventoryRV>()!;
        Assert.True(dealer.IsPresent);
        if (bonus > 0f)
            ItemsSalesManager.IncreaseRevenueBonusInPercentage(bonus);
        InventoryManager.AddToItem("Egg", 10 - InventoryManager.GetItemCount("Egg"));
        InventoryManager.AddToItem("Pumpkin", 5 - InventoryManager.GetItemCount("Pumpkin"));
        // Wood is counted after the hen house has taken its share, so any later change would mean
        // that the dealer bought wood, which she must leave alone.
        double wood = InventoryManager.GetItemCount("Wood");
        double before = InventoryManager.GetItemCount("Gold");

        StepInto(dealer.TalkZone!);
        Assert.True(DealerWindow.IsOpen);
        Assert.Equal(gold.ToString(), DealerWindow.OfferedGold.Entity.GetAllInChildren<Text>().Last().Value);

        Game.Tap(DealerWindow.WatchButton);
        // Goods picked up while the video plays are sold with the rest.
        InventoryManager.AddToItem("Egg", 1);
        // The video is over once its object is gone from the scene. The payment gets another half
        // second to arrive.
        Game.WaitUntil(() => Scenes.Find<PlaceholderVideo>() is null);
        Game.Wait(0.5f);

        // The late egg adds 2 gold to make 62. With the bonus, 62 * 1.1 = 68.2 is paid as 68, so
        // the sum is worked out after the video and not taken from the offer shown before.
        int withLateEgg = bonus > 0f ? 68 : 62;
        Assert.Equal(before + withLateEgg, InventoryManager.GetItemCount("Gold"));
        Assert.Equal(
            (0, 0, wood),
            (
                InventoryManager.GetItemCount("Egg"),
                InventoryManager.GetItemCount("Pumpkin"),
                InventoryManager.GetItemCount("Wood")
            )
        );
        Assert.False(DealerWindow.IsOpen);
    }

    [Fact]
    public void A_bonus_starting_while_the_dealers_window_is_open_raises_the_offer_at_once()
    {
        BuildHenHouse();
        InventoryManager.AddToItem("Egg", 50 - InventoryManager.GetItemCount("Egg"));
        StepInto(Scenes.Find<TradesmanInventoryRV>()!.TalkZone!);
        // The same text object is read before and after the bonus, so the window has to update it
        // while open: 50 * 2 = 100, then 100 * 1.25 = 125.
        Text amount = DealerWindow.OfferedGold.Entity.GetAllInChildren<Text>().Last();
        Assert.Equal("100", amount.Value);

        ItemsSalesManager.IncreaseRevenueBonusInPercentage(25f);
        Assert.Equal(("125", AssetsManager.VisualSettings.BonusIncomeItemSalesColorText), (amount.Value, amount.Color));
    }

    [Fact]
    public void The_seller_throws_one_gift_per_video_and_waits_only_once_it_is_gone()
    {
        TradesmanRV seller = Seller;
        Assert.True(seller.IsReadyToTrade);
        StepInto(seller.TalkZone);
        Assert.True(SellerWindow.IsOpen);
        // Other items may already lie about, so the gift is recognised as one more than this
        // count.
        int lying = Scenes.FindAll<AbstractPickUpItem>().Count;

        Game.Tap(SellerWindow.WatchButton);
        Game.WaitUntil(() => Scenes.Find<PlaceholderVideo>() is null);
        Game.Wait(0.2f);
        Assert.False(SellerWindow.IsOpen);
        Assert.Equal(lying + 1, Scenes.FindAll<AbstractPickUpItem>().Count);
        AbstractPickUpItem gift = seller.LastDropItem!;
        Assert.True(seller.IsWaitReceivingReward && !seller.IsReadyToTrade);

        // Left lying, the gift keeps him silent however long it takes.
        GameController.Instance.Player.SetPosition(seller.Entity.Position + new Vector3(-8f, 0f, 0f));
        // Longer than his whole delay: if it were already running, he would be ready again by now.
        // The check is made only while the gift still lies there.
        Game.Wait(seller.DelayOffer + 5f);
        if (gift.IsAlive())
            Assert.False(seller.IsReadyToTrade);

        // The delay begins only when the gift is gone, so a second later he must still be silent.
        Game.WaitUntil(() => !gift.IsAlive(), seconds: 120f);
        Game.Wait(1f);
        Assert.False(seller.IsReadyToTrade);
        // With time stopped the delay must not run on, however long the wait. The scale has to go
        // back to 1 before the last wait, or he would never become ready.
        Time.Scale = 0f;
        Game.Wait(seller.DelayOffer + 5f);
        Assert.False(seller.IsReadyToTrade);
        Time.Scale = 1f;
        Game.WaitUntil(() => seller.IsReadyToTrade, seconds: seller.DelayOffer + 5f);
    }

    [Fact]
    public void Without_a_video_the_seller_says_so_and_gives_nothing()
    {
        ((LocalAdMediation)Device.Ads).Videos.LoadError = "NoFill";
        // The load is asked for after the error has been set, so it fails with it. Two steps let
        // the result come through before the player arrives.
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);

        StepInto(Seller.TalkZone);
        Game.Tap(SellerWindow.WatchButton);
        Game.Wait(0.5f);
        // Without a gift no delay begins: the window stays open and he stays ready to trade.
        Assert.True(SellerWindow.IsOpen && Seller.IsReadyToTrade);
        Assert.Null(Seller.LastDropItem);
    }
}
