using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    /// <summary>Seconds for a window to grow, or to go.</summary>
    private const float WindowTime = 0.5f;
    private const int MostWindowsInARow = 30;
    private const float BreakMargin = 0.1f;

    /// <summary>Times to walk into a zone whose window a modal window kept shut.</summary>
    private const int MostEntries = 3;

    private readonly List<IWindowAnswer> _answers = Discovery.All<IWindowAnswer>();
    private bool _isInWindow;

    /// <summary>Raised with the name of each window that the bot has had a look at.</summary>
    public event Action<string>? SawWindow;

    /// <summary>Whether a tap on the middle of a button would click it.</summary>
    public static bool CanTap(Button button) =>
        button.IsAlive() && button.CanClick && CoverOf(button)?.GetInParents<Button>() == button;

    /// <summary>Taps a button as soon as it can be tapped.</summary>
    public void Tap(Button button)
    {
        if (!TryWaitUntil(() => CanTap(button), seconds: 5f))
            throw new StuckException(
                $"the button {button.Name} is off, or lies under {CoverOf(button)?.Name ?? "nothing"}"
            );

        game.Tap(button);
    }

    /// <summary>Taps the first button to be had in a window, among those whose names hold a word.</summary>
    public void Tap(Component window, string word)
    {
        Button? button = null;
        WaitUntil(
            () => (button = ButtonOf(window.Entity, word)) is not null,
            what: $"a button '{word}' in {window.Name}"
        );
        game.Tap(button!);
    }

    /// <summary>Opens a window on purpose and does something in it. No window is answered or closed meanwhile.</summary>
    public void Visit<T>(Action open, Action<T> use)
        where T : Component
    {
        // A window closed just before may have asked for an ad break, whose offer comes a moment later.
        Wait(AssetsManager.Settings.DelayInterstitialAdsAfterCall + BreakMargin);
        AnswerWindows();
        InWindow(() =>
        {
            open();
            WaitUntil(() => Scenes.Find<T>() is not null, what: $"{typeof(T).Name} to open");
            Wait(WindowTime);
            SawWindow?.Invoke(typeof(T).Name);

            // An offer before an ad break may have come up meanwhile and put the window away.
            use(Scenes.Find<T>() ?? throw new StuckException($"{typeof(T).Name} went away before it could be used"));
            Wait(WindowTime);
        });
    }

    public void Close(Component window) => Tap(window, "Close");

    /// <summary>
    /// Walks into a zone that opens the window <typeparamref name="T"/> on the way in. A modal window that is up as the
    /// player steps in, such as a follower's gift, keeps that window shut until the next time in; the bot then answers
    /// it and walks in again.
    /// </summary>
    public void EnterToOpen<T>(Collider zone)
        where T : Component
    {
        for (int entries = 1; ; entries++)
        {
            bool wasCovered = false;
            Enter(
                zone,
                () =>
                {
                    wasCovered |= ModalWindowsHolder.Active;
                    return false;
                }
            );
            wasCovered |= ModalWindowsHolder.Active;
            if (!wasCovered || Scenes.Find<T>() is not null || entries >= MostEntries)
                return;
            AnswerWindows();
        }
    }

    private static Entity? CoverOf(Button button) =>
        button.IsAlive() ? Ui.HitTest(Ui.ScreenRectOf(button.Entity).Center) : null;

    private static Button? ButtonOf(Entity window, string word) =>
        window
            .GetAllInChildren<Button>()
            .FirstOrDefault(button => button.Name.Contains(word, StringComparison.OrdinalIgnoreCase) && CanTap(button));

    private void AnswerWindows()
    {
        for (int answered = 0; !_isInWindow && ModalWindowsHolder.Active; answered++)
        {
            if (answered > MostWindowsInARow)
                throw new StuckException($"the window {Scenes.Find<IModalWindow>()?.Entity.Name} does not go away");
            InWindow(AnswerWindow);
        }
    }

    private void AnswerWindow()
    {
        Wait(WindowTime);
        if (Scenes.Find<IModalWindow>() is not Component window)
            return;

        SawWindow?.Invoke(window.GetType().Name);
        if (!_answers.Exists(answer => answer.TryAnswer(this)))
            Close(window);
    }

    private void InWindow(Action act)
    {
        bool wasInWindow = _isInWindow;
        _isInWindow = true;
        try
        {
            act();
        }
        finally
        {
            _isInWindow = wasInWindow;
        }
    }
}
