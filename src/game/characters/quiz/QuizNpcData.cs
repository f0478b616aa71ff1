/*
 * Holds one quiz's question with its right and wrong answers.
 */
namespace Saltmeadow.Game;

public sealed class QuizNpcData
{
    public string Question = "";
    public string CorrectAnswer = "";
    public string WrongAnswer = "";
}
