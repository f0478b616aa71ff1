using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

/// <summary>Answers every quiz character rightly and claims the prize for a video.</summary>
internal sealed class QuizErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from scholar in Scenes.FindAll<QuizNpc>()
        select new Errand($"answer the {scholar.Name}", () => Answer(bot, scholar))
        {
            Gains = ["item", "buff"],
            Effort = Bot.SecondsTo(scholar.Entity.Position),
            Obstacle = Bot.CanReach(scholar.Entity.Position, within: 1f) ? null : "there is no way there",
        };

    private static void Answer(Bot bot, QuizNpc scholar)
    {
        Collider zone = Bot.ZoneOf(scholar.TalkZone!);
        bot.Enter(zone);

        // A window that came up on the way in has put the question away.
        if (Scenes.Find<QuizNpcUI>() is null)
            bot.Enter(zone);
        bot.Visit<QuizNpcUI>(() => { }, popup => AnswerAndClaim(bot, popup));
    }

    private static void AnswerAndClaim(Bot bot, QuizNpcUI popup) =>
        bot.Visit<QuizNpcCorrectAnswer>(
            () => bot.Tap(popup, "Correct"),
            window =>
            {
                bot.Tap(window, "Watch");
                bot.WatchVideo();
            }
        );
}
