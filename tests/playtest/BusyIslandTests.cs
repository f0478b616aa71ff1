/*
 * Checks the crowded scene that BusyIsland builds: its size against the ordinary scene, and
 * whether its piles lie still once settled. Crowd(1) gives the base counts that the other sizes
 * are multiplied from.
 */
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class BusyIslandTests : GameTest
{
    [Fact]
    public void A_crowd_is_an_exact_multiple_of_the_ordinary_scene_on_the_way_up_and_back_down()
    {
        BusyIsland island = new(Game);
        island.StandAtBusiestSpot();
        (int piles, int walkers) = island.Crowd(1);

        // Going from 50 to 1 must remove what was added, and the last 10 must grow again from
        // there.
        foreach (int times in new[] { 10, 50, 1, 10 })
        {
            Assert.Equal((piles * times, walkers * times), island.Crowd(times));
            Game.Step(30);
            Assert.Equal((piles * times, walkers * times), island.Crowd(times));
            Assert.Equal(piles * times, Scenes.FindAll<PickUpItem>().Count);
            Assert.Equal(walkers * times, Scenes.FindAll<NavMeshAgent>().Count);
        }
    }

    [Fact]
    public void A_settled_crowd_has_come_to_rest_and_stays_there()
    {
        BusyIsland island = new(Game);
        island.StandAtBusiestSpot();
        island.Settle(10, stillFrames: 1);
        List<PickUpItem> piles = Scenes.FindAll<PickUpItem>();
        Vector3[] places = [.. piles.Select(pile => pile.Entity.Position)];
        Assert.All(piles, pile => Assert.True(pile.Entity.Require<Rigidbody>().IsSleeping));

        Game.Step(60);
        // Positions are compared exactly, so even a slight creep over 60 frames fails.
        Assert.Equal(places, piles.Select(pile => pile.Entity.Position));
    }
}
