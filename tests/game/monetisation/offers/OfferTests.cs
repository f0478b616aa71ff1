/*
 * Plays the shop offers through a running game: unlocking, queueing, showing, buying, and losing
 * the window to a map change or restart. The tests compare three parts of the saved shop state,
 * ActiveOffer, ReadyOffers and CompletedOffers, with the window and the countdown button on
 * screen. Offers start either from their conditions, which Nudge has checked by sending an event,
 * or directly through OfferManager and a reward. Tests change settings and offer conditions on the
 * game's assets, so they put them back even when an assertion fails.
 */
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

/// <summary>The two timed offers unlock together at level 6; the explorer's pack is a one-time offer.</summary>
public sealed class OfferTests : GameTest, IDisposable
{
    private const int OfferLevel = 6;
    private readonly bool _shippedSubscription;

    // The club's window would open by itself at this level and stand in front of the offers.
    public OfferTests()
    {
        _shippedSubscription = AssetsManager.Settings.IsCanShowSubscription;
        AssetsManager.Settings.IsCanShowSubscription = false;
    }

    private OfferAsset Starter => Game.Content.Get<OfferAsset>("starter-bundle-offer");
    private OfferAsset Builders => Game.Content.Get<OfferAsset>("builders-deal-offer");
    private OfferAsset Explorers => Game.Content.Get<OfferAsset>("explorers-pack-offer");
    private static ShopState Shop => AssetsManager.GameState.ShopState;

    /// <summary>
    /// The base Dispose is hidden, not overridden. Listing IDisposable again on this class is what
    /// routes the interface call here; without it the setting would stay switched off after the
    /// test.
    /// </summary>
    public new void Dispose()
    {
        AssetsManager.Settings.IsCanShowSubscription = _shippedSubscription;
        base.Dispose();
    }

    [Fact]
    public void Two_offers_unlocked_together_run_one_after_the_other_and_the_wait_survives_a_restart()
    {
        Unlock();
        Assert.Equal(Starter.Id, Shop.ActiveOffer?.Id);
        Assert.Equal([Builders.Id], Shop.ReadyOffers);
        Assert.Equal(Starter, ShopOfferUI.CurrentOffer);

        // The conditions still hold, yet a second check must neither queue Builders twice nor
        // queue the running Starter.
        Nudge();
        Assert.Equal([Builders.Id], Shop.ReadyOffers);

        // Closing a running offer asks nothing and leaves its button counting down.
        Game.Tap(Layout("Timed").Find("Close")!.Require<Button>());
        Game.Wait(1.5f);
        Assert.False(ShopOfferUI.IsAwake || AreYouSureOfferUI.IsAwake);
        Assert.True(OfferButton.IsActive);
        // Seconds after the start the caption shows 59 minutes, so the offer runs for an hour.
        Assert.StartsWith("59:", OfferButton.Find("Caption")!.Require<Text>().Value);

        // Half an hour closed leaves Starter running, but its window stays shut until the button
        // is tapped.
        Game.RestartToMap(TimeSpan.FromMinutes(30));
        Game.Wait(1.5f);
        Assert.Equal(Starter.Id, Shop.ActiveOffer?.Id);
        Game.Tap(OfferButton.Require<Button>());
        Game.Wait(0.5f);
        Assert.Equal(Starter, ShopOfferUI.CurrentOffer);
        Game.Tap(Layout("Timed").Find("Close")!.Require<Button>());

        // Another hour closed takes Starter past its end. It is completed on return, and only then
        // does Builders leave the queue and start.
        Game.RestartToMap(TimeSpan.FromHours(1));
        Game.Wait(1.5f);
        Assert.Equal([Starter.Id], Shop.CompletedOffers);
        Assert.Equal(Builders.Id, Shop.ActiveOffer?.Id);
        Assert.Empty(Shop.ReadyOffers);
        Assert.Equal(Builders, ShopOfferUI.CurrentOffer);
    }

    [Fact]
    public void Buying_a_timed_offer_pays_it_out_ends_it_and_brings_the_next()
    {
        Unlock();
        // Read after Unlock and compared as a difference, so what the player already holds does
        // not matter.
        double gold = InventoryManager.GetItemCount(InventoryManager.GoldItemId);
        Game.Tap(Layout("Timed").Find("Body/Prices/Buy")!.Require<Button>());
        Game.Wait(0.5f);
        Game.Tap(Scenes.Find<StoreSheet>()!.Confirm);
        Game.Step(2);

        Assert.Equal(500, InventoryManager.GetItemCount(InventoryManager.GoldItemId) - gold);
        Assert.Equal([Starter.Id], Shop.CompletedOffers);
        Assert.Equal(Builders.Id, Shop.ActiveOffer?.Id);
        Assert.True(ThankYouForPurchaseUI.IsAwake);
        Assert.Equal(Builders, ShopOfferUI.CurrentOffer);
    }

    [Fact]
    public void A_one_time_offer_on_screen_is_not_triggered_again_and_is_done_once_closed()
    {
        // A level of 1 is met from the beginning, so the next nudge triggers the offer without
        // Unlock.
        Explorers.ConditionDatas.Add(new() { typeCondition = TypeCondition.PlayerLevelReached, Quantity = 1 });
        try
        {
            Nudge();
            Nudge();
            Assert.Equal(Explorers, ShopOfferUI.CurrentOffer);
            Assert.False(ShopOfferUI.IsShownOrWaiting(Starter));

            Game.Tap(Layout("OneTime").Find("Close")!.Require<Button>());
            Game.Wait(0.5f);
            Game.Tap(AreYouSureOfferUI.Instance.Entity.Find("Frame/Body/Buttons/Yes")!.Require<Button>());
            Game.Step(2);
            Assert.False(ShopOfferUI.IsAwake);

            // The condition is still met; the entry in CompletedOffers is what keeps the offer
            // from returning.
            Nudge();
            Assert.False(ShopOfferUI.IsAwake);
            Assert.Equal([Explorers.Id], Shop.CompletedOffers);
        }
        finally
        {
            Explorers.ConditionDatas.Clear();
        }
    }

    [Fact]
    public void A_one_time_offer_lost_with_its_map_is_done_and_the_offer_behind_it_comes_on_the_next_map()
    {
        Explorers.ConditionDatas.Add(new() { typeCondition = TypeCondition.PlayerLevelReached, Quantity = 1 });
        try
        {
            Nudge();
            // Starter waits behind the Explorers window but becomes the active offer at once, so
            // its end time is already fixed when it is read below.
            OfferManager.TryShowOffer(Starter, OfferManager.RewardTriggerSource);
            Assert.Equal(Explorers, ShopOfferUI.CurrentOffer);
            long startersEnd = Shop.ActiveOffer!.EndTime;

            // The map change takes the window away without a tap on Close, which must still count
            // as the end of a one-time offer.
            SwitchMap();
            Nudge();
            Assert.Equal(Starter, ShopOfferUI.CurrentOffer);
            Assert.Equal([Explorers.Id], Shop.CompletedOffers);

            Game.Tap(Layout("Timed").Find("Close")!.Require<Button>());
            Game.RestartToMap();
            Nudge();
            Assert.False(ShopOfferUI.IsAwake);
            Assert.Equal([Explorers.Id], Shop.CompletedOffers);
            // The same end time shows that neither the late showing nor the restart began the hour
            // again.
            Assert.Equal((Starter.Id, startersEnd), (Shop.ActiveOffer?.Id, Shop.ActiveOffer?.EndTime));
        }
        finally
        {
            Explorers.ConditionDatas.Clear();
        }
    }

    [Fact]
    public void A_timed_offer_lost_with_its_map_runs_on_behind_its_button_also_after_a_restart()
    {
        OfferManager.TryShowOffer(Starter, OfferManager.RewardTriggerSource);
        Game.Wait(0.5f);
        long end = Shop.ActiveOffer!.EndTime;

        // Unlike a one-time offer, a timed one is not finished by losing its window: it goes on
        // behind the button.
        SwitchMap();
        Assert.False(ShopOfferUI.IsAwake);
        Assert.True(OfferButton.IsActive);

        Game.RestartToMap(TimeSpan.FromMinutes(10));
        Game.Wait(1.5f);
        Assert.Equal((Starter.Id, end), (Shop.ActiveOffer?.Id, Shop.ActiveOffer?.EndTime));
        Assert.Empty(Shop.CompletedOffers);
        // Ten of the sixty minutes passed while the game was closed, and a few seconds more before
        // and after, hence 49.
        Assert.StartsWith("49:", OfferButton.Find("Caption")!.Require<Text>().Value);
    }

    [Fact]
    public void A_reward_shows_an_offer_that_was_done_and_queues_the_running_one_again()
    {
        // A reward shows the offer even though it is marked as done, unlike the condition check.
        Shop.CompletedOffers.Add(Explorers.Id);
        Game.Content.Get<ShowOfferRewardAsset>("offer/explorers-pack").GiveReward();
        Assert.Equal(Explorers, ShopOfferUI.CurrentOffer);
        ShopOfferUI.Instance.CloseModalWindow();

        OfferManager.TryShowOffer(Starter, OfferManager.RewardTriggerSource);
        // The first call starts Starter; the second finds it running and puts it in the queue,
        // which a nudge would not do.
        OfferManager.TryShowOffer(Starter, OfferManager.RewardTriggerSource);
        Assert.Equal([Starter.Id], Shop.ReadyOffers);
    }

    [Fact]
    public void The_queue_waits_for_the_map_and_passes_over_ids_that_cannot_start()
    {
        Shop.ReadyOffers.AddRange(["no-such-offer", Builders.Id]);
        Game.Restart();
        // Stops at the first scene after the switching scene, or on the map itself, to see that
        // the queue is still untouched there.
        Game.WaitUntil(() => Scenes.Active.Name != MapSwitchManager.MapSwitchName || HeadlessGame.IsOnMap);
        Assert.Equal(2, Shop.ReadyOffers.Count);

        Game.WaitForMap();
        Game.Wait(1.5f);
        Game.ExpectError("Not found offer assetwith id = no-such-offer");
        // The unknown id is logged and dropped without being marked completed, and does not block
        // Builders behind it.
        Assert.Empty(Shop.ReadyOffers);
        Assert.Equal(Builders.Id, Shop.ActiveOffer?.Id);
        Assert.Equal(Builders, ShopOfferUI.CurrentOffer);
        Assert.Empty(Shop.CompletedOffers);
    }

    private static Entity OfferButton => OfferButtonUI.Instance.Entity.Find("Button")!;

    private static Entity Layout(string name) => ShopOfferUI.Instance.Entity.Find(name)!;

    /// <summary>
    /// AddToItem adds to the count, so the difference is passed: a player at level 1 gets 5. The
    /// nudge after the restart has the offer conditions checked against the new level.
    /// </summary>
    private void Unlock()
    {
        // The level is read at a load or a level-up.
        InventoryManager.AddToItem("Level", OfferLevel - LevelUpManager.CurrentLevel);
        Game.RestartToMap();
        Nudge();
    }

    private void SwitchMap()
    {
        MapSwitchManager.StartLoadScene("Home", null, isUseFade: false);
        Game.WaitForMap();
        Game.Wait(1.5f);
    }

    private void Nudge()
    {
        SequenceEventsController.Instance.SendEvent(new Poke());
        // Long enough for a window to finish growing in.
        Game.Wait(0.5f);
    }

    /// <summary>
    /// Carries nothing and is known only here; the mere arrival of an event is enough to have offer
    /// conditions checked.
    /// </summary>
    private sealed class Poke : IGameEvent;
}
