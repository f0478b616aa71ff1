/*
 * Appears through the static Show, which CaravanController calls when it starts a new visit, and
 * closes at once by the exit button, which is wired when the banner is created.
 */
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game;

/// <summary>Announces that a caravan has come.</summary>
[Prefab(nameof(EventCaravanBanner))]
public sealed class EventCaravanBanner : ModalWindow<EventCaravanBanner>
{
    [Designer]
    private Button _exitBtn = null!;

    public override int Priority => 0;
    public override bool IsShowBlackScreen => true;

    public static void Show() => Activate();

    public override void CloseModalWindow() => InstantClose();

    protected override void OnCreate()
    {
        Register(alone: false);
        _exitBtn.Clicked += CloseModalWindow;
    }
}
