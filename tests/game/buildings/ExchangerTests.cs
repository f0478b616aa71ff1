/*
 * Checks the pace, the yield and the stopping point of the resource press on the Quarry island.
 * The constructor travels there, finishes the press, restarts and empties the stone and crystal
 * stocks, so that counts start from zero. Exchanges puts the player in the zone and steps the
 * game, noting the time of each crystal gain, and the tests compare those times and the stocks
 * left.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class ExchangerTests : GameTest
{
    public ExchangerTests()
    {
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        OpenAllLand();
        Press.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Game.Wait(0.5f);
        InventoryManager.Withdraw("Stone", InventoryManager.GetItemCount("Stone"));
        InventoryManager.Withdraw("Crystal", InventoryManager.GetItemCount("Crystal"));
    }

    private static ResourceExchanger Press => Scenes.Find<ResourceExchanger>()!;
    private static double Given => Press.Offer.GivenResource.quantity;
    private static Vector3 Zone =>
        Press.Entity.GetAllInChildren<Collider>().First(zone => zone.IsTrigger).Bounds.Center.Flat;

    [Fact]
    public void Standing_in_the_zone_exchanges_ever_faster_down_to_a_quarter_second()
    {
        // Twice what twenty exchanges use, so a short stock cannot slow the measured pace.
        InventoryManager.AddToItem("Stone", Given * 40);
        double exp = InventoryManager.GetItemCount(InventoryManager.ExpItemId);
        List<double> times = Exchanges(count: 20);

        Assert.Equal(Given * 20, InventoryManager.GetItemCount("Stone"));
        Assert.Equal(20 * Press.Offer.ReceivedResource.quantity, InventoryManager.GetItemCount("Crystal"));
        Assert.True(InventoryManager.GetItemCount(InventoryManager.ExpItemId) > exp || LevelUpManager.CurrentLevel > 1);
        for (int i = 1; i < times.Count; i++)
        {
            // Each gap is 0.05 seconds shorter than the last: 0.95 at i = 1, then 0.25 from i = 15
            // on. The extra 2.5 / 60 allows for exchanges falling on whole steps.
            double pause = Math.Max(1 - 0.05 * i, 0.25);
            Assert.InRange(times[i] - times[i - 1], pause, pause + 2.5 / 60);
        }
    }

    [Fact]
    public void Coming_back_starts_at_the_slow_pace_and_a_short_stock_stops_the_press()
    {
        InventoryManager.AddToItem("Stone", Given * 10);
        Exchanges(count: 10);
        Leave();
        // Leaving keeps the shortened delay; only the next entry sets it back to 1.
        Assert.True(Press.CurrentDelay < 0.6f);

        InventoryManager.AddToItem("Stone", Given * 2 + 1);
        Enter();
        Assert.Equal(1f, Press.CurrentDelay);
        Game.Wait(5f);
        // The stone covers two exchanges with one left over, and the crystals are the earlier ten
        // plus two.
        Assert.Equal((1, 12), (InventoryManager.GetItemCount("Stone"), InventoryManager.GetItemCount("Crystal")));
    }

    private List<double> Exchanges(int count)
    {
        List<double> times = [];
        Enter();
        double crystal = InventoryManager.GetItemCount("Crystal");
        while (times.Count < count)
        {
            Game.Step();
            // A changed crystal count marks an exchange, so each recorded time is exact to one
            // step.
            if (InventoryManager.GetItemCount("Crystal") == crystal)
                continue;

            crystal = InventoryManager.GetItemCount("Crystal");
            times.Add(Time.Now);
            Assert.True(times.Count < 100 && Time.Now < times[0] + 30);
        }
        return times;
    }

    private void Enter()
    {
        // Leaving first makes this a new entry wherever the player stood before.
        Leave();
        GameController.Instance.Player.SetPosition(Zone);
        Game.Step();
    }

    private void Leave()
    {
        GameController.Instance.Player.SetPosition(Zone + new Vector3(0, 0, -3.5f));
        Game.Wait(0.5f);
    }
}
