using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>Asks before the player lets an offer go for good.</summary>
[Prefab(nameof(AreYouSureOfferUI))]
public sealed class AreYouSureOfferUI : ModalWindow<AreYouSureOfferUI>
{
    private static Action? _onYesButtonClicked;
    private static Action? _onNoButtonClicked;

    [Designer]
    private Button _yesButton = null!;

    [Designer]
    private Button _noButton = null!;

    public override int Priority => 11;

    public static void Show(Action? onYesButtonClicked, Action? onNoButtonClicked)
    {
        Activate();
        SetContent(onYesButtonClicked, onNoButtonClicked);
    }

    public static void SetContent(Action? onYesButtonClicked, Action? onNoButtonClicked) =>
        (_onYesButtonClicked, _onNoButtonClicked) = (onYesButtonClicked, onNoButtonClicked);

    protected override void OnCreate()
    {
        Register(alone: false);
        _yesButton.Clicked += OnYes;
        _noButton.Clicked += OnNo;
    }

    protected override void OnDestroy()
    {
        _yesButton.Clicked -= OnYes;
        _noButton.Clicked -= OnNo;

        // Destruction waits for the end of the frame; by then a successor may hold callbacks of its own.
        if (!IsAwake)
            (_onYesButtonClicked, _onNoButtonClicked) = (null, null);
    }

    private void OnYes() => Answer(_onYesButtonClicked);

    private void OnNo() => Answer(_onNoButtonClicked);

    private void Answer(Action? callback)
    {
        // Forgotten first: the callback may well open this window again.
        (_onYesButtonClicked, _onNoButtonClicked) = (null, null);
        InstantClose();
        callback?.Invoke();
    }
}
