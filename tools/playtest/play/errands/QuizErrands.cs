using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

/// <summary>Answers every quiz character, and does without the prize: the game must not need videos.</summary>
internal sealed class QuizErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from scholar in Scenes.FindAll<QuizNpc>()
        select new Errand($"answer the {scholar.Name}", () => Answer(bot, scholar))
        {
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
        bot.Visit<QuizNpcUI>(() => { }, popup => AnswerAndRefuse(bot, popup));
    }

    private static void AnswerAndRefuse(Bot bot, QuizNpcUI popup) =>
        bot.Visit<QuizNpcCorrectAnswer>(() => bot.Tap(popup, "Correct"), window => bot.Tap(window, "Refuse"));
}
