/*
 * Offers to greet each follower within reach, then chases it until its offer shows, it disappears
 * or 20 seconds have passed.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>Walks up to each kind of follower once, to hear its offer.</summary>
internal sealed class FollowerErrands : IErrands
{
    private const float ChaseTime = 20f;

    public IEnumerable<Errand> Of(Bot bot) =>
        from follower in Scenes.FindAll<RunAfterTargetNpcAI>()
        where Bot.CanReach(follower.Entity.Position, within: 0.5f)
        select new Errand($"greet the {Path.GetFileName(follower.Name)}", () => Greet(bot, follower))
        {
            Effort = Bot.SecondsTo(follower.Entity.Position),
            IsOnce = true,
        };

    private static void Greet(Bot bot, RunAfterTargetNpcAI follower)
    {
        // A follower that is gone ends the chase as well, without a failure.
        bool IsOver() => PickUpNpcItem.IsAwake || !follower.IsAlive();

        for (double end = bot.Now + ChaseTime; !IsOver(); )
        {
            if (bot.Now > end)
                throw new StuckException("it makes no offer");

            // The position is read anew each round, since the follower may have moved during the
            // last walk.
            bot.WalkTo(follower.Entity.Position, IsOver);
            bot.TryWaitUntil(IsOver, seconds: 0.1f);
        }
        bot.Wait(1f);
    }
}
