/*
 * Tests the caravan at two levels. The first tests hand a CaravanState of their own to
 * CaravanController and check when a visit starts, how its time is counted and which offers it
 * draws. The later ones play it in the scene: ComeToTheCove sails there and opens the land for the
 * camp, and Enter walks into the camp's zone to open its window. Settings and the offer list are
 * shared by the whole game, so a test that changes them puts the shipped values back.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class CaravanTests : GameTest
{
    /// <summary>
    /// Timestamps count in seconds, and so does this.
    /// </summary>
    private const long Hour = 3600;

    private static CaravanState Visit => AssetsManager.GameState.CaravanState;
    private static Caravan? Camp => Scenes.Find<Caravan>();

    /// <summary>
    /// At 59 minutes the old visit still runs. At 61 the hour and the delay of 3600 s are both
    /// over, so a new one starts. At 90 minutes, or 5400 s, the hour is over but the delay of 7200
    /// s is not, so there is no visit at all.
    /// </summary>
    [Theory]
    [InlineData(false, -1, 3600f, true, true)] // a new game, whose last visit began in 1970
    [InlineData(true, 59, 3600f, true, false)]
    [InlineData(true, 61, 3600f, true, true)]
    [InlineData(true, 90, 7200f, false, false)]
    public void A_visit_runs_for_its_hour_and_the_next_comes_once_the_delay_since_the_last_start_has_passed(
        bool isActive,
        int minutesAgo,
        float delay,
        bool isRunning,
        bool isNew
    )
    {
        long now = TimeManager.Timestamp;
        // A negative number of minutes stands for a start at timestamp 0, which lies further back
        // than any delay used here.
        long start = minutesAgo < 0 ? 0 : now - minutesAgo * 60;
        CaravanState state = new() { IsActive = isActive, StartTime = start };
        float shipped = AssetsManager.Settings.DelayUntilNewCaravanInSeconds;
        AssetsManager.Settings.DelayUntilNewCaravanInSeconds = delay;
        bool started = CaravanController.TryStartCaravan(state);
        // Put back right after the call and before the checks, so a failed check cannot leave the
        // test's delay behind.
        AssetsManager.Settings.DelayUntilNewCaravanInSeconds = shipped;

        Assert.Equal(isRunning, started);
        Assert.Equal(isRunning, state.IsActive);
        // Only a new visit is stamped with the present; one that runs on, or a start that is
        // refused, keeps the old time.
        Assert.Equal(isNew ? now : start, state.StartTime);
        Game.Step();
        // The banner announces new visits only, so a visit that merely runs on must not bring it
        // up.
        Assert.Equal(isNew, Scenes.Find<EventCaravanBanner>() is not null);
    }

    [Fact]
    public void Time_left_is_counted_to_the_second_at_todays_timestamps()
    {
        long now = TimeManager.Timestamp;
        // At timestamps beyond about 1.07 billion a float moves in steps of 128, so the seconds
        // come out right only if the subtraction is done in whole numbers before the result
        // becomes a float.
        Assert.Equal(1f, CaravanController.CalculateLeftTime(now - Hour + 1));
        Assert.Equal(-1f, CaravanController.CalculateLeftTime(now - Hour - 1));
    }

    [Fact]
    public void A_new_game_draws_every_offer_without_conditions_and_none_of_those_whose_conditions_fail()
    {
        CaravanState state = new();
        CaravanController.TryStartCaravan(state);
        List<CaravanOfferData> all = AssetsManager.CaravanOfferDB.Offers;
        Assert.True(all.Count > 10);
        // A visit draws ten offers at most, so this holds only while no more than ten shipped
        // offers are without conditions.
        Assert.Equal(all.Count(offer => offer.Conditions.Count == 0), state.CurrentOffers.Count);
        Assert.All(state.CurrentOffers, offer => Assert.Empty(all.Single(data => data.Id == offer.Id).Conditions));
    }

    /// <summary>
    /// With 4 offers ready all of them come; with 25 the limit of ten applies.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(25, 10)]
    public void A_visit_brings_at_most_ten_different_offers(int ready, int drawn)
    {
        List<CaravanOfferData> shipped = AssetsManager.CaravanOfferDB.Offers;
        try
        {
            AssetsManager.CaravanOfferDB.Offers =
            [
                .. Enumerable.Range(0, ready).Select(i => new CaravanOfferData { Id = $"offer {i}" }),
            ];
            CaravanState state = new();
            CaravanController.TryStartCaravan(state);
            // Distinct ids and the plain count are both checked, as a repeated offer would change
            // only one of them.
            Assert.Equal(drawn, state.CurrentOffers.DistinctBy(offer => offer.Id).Count());
            Assert.Equal(drawn, state.CurrentOffers.Count);
        }
        finally
        {
            // The offer list is shared, so it is restored even when a check above fails.
            AssetsManager.CaravanOfferDB.Offers = shipped;
        }
    }

    [Fact]
    public void Trading_swaps_the_goods_once_and_the_last_trade_brings_the_ready_window()
    {
        ComeToTheCove();
        Assert.True(Visit.IsActive);
        // Both greeting windows are put away before the camp's zone is entered.
        Scenes.Find<EventCaravanBanner>()?.CloseModalWindow();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Enter();
        CaravanUI window = Scenes.Find<CaravanUI>()!;
        Assert.True(window.IsOpen);
        // The visit has only just begun, so less than a minute of its hour may have gone by here.
        Assert.StartsWith("00:59:", window.Entity.GetAllInChildren<Text>().First(text => text.Name == "Time").Value);

        CaravanOfferCell cell = window.OfferCells[0];
        CaravanOffer offer = cell.Offer!;
        ItemInstance price = offer.Data.RequiredInventoryItems[0];
        ItemInstance prize = offer.Data.RewardItems[0];
        // Adding the negative of the present count empties the stock, so the first tap cannot pay
        // and must leave the offer open.
        InventoryManager.AddToItem(price.itemAsset.id, -InventoryManager.GetItemCount(price.itemAsset.id));
        Game.Tap(Trade(cell));
        Assert.False(offer.State.IsDone);

        // All the required goods are given, not just the first one checked. As the stock of that
        // one was zero, the trade must bring it back to zero.
        foreach (ItemInstance item in offer.Data.RequiredInventoryItems)
            InventoryManager.AddToItem(item.itemAsset.id, item.quantity);
        double prizeBefore = InventoryManager.GetItemCount(prize.itemAsset.id);
        Game.Tap(Trade(cell));
        Assert.True(Camp!.CurrentOffers.Single(taken => taken.Data.Id == offer.Data.Id).State.IsDone);
        Assert.Equal(0, InventoryManager.GetItemCount(price.itemAsset.id));
        Assert.Equal(prizeBefore + prize.quantity, InventoryManager.GetItemCount(prize.itemAsset.id));
        Assert.False(cell.Entity.IsActive);

        // Leaves exactly one offer open. All but the first are marked done; then the first is
        // reopened, or the second if the first is the one already traded.
        foreach (CaravanOffer other in Camp.CurrentOffers.Skip(1))
            other.State.IsDone = true;
        CaravanOffer last = Camp.CurrentOffers[0] == offer ? Camp.CurrentOffers[1] : Camp.CurrentOffers[0];
        last.State.IsDone = false;
        // The states were changed without the window's knowledge, so its cells must be refreshed
        // before one is looked up.
        window.UpdateCaravanOfferCells();
        foreach (ItemInstance item in last.Data.RequiredInventoryItems)
            InventoryManager.AddToItem(item.itemAsset.id, item.quantity);
        Game.Tap(Trade(window.OfferCells.First(shown => shown.Offer == last)));
        Game.Step();
        Assert.False(window.IsOpen);
        Assert.True(Scenes.Find<CaravanReadyUI>()!.IsOpen);

        // After a reload the finished visit must still lead to the ready window, so the trades
        // have to be in the save.
        Game.RestartToMap();
        Enter();
        Assert.True(Scenes.Find<CaravanReadyUI>()!.IsOpen);
    }

    [Fact]
    public void At_the_end_of_the_hour_the_caravan_packs_up_with_its_window_and_a_lost_offer_is_dropped_at_load()
    {
        ComeToTheCove();
        // No shipped offer has this id, so loading finds nothing to match it with and has to drop
        // it.
        Visit.CurrentOffers.Add(new CaravanOfferState("an-offer-no-longer-made"));
        Game.RestartToMap();
        Assert.DoesNotContain(Visit.CurrentOffers, offer => offer.Id == "an-offer-no-longer-made");

        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Enter();
        CaravanUI window = Scenes.Find<CaravanUI>()!;
        Assert.True(window.IsOpen);
        // The clock jumps by the full length of a visit, and the short wait lets the camp notice
        // that its time is up.
        Game.Clock.Advance(TimeSpan.FromHours(1));
        Game.Wait(1.5f);
        Assert.Null(Camp);
        Assert.False(window.IsOpen);
        Assert.False(Visit.IsActive);
    }

    /// <summary>
    /// The static overload takes the game as an argument, so other test classes can make the same
    /// trip.
    /// </summary>
    private void ComeToTheCove() => ComeToTheCove(Game);

    /// <summary>Sails to the Cove and opens the land where the camp stands, so that a visit begins.</summary>
    internal static void ComeToTheCove(HeadlessGame game)
    {
        MapSwitchManager.StartLoadScene("Cove", null, isUseFade: false);
        game.WaitForMap();
        // Palm Spit, where the camp stands hidden until the land is opened.
        Vector3 camp = MapController.Instance.GetMapCell(new Vector3(36f, 0f, 20f))!.WorldPosition;
        Assert.Null(Camp);
        // The plot nearest to the middle of the map cell is taken as the one that opens it. It is
        // completed outright, without any goods.
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .MinBy(plot => Vector3.Distance(plot.Entity.Position.Flat, camp.Flat))!
            .ForceCompleteConstruction();
        game.Wait(1f);
        Assert.True(Camp!.IsInit);
    }

    private void Enter()
    {
        Collider zone = Camp!.Entity.GetAllInChildren<Collider>().First(collider => collider.IsTrigger);
        Player player = GameController.Instance.Player;
        // The player starts outside the zone and is moved in half a second later, so that the
        // entry is noticed.
        player.SetPosition(zone.Bounds.Center.Flat - Vector3.Forward * 3f);
        Game.Wait(0.5f);
        player.SetPosition(zone.Bounds.Center.Flat);
        Game.Wait(0.5f);
    }

    private static Button Trade(CaravanOfferCell cell) =>
        cell.Entity.GetAllInChildren<Button>().First(button => button.Name == "Trade");
}
