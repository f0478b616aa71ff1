/*
 * Shows one destination and passes its taps on to the window. SetContent stores the island's name,
 * action and reset time, then UpdateView redraws everything from the map asset. From then on
 * OnUpdate only keeps the countdown going. ShipUI reuses cells for other islands, so SetContent
 * may run many times on one cell.
 */
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Game.UI;

/// <summary>One island in the ship's window: its name and picture, and what still keeps it closed.</summary>
public sealed class ShipCell : Component
{
    [Designer]
    private Button _button = null!;

    [Designer]
    private Text _sceneNameText = null!;

    [Designer]
    private Text _resetTimerText = null!;

    [Designer]
    private Text _descriptionText = null!;

    [Designer]
    private Image _backgroundImage = null!;

    /// <summary>Lies over the button and swallows its taps.</summary>
    [Designer]
    private Entity _lockView = null!;

    [Designer]
    private Text _lockConditionText = null!;

    private string _sceneName = "";
    private Action? _onButtonClicked;
    private bool _haveResetTime;
    private long _resetTime;
    /// <summary>
    /// The seconds last written to the timer text, so that it is formatted once a second and not
    /// every frame. The timer shows only while more than 0 seconds remain, so -1 matches no real
    /// value and forces a rewrite.
    /// </summary>
    private long _shownSeconds = -1;

    public string SceneName => _sceneName;
    public Button Button => _button;
    public bool IsLocked => _lockView.IsActiveSelf;

    public void SetContent(string sceneName, Action onButtonClicked)
    {
        _sceneName = sceneName;
        _onButtonClicked = onButtonClicked;
        // Read only here, so a reset time that changes later appears after the next SetContent.
        _haveResetTime = MapStateManager.HaveResetTime(sceneName, out _resetTime);
        UpdateView();
    }

    public void UpdateView()
    {
        if (AssetsManager.MapAssetDB.GetMapAsset(_sceneName) is not { } map)
        {
            Log.Error($"ShipCell: no map asset for {_sceneName}");
            return;
        }

        _sceneNameText.Value = map.DisplayName;
        _descriptionText.Value = map.DisplayDescription ?? "";
        if (map.ShipCellBackground is { } picture)
            _backgroundImage.Sprite = picture;

        bool isUnlocked = true;
        // Every condition must be met, and a map without conditions is open. When several are
        // unmet, the text of the last one in the list stays.
        foreach (ConditionData condition in map.UnlockMapConditions)
        {
            if (condition.IsConditionReady("ShipCell"))
                continue;

            isUnlocked = false;
            _lockConditionText.Value = condition.GetExtendedTextCondition();
        }

        _descriptionText.Entity.SetActive(isUnlocked);
        _lockView.SetActive(!isUnlocked);
        _lockConditionText.Entity.SetActive(!isUnlocked);
        _shownSeconds = -1;
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        bool isShown = NeedShowTimer();
        _resetTimerText.Entity.SetActive(isShown);
        if (!isShown)
            return;

        long secondsLeft = _resetTime - TimeManager.Timestamp;
        if (secondsLeft == _shownSeconds)
            return;

        _shownSeconds = secondsLeft;
        _resetTimerText.Value = NumberFormatUtils.GetFormatTime(secondsLeft);
    }

    /// <summary>
    /// False at the very second of the reset, so a countdown of 0 is never shown.
    /// </summary>
    public bool NeedShowTimer() => _haveResetTime && TimeManager.Timestamp < _resetTime;

    public void OnButtonClicked() => _onButtonClicked?.Invoke();

    /// <summary>
    /// Subscribes once for the cell's life. The handler reads the action from its field, so
    /// SetContent can swap islands without stacking up subscriptions.
    /// </summary>
    protected override void OnFirstFrame() => _button.Clicked += OnButtonClicked;

    protected override void OnUpdate() => UpdateTimer();

    protected override void OnDestroy()
    {
        _button.Clicked -= OnButtonClicked;
        _onButtonClicked = null;
    }
}
