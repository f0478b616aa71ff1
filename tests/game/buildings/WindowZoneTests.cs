/*
 * Drives the zone logic by hand through StartCheck, UpdateCheck and EndCheck and counts the
 * openings: without waitForStop the window opens inside StartCheck, with it on a later
 * UpdateCheck, and either way once a visit.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Tests;

public sealed class WindowZoneTests : GameTest
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_window_opens_once_a_visit_and_waits_for_the_player_to_stop_only_when_asked(
        bool waitForStop,
        int openedOnEntry
    )
    {
        int opened = 0;
        OpenBuildingUILogicStopPlayerMove zone = new();
        zone.Init(() => opened++, waitForStop);

        zone.StartCheck();
        Assert.Equal(openedOnEntry, opened);
        Game.Wait(0.2f);
        zone.UpdateCheck();
        zone.UpdateCheck();
        Assert.Equal(1, opened);

        zone.EndCheck();
        zone.UpdateCheck();
        Assert.Equal(1, opened);
    }
}
