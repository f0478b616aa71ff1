/*
 * Checks when help is offered for a stalled construction, what the site does meanwhile and what a
 * watched video gives. The limits are tested on plain numbers through Site, and the rest runs on
 * the map. Visit delivers wood and walks away, which is the moment the banner may come, while the
 * bundle test lets the player run out of goods beside a costly plot. Offers depend on a
 * probability and on saved times, so tests that need a certain offer set both and put the
 * probability back afterwards.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>Help for a stalled construction: the banner that finishes a site for a video, and the bundle of goods.</summary>
public sealed class HelpOfferTests : GameTest
{
    private static Player Player => GameController.Instance.Player;
    private static StatisticState Statistics => AssetsManager.GameState.StatisticState;

    [Theory]
    [InlineData(10, 90, 2000, false)]
    [InlineData(9, 300, 2000, false)]
    [InlineData(10, 100, 2000, true)]
    [InlineData(10, 800, 2000, true)]
    [InlineData(10, 801, 2000, false)]
    [InlineData(10, 900, 1000, false)]
    [InlineData(10, 500, 1000, true)]
    [InlineData(10, 3900, 10000, true)]
    public void The_banner_wants_some_delivered_and_neither_too_little_nor_too_much_left(
        double spent,
        double left,
        double price,
        bool allowed
    )
    {
        // The cases fit an upper limit that is the larger of 500 and 40 percent of the price. For
        // a price of 2000 that is 800, so 801 fails; for 1000 it is 500, so 900 fails. At least 10
        // must be spent and at least 100 left.
        HelpConstructionLimits limits = new(10, 100, 500, 40f, 0.5f);
        Assert.Equal(allowed, limits.Allows(new Site(spent, left, price)));
    }

    [Fact]
    public void Walking_away_from_a_stalled_building_may_bring_the_banner_that_finishes_it_for_a_video()
    {
        float probability = AssetsManager.Settings.ProbabilityShowHelpConstructionBuilding;
        // A probability of 1 takes chance out, so only the cool-down decides. The settings are
        // shared, so the old value goes back in the finally block.
        AssetsManager.Settings.ProbabilityShowHelpConstructionBuilding = 1f;
        try
        {
            OpenAllLand();
            PlaceBuilding plot = HutPlot();

            // The first walk-away ever only starts the clock, and the next one must wait out the cool-down.
            Visit(plot, 60);
            Assert.False(ConstructionAssistanceBanner.IsOfferOpen);
            Assert.NotEqual(0, Statistics.LastHelpConstructionBannerTime);
            // One second short of the cool-down must still give nothing, while exactly 60 seconds
            // is enough.
            Visit(plot, 60, bannerSecondsAgo: 59);
            Assert.False(ConstructionAssistanceBanner.IsOfferOpen);
            Visit(plot, 60, bannerSecondsAgo: 60);
            Assert.True(ConstructionAssistanceBanner.IsOfferOpen);

            // The site takes nothing while the banner asks.
            double left = plot.QuantityItemsLeftToBuild;
            // The player returns with wood in hand, so an unchanged remainder can only mean that
            // the site refuses it.
            InventoryManager.AddToItem("Wood", 50);
            Player.SetPosition(plot.Entity.Position);
            Game.Wait(2f);
            Assert.Equal(left, plot.QuantityItemsLeftToBuild);

            int exp = LevelUpManager.GetCurrentExpCount();
            Game.Tap(ConstructionAssistanceBanner.Instance.WatchButton);
            Game.Wait(5f);
            Assert.False(ConstructionAssistanceBanner.IsAwake);
            Assert.True(Scenes.Find<FishingHut>()!.IsBuildingReady);
            Assert.NotEqual(exp, LevelUpManager.GetCurrentExpCount());
        }
        finally
        {
            AssetsManager.Settings.ProbabilityShowHelpConstructionBuilding = probability;
        }
    }

    [Fact]
    public void However_the_banner_goes_the_site_takes_deliveries_again_and_help_can_come_back()
    {
        OpenAllLand();
        PlaceBuilding plot = HutPlot();
        Visit(plot, 60);
        ConstructionAssistanceBanner.ActivateIfPossible(plot);
        // The probability is left as shipped here, so the banner may or may not have opened. Show
        // covers the second case, and the test goes on the same way from both.
        if (!ConstructionAssistanceBanner.IsOfferOpen)
            ConstructionAssistanceBanner.Show();
        Game.Step();
        ConstructionAssistanceBanner.Instance.CloseModalWindow();
        Game.Step();
        Assert.False(ConstructionAssistanceBanner.IsOfferOpen);
        double left = plot.QuantityItemsLeftToBuild;
        // Visit itself waits for the wood to run out, so a site that still refused deliveries
        // would already fail there.
        Visit(plot, 30);
        Assert.True(plot.QuantityItemsLeftToBuild < left);

        ConstructionAssistanceBanner.Show();
        Game.Step();
        // Here the banner ends with the map instead of being closed. The plot is looked up again
        // below because the old object belonged to the map before the restart.
        Game.RestartToMap();
        Assert.False(ConstructionAssistanceBanner.IsOfferOpen);
        plot = HutPlot();
        left = plot.QuantityItemsLeftToBuild;
        Visit(plot, 30);
        Assert.True(plot.QuantityItemsLeftToBuild < left);
    }

    [Fact]
    public void A_banner_that_comes_while_another_window_shows_waits_its_turn()
    {
        OpenAllLand();
        // If the fortune wheel has opened, it is closed so that the quest window is the one the
        // banner has to wait for.
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        QuestUI.Activate().Show();
        Game.Wait(0.5f);
        ConstructionAssistanceBanner.ActivateIfPossible(HutPlot());
        ConstructionAssistanceBanner.Show();
        Game.Step();
        Assert.Null(Scenes.Find<ConstructionAssistanceBanner>());

        QuestUI.Instance.CloseModalWindow();
        Game.Wait(0.5f);
        Assert.NotNull(Scenes.Find<ConstructionAssistanceBanner>());
    }

    [Fact]
    public void A_builder_who_runs_dry_on_dear_land_is_thrown_a_bundle_of_goods_for_a_video()
    {
        float probability = AssetsManager.Settings.ProbabilityShowOfferGetItemsForConstruction;
        AssetsManager.Settings.ProbabilityShowOfferGetItemsForConstruction = 1f;
        try
        {
            PlaceBuildingMapCell plot = Scenes
                .FindAll<PlaceBuildingMapCell>()
                .First(site => site.InitialPriceForConstruction >= 500 && site.QuantityItemsLeftToBuild > 0);
            // The item is read before the restart, since the plot found here is replaced by a new
            // lookup afterwards.
            ItemAsset item = plot.NeedItemAsset!;
            foreach (MapCell cell in MapController.Instance.GetMapCells())
            {
                // Cheaper land is paid off so that open ground borders the costly plots, which
                // themselves stay unfinished.
                if (cell.GetQuantityItemsLeftToBuild() < 500)
                    cell.SetQuantityItemsLeftToBuild(0);
            }
            Game.RestartToMap();
            plot = Scenes.FindAll<PlaceBuildingMapCell>().First(site => site.InitialPriceForConstruction >= 500);
            // The bundle was last offered two minutes ago, so it may come again.
            Statistics.LastOfferGetItemsForConstructionTime = TimeManager.Timestamp - 120;
            // The other banner counts as just shown, so its cool-down keeps it from getting in the
            // way.
            Statistics.LastHelpConstructionBannerTime = TimeManager.Timestamp;

            double had = InventoryManager.GetItemCount(item.id);
            // Forty items are too few for the plot, so the builder runs dry within reach of it,
            // which is what brings the bundle.
            InventoryManager.AddToItem(item.id, 40);
            Player.SetPosition(ShoreBy(plot));
            Game.WaitUntil(() => Scenes.Find<GetItemsForConstructionItem>() is not null, 10f);
            GetItemsForConstructionItem bundle = Scenes.Find<GetItemsForConstructionItem>()!;
            double left = plot.QuantityItemsLeftToBuild;
            // Half of what is left, rounded up to a whole hundred. With 960 left, 9.6 * 0.5 = 4.8
            // goes up to 5, which gives 500.
            Assert.Equal(Math.Ceiling(left / 100 * 0.5) * 100, bundle.Reward!.quantity);

            Player.SetPosition(plot.Entity.Position + new Vector3(0f, 0f, -16f));
            Game.Wait(2f);
            Player.SetPosition(bundle.Entity.Position);
            Game.WaitUntil(() => GetItemsForConstructionBanner.IsAwake, 5f);
            Game.Wait(0.2f);
            Game.Tap(GetItemsForConstructionBanner.Instance.WatchButton);
            Game.Wait(5f);
            Assert.False(GetItemsForConstructionBanner.IsAwake);
            Assert.False(bundle.IsAlive());
            // The player had the old stock, 40 more and the reward, so this bound allows up to 80
            // to have gone into the site.
            Assert.True(InventoryManager.GetItemCount(item.id) >= had + bundle.Reward.quantity - 40);
        }
        finally
        {
            AssetsManager.Settings.ProbabilityShowOfferGetItemsForConstruction = probability;
        }
    }

    /// <summary>A point on open land within the plot's reach: the sea beyond its shore would wash the player back.</summary>
    private static Vector3 ShoreBy(PlaceBuildingMapCell plot)
    {
        // Staying 0.3 inside the limit keeps rounding from putting the point just out of reach.
        float reach = plot.DistanceForConstruction - 0.3f;
        // Tries 16 directions, 22.5 degrees apart, starting along positive Z, and takes the first
        // on open land. If none fits it throws, so the test does not go on from a bad position.
        for (int i = 0; i < 16; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.Tau / 16);
            Vector3 point = plot.Entity.Position + new Vector3(sin, 0f, cos) * reach;
            if (MapController.Instance.CanMoveToCell(point))
                return point;
        }
        throw new InvalidOperationException($"{plot.Entity.Name} has no open land within reach");
    }

    [Fact]
    public void An_island_whose_site_was_last_walked_away_from_is_let_go_once_it_is_left() =>
        AssertLetGoOnceLeft(() =>
        {
            OpenAllLand();
            ConstructionAssistanceBanner.ActivateIfPossible(HutPlot());
            // No banner is open, so what is tested is whether the site merely passed to it keeps
            // the island in memory.
            Assert.False(ConstructionAssistanceBanner.IsOfferOpen);
        });

    /// <summary>
    /// Single throws unless exactly one plot is for the fishing hut, so this works only while the
    /// hut is unfinished.
    /// </summary>
    private static PlaceBuilding HutPlot() =>
        GameController.Instance.PlaceBuildingsController!.Places.Single(place => place.BuildingComponent is FishingHut);

    /// <summary>Delivers what the player is given, then walks well away.</summary>
    private void Visit(PlaceBuilding plot, double wood, long? bannerSecondsAgo = null)
    {
        InventoryManager.AddToItem("Wood", wood);
        Player.SetPosition(plot.Entity.Position);
        Game.WaitUntil(() => InventoryManager.GetItemCount("Wood") == 0, 20f);
        // The time is set after the delivery, because waiting for the wood could otherwise use up
        // part of the cool-down. Null leaves the saved time alone.
        if (bannerSecondsAgo is { } ago)
            Statistics.LastHelpConstructionBannerTime = TimeManager.Timestamp - ago;
        // This step away is what may call the banner, so everything it depends on must be set
        // before it.
        Player.SetPosition(plot.Entity.Position + new Vector3(0f, 0f, -10f));
        Game.Wait(0.5f);
    }

    /// <summary>
    /// Carries only the three amounts the limits are judged by. The entity is null, so it suits
    /// only code that keeps to the numbers.
    /// </summary>
    private sealed class Site(double spent, double left, double price) : IPlaceConstruction
    {
        public Entity ObjectUnderConstruction => null!;
        public string NameConstructionObject => "Site";
        public string NameConstructionObjectForAnalytics => "Site";
        public Sprite? IconConstructionObject => null;
        public ItemAsset? NeedItemAsset => null;
        public double LastAmountSpentResources => spent;
        public double QuantityItemsLeftToBuild => left;
        public double InitialPriceForConstruction => price;

        public void SetIsShowingHelpConstructionBanner(bool isShowing) { }

        public void ForceCompleteConstruction() { }
    }
}
