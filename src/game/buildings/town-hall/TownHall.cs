/*
 * Tracks the hall's level and its look, which advance separately. The level comes from the saved
 * UpgradeCounter and grows in UpgradeBuild, called by the panel; the look is worked out afresh in
 * UpdateVisual from the conditions of the listed looks. FinishConstruction must run first, as it
 * sets the level index from the save. Trigger enter and exit open and close the panel.
 */
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game;

/// <summary>Sells its own next level to a player who steps in, and grows grander as conditions come true.</summary>
public sealed class TownHall : Building<TownHallState>
{
    [Designer]
    private TownHallUpgradeUI _townHallUpgradeUI = null!;

    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgrade = [];

    [Designer]
    private Entity _dummyVisualUpgrade = null!;

    /// <summary>A look is reached only through all those before it.</summary>
    [Designer]
    private List<UpgradeBuildingVisualData> _upgradeBuildingVisualDatas = [];

    /// <summary>In content, the first look.</summary>
    [Designer]
    private Entity _currentUpgradeVisual = null!;

    private int _currentIndexVisual;
    private int _currentStateUpgrade;
    private bool _isOpenUpgrade;

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);

        // The construction is the first upgrade, also of a hall that cost nothing and so was never paid out.
        if (State.UpgradeCounter == 0)
            State.AddCounterBuildUpgrade(1);
        // The counter starts at 1 and the list at 0: a saved counter of 3 gives index 2, and the
        // next level is then index 3, or null past the end.
        _currentStateUpgrade = State.UpgradeCounter - 1;
        UpdateVisual();
    }

    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgrade(bool isNext) =>
        _statesUpgrade.ElementAtOrDefault(_currentStateUpgrade + (isNext ? 1 : 0));

    public void UpgradeBuild()
    {
        _currentStateUpgrade++;
        ProxyAnalytics.BuildingUpgrade(BuildingData.BuildingName, "UpgradeBuild", _currentStateUpgrade + 1);
        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
        UpdateVisual();
    }

    public void UpdateVisual()
    {
        // Counting stops at the first look that is not ready. If looks 0, 1 and 3 are ready but 2
        // is not, the count is 2 and index 1 is shown; with none ready the index stays 0.
        int reached = _upgradeBuildingVisualDatas.TakeWhile(static look => look.IsReady).Count();
        TryChangeVisual(Math.Max(0, reached - 1));
    }

    public void TryChangeVisual(int index)
    {
        // Index 0 matches the look already in place at the start, so nothing is spawned for it,
        // and an empty list is never indexed.
        if (index == _currentIndexVisual)
            return;

        _currentIndexVisual = index;
        Entity look = _upgradeBuildingVisualDatas[index].Prefab.Spawn(_dummyVisualUpgrade);
        _currentUpgradeVisual.Destroy();
        _currentUpgradeVisual = look;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuildingReady || _isOpenUpgrade || other.Entity.Get<Player>() is null)
            return;

        // Stays set when the panel is closed by its button, so the offer returns only after the
        // player has left and stepped in again.
        _isOpenUpgrade = true;
        _townHallUpgradeUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(needHideWindow: true);
        if (!_isOpenUpgrade)
            return;

        _isOpenUpgrade = false;
        _townHallUpgradeUI.Close();
    }
}
