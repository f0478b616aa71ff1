/*
 * Gives the right-answer window its own prefab and analytics name.
 */
namespace Saltmeadow.Game;

[Prefab(nameof(QuizNpcCorrectAnswer))]
public sealed class QuizNpcCorrectAnswer : QuizAnswerWindow<QuizNpcCorrectAnswer>
{
    protected override string ItemIdName => "answer_good";
}
