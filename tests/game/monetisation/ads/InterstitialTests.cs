/*
 * Follows a full-screen advertisement break from the request to the return of play. A request
 * passes a gate of checks, waits about a second for free play, then opens an offer beside a staged
 * player and a gift chest. Refusing the offer runs the break, after which the caller is answered
 * and the chest pays; buying the offered product replaces the break. The constructor and
 * PassStartCooldown together open the gate, and each test then disturbs one part of this path.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Ads.Fake;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

public sealed class InterstitialTests : GameTest
{
    private const int ChestGold = 25;
    /// <summary>
    /// The expected distance from the end of a break to the next one. Comparisons allow a second
    /// either way, because the clock runs on between the two.
    /// </summary>
    private const long ReloadSeconds = 240;

    private readonly List<bool> _answers = [];
    private readonly double _startingGold;
    private readonly long _launchedAt;

    /// <summary>
    /// The launch time is taken first, before any game steps pass. Gold is read last, so whatever
    /// the climb through the levels brings is not mistaken for the chest's. The 600 seconds of play
    /// get past the new-player check.
    /// </summary>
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
    /// <summary>
    /// Counts world canvases that are running, so labels that stand aside drop out of the number
    /// without being destroyed.
    /// </summary>
    private static int WorldLabels => Scenes.FindAll<Canvas>().Count(canvas => canvas.World && canvas.IsRunning);

    /// <summary>
    /// Each row pairs the obstacle to set up with the beginning of the log line it must cause. The
    /// last row sets five obstacles and expects the text of the first, which pins the order of the
    /// checks.
    /// </summary>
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
        // A new game brings the level down but also loses the other preparations. Play time and
        // cooldown are therefore restored, which leaves the level as the reason for refusal.
        if (why is "level too low")
        {
            Game.LaunchNewGame();
            Game.WaitForMap();
            AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 600f;
            PassStartCooldown();
        }
        // The next break is put 14 seconds off, longer than the two seconds this test waits.
        if (why is "just started")
            AdsInterstitialLogic.ResetInterstitialTime(14);

        // Messages from the preparations are skipped. One single gate message must follow, as
        // later checks are not to be reached after a failure.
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
        HaveTheScreen();
        // The advance is worked out from the launch, as the preparations have already used some
        // time. If 3 seconds have passed, it moves on by 11 and lands on 14; the next 2 reach 16,
        // beyond the limit of fifteen.
        Game.Clock.Advance(TimeSpan.FromSeconds(_launchedAt + 14 - TimeManager.Timestamp));
        Assert.False(Logic.IsInterstitialPossible);

        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Logic.IsInterstitialPossible);

        SitThroughBreak();
        Assert.Equal(TimeManager.Timestamp + ReloadSeconds, AdsInterstitialLogic.NextInterstitialTimestamp, 1L);
        Assert.False(Logic.IsInterstitialPossible);

        // An earned video also puts the next break off.
        Game.Clock.Advance(TimeSpan.FromSeconds(ReloadSeconds + 1));
        // The clock now stands past the break's own reload time, so a fresh 240 seconds must come
        // from this video. Nobody listens here, and the delay has to be set all the same.
        AdsController.AdsRewardedLogic.ActivateWithRewardedVideo(null, null, "test", "", 0);
        Game.Wait(4f);
        Assert.Equal(TimeManager.Timestamp + ReloadSeconds, AdsInterstitialLogic.NextInterstitialTimestamp, 1L);
    }

    public static TheoryData<string> Covers => new() { "the Club", "the wheel", "the settings", "the map's cover" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_break_waits_for_free_play_and_the_window_it_waited_for_stays_closed(string cover)
    {
        PassStartCooldown();
        Action close = Open(cover);
        Game.Wait(0.5f);
        // The request is made while the cover is up. It must be kept rather than dropped, since no
        // second request follows once the cover is gone.
        Ask();
        Game.Wait(3f);
        Assert.False(InterstitialOfferBanner.IsAwake, $"a break came over {cover}");

        close();
        Game.Wait(1.5f);
        Assert.True(InterstitialOfferBanner.IsAwake, $"the break never came after {cover}");
        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Wait(6f);

        Assert.Equal([true], _answers);
        // Checked after the break as well, so that a window closed by the player is not brought
        // back when the staging is undone.
        Assert.Null(Ui.Frontmost<WindowFrame>());
        Assert.False(ModalWindowsHolder.Active);
    }

    /// <summary>Opens what a break must not come over, and answers how the player puts it away.</summary>
    private Action Open(string cover)
    {
        switch (cover)
        {
            case "the Club":
                ShopSubscriptionUI.Instance.Show(AssetsManager.SubscriptionAsset!);
                return PressEscape;
            case "the wheel":
                FortuneWheelUI.ActivateIfPossible();
                return PressEscape;
            case "the settings":
                SettingsUI.Show();
                return PressEscape;
            // The map's cover is a fade and not a window, so it is put away by fading out instead
            // of by Escape.
            default:
                UIFade.Instance.StartFadeIn();
                return UIFade.Instance.StartFadeOut;
        }
    }

    /// <summary>
    /// The key is cleared after one step; otherwise it would still be held through the waits that
    /// follow and could close more than the cover.
    /// </summary>
    private void PressEscape()
    {
        Game.Input = new(Vector2.Zero, false, Keys.Escape);
        Game.Step();
        Game.Input = default;
    }

    [Fact]
    public void A_break_on_arrival_through_a_portal_never_sends_the_player_back_before_they_step_off()
    {
        OpenAllLand();
        CloseModalWindows();
        // Set again after the land was opened, so that the new-player check cannot be what holds
        // the break back.
        AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds = 600f;
        Scenes
            .Find<LoadingPlaceBuildingsController>()!
            .Places.Find(plot => plot.IsAlive() && plot.BuildingAsset?.Name == "GreenPortal")!
            .ForceCompleteConstruction();
        Portal green = Scenes.FindAll<Portal>().Single(portal => portal.BuildingAsset.Name == "GreenPortal");
        // The arrival point of the other portal, against which the player's place is measured from
        // here on.
        Vector3 oak = green.AnotherPortal.GetPositionForTeleport().Position;
        PassStartCooldown();

        Player player = GameController.Instance.Player;
        // The player first stands 2.5 units away for three steps and is then put on the disc, so
        // that the portal sees them arrive on it.
        player.SetPosition(green.TargetTransform.Position - Vector3.UnitZ * 2.5f);
        Game.Step(3);
        player.SetPosition(green.TargetTransform.Position);
        // No request is made by hand: arriving has to bring the break. The distance check that
        // follows shows that the journey was finished by then.
        Game.WaitUntil(() => InterstitialOfferBanner.IsAwake, seconds: 5f);
        Assert.InRange(Vector3.Distance(player.WorldPosition, oak), 0f, 1f);
        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Wait(6f);

        // The first steps off the disc, whichever way, keep the player where they arrived.
        foreach (Keys key in (Keys[])[Keys.S, Keys.W])
        {
            Game.Input = new(default, IsPointerDown: false, key);
            Game.Wait(0.3f);
            Assert.InRange(Vector3.Distance(player.WorldPosition, oak), 0f, 3f);
        }
        Game.Input = default;
    }

    [Fact]
    public void A_refused_offer_shows_the_break_with_the_game_stopped_and_the_chest_pays_after_it()
    {
        PassStartCooldown();
        int labels = WorldLabels;
        // Without this, finding 0 labels during the offer would prove nothing.
        Assert.True(labels > 0);
        Ask();
        Game.Wait(1.2f);

        // The labels over the world step aside with the rest of the interface.
        Assert.True(InterstitialOfferBanner.IsAwake);
        Assert.Equal((false, 0), (IsHudShown, WorldLabels));
        // The chest is kept in a variable because it must later be asked whether it is still
        // alive.
        InterstitialRewardChest chest = Scenes.Find<InterstitialRewardChest>()!;
        Game.Wait(1.5f);
        Assert.True(chest.IsOpened);

        // Asked for again while the offer is open, nothing more happens.
        Ask();
        Game.Wait(1.2f);
        // A repeated request must not stage a second chest, and its listener is not answered
        // either: one answer is expected in the end.
        Assert.Single(Scenes.FindAll<InterstitialRewardChest>());

        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Step(2);
        Assert.NotNull(Scenes.Find<PlaceholderVideo>());
        Assert.Equal(0f, Time.Scale);

        Game.Wait(3.5f);
        Assert.Equal([true], _answers);
        Assert.Equal(1f, Time.Scale);
        // The answer comes as soon as the break ends. The chest's gold and the return of the
        // interface take longer, hence the extra two seconds before they are checked.
        Game.Wait(2f);
        Assert.Equal(_startingGold + ChestGold, Gold);
        Assert.Equal((true, labels), (IsHudShown, WorldLabels));
        Assert.False(chest.IsAlive());
        Assert.Equal(1, AssetsManager.GameState.StatisticState.InterstitialAdsCounter);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_offer_stands_aside_and_the_player_and_the_chest_are_seen_whole_beside_it(int width, int height)
    {
        // The size is set before the request, so the camera and the panel are arranged for it. One
        // of the sizes is taller than wide.
        App.ScreenSize = new(width, height);
        PassStartCooldown();
        Ask();
        // Made up of the second a request waits with a little over, the camera's flight, and half
        // a second for it to settle.
        Game.Wait(1.2f + AssetsManager.Settings.TimeFlightCameraBeforeInterstitial + 0.5f);

        // Turned, not rolled: the horizon stays level.
        Assert.Equal(0f, Camera.Main!.Entity.Rotation.Rotate(Vector3.Right).Y, 3);
        Rect screen = Rect.Between(Vector2.Zero, App.ScreenSize);
        Rect panel = Ui.ScreenRectOf(InterstitialOfferBanner.Instance.Entity.Find("Frame")!);
        foreach (
            Entity seen in (Entity[])
                [GameController.Instance.Player.Entity, Scenes.Find<InterstitialRewardChest>()!.Entity]
        )
        {
            Rect shape = OnScreen(seen);
            Assert.True(
                screen.Contains(shape.Min) && screen.Contains(shape.Max),
                $"{seen.Name} at {shape} on {screen}"
            );
            // Touching edges are allowed. It counts as covered when the overlap has both a width
            // and a height above 0.
            Assert.True(
                shape.Intersect(panel) is not { Width: > 0f, Height: > 0f },
                $"{seen.Name} at {shape} under {panel}"
            );
            // Guards against a camera so far off that everything fits. On a screen 720 high, each
            // of the two must be more than 90 high.
            Assert.True(shape.Height > height / 8f, $"{seen.Name} is only {shape.Height} high");
        }
    }

    [Fact]
    public void Where_the_gift_point_is_no_ground_to_stand_on_the_chest_stands_on_the_players_other_side()
    {
        // The player turns to the camera for the break, so the gift point on their right stands on the screen's left.
        Player player = GameController.Instance.Player;
        Vector3 local = player.DummyInterstitialChest.LocalPosition;
        // Turning half round changes the sign of both X and Z, which gives the gift point as it
        // lies once the player faces the camera.
        Vector3 gift = new(-local.X, 0f, -local.Z);
        Vector3 edge = player.WorldPosition;
        // The spot moves towards smaller X by a quarter unit at a time until the gift point leaves
        // walkable ground. The player's own place must still be walkable, which is checked next.
        while (NavMesh.IsWalkable(edge + gift))
            edge -= Vector3.Right * 0.25f;
        Assert.True(NavMesh.IsWalkable(edge));
        player.SetPosition(edge);
        Game.Wait(0.5f);

        PassStartCooldown();
        Ask();
        Game.Wait(2.5f);
        Vector3 chest = Scenes.Find<InterstitialRewardChest>()!.Entity.Position;
        Assert.True(NavMesh.IsWalkable(chest));
        // The gift point would have been at a smaller X than the player, so a greater X means the
        // other side was taken.
        Assert.True(chest.X > player.WorldPosition.X);
    }

    [Fact]
    public void Behind_the_market_the_chest_stands_where_the_camera_sees_it()
    {
        OpenAllLand();
        CloseModalWindows();
        MarketTests.Finish(Game, "TownHall", "Market");
        // The boxes of the market's visible parts in world space. They are kept one by one for the
        // line of sight, while their union serves to find the place behind the building.
        List<Bounds> stalls = [];
        foreach (MeshRenderer part in Scenes.Find<Market>()!.Entity.GetAllInChildren<MeshRenderer>())
        {
            if (part.IsRunning && part.Mesh is not null)
                stalls.Add(part.Mesh.Bounds.Transformed(part.Entity.WorldMatrix));
        }
        Bounds whole = stalls.Aggregate((a, b) => a.Union(b));
        // Stands 0.8 units beyond the far side in Z, level with the middle in X, so that the
        // building lies between the player and the view.
        Vector3 behind = new(whole.Center.X, 0f, whole.Max.Z + 0.8f);
        Assert.True(NavMesh.IsWalkable(behind));
        GameController.Instance.Player.SetPosition(behind);
        Game.Wait(0.5f);
        CloseModalWindows();

        PassStartCooldown();
        Ask();
        Game.Wait(1.2f + AssetsManager.Settings.TimeFlightCameraBeforeInterstitial + 0.5f);
        Vector3 lid = Scenes.Find<InterstitialRewardChest>()!.Entity.Position + Vector3.Up * 1.2f;
        Vector3 eye = Camera.Main!.Entity.Position;
        for (float along = 0f; along <= 1f; along += 0.02f)
        {
            Vector3 point = Vector3.Lerp(lid, eye, along);
            Assert.DoesNotContain(
                stalls,
                box => Vector3.LessThanOrEqualAll(box.Min, point) && Vector3.LessThanOrEqualAll(point, box.Max)
            );
        }
    }

    /// <summary>
    /// The passed action must end with the offer open and no world label running, because that is
    /// the state in which the island is to be left.
    /// </summary>
    [Fact]
    public void An_island_left_while_its_labels_stood_aside_for_an_offer_is_let_go() =>
        AssertLetGoOnceLeft(() =>
        {
            PassStartCooldown();
            Ask();
            Game.Wait(1.2f);
            Assert.Equal((true, 0), (InterstitialOfferBanner.IsAwake, WorldLabels));
        });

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

        // The purchase takes the place of the break: no video, no counted break, and no answer to
        // the listener, neither true nor false. The chest's gold comes nevertheless.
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
        // The caller goes after the refusal, when the break has already been set going. It
        // therefore counts and rearms the reload time, but the answer is false and the chest
        // leaves without paying.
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
        // Both faults are set after the offer has opened. Set earlier, the missing advertisement
        // would be refused at the gate and this path would not be reached.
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

        // Steering is tried as well, since the staging takes hold of the player and a failed break
        // must give them back.
        Vector3 before = GameController.Instance.Player.WorldPosition;
        Game.Input = new(default, IsPointerDown: false, Keys.W);
        Game.Wait(0.5f);
        Assert.NotEqual(before, GameController.Instance.Player.WorldPosition);
    }

    [Fact]
    public void A_development_run_undoes_the_staging_also_when_the_listener_is_gone()
    {
        Game.IsDevelopment = true;
        // The restart is needed for the development flag to shape the launch, and the windows and
        // cooldown have to be dealt with afresh after it.
        Game.RestartToMap();
        CloseModalWindows();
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
        // The six gaps to be checked add up to 126 seconds, so 200 leaves room for all of them.
        Game.Wait(200f);

        // Pairs each failure with the next and rounds the difference. Failures at 0, 2 and 6
        // seconds would give gaps of 2 and 4.
        double[] gaps = [.. failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a))];
        Assert.Equal([2, 4, 8, 16, 32, 64], gaps[..6]);

        Breaks.LoadError = null;
        // The next retry may be as much as 64 seconds away, hence a limit of 70.
        Game.WaitUntil(() => Logic.RetryAttempt == 0, seconds: 70f);
        failures.Clear();
        FailLoading();
        Game.Wait(2.5f);
        // One failure comes from the load just asked for and one from a retry 2 seconds later. Had
        // the delay not been reset, the second would still be outstanding.
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void Keys_and_a_held_touch_keep_the_idle_trigger_from_asking_and_stillness_does()
    {
        PassStartCooldown();
        Game.Input = new(new(640, 360), IsPointerDown: false, Keys.W);
        // Well over the fifteen seconds of stillness that would trigger a request, so the held key
        // must be what prevents it.
        Game.Wait(25f);
        Assert.False(InterstitialOfferBanner.IsAwake);

        // What the walk came upon is put away under the held touch, so that stillness begins afresh.
        Game.Input = new(new(640, 360), IsPointerDown: true);
        Game.Wait(25f);
        Assert.False(InterstitialOfferBanner.IsAwake);
        CloseModalWindows();

        // Fifteen seconds of stillness, a second between requests and the second every request waits.
        Game.Input = default;
        Game.Wait(16.5f);
        // The waits add up to 17 seconds: at 16.5 there is no offer yet, at 17.5 it must be there.
        Assert.False(InterstitialOfferBanner.IsAwake);
        Game.Wait(1f);
        Assert.True(InterstitialOfferBanner.IsAwake);
    }

    /// <summary>The rectangle on the screen round everything drawn of it.</summary>
    private static Rect OnScreen(Entity entity)
    {
        Camera camera = Camera.Main!;
        // Starting from the opposite extremes lets the first corner replace both values.
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (MeshRenderer part in entity.GetAllInChildren<MeshRenderer>())
        {
            if (!part.IsRunning || part.Mesh is null)
                continue;

            Bounds box = part.Mesh.Bounds.Transformed(part.Entity.WorldMatrix);
            // The three lowest bits of the number choose between least and greatest on X, Y and Z.
            // Corner 5, binary 101, takes the greatest X, the least Y and the greatest Z. All
            // eight are needed, as perspective can put any of them outermost.
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 point = new(
                    (corner & 1) == 0 ? box.Min.X : box.Max.X,
                    (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                    (corner & 4) == 0 ? box.Min.Z : box.Max.Z
                );
                Vector2 at = camera.WorldToScreen(point).AsVector2();
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }
        return Rect.Between(min, max);
    }

    private void ReachAdsLevel()
    {
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Game.Step(2);

        // The levels' own windows would cover the steering.
        CloseModalWindows();
    }

    /// <summary>
    /// Sixteen seconds go just past the fifteen after a launch. The clock is moved without playing
    /// that time, so the wait afterwards gives the advertisement a chance to load.
    /// </summary>
    private void PassStartCooldown()
    {
        HaveTheScreen();
        Game.Clock.Advance(TimeSpan.FromSeconds(16));
        Game.WaitUntil(() => AdsInterstitialLogic.MediatorInterstitialReady);
    }

    /// <summary>
    /// Lets the player have the screen once, as a start asks of them before a second thing comes by itself, and puts
    /// away the windows that then come.
    /// </summary>
    private void HaveTheScreen()
    {
        Game.Input = new(new(640, 360), IsPointerDown: true);
        Game.Step();
        // Releasing the touch matters: a held one would keep the idle trigger quiet in the test
        // that follows.
        Game.Input = default;
        CloseModalWindows();
    }

    /// <summary>
    /// The error is set before the load is asked for and remains, so retries fail as well until a
    /// test clears it.
    /// </summary>
    private void FailLoading()
    {
        Breaks.LoadError = "NoFill";
        Logic.LoadInterstitial();
        Game.Step(2);
    }

    /// <summary>
    /// Returns the listener so that a test can destroy it midway. The request is merely started
    /// here; the game must run for more than a second before an offer can appear.
    /// </summary>
    private Entity Ask()
    {
        Entity asker = Entity.Create("Asker");
        Logic.ShowInterstitialIfPossible(asker, _answers.Add, "test");
        return asker;
    }

    /// <summary>
    /// Needs an open gate, for without an offer there is no button to tap. The answers are emptied
    /// at the end so that this break does not show up in later comparisons.
    /// </summary>
    private void SitThroughBreak()
    {
        Ask();
        Game.Wait(1.2f);
        Game.Tap(InterstitialOfferBanner.Instance.RefuseButton);
        Game.Wait(5f);
        _answers.Clear();
    }
}
