/*
 * Gives the wrong-answer window its own prefab and analytics name.
 */
namespace Saltmeadow.Game;

[Prefab(nameof(QuizNpcWrongAnswer))]
public sealed class QuizNpcWrongAnswer : QuizAnswerWindow<QuizNpcWrongAnswer>
{
    protected override string ItemIdName => "answer_bad";
}
