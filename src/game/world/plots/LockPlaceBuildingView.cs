/*
 * Works out from a plot's unmet conditions which hint its lock sign shows, and draws it.
 * UpdateView asks the static GetState for the state, compares it with the one drawn last and
 * switches the views only on a change. The plots call UpdateView and then Show while they are
 * locked, and Hide once they unlock.
 */
using System.Globalization;

namespace Saltmeadow.Game;

/// <summary>Tells what a locked plot waits for: something to be built, or else a level.</summary>
public sealed class LockPlaceBuildingView : Component
{
    [Designer]
    private Text _levelCounter = null!;

    /// <summary>
    /// Starts as None, which GetState never returns, so the first UpdateView always draws.
    /// </summary>
    private LockPlaceBuildingViewState _state;

    [Designer]
    public Entity BuildingCompleteView { get; private set; } = null!;

    /// <summary>Shown along with the required level.</summary>
    [Designer]
    public List<Entity> PlayerLevelReachedViews { get; private set; } = [];

    [Designer]
    public Entity LevelHolder { get; private set; } = null!;

    public static LockPlaceBuildingViewState GetState(List<ConditionData>? conditionDatas)
    {
        var state = LockPlaceBuildingViewState.WithoutConditions;
        foreach (ConditionData condition in conditionDatas ?? [])
        {
            if (condition.IsConditionReady(nameof(LockPlaceBuildingView)))
                continue;
            // An unmet building condition wins at once, whereas an unmet level is only noted while
            // the search goes on. An unmet level followed by an unmet building thus gives
            // BuildCompletedOrUpgraded.
            if (condition.typeCondition is TypeCondition.BuildComplete or TypeCondition.BuildUpgrade)
                return LockPlaceBuildingViewState.BuildCompletedOrUpgraded;
            if (IsLevel(condition))
                state = LockPlaceBuildingViewState.LevelReached;
        }
        return state;
    }

    public void UpdateView(List<ConditionData> conditionDatas)
    {
        LockPlaceBuildingViewState state = GetState(conditionDatas);
        if (state == _state)
            return;

        _state = state;
        switch (state)
        {
            case LockPlaceBuildingViewState.LevelReached:
                // First finds a match here, because LevelReached only comes from a level condition
                // in this same list.
                ShowLevel(conditionDatas.First(IsLevel).Quantity);
                break;
            case LockPlaceBuildingViewState.BuildCompletedOrUpgraded:
                BuildingCompleteView.SetActive(true);
                UpdatePlayerLevelReachedViews(false);
                break;
            default:
                LevelHolder.SetActive(false);
                break;
        }
    }

    public void UpdatePlayerLevelReachedViews(bool isActive)
    {
        foreach (Entity view in PlayerLevelReachedViews)
            view.SetActive(isActive);
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    private static bool IsLevel(ConditionData condition) => condition.typeCondition == TypeCondition.PlayerLevelReached;

    private void ShowLevel(int level)
    {
        _levelCounter.Value = level.ToString(CultureInfo.InvariantCulture);
        LevelHolder.SetActive(true);
        BuildingCompleteView.SetActive(false);
        UpdatePlayerLevelReachedViews(true);
    }
}
