using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

/// <summary>An offer or an ad break that comes while the player trades at the market waits until the stalls' popup is put away.</summary>
public sealed class PopupInUseTests : GameTest, IDisposable
{
    private readonly bool _shippedSubscription;

    public PopupInUseTests()
    {
        // The club's window would open by itself at the level of ad breaks.
        _shippedSubscription = AssetsManager.Settings.IsCanShowSubscription;
        AssetsManager.Settings.IsCanShowSubscription = false;
        OpenAllLand();
        InventoryManager.AddToItem("Level", 6 - LevelUpManager.CurrentLevel);
        MarketTests.Finish(Game, "TownHall", "Market");
        AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 600f;
        Game.Clock.Advance(TimeSpan.FromSeconds(16));
        Game.WaitUntil(() => AdsInterstitialLogic.MediatorInterstitialReady);
    }

    private OfferAsset Explorers => Game.Content.Get<OfferAsset>("explorers-pack-offer");
    private static Market Stalls => Scenes.Find<Market>()!;
    private static MarketOffersUI Window => Stalls.Window;
    private static Player Player => GameController.Instance.Player;
    private static Vector3 Zone =>
        Stalls.Entity.GetAllInChildren<Collider>().First(zone => zone.IsTrigger).Bounds.Center.Flat;

    public new void Dispose()
    {
        AssetsManager.Settings.IsCanShowSubscription = _shippedSubscription;
        base.Dispose();
    }

    [Theory]
    [InlineData("an offer", "closes the popup")]
    [InlineData("an offer", "walks off")]
    [InlineData("an idle break", "closes the popup")]
    [InlineData("an idle break", "walks off")]
    public void It_waits_for_the_popup_in_use_and_comes_once_the_player_puts_it_away(string what, string how)
    {
        Player.SetPosition(Zone + new Vector3(0, 0, -3.5f));
        Game.Wait(0.5f);
        Player.SetPosition(Zone);
        Game.Wait(0.5f);
        // Breaks are bought off for the offer, so that none comes along with it.
        bool isOffer = what == "an offer";
        AssetsManager.GameState.GeneralState.IsInterstitialAdsDisabled = isOffer;
        if (isOffer)
            OfferManager.TryShowOffer(Explorers, OfferManager.RewardTriggerSource);

        // Long past the idle time, the second between requests and the second that each request waits.
        Game.Wait(20f);
        Assert.True(Window.IsOpen);
        Assert.False(ModalWindowsHolder.Active);

        if (how == "closes the popup")
            Game.Tap(Window.Entity.GetAllInChildren<Button>().First(button => button.Name == "Close"));
        else
            Player.SetPosition(Zone + new Vector3(0, 0, -3.5f));
        Game.Wait(1.5f);
        Assert.False(Window.IsOpen);
        Assert.Equal((isOffer, !isOffer), (ShopOfferUI.CurrentOffer == Explorers, InterstitialOfferBanner.IsAwake));
    }
}
