using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game.Common.ModalWindow.Ui;

/// <summary>Shows the most important of the open modal windows and parks the rest until it is their turn.</summary>
[Prefab(nameof(ModalWindowsHolder))]
public sealed class ModalWindowsHolder : Singleton<ModalWindowsHolder>
{
    [Designer]
    private Image _background = null!;

    [Designer]
    private Entity _screen = null!;

    private readonly List<IModalWindow> _windows = [];

    /// <summary>Windows that came while the holder was holding back, in order of arrival.</summary>
    private readonly List<(IModalWindow Window, bool Alone)> _held = [];
    private bool _needFindPlace;
    private Color _blackScreenColor;

    /// <summary>Unscaled seconds until held windows come up, since a window on its way may stop the clock.</summary>
    private float _holdLeft;

    /// <summary>Whether a window has come by itself on this map, and whether the player has steered since none is up.</summary>
    private bool _hadUnasked;
    private bool _hasSteered;

    /// <summary>Windows that are to open by themselves when it is their turn, in order of asking.</summary>
    private readonly Queue<Func<bool>> _dueUnasked = new();

    /// <summary>Whether any window is registered, shown, parked or held back.</summary>
    public static bool Active => IsAwake && (Instance._windows.Count > 0 || Instance._held.Count > 0);

    /// <summary>Whether a window shows now, over the shade of the holder's screen.</summary>
    public static bool IsShowing => IsAwake && Instance._screen.IsActive;

    /// <summary>
    /// Whether a window may open by itself now: never over another, and on a map just reached only one before the
    /// player has had the screen to themselves and steered, so that a start is not a row of windows.
    /// </summary>
    public static bool MayOpenUnasked => !IsAwake || (!Active && (Instance._hasSteered || !Instance._hadUnasked));

    /// <summary>Tells that a window came by itself, so that the next waits for the player's turn.</summary>
    public static void OpenedUnasked() => Instance._hadUnasked = true;

    /// <summary>
    /// Opens a window by itself now if it may, or else once it may and those asked before it have come. The opener
    /// answers whether it opened anything; the wait ends with the map.
    /// </summary>
    public static void OpenUnasked(Func<bool> open)
    {
        if (MayOpenUnasked && Instance._dueUnasked.Count == 0)
        {
            if (open())
                OpenedUnasked();
            return;
        }
        Instance._dueUnasked.Enqueue(open);
    }

    /// <summary>Takes a window in until it is destroyed. One that is <c>alone</c> hides those it outranks.</summary>
    public static void Register(IModalWindow window, bool alone) => Instance.Up(window, alone);

    /// <summary>
    /// Keeps the windows that open in the next seconds out of sight, so that what the player has just done is seen
    /// first. Then they come as if they had opened at that moment; a touch of the player's lets them through at once.
    /// </summary>
    public static void HoldBack(float seconds) => Instance._holdLeft = MathF.Max(Instance._holdLeft, seconds);

    public static void ShowBlackScreen(bool show) => Instance.Darken(show);

    // A window may register, and so recolour the background, before the first frame.
    protected override void OnCreate() => _blackScreenColor = _background.Color;

    protected override void OnFirstFrame()
    {
        FindPlace();
        Entity.Require<Canvas>().Camera = Camera.Main;
    }

    protected override void OnUpdate()
    {
        if (_holdLeft > 0f && ((_holdLeft -= Time.UnscaledDelta) <= 0f || Input.WasTouchBegun))
            LetThrough();
        bool isAnyClosed = _windows.RemoveAll(static window => !window.Entity.IsAlive()) > 0;
        if (isAnyClosed)
            AudioController.PlaySoundWindow(isOpening: false);
        if (isAnyClosed || _needFindPlace)
            FindPlace();

        // The touch that closed the last window ended with it, so only a new one counts.
        if (!_hasSteered && _windows.Count == 0 && _held.Count == 0 && Input.IsTouching)
            _hasSteered = true;

        if (_dueUnasked.Count > 0 && MayOpenUnasked && _dueUnasked.Dequeue()())
            OpenedUnasked();
    }

    private void Up(IModalWindow window, bool alone)
    {
        if (_holdLeft > 0f)
        {
            Hold(window, alone);
            return;
        }

        _needFindPlace = true;
        _screen.SetActive(true);

        bool isShown = FindTop() is not { } top || top.Priority < window.Priority;
        if (isShown && alone)
            ParkAll();

        Entity entity = window.Entity;
        entity.SetParent(_screen, keepWorldPose: false);
        _windows.Add(window);
        entity.SetActive(isShown);
        if (isShown)
        {
            Run(ScaleIn.Steps(entity, entity.LocalScale));
            Darken(window.IsShowBlackScreen);
            AudioController.PlaySoundWindow(isOpening: true);
        }

        HideBuildingControls();
    }

    /// <summary>The screen stays as it is, so that nothing blocks the pointer while the window waits.</summary>
    private void Hold(IModalWindow window, bool alone)
    {
        window.Entity.SetParent(_screen, keepWorldPose: false);
        window.Entity.SetActive(false);
        _held.Add((window, alone));
        HideBuildingControls();
    }

    private void LetThrough()
    {
        _holdLeft = 0f;
        foreach ((IModalWindow window, bool alone) in _held)
        {
            if (window.Entity.IsAlive())
                Up(window, alone);
        }
        _held.Clear();
    }

    private static void HideBuildingControls()
    {
        PopupsController.Instance.HideAll();
        ChangeDecorationBuildingUI.HideDecorationButton(needHideWindow: false);
    }

    private void ParkAll()
    {
        for (int i = 0; i < _windows.Count; i++)
        {
            if (_windows[i].Entity.IsAlive())
                _windows[i].Entity.SetActive(false);
        }
    }

    private IModalWindow? FindTop()
    {
        IModalWindow? top = null;
        foreach (IModalWindow window in _windows)
        {
            if (window.Entity.IsAlive() && (top is null || window.Priority > top.Priority))
                top = window;
        }
        return top;
    }

    private void FindPlace()
    {
        _needFindPlace = false;
        _screen.SetActive(_windows.Count > 0);
        if (Entity.Parent is { } parent)
            Entity.SiblingIndex = parent.Children.Length - 1;

        if (FindTop() is not { } top)
            return;

        top.Entity.SetActive(true);
        Darken(top.IsShowBlackScreen);
    }

    private void Darken(bool isDark) => _background.Color = isDark ? _blackScreenColor : Color.Clear;
}
