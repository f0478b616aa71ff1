using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Game.Buildings.Popups;

/// <summary>Owns a scene's popups as its children and shows only the one opened last.</summary>
[Rank(-1000)]
public sealed class PopupsController : Singleton<PopupsController>
{
    private readonly Dictionary<IPopup, (Entity Entity, Vector3 DesignedScale)> _map = [];

    /// <summary>The open popups, latest first.</summary>
    private readonly LinkedList<IPopup> _activeWindows = [];

    /// <summary>While a modal window puts the popups away, whose own sound is the one heard.</summary>
    private bool _isHidingAll;

    public static bool CanShow => !ModalWindowsHolder.Active;

    /// <summary>Whether a building's popup is open, which an offer or a break would push aside.</summary>
    public static bool IsAnyOpen { get; private set; }

    public void Show(bool show, IPopup popup)
    {
        // Only the one in front is seen, so only it sounds as it comes or goes.
        bool wasInFront = _activeWindows.First?.Value == popup;
        _activeWindows.Remove(popup);
        if (show)
            _activeWindows.AddFirst(popup);
        else
            _map[popup].Entity.SetActive(false);

        if (show != wasInFront && !_isHidingAll)
            AudioController.PlaySoundWindow(isOpening: show);

        IsAnyOpen = _activeWindows.Count > 0;
        if (_activeWindows.First is not { } front)
            return;

        (Entity entity, Vector3 designedScale) = _map[front.Value];
        entity.SetActive(true);
        StopSequences();
        Run(ScaleIn.Steps(entity, designedScale));
        for (LinkedListNode<IPopup>? behind = front.Next; behind is not null; behind = behind.Next)
            _map[behind.Value].Entity.SetActive(false);
    }

    public void HideAll()
    {
        // A copy, since each popup takes itself off the list.
        _isHidingAll = true;
        try
        {
            foreach (IPopup popup in _activeWindows.ToArray())
                popup.HidePopup();
        }
        finally
        {
            _isHidingAll = false;
        }
    }

    // The popups go with their map without hiding themselves.
    protected override void OnDestroy() => IsAnyOpen = false;

    protected override void OnFirstFrame()
    {
        foreach (Entity child in Entity.Children.ToArray())
        {
            if (child.Get<IPopup>() is not { } popup)
                continue;

            // Known first, so that a popup may hide itself as part of its set-up.
            _map[popup] = (child, child.LocalScale);
            popup.OnShow = Show;
            popup.InitialSetup();
            child.SetActive(false);
        }
    }
}
