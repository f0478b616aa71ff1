/*
 * Decides whether the quest button is visible and its dot lit. OnFirstFrame tests the map's quest
 * condition; while it fails, each game event tests it again, and the first success sets _canShow
 * and ends that listening. Changes in the order of quests refresh both dot and button from the
 * first frame on.
 */
namespace Saltmeadow.Game;

/// <summary>Shows the quest button while there are quests, with a dot while one waits to be claimed.</summary>
public sealed class QuestButtonUI : Component
{
    [Designer]
    private Button _button = null!;

    [Designer]
    private Entity _notification = null!;

    private bool _canShow;

    public Button Button => _button;

    /// <summary>
    /// A map without a quest database gives false, while a database without a condition gives true.
    /// </summary>
    public bool CheckConditionsComplete() =>
        AssetsManager.GeneralQuestAssetDB is { } maps
        && maps.TryGetQuestAssetDBInCurrentMap(out QuestAssetDB? quests)
        && (quests.ConditionQuest?.IsConditionReady(nameof(QuestButtonUI)) ?? true);

    public void OnCheckCanShow(IGameEvent gameEvent)
    {
        _canShow = CheckConditionsComplete();
        if (!_canShow)
            return;

        SequenceEventsController.OnGameEvent -= OnCheckCanShow;
        OnChangedOrderAvailableQuests();
    }

    public void OnChangedOrderAvailableQuests()
    {
        UpdateNotification();
        Show(CanShowButton());
    }

    /// <summary>
    /// The pattern looks at the first quest alone and fails on an empty list, so a complete quest
    /// in second place lights no dot.
    /// </summary>
    public void UpdateNotification() =>
        _notification.SetActive(QuestController.AvailableQuests is [{ IsComplete: true }, ..]);

    public bool CanShowButton() => _canShow && QuestController.AvailableQuests.Count > 0;

    public void Show(bool isActive)
    {
        // Without a change nothing happens, so the quest window is closed only when a visible
        // button goes away.
        if (_button.Entity.IsActiveSelf == isActive)
            return;

        _button.Entity.SetActive(isActive);
        if (!isActive)
            TryHideQuestUIWindow();
    }

    public void TryHideQuestUIWindow()
    {
        if (QuestUI.IsAwake)
            QuestUI.Instance.CloseModalWindow();
    }

    public void OnButtonClicked()
    {
        QuestUI window = QuestUI.Instance;
        if (window.IsOpen)
            window.CloseModalWindow();
        else
            window.Show();
    }

    protected override void OnFirstFrame()
    {
        _button.Clicked += OnButtonClicked;
        _canShow = CheckConditionsComplete();
        if (!_canShow)
            SequenceEventsController.OnGameEvent += OnCheckCanShow;
        OnChangedOrderAvailableQuests();
        QuestController.OnChangedOrderAvailableQuests += OnChangedOrderAvailableQuests;
    }

    protected override void OnDestroy()
    {
        _button.Clicked -= OnButtonClicked;
        // Removing a handler that is not attached does nothing, so this is right whether or not
        // the condition was ever met.
        SequenceEventsController.OnGameEvent -= OnCheckCanShow;
        QuestController.OnChangedOrderAvailableQuests -= OnChangedOrderAvailableQuests;
    }
}
