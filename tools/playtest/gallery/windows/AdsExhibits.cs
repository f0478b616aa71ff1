/*
 * Stages the advertising windows. The video and test windows are opened directly, while the others
 * first go through ReachAdsLevel, and StageBreak builds on that to bring up the offer before an
 * interstitial. The steps run on the game's own clock and logic, so their order matters.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Ads.Fake;
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Playtest;

internal sealed class AdsExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(
                "ads/placeholder-video",
                () => game.Content.Get<Template>(nameof(PlaceholderVideo)).Spawn<PlaceholderVideo>()
            ),
            new("ads/test-video", () => _ = FakeIRewardedVideoUI.Instance),
            new("ads/test-break", () => _ = FakeInterstitialUI.Instance),
            new(nameof(InterstitialOfferBanner), () => StageBreak(game)),
            new(
                "PlaceholderInterstitial",
                () =>
                {
                    StageBreak(game);
                    // The refuse button exists only once StageBreak has brought up the offer;
                    // tapping it leads on to the interstitial.
                    game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
                }
            ),
            new(
                nameof(IntRewardBanner),
                () =>
                {
                    ReachAdsLevel(game);
                    IntRewardBanner.ActivateIfPossible();
                }
            ),
            new("PlaceholderBanner", () => ReachAdsLevel(game)),
        ];

    /// <summary>The offer before a break, with the camera come round to the player and the chest.</summary>
    private static void StageBreak(HeadlessGame game)
    {
        ReachAdsLevel(game);
        AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 600f;
        // The clock moves on first, then the wait lasts until the mediator reports an interstitial
        // ready, since the next call shows one only if possible.
        game.Clock.Advance(TimeSpan.FromSeconds(20));
        game.WaitUntil(() => AdsInterstitialLogic.MediatorInterstitialReady);
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(null, null, "gallery");
        game.Wait(4f);
    }

    private static void ReachAdsLevel(HeadlessGame game)
    {
        // Each pass pays the full cost of the next level, until level 6 is reached.
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        game.Step(2);
        // Closes the modal windows then in the scene, so that none covers the picture.
        foreach (IModalWindow window in Scenes.FindAll<IModalWindow>())
            window.CloseModalWindow();
        game.Step(2);
    }
}
