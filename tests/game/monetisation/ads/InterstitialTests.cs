using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Ads.Fake;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

public sealed class InterstitialTests : GameTest
{
    private const int ChestGold = 25;
    private const long ReloadSeconds = 240;

    private readonly List<bool> _answers = [];
    private readonly double _startingGold;
    private readonly long _launchedAt;

    public InterstitialTests()
    {
        _launchedAt = TimeManager.Timestamp;
        ReachAdsLevel();
        AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 600f;
        _startingGold = Gold;
    }

    private static PlaceholderAds Breaks => ((LocalAdMediation)Device.Ads).Breaks;
    private static AdsInterstitialLogic Logic => AdsController.AdsInterstitialLogic;
    private static double Gold => InventoryManager.GetItemCount(InventoryManager.GoldItemId);
    private static bool IsHudShown => GameController.Instance.HiddenUI!.IsActiveSelf;

    public static TheoryData<string, string> Refusals =>
        new()
        {
            { "ads switched off", "IsInterstitialPossible AdsDisabled" },
            { "a buff", "IsInterstitialPossible IsDisableTemporarily" },
            { "bought off", "IsInterstitialPossible IsInterstitialAdsDisabled" },
            { "nothing loaded", "IsInterstitialPossible not loaded" },
            { "level too low", "IsInterstitialPossible condition not ready" },
            { "new player", "IsInterstitialPossible cooldown first time in game" },
            { "just started", "NotIsInterstitialPossible currentTime = " },
            { "everything at once", "IsInterstitialPossible AdsDisabled" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_gate_refuses_with_its_first_failing_check_and_shows_nothing(string why, string logged)
    {
        PassStartCooldown();
        if (why is "ads switched off" or "everything at once")
            AdsController.DisableAds = true;
        if (why is "a buff" or "everything at once")
            AdsInterstitialLogic.IsDisableTemporarily = true;
        if (why is "bought off" or "everything at once")
            AssetsManager.GameState.GeneralState.IsInterstitialAdsDisabled = true;
        if (why is "nothing loaded" or "everything at once")
            FailLoading();
        if (why is "new player" or "everything at once")
            AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 100f;
        if (why is "level too low")
        {
            Game.LaunchNewGame();
            Game.WaitForMap();
            AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 600f;
            PassStartCooldown();
        }
        if (why is "just started")
            AdsInterstitialLogic.ResetInterstitialTime(14);

        int before = Game.Logged.Count;
        Ask();
        Game.Wait(2f);

        List<string> gate = Game
            .Logged.Skip(before)
            .Select(entry => entry.Message)
            .Where(text => text.Contains("InterstitialPossible"))
            .ToList();
        Assert.Single(gate);
        Assert.StartsWith(logged, gate[0]);
        Assert.False(InterstitialOfferBanner.IsAwake);
        Assert.True(IsHudShown);
    }

    [Fact]
    public void No_break_comes_in_the_first_fifteen_seconds_and_each_one_rearms_the_reload_time()
    {
        Game.Clock.Advance(TimeSpan.FromSeconds(_launchedAt + 14 - TimeManager.Timestamp));
        Assert.False(Logic.IsInterstitialPossible);

        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Logic.IsInterstitialPossible);

        SitThroughBreak();
        Assert.Equal(TimeManager.Timestamp + ReloadSeconds, AdsInterstitialLogic.NextInterstitialTimestamp, 1L);
        Assert.False(Logic.IsInterstitialPossible);

        // An earned video also puts the next break off.
        Game.Clock.Advance(TimeSpan.FromSeconds(ReloadSeconds + 1));
        AdsController.AdsRewardedLogic.ActivateWithRewardedVideo(null, null, "test", "", 0);
        Game.Wait(4f);
        Assert.Equal(TimeManager.Timestamp + ReloadSeconds, AdsInterstitialLogic.NextInterstitialTimestamp, 1L);
    }

    [Fact]
    public void A_refused_offer_shows_the_break_with_the_game_stopped_and_the_chest_pays_after_it()
    {
        PassStartCooldown();
        Ask();
        Game.Wait(1.2f);

        Assert.True(InterstitialOfferBanner.IsAwake);
        Assert.False(IsHudShown);
        InterstitialRewardChest chest = Scenes.Find<InterstitialRewardChest>()!;
        Game.Wait(1.5f);
        Assert.True(chest.IsOpened);

        // Asked for again while the offer is open, nothing more happens.
        Ask();
        Game.Wait(1.2f);
        Assert.Single(Scenes.FindAll<InterstitialRewardChest>());

        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Step(2);
        Assert.NotNull(Scenes.Find<PlaceholderVideo>());
        Assert.Equal(0f, Time.Scale);

        Game.Wait(3.5f);
        Assert.Equal([true], _answers);
        Assert.Equal(1f, Time.Scale);
        Game.Wait(2f);
        Assert.Equal(_startingGold + ChestGold, Gold);
        Assert.True(IsHudShown);
        Assert.False(chest.IsAlive());
        Assert.Equal(1, AssetsManager.GameState.StatisticState.InterstitialAdsCounter);
    }

    [Fact]
    public void Buying_the_offered_product_replaces_the_break_and_the_chest_still_pays()
    {
        PassStartCooldown();
        Ask();
        Game.Wait(1.2f);

        Game.Tap(InterstitialOfferBanner.Instance.AcceptButton);
        Game.Step(2);
        Game.Tap(Scenes.Find<StoreSheet>()!.Confirm);
        Game.Wait(2f);

        Assert.Null(Scenes.Find<PlaceholderVideo>());
        Assert.True(ThankYouForPurchaseUI.IsAwake);
        Assert.False(InterstitialOfferBanner.IsAwake);
        Assert.Empty(_answers);
        Assert.Equal(_startingGold + ChestGold, Gold);
        Assert.True(AssetsManager.GameState.GeneralState.IsInterstitialAdsDisabled);
        Assert.Equal(0, AssetsManager.GameState.StatisticState.InterstitialAdsCounter);
    }

    [Fact]
    public void A_listener_gone_during_the_break_gets_no_reward_but_the_break_is_counted()
    {
        PassStartCooldown();
        Entity asker = Ask();
        Game.Wait(1.2f);
        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        asker.Destroy();
        Game.Wait(6f);

        Assert.Equal([false], _answers);
        Assert.Equal(_startingGold, Gold);
        Assert.Null(Scenes.Find<InterstitialRewardChest>());
        Assert.Equal((1f, true), (Time.Scale, IsHudShown));
        Assert.Equal(1, AssetsManager.GameState.StatisticState.InterstitialAdsCounter);
        Assert.Equal(TimeManager.Timestamp + ReloadSeconds, AdsInterstitialLogic.NextInterstitialTimestamp, 1L);
    }

    [Theory]
    [InlineData("fails to display")]
    [InlineData("is no longer ready")]
    public void A_break_that_never_shows_gives_the_game_back_without_a_reward(string how)
    {
        PassStartCooldown();
        Ask();
        Game.Wait(1.2f);
        if (how == "fails to display")
            Breaks.DisplayError = "Broken";
        else
            FailLoading();

        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Wait(3f);

        Assert.Equal([false], _answers);
        Assert.Equal(
            (1f, true, 0),
            (Time.Scale, IsHudShown, AssetsManager.GameState.StatisticState.InterstitialAdsCounter)
        );
        Assert.Null(Scenes.Find<InterstitialRewardChest>());
        Assert.Equal(_startingGold, Gold);

        Vector3 before = GameController.Instance.Player.WorldPosition;
        Game.Input = new(default, IsPointerDown: false, Keys.W);
        Game.Wait(0.5f);
        Assert.NotEqual(before, GameController.Instance.Player.WorldPosition);
    }

    [Fact]
    public void A_development_run_undoes_the_staging_also_when_the_listener_is_gone()
    {
        Game.IsDevelopment = true;
        Game.RestartToMap();
        PassStartCooldown();
        Entity asker = Ask();
        Game.Wait(1.2f);
        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Step(2);
        asker.Destroy();
        FakeInterstitialUI.Instance.CloseModalWindow();
        Game.Wait(3f);

        Assert.Equal([false], _answers);
        Assert.True(IsHudShown);
        Assert.Null(Scenes.Find<InterstitialRewardChest>());
        Assert.Equal(_startingGold, Gold);
    }

    [Fact]
    public void Failed_loads_are_retried_ever_more_slowly_up_to_a_minute_and_a_success_starts_again()
    {
        List<double> failures = [];
        Breaks.LoadFailed += _ => failures.Add(Time.UnscaledNow);
        FailLoading();
        Game.Wait(200f);

        double[] gaps = [.. failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a))];
        Assert.Equal([2, 4, 8, 16, 32, 64], gaps[..6]);

        Breaks.LoadError = null;
        Game.WaitUntil(() => Logic.RetryAttempt == 0, seconds: 70f);
        failures.Clear();
        FailLoading();
        Game.Wait(2.5f);
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void Keys_and_a_held_touch_keep_the_idle_trigger_from_asking_and_stillness_does()
    {
        PassStartCooldown();
        Game.Input = new(new(640, 360), IsPointerDown: true);
        Game.Wait(25f);
        Assert.False(InterstitialOfferBanner.IsAwake);

        Game.Input = new(new(640, 360), IsPointerDown: false, Keys.W);
        Game.Wait(25f);
        Assert.False(InterstitialOfferBanner.IsAwake);

        // Fifteen seconds of stillness, a second between requests and the second every request waits.
        Game.Input = default;
        Game.Wait(16.5f);
        Assert.False(InterstitialOfferBanner.IsAwake);
        Game.Wait(1f);
        Assert.True(InterstitialOfferBanner.IsAwake);
    }

    private void ReachAdsLevel()
    {
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Game.Step(2);

        // The levels' own windows would cover the steering.
        CloseModalWindows();
    }

    private void PassStartCooldown()
    {
        Game.Clock.Advance(TimeSpan.FromSeconds(16));
        Game.WaitUntil(() => AdsInterstitialLogic.MediatorInterstitialReady);
    }

    private void FailLoading()
    {
        Breaks.LoadError = "NoFill";
        Logic.LoadInterstitial();
        Game.Step(2);
    }

    private Entity Ask()
    {
        Entity asker = Entity.Create("Asker");
        Logic.ShowInterstitialIfPossible(asker, _answers.Add, "test");
        return asker;
    }

    private void SitThroughBreak()
    {
        Ask();
        Game.Wait(1.2f);
        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Wait(5f);
        _answers.Clear();
    }
}
