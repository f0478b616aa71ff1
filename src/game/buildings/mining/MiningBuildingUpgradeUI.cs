using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game;

/// <summary>Sells a mine a larger stock and a faster pace.</summary>
public sealed class MiningBuildingUpgradeUI : Popup
{
    private const int StockTrack = 0;
    private const int SpeedTrack = 1;

    [Designer]
    private UpgradeBuildingCell _upgradeCellStock = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeCellValueSpeed = null!;

    private MiningResourceBuilding? _miningBuilding;

    /// <summary>Marks the mine's window open even when both tracks are at their end and nothing shows.</summary>
    public void Init(MiningResourceBuilding building)
    {
        _miningBuilding = building;
        building.SetIsOpenUI(true);
        if (
            (building.GetCurrentOrNextStateUpgradeStock(true) ?? building.GetCurrentOrNextStateUpgradeSpeed(true))
            is null
        )
            return;

        FillStock(building);
        FillSpeed(building);
        ShowPopup();
    }

    /// <summary>The cell has taken the price already.</summary>
    public void UpgradeBuilding(int idUpgrade)
    {
        if (_miningBuilding is not { } building)
            return;

        if (idUpgrade == StockTrack)
        {
            building.UpgradeStock();
            FillStock(building);
        }
        else if (idUpgrade == SpeedTrack)
        {
            building.UpgradeSpeed();
            FillSpeed(building);
        }
    }

    protected override void OnSetup()
    {
        _upgradeCellStock.Init(() => UpgradeBuilding(StockTrack));
        _upgradeCellValueSpeed.Init(() => UpgradeBuilding(SpeedTrack));
    }

    protected override void OnOpened() => _miningBuilding?.SetIsOpenUI(true);

    protected override void OnHidden() => _miningBuilding?.SetIsOpenUI(false);

    private void FillStock(MiningResourceBuilding building) =>
        _upgradeCellStock.UpdateUpgrade(
            building.GetCurrentOrNextStateUpgradeStock(false),
            building.GetCurrentOrNextStateUpgradeStock(true),
            ""
        );

    private void FillSpeed(MiningResourceBuilding building) =>
        _upgradeCellValueSpeed.UpdateUpgrade(
            building.GetCurrentOrNextStateUpgradeSpeed(false),
            building.GetCurrentOrNextStateUpgradeSpeed(true),
            ""
        );
}
