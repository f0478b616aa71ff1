/*
 * Finishes a cottage, reloads the map and watches its one citizen for 90 simulated seconds,
 * checking where it walks and how many emojis hang over it.
 */
namespace Saltmeadow.Tests;

public sealed class CitizenTests : GameTest
{
    [Fact]
    public void A_finished_cottage_has_one_citizen_who_roams_on_open_ground_with_one_emoji_at_a_time()
    {
        OpenAllLand();
        Assert.Empty(Scenes.FindAll<CitizenNPC>());
        // Nothing left to build makes the cottage finished, and the citizen is looked for only
        // after the restart and the map load below.
        Scenes
            .FindAll<EmptyBuilding>()
            .Single(building => building.BuildingData.BuildingName == "Cottage")
            .SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        MapSwitchManager.StartLoadScene("Home", null, isUseFade: false);
        Game.WaitForMap();

        Entity citizen = Assert.Single(Scenes.FindAll<CitizenNPC>()).Entity;
        Entity overhead = citizen.Find("Overhead")!;
        Vector3 home = citizen.Position;
        Assert.InRange(Vector3.Distance(home, new(44f, 0f, 35f)), 0f, 0.5f);

        (float farthest, int mostEmojis) = (0f, 0);
        for (int look = 0; look < 180; look++)
        {
            Game.Wait(0.5f);
            Assert.True(NavMesh.IsWalkable(citizen.Position));
            farthest = MathF.Max(farthest, Vector3.Distance(home, citizen.Position));
            mostEmojis = Math.Max(mostEmojis, overhead.Children.Length);
        }
        // The lower bound proves that it roams, the upper one that it stays near home.
        Assert.InRange(farthest, 2f, 7f);
        // Exactly 1 means that an emoji did appear and that no look found two together.
        Assert.Equal(1, mostEmojis);
    }
}
