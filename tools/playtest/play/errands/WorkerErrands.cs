/*
 * Follows the first worker of a mine through one round by waiting for its states in order:
 * working, finished, then looking for work again. The bot only stands by and watches. A mine whose
 * store can't take resources is held back by an obstacle.
 */
namespace Saltmeadow.Playtest;

/// <summary>Watches a hand of each mine walk out, strike, and carry a full load home.</summary>
internal sealed class WorkerErrands : IErrands
{
    private const float LongestRound = 180f;

    public IEnumerable<Errand> Of(Bot bot) =>
        from mine in MineStocks.WithHands
        where mine.Workers.Count > 0
        select new Errand(
            $"watch a hand of the {mine.BuildingAsset.BuildingName} bring a load home",
            () => Watch(bot, mine)
        )
        {
            Effort = Bot.SecondsTo(mine.Entity.Position) + 60,
            Obstacle = mine.CanTakeResources() ? null : $"the store of the {mine.BuildingAsset.BuildingName} is full",
            IsOnce = true,
        };

    private static void Watch(Bot bot, MiningResourceByWorkersBuilding mine)
    {
        // Of lists only mines with at least one worker, so index 0 exists then; a worker of
        // another type would fail the cast.
        var hand = (ResourceMiningWorker)mine.Workers[0];
        bot.WalkTo(mine.PositionHandOver + Vector3.UnitZ * -3f);
        bot.WaitUntil(() => hand.CurrentState == WorkerActionState.Working, LongestRound, "the hand to start work");
        bot.WaitUntil(
            () => hand.CurrentState == WorkerActionState.FinishWork,
            LongestRound,
            "the hand to come home full"
        );
        bot.WaitUntil(() => hand.CurrentState == WorkerActionState.FindWork, LongestRound, "the load to be unloaded");
    }
}
