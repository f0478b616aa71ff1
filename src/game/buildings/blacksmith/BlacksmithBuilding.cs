/*
 * Sells worker upgrades through its panel and counts each upgrade of its tracks as progress of the
 * smithy. A player stepping into the trigger opens the panel with the asset list, and stepping out
 * closes it. Purchases come back through the static UpgradeManager.OnUpgrade event, held from
 * InitBuilding until OnDestroy.
 */
namespace Saltmeadow.Game;

/// <summary>Sells its map's worker upgrades. Every level it sells counts as an upgrade of the smithy itself.</summary>
public sealed class BlacksmithBuilding : Building<BlacksmithState>
{
    [Designer]
    private BlacksmithBuildingUpgradeUI _blacksmithBuildingUpgradeUi = null!;

    /// <summary>In the order of the panel's cells.</summary>
    [Designer]
    public List<UpgradesAsset> UpgradesAssets { get; private set; } = [];

    private bool _isOpenUpgrade;

    public BlacksmithBuildingUpgradeUI Panel => _blacksmithBuildingUpgradeUi;

    public override void InitBuilding()
    {
        base.InitBuilding();
        UpgradeManager.OnUpgrade += OnUpgrade;
    }

    public void OnUpgrade(UpgradeType type)
    {
        // The event carries only a type, so one that none of the smithy's tracks has must leave
        // the counter and the game event alone.
        if (!UpgradesAssets.Exists(track => track.Type == type))
            return;

        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
    }

    protected override void OnDestroy() => UpgradeManager.OnUpgrade -= OnUpgrade;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuildingReady || _isOpenUpgrade || other.Entity.Get<Player>() is null)
            return;

        _isOpenUpgrade = true;
        _blacksmithBuildingUpgradeUi.Init(UpgradesAssets, BuildingData.BuildingName);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        // Hidden even when the panel was not opened by this visit.
        ChangeDecorationBuildingUI.HideDecorationButton(true);
        if (!_isOpenUpgrade)
            return;

        _isOpenUpgrade = false;
        _blacksmithBuildingUpgradeUi.Close();
    }
}
