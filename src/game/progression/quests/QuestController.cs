/*
 * Keeps the open quests in step with the map's GeneralQuestState, which holds active states and
 * claim counts by asset id. OnCreate finds the state and the quest list of the current map, Load
 * restores and unlocks quests, and only then are the event sources attached. From there a quest
 * becomes active in AddNewAvailableQuest, complete when its tasks lead to NotifyQuestComplete, and
 * claimed in TryCompleteQuest. Every change of order is announced through
 * OnChangedOrderAvailableQuests.
 */
using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Unlocks the quests of the current map, feeds events to their tasks and lets them be claimed.</summary>
[Prefab(nameof(QuestController))]
public sealed partial class QuestController : Singleton<QuestController>
{
    /// <summary>How many quests analytics take to be in view.</summary>
    private const int VisibleQuests = 3;

    private GeneralQuestState _generalQuestState = null!;
    private QuestAssetDB _questAssetDB = null!;
    /// <summary>
    /// Each sort replaces this list, so one obtained earlier from AvailableQuests no longer follows
    /// the changes.
    /// </summary>
    private List<Quest> _availableQuests = [];

    /// <summary>Raised after every sort, also when nothing moved, and after every claim.</summary>
    public static event Action? OnChangedOrderAvailableQuests;

    /// <summary>Those unlocked and not yet claimed, complete ones first.</summary>
    public static List<Quest> AvailableQuests => Instance._availableQuests;

    public List<Quest> GetCurrentQuests(int number) => [.. _availableQuests.Take(number)];

    /// <summary>Claims a quest. The caller makes sure that it is complete, and pays the rewards.</summary>
    public bool TryCompleteQuest([NotNullWhen(true)] Quest? quest)
    {
        if (quest?.questAsset is not { } asset)
            return false;

        quest.OnQuestComplete -= NotifyQuestComplete;
        _generalQuestState.ActiveQuestStates.Remove(asset.Id);
        if (!_availableQuests.Remove(quest))
        {
            Log.Error("Not Found Quest in Available Quests");
            return false;
        }

        Dictionary<string, int> claims = _generalQuestState.CompletedQuests;
        // A first claim stores 1. The key's presence also keeps CheckNewAvailableQuests from
        // unlocking the quest again.
        claims[asset.Id] = claims.GetValueOrDefault(asset.Id) + 1;
        ProxyAnalytics.QuestProgress(asset.Name, "collected", 1);
        OnChangedOrderAvailableQuests?.Invoke();
        return true;
    }

    protected override void OnCreate()
    {
        string map = MapSwitchManager.MapSwitchName;
        _generalQuestState = AssetsManager
            .GameState.MapSwitchState.MapsState.TryGetMapStateOrCreateNew(map, out _)
            .GeneralQuestState;
        // A missing database yields null, which is not true either, so it ends here just like an
        // unknown map, with no event attached.
        if (AssetsManager.GeneralQuestAssetDB?.TryGetQuestAssetDB(map, out QuestAssetDB? quests) is not true)
        {
            Log.Error("Not Found QuestAssetDB with MapName " + map);
            return;
        }

        _questAssetDB = quests!;
        Load();
        // Attached after Load, so that the handlers find the quests already in place.
        InventoryManager.OnInventoryChanged += ReactOnCollectItem;
        SequenceEventsController.OnGameEvent += ReactOnGameEvent;
        EventsController.OnAdsViewed += ReactOnAdsViewed;
        EventsController.OnExecuteMarketOffer += ReactOnExecuteMarketOffer;
        EventsController.OnHirePet += ReactOnHirePet;
        EventsController.OnApplyDecorationBuilding += ReactOnApplyDecorationBuilding;
    }

    protected override void OnDestroy()
    {
        InventoryManager.OnInventoryChanged -= ReactOnCollectItem;
        SequenceEventsController.OnGameEvent -= ReactOnGameEvent;
        EventsController.OnAdsViewed -= ReactOnAdsViewed;
        EventsController.OnExecuteMarketOffer -= ReactOnExecuteMarketOffer;
        EventsController.OnHirePet -= ReactOnHirePet;
        EventsController.OnApplyDecorationBuilding -= ReactOnApplyDecorationBuilding;
        foreach (Quest quest in _availableQuests)
            quest.OnQuestComplete -= NotifyQuestComplete;
    }

    /// <summary>
    /// Positions 0 to 2 give 1 and later ones 0.
    /// </summary>
    private static int VisibilityAt(int index) => index < VisibleQuests ? 1 : 0;

    private void Load()
    {
        // Walks a copy, because entries whose asset is gone are removed on the way.
        foreach ((string id, QuestState state) in _generalQuestState.ActiveQuestStates.ToArray())
        {
            if (TryGetQuestAsset(id, out QuestAsset? asset))
            {
                Append(asset, state);
                continue;
            }

            Log.Info("Not found questAsset with id = " + id);
            _generalQuestState.ActiveQuestStates.Remove(id);
        }

        // Restored quests are brought up to date here; those unlocked by the next call read their
        // own tasks as they are added.
        UpdateUnannouncedTasks();
        CheckNewAvailableQuests();
        // CheckNewAvailableQuests sorts only when it added something, so restored quests need this
        // call.
        SortAvailableQuests();
    }

    private bool TryGetQuestAsset(string id, [NotNullWhen(true)] out QuestAsset? asset) =>
        (asset = GuidAsset.FindById(_questAssetDB.QuestAssets, id)) is not null;

    private void CheckNewAvailableQuests()
    {
        int before = _availableQuests.Count;
        foreach (QuestAsset asset in _questAssetDB.QuestAssets)
        {
            // A quest is locked while it is neither claimed nor active, so each can unlock only
            // once.
            bool isLocked =
                !_generalQuestState.CompletedQuests.ContainsKey(asset.Id)
                && !_generalQuestState.ActiveQuestStates.ContainsKey(asset.Id);
            if (isLocked && asset.CheckUnlock())
                AddNewAvailableQuest(asset);
        }

        if (_availableQuests.Count > before)
            SortAvailableQuests();
    }

    private void AddNewAvailableQuest(QuestAsset asset)
    {
        QuestState state = new();
        _generalQuestState.ActiveQuestStates.Add(asset.Id, state);
        Quest quest = Append(asset, state);
        // The new quest stands last at this point: as the third in the list it is reported as 1,
        // as the fourth as 0.
        ProxyAnalytics.QuestProgress(asset.Name, "unlocked", VisibilityAt(_availableQuests.Count - 1));
        // Runs after Append has attached NotifyQuestComplete and listed the quest, so one whose
        // tasks are already fulfilled can complete at once and be found.
        quest.UpdateAllQuestTask();
    }

    private Quest Append(QuestAsset asset, QuestState state)
    {
        Quest quest = new(asset, state);
        quest.OnQuestComplete += NotifyQuestComplete;
        _availableQuests.Add(quest);
        return quest;
    }

    private void NotifyQuestComplete(Quest quest)
    {
        if (!FindQuest(quest, out int index))
        {
            Log.Error($"QuestController: {quest.questAsset.Id} not be found in AvailableQuests list");
            return;
        }

        if (AudioController.IsAwake)
            AudioController.Instance.PlaySoundQuestComplete();
        // Uses the position found before sorting, since the sort below moves the quest towards the
        // front.
        ProxyAnalytics.QuestProgress(quest.questAsset.Name, "completed", VisibilityAt(index));
        SortAvailableQuests();
    }

    private bool FindQuest(Quest quest, out int index) => (index = _availableQuests.IndexOf(quest)) >= 0;

    /// <summary>
    /// The sort is stable, so quests keep their order within each group: A, B done, C, D done
    /// becomes B, D, A, C.
    /// </summary>
    private void SortAvailableQuests()
    {
        // A new list, since a quest may complete while the old one is being walked.
        _availableQuests = [.. _availableQuests.OrderByDescending(quest => quest.IsComplete)];
        OnChangedOrderAvailableQuests?.Invoke();
    }
}
