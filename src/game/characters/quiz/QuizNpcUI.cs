/*
 * Shows the question of one QuizNpc and passes the player's choice back to it. Init has to come
 * before ShowPopup, because OnOpened and OnHidden tell that character whether the question is on
 * screen. The buttons lead to Answer, which issues the reward and then hides the popup.
 */
using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game;

/// <summary>A quiz character's question and its two answers.</summary>
public sealed class QuizNpcUI : Popup
{
    [Designer]
    private Text? _questionText;

    [Designer]
    private Text? _correctAnswerText;

    [Designer]
    private Text? _wrongAnswerText;

    [Designer]
    private Button _correctAnswerBtn = null!;

    [Designer]
    private Button _wrongAnswerBtn = null!;

    private QuizNpc? _quizNpc;

    public void Init(QuizNpc quizNpc)
    {
        _quizNpc = quizNpc;
        UpdateVisual();
    }

    public void UpdateVisual()
    {
        // Without a character or its data the texts stay as they were.
        if (_quizNpc?.QuizNpcData is not { } data)
            return;

        _questionText?.Value = data.Question;
        _correctAnswerText?.Value = data.CorrectAnswer;
        _wrongAnswerText?.Value = data.WrongAnswer;
    }

    public void Show() => ShowPopup();

    public void OnCorrectAnswer() => Answer(isCorrect: true);

    public void OnWrongAnswer() => Answer(isCorrect: false);

    protected override void OnSetup()
    {
        _correctAnswerBtn.Clicked += OnCorrectAnswer;
        _wrongAnswerBtn.Clicked += OnWrongAnswer;
    }

    protected override void OnOpened() => _quizNpc?.SetIsOpenOffer(true);

    protected override void OnHidden() => _quizNpc?.SetIsOpenOffer(false);

    private void Answer(bool isCorrect)
    {
        if (!_quizNpc.IsAlive())
            return;

        // The reward comes first: hiding clears the character's open flag, and by then its reward
        // flag already keeps it busy.
        _quizNpc.IssueReward(isCorrect);
        HidePopup();
    }
}
