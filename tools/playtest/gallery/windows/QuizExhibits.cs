/*
 * Stages the quiz windows. Each exhibit pays off the map's cells, reloads the map and moves the
 * player next to a quiz character, and the answer exhibits then have that character reward a right
 * or a wrong answer.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;

namespace Saltmeadow.Playtest;

internal sealed class QuizExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(nameof(QuizNpcUI), () => Meet(game, 0)),
            new("quiz/harbour", () => Meet(game, 1)),
            new(nameof(QuizNpcCorrectAnswer), () => Answer(game, isCorrect: true)),
            new(nameof(QuizNpcWrongAnswer), () => Answer(game, isCorrect: false)),
        ];

    private static QuizNpc Meet(HeadlessGame game, int index)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        // Looked up after the restart, so that the character belongs to the map now loaded; index
        // 1 needs at least two of them there.
        QuizNpc scholar = Scenes.FindAll<QuizNpc>()[index];
        GameController.Instance.Player.SetPosition(scholar.Entity.Position + Vector3.UnitX * 1.2f);
        game.Wait(2f);
        return scholar;
    }

    private static void Answer(HeadlessGame game, bool isCorrect)
    {
        Meet(game, 0).IssueReward(isCorrect);
        game.Wait(4f);
    }
}
