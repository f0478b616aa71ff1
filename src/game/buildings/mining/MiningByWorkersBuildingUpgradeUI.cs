using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Sells a worker mine a larger stock and more workers.</summary>
public sealed class MiningByWorkersBuildingUpgradeUI : Popup
{
    private const int StockTrack = 0;
    private const int WorkersTrack = 1;

    [Designer]
    private UpgradeBuildingCell _upgradeCellStock = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeCellNumberWorkers = null!;

    private MiningResourceByWorkersBuilding? _miningBuilding;

    /// <summary>Marks the mine's window open even when both tracks are at their end and nothing shows.</summary>
    public void Init(MiningResourceByWorkersBuilding building)
    {
        _miningBuilding = building;
        building.SetIsOpenUI(true);
        if (
            (
                building.GetCurrentOrNextStateUpgradeStock(true)
                ?? building.GetCurrentOrNextStateUpgradeNumberWorkers(true)
            )
            is null
        )
            return;

        FillStock(building);
        FillWorkers(building);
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
        else if (idUpgrade == WorkersTrack)
        {
            building.UpgradeNumberWorkers();
            FillWorkers(building);
        }
    }

    protected override void OnSetup()
    {
        _upgradeCellStock.Init(() => UpgradeBuilding(StockTrack));
        _upgradeCellNumberWorkers.Init(() => UpgradeBuilding(WorkersTrack));
    }

    protected override void OnOpened() => _miningBuilding?.SetIsOpenUI(true);

    protected override void OnHidden() => _miningBuilding?.SetIsOpenUI(false);

    private void FillStock(MiningResourceByWorkersBuilding building) =>
        _upgradeCellStock.UpdateUpgrade(
            building.GetCurrentOrNextStateUpgradeStock(false),
            building.GetCurrentOrNextStateUpgradeStock(true),
            ""
        );

    private void FillWorkers(MiningResourceByWorkersBuilding building) =>
        _upgradeCellNumberWorkers.UpdateUpgrade(
            building.GetCurrentOrNextStateUpgradeNumberWorkers(false),
            building.GetCurrentOrNextStateUpgradeNumberWorkers(true),
            ""
        );
}
