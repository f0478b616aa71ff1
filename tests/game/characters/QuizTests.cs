/*
 * Plays the scholar's quiz through its windows and checks when it pays, when it ends and when it
 * is asked again. Approach brings the player within reach, and Tap presses a button by name in the
 * given window. Both wait a second so that windows can open or close before the next step.
 */
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class QuizTests : GameTest
{
    private static QuizNpc? Scholar => Scenes.FindAll<QuizNpc>().Find(scholar => scholar.Name == "Hay Scholar");
    /// <summary>
    /// Looked up anew at each use, so it throws when no modal window is open.
    /// </summary>
    private static Entity Verdict => Scenes.Find<IModalWindow>()!.Entity;

    [Theory]
    [InlineData("Correct", "Watch", 100)]
    [InlineData("Wrong", "Watch", 30)]
    [InlineData("Correct", "Refuse", 0)]
    public void Any_answer_ends_the_quiz_for_good_and_only_a_video_pays(string answer, string choice, int prize)
    {
        OpenAllLand();
        double gold = InventoryManager.GetItemCount("Gold");
        Approach();
        Tap(Scenes.Find<QuizNpcUI>()!.Entity, answer);
        // Right after the answer the prize cannot be refused yet. The three seconds below give
        // that button time to become usable.
        Assert.DoesNotContain(Verdict.GetAllInChildren<Button>(), button => button.Name == "Refuse" && button.CanClick);

        Game.Wait(3f);
        Tap(Verdict, choice);
        Game.Wait(4f);
        Assert.Equal(gold + prize, InventoryManager.GetItemCount("Gold"));
        Assert.Null(Scholar);

        Game.RestartToMap();
        Assert.Null(Scholar);
        // The one left is another quiz, which must not vanish with the scholar.
        Assert.Single(Scenes.FindAll<QuizNpc>());
    }

    [Fact]
    public void A_quiz_waits_for_its_land_and_is_asked_again_until_its_prize_is_settled()
    {
        Assert.Null(Scholar);
        OpenAllLand();
        Approach();
        Tap(Scenes.Find<QuizNpcUI>()!.Entity, "Close");
        Assert.Null(Scenes.Find<QuizNpcUI>());

        Approach();
        Assert.NotNull(Scenes.Find<QuizNpcUI>());
        StandOff(3f);
        Assert.Null(Scenes.Find<QuizNpcUI>());

        Approach();
        Tap(Scenes.Find<QuizNpcUI>()!.Entity, "Correct");
        Tap(Verdict, "Watch");
        // A skipped video pays nothing and leaves the prize open, so the scholar is back after the
        // restart.
        Tap(Scenes.Find<PlaceholderVideo>()!.Entity, "Skip");
        Assert.True(QuizNpcCorrectAnswer.IsAwake);

        Game.RestartToMap();
        Assert.NotNull(Scholar);
    }

    private void Approach()
    {
        // Stepping out first makes the player enter the scholar's range anew, even when already
        // standing beside him.
        StandOff(3f);
        StandOff(1f);
    }

    private void StandOff(float distance)
    {
        GameController.Instance.Player.SetPosition(Scholar!.Entity.Position + Vector3.UnitX * distance);
        Game.Wait(1f);
    }

    private void Tap(Entity window, string name)
    {
        Game.Tap(window.GetAllInChildren<Button>().First(button => button.Name == name));
        Game.Wait(1f);
    }
}
