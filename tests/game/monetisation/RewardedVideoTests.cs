/*
 * Checks what a caller is told after asking for a rewarded video, and that the game runs on
 * afterwards. Ask makes an entity as the caller and gathers each answer in _answers, so a list
 * comparison catches both a wrong answer and a repeated one. Loading and display errors are set on
 * the placeholder ads, and FailLoading puts the game in the state where no video is ready.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.UI;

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
            Tap("Skip");
        // An untouched video runs to its end in this time. The other endings wait as long, so that
        // a second answer would show and the next video can load.
        Game.Wait(4f);

        Assert.Equal([isEarned], _answers);
        Assert.Equal((1f, isEarned ? 1 : 0), (Time.Scale, AssetsManager.GameState.StatisticState.RewardedAdsCounter));
        Assert.True(AdsRewardedLogic.IsRewardedVideoReady);
    }

    [Fact]
    public void A_failed_load_refuses_callers_and_is_retried_across_a_map_switch()
    {
        FailLoading();
        Ask();
        Assert.Equal([false], _answers);

        // Clearing the error starts no load by itself. The game's own retry has to bring the
        // video, although the map is switched meanwhile.
        Videos.LoadError = null;
        MapSwitchManager.StartLoadScene("Home", null, isUseFade: false);
        Game.WaitUntil(() => AdsRewardedLogic.IsRewardedVideoReady);
    }

    [Fact]
    public void A_development_run_asks_in_a_window_instead()
    {
        // The flag is set before the restart so that the new launch runs as a development one.
        Game.IsDevelopment = true;
        Game.RestartToMap();
        Ask();
        Game.Wait(1f);

        Tap("Watched");
        Assert.Equal([true], _answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_caller_destroyed_behind_the_video_hears_only_of_a_reward(bool isWatched)
    {
        int viewings = 0;
        EventsController.OnAdsViewed += () => viewings++;
        // Ads are switched off here, yet the rewarded video must still play.
        AdsController.DisableAds = true;
        Ask().Destroy();
        if (!isWatched)
            Tap("Skip");
        Game.Wait(4f);

        Assert.Equal(isWatched ? [true] : [], _answers);
        // The number of answers doubles as the expected number of viewings: 1 after a watched
        // video, 0 after a skipped one.
        Assert.Equal((1f, _answers.Count), (Time.Scale, viewings));
    }

    [Fact]
    public void A_hidden_video_button_returns_when_a_video_has_loaded()
    {
        FailLoading();
        Entity button = Entity.Create("Offer").Add<AdsTrigger>().Entity;
        Game.Step(2);
        Assert.False(button.IsActive);

        Videos.LoadError = null;
        Game.WaitUntil(() => button.IsActive);
    }

    [Fact]
    public void A_find_offered_for_a_video_can_be_taken_only_after_one_was_watched()
    {
        PickUpOutfitWindowUI.Init(new VideoFind(), () => _answers.Add(true), null);
        PickUpOutfitWindowUI window = PickUpOutfitWindowUI.Instance;
        Game.Wait(1f);

        // With nothing loaded, the tap must show the tooltip instead of a video.
        FailLoading();
        Tap("Watch");
        Assert.True(window.Entity.GetInChildren<ToolTip>()!.Entity.Require<CanvasGroup>().Alpha > 0f);

        Videos.LoadError = null;
        Game.Wait(4f);
        Tap("Watch");
        Tap("Skip");
        Game.Wait(1f);
        // A skipped video must not bring up the button that takes the find.
        Assert.False(window.GetButton.Entity.IsActive);

        Tap("Watch");
        Game.Wait(4f);
        // Watching merely unlocks the find; the callback comes from the tap on the button.
        Assert.Empty(_answers);
        Game.Tap(window.GetButton);
        Assert.Equal([true], _answers);
    }

    /// <summary>
    /// The error is set before the load is requested and stays set, so later retries fail too until
    /// a test clears it.
    /// </summary>
    private void FailLoading()
    {
        Videos.LoadError = "NoFill";
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);
    }

    private void Tap(string button) => Game.Tap(Scenes.FindEntity(button)!.Require<Button>());

    /// <summary>
    /// The caller is handed back so that a test can destroy it while the video is up.
    /// </summary>
    private Entity Ask()
    {
        Entity asker = Entity.Create("Asker");
        AdsController.AdsRewardedLogic.ActivateWithRewardedVideo(asker, _answers.Add, "test", "", 0);
        return asker;
    }

    private sealed class VideoFind : IPickUpItem
    {
        public string NameItem => "Hat";
        public string DescriptionItem => "Hat";
        public Sprite? IconItem => null;
        public Template? PrefabItem => null;
        public Template? PrefabItemForRender => null;
        public bool IsCollectedAfterConfirmation => true;
        public bool GetForRewardVideo => true;
        public bool CanRefuseItem => true;
        public bool NeedSaveNotPickUpItem => true;
        public bool CanBeDestroyedAfterLifeTime => true;
        public float LifeTime => 0f;
    }
}
