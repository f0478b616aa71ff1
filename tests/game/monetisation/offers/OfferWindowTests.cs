/*
 * Tests the offer window itself: the order in which waiting offers appear, when closing asks for
 * confirmation, and what is reported when a purchase is cancelled. Offers are opened through
 * ShopOfferUI directly or through OfferManager, then driven by taps on the window's own buttons.
 */
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

public sealed class OfferWindowTests : GameTest
{
    private OfferAsset Starter => Game.Content.Get<OfferAsset>("starter-bundle-offer");
    private OfferAsset Builders => Game.Content.Get<OfferAsset>("builders-deal-offer");
    private OfferAsset Explorers => Game.Content.Get<OfferAsset>("explorers-pack-offer");

    [Fact]
    public void An_offer_waiting_is_queued_once_but_one_on_screen_comes_back_after_it_closes()
    {
        ShopOfferUI.Init(Explorers, "manual");
        ShopOfferUI.Init(Builders, "manual");
        ShopOfferUI.Init(Builders, "manual");
        // Explorers is on screen, not waiting, so this request is queued, while the second one for
        // Builders was ignored.
        ShopOfferUI.Init(Explorers, "manual");

        List<OfferAsset?> shown = [];
        // Closing one offer brings up the next at once, so the loop ends when nothing is waiting.
        while (ShopOfferUI.IsAwake)
        {
            shown.Add(ShopOfferUI.CurrentOffer);
            ShopOfferUI.Instance.CloseModalWindow();
        }
        Assert.Equal([Explorers, Builders, Explorers], shown);
    }

    /// <summary>
    /// A timed offer with time left can be reopened and closes unasked. After 61 minutes its hour
    /// is over, and a one-time offer never comes back, so both ask.
    /// </summary>
    [Theory]
    [InlineData("starter-bundle-offer", 0, false)]
    [InlineData("starter-bundle-offer", 61, true)]
    [InlineData("explorers-pack-offer", 0, true)]
    public void Closing_asks_first_only_when_the_offer_will_be_gone(string offer, int minutesLater, bool asks)
    {
        OfferAsset asset = Game.Content.Get<OfferAsset>(offer);
        OfferManager.TryShowOffer(asset, OfferManager.RewardTriggerSource);
        Game.Clock.Advance(TimeSpan.FromMinutes(minutesLater));
        Game.Wait(0.5f);
        string layout = asset.TimeOfferType == TimeOfferType.One ? "OneTime" : "Timed";
        Game.Tap(ShopOfferUI.Instance.Entity.Find(layout + "/Close")!.Require<Button>());
        Game.Wait(0.5f);
        // While the question is open the offer stays behind it; without a question both windows
        // are gone.
        Assert.Equal((asks, asks), (AreYouSureOfferUI.IsAwake, ShopOfferUI.IsAwake));
        if (!asks)
            return;

        // "Keep it" leaves the offer on screen; "let it go" closes it, and an expired one then ends.
        Game.Tap(AreYouSureOfferUI.Instance.Entity.Find("Frame/Body/Buttons/No")!.Require<Button>());
        Game.Wait(0.5f);
        Assert.Equal(asset, ShopOfferUI.CurrentOffer);
        Game.Tap(ShopOfferUI.Instance.Entity.Find(layout + "/Close")!.Require<Button>());
        Game.Wait(0.5f);
        Game.Tap(AreYouSureOfferUI.Instance.Entity.Find("Frame/Body/Buttons/Yes")!.Require<Button>());
        Game.Wait(1.5f);
        Assert.False(ShopOfferUI.IsAwake);
        Assert.Contains(asset.Id, AssetsManager.GameState.ShopState.CompletedOffers);
        Assert.False(OfferManager.HasActiveOffer);
    }

    [Fact]
    public void The_click_is_reported_even_when_the_purchase_is_cancelled()
    {
        OfferManager.TryShowOffer(Starter, OfferManager.RewardTriggerSource);
        Game.Wait(0.5f);
        Game.Tap(ShopOfferUI.Instance.Entity.Find("Timed/Body/Prices/Buy")!.Require<Button>());
        Game.Wait(0.5f);
        Game.Tap(Scenes.Find<StoreSheet>()!.Cancel);
        Game.Wait(0.5f);
        Assert.Equal(Starter, ShopOfferUI.CurrentOffer);
        Assert.False(ThankYouForPurchaseUI.IsAwake);
        // Reading the events quits the game, so this comes last. The list holds no purchase entry
        // after the click.
        Assert.Equal(["trigger", "open", "click"], AnalyticsReader.Events(Game, "offer", "type"));
    }
}
