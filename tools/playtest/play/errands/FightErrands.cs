/*
 * Lists the living enemies and fights one by walking into reach and waiting, over and over, until
 * it is beaten. Nothing here orders a blow: the player attacks unasked once near enough.
 */
namespace Saltmeadow.Playtest;

/// <summary>Defeats each kind of enemy once, as soon as the player is armed.</summary>
internal sealed class FightErrands : IErrands
{
    /// <summary>Well inside the range at which the player attacks.</summary>
    private const float Reach = 2.6f;
    private const int MostApproaches = 30;

    public IEnumerable<Errand> Of(Bot bot) =>
        from enemy in Scenes.FindAll<EnemyAI>()
        where !enemy.IsDied
        select new Errand($"defeat {enemy.Name}", () => Fight(bot, enemy))
        {
            IsOnce = true,
            Effort = Bot.SecondsTo(enemy.WorldPosition),
            Obstacle =
                Bot.Player.PlayerToolController is { HasCrossbow: false, HasSword: false } ? "the player has no weapon"
                : Bot.CanReach(enemy.WorldPosition, Reach) ? null
                : "no path leads to it",
        };

    private static void Fight(Bot bot, EnemyAI enemy)
    {
        // `IsAlive` comes first, so `IsDied` is not read from an enemy already removed.
        bool IsBeaten() => !enemy.IsAlive() || enemy.IsDied;
        bool IsInReach() => Vector3.Distance(Bot.Position, enemy.WorldPosition.Flat) < Reach;

        // The enemy may move, so each round aims afresh and then allows two seconds for blows;
        // after 30 rounds the errand gives up.
        for (int approach = 0; !IsBeaten(); approach++)
        {
            if (approach == MostApproaches)
                throw new StuckException($"{enemy.Name} cannot be beaten");

            bot.WalkTo(Bot.NearestReachable(enemy.WorldPosition), until: () => IsBeaten() || IsInReach());
            bot.TryWaitUntil(IsBeaten, seconds: 2f);
        }
    }
}
