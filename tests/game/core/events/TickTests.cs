/*
 * Counts one-second ticks over oversized frames and after the game stops, to pin when a tick may
 * fall.
 */
namespace Saltmeadow.Tests;

public sealed class TickTests : GameTest
{
    [Fact]
    public void The_tick_drops_its_remainder_and_stands_still_with_game_time()
    {
        int ticks = 0;
        EventsController.OnEveryOneSecond += () => ticks++;
        Game.WaitUntil(() => ticks == 1);

        // After a tick the count restarts at zero, so 0.3 s frames tick at frames 4 and 8;
        // carrying remainders would give a fourth.
        Game.Step(11, frameTime: 0.3f);
        GameManager.Instance.StopGame();
        Game.Wait(5f);

        Assert.Equal(3, ticks);
    }
}
