using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Tests;

public sealed class RewardedVideoTests : GameTest
{
    private readonly List<bool> _answers = [];

    private static PlaceholderAds Videos => ((LocalAdMediation)Device.Ads).Videos;

    [Theory]
    [InlineData("watched", true)]
    [InlineData("skipped", false)]
    [InlineData("broken", false)]
    public void However_a_video_ends_the_caller_hears_once_and_the_game_resumes(string ending, bool isEarned)
    {
        Videos.DisplayError = ending == "broken" ? "Broken" : null;
        Ask();
        Assert.Equal(0f, Time.Scale);

        if (ending == "skipped")
            Game.Tap(Scenes.FindEntity("Skip")!.Require<Button>());
        Game.Wait(4f);

        Assert.Equal([isEarned], _answers);
        Assert.Equal((1f, isEarned ? 1 : 0), (Time.Scale, AssetsManager.GameState.StatisticState.RewardedAdsCounter));
        Assert.True(AdsRewardedLogic.IsRewardedVideoReady);
    }

    [Fact]
    public void A_failed_load_refuses_callers_and_is_retried_across_a_map_switch()
    {
        Videos.LoadError = "NoFill";
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);
        Ask();
        Assert.Equal([false], _answers);

        Videos.LoadError = null;
        MapSwitchManager.StartLoadScene("Home", null, isUseFade: false);
        Game.WaitUntil(() => AdsRewardedLogic.IsRewardedVideoReady);
    }

    [Fact]
    public void A_development_run_asks_in_a_window_instead()
    {
        Game.IsDevelopment = true;
        Game.RestartToMap();
        Ask();
        Game.Wait(1f);

        Game.Tap(Scenes.FindEntity("Watched")!.Require<Button>());
        Assert.Equal([true], _answers);
    }

    private void Ask() =>
        AdsController.AdsRewardedLogic.ActivateWithRewardedVideo(Entity.Create("Asker"), _answers.Add, "test", "", 0);
}
