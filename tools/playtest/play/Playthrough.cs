/*
 * Runs the loop that plays the game: ask the features for outstanding errands, attempt the one of
 * least effort that nothing prevents, and ask again. A failed errand is set aside by name until
 * another succeeds or a break is taken, since either may change what can be done. When nothing can
 * be attempted the bot goes away for a while, and after several breaks without a success it gives
 * up.
 */
namespace Saltmeadow.Playtest;

/// <summary>Picks the bot's errands, easiest first, until none is left or none can be done.</summary>
/// <param name="restartEvery">Seconds of play between restarts, which come in the middle of whatever is going on.</param>
internal sealed class Playthrough(Bot bot, double? restartEvery)
{
    private const int MostBreaks = 3;
    /// <summary>
    /// Counted from the last success, not from the errand's start, so a row of failing attempts
    /// uses it up together.
    /// </summary>
    private const double LongestErrand = 3600;

    private static readonly TimeSpan _break = TimeSpan.FromHours(4);

    private readonly List<IErrands> _features = Discovery.All<IErrands>();
    /// <summary>
    /// Never emptied, and consulted only for errands marked IsOnce, which are told apart by name
    /// alone.
    /// </summary>
    private readonly HashSet<string> _done = [];

    /// <summary>Why errands have failed since the last success or break.</summary>
    private readonly Dictionary<string, string> _failures = [];
    private double _lastRestart;
    private double _lastSuccess;

    public event Action<Errand>? Completed;

    /// <summary>Tells whether the goal, or the end of the game, was reached.</summary>
    public bool Play(Func<Bot, Errand, bool> isGoal)
    {
        int breaks = 0;
        while (Outstanding() is [_, ..] errands)
        {
            bot.Agenda = errands;
            Errand? next = errands.Where(errand => ObstacleTo(errand) is null).MinBy(errand => errand.Effort);
            // The count rises only when nothing can be attempted: at 0, 1 and 2 a break follows,
            // at 3 the run gives up. A success sets it back to 0.
            if (next is null && breaks++ == MostBreaks)
            {
                // False sorts before true, so errands that were tried and failed are named ahead
                // of those with an obstacle of their own.
                foreach (Errand errand in errands.OrderBy(errand => errand.Obstacle is not null))
                    bot.Say($"STUCK: cannot {errand.Name}: {ObstacleTo(errand)}");
                return false;
            }

            if (next is null)
            {
                TakeBreak();
            }
            else if (Attempt(next))
            {
                breaks = 0;
                if (isGoal(bot, next))
                    break;
            }
        }
        // Reached when the errands run out as well as when the goal is met; `end` is never met, so
        // it leaves only the first way.
        Restart();
        return true;
    }

    private List<Errand> Outstanding() =>
        [
            .. _features
                .SelectMany(feature => feature.Of(bot))
                .Where(errand => !errand.IsOnce || !_done.Contains(errand.Name)),
        ];

    private string? ObstacleTo(Errand errand) => errand.Obstacle ?? _failures.GetValueOrDefault(errand.Name);

    private bool Attempt(Errand errand)
    {
        bot.Stepped += WatchTheClock;
        bot.Doing = errand.Name;
        try
        {
            if (errand.Gains.Count == 0)
                errand.Run();
            else
                bot.Expect(errand.Name, errand.Gains, errand.Run);
        }
        catch (StuckException stuck)
        {
            bot.Say($"could not {errand.Name}: {stuck.Message}");
            _failures[errand.Name] = stuck.Message;
            return false;
        }
        catch (OperationCanceledException)
        {
            // Cut short is not failed: no failure is recorded, so the same errand may be chosen
            // again after the restart.
            Restart();
            return false;
        }
        finally
        {
            bot.Stepped -= WatchTheClock;
        }

        bot.Say(errand.Name);
        _lastSuccess = bot.Now;
        bot.ErrandsDone++;
        _done.Add(errand.Name);
        _failures.Clear();
        Completed?.Invoke(errand);
        return true;
    }

    /// <summary>
    /// Leaves the running errand by throwing. Attempt turns the cancellation into a restart but
    /// lets the timeout through, which ends the playthrough.
    /// </summary>
    private void WatchTheClock()
    {
        if (bot.Now - _lastSuccess > LongestErrand)
            throw new TimeoutException($"No errand was finished in {LongestErrand / 60} minutes of play.");
        // A null `restartEvery` makes this comparison false, so no restart is due.
        if (bot.Now - _lastRestart >= restartEvery)
            throw new OperationCanceledException();
    }

    private void TakeBreak()
    {
        bot.Say($"nothing to do; away for {_break.TotalHours} hours");
        _failures.Clear();
        Restart(_break);
    }

    private void Restart(TimeSpan away = default)
    {
        bot.Restart(away);
        // Read after the restart, so the next interval counts from the new start.
        _lastRestart = bot.Now;
    }
}
