/*
 * Restarts with 250 s away, reloads as soon as the map has its name, and expects those seconds
 * still to be counted.
 */
namespace Saltmeadow.Tests;

public sealed class TimeAwayTests : GameTest
{
    [Fact]
    public void Quitting_while_the_map_loads_does_not_wipe_the_time_away()
    {
        Game.Restart(TimeSpan.FromSeconds(250));
        Game.WaitUntil(() => !string.IsNullOrEmpty(MapSwitchManager.MapSwitchName));
        Game.RestartToMap();

        Assert.InRange(OfflineFarmResourcesManager.GetOfflineTimeOnScene(), 250, 260);
    }
}
