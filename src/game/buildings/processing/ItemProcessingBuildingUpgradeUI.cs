/*
 * Sells the next speed and stock levels of one processing building at a time. Init binds the
 * window to the building and fills both cells. A cell's callback leads to UpgradeBuilding, which
 * raises the level in the building and then refills that cell alone.
 */
using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Sells a processing building a quicker pace and a larger store.</summary>
public sealed class ItemProcessingBuildingUpgradeUI : Popup
{
    /// <summary>
    /// These keys only link the cells to UpgradeBuilding; the building announces its upgrades under
    /// track names of its own.
    /// </summary>
    private const string SpeedTrack = "speed";
    private const string StockTrack = "stock";

    [Designer]
    private UpgradeBuildingCell _upgradeSpeedCell = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeStockCell = null!;

    private ItemProcessingBuilding? _myBuilding;

    public void Init(ItemProcessingBuilding building)
    {
        _myBuilding = building;
        // Comes before the early return, so the building counts as open even when both tracks are
        // finished and nothing shows. While the flag is set, entering the zone starts no new
        // opening check.
        building.SetIsOpenUpgrade(true);
        StateUpgradeBuildingData? nextSpeed = building.GetCurrentOrNextStateUpgradeSpeed(true);
        StateUpgradeBuildingData? nextStock = building.GetCurrentOrNextStateUpgradeStock(true);
        if (nextSpeed is null && nextStock is null)
            return;

        // A delay going from 10 to 6 seconds shows as +4, since 60/6 - 60/10 = 4 products per
        // minute.
        UpdateSpeedCell(building.GetCurrentOrNextStateUpgradeSpeed(false), nextSpeed);
        UpdateStockCell(building);
        ShowPopup();
    }

    /// <summary>The gain is shown in products per minute, as the track itself counts seconds per product.</summary>
    public void UpdateSpeedCell(StateUpgradeBuildingData? current, StateUpgradeBuildingData? next) =>
        _upgradeSpeedCell.UpdateUpgrade(
            current,
            next,
            current is null ? "" : ItemProcessingBuilding.SpeedGainText(current, next)
        );

    /// <summary>The cell has taken the price already.</summary>
    public void UpgradeBuilding(string? nameUpgrade)
    {
        if (_myBuilding is not { } building)
            return;

        if (nameUpgrade == SpeedTrack)
        {
            // The level must rise before the cell is refilled, because both reads below go by the
            // saved level. After the last level the next one reads as null.
            building.UpgradeSpeed();
            UpdateSpeedCell(
                building.GetCurrentOrNextStateUpgradeSpeed(false),
                building.GetCurrentOrNextStateUpgradeSpeed(true)
            );
        }
        else if (nameUpgrade == StockTrack)
        {
            building.UpgradeStock();
            UpdateStockCell(building);
        }
    }

    protected override void OnSetup()
    {
        _upgradeSpeedCell.Init(() => UpgradeBuilding(SpeedTrack));
        _upgradeStockCell.Init(() => UpgradeBuilding(StockTrack));
    }

    protected override void OnHidden() => _myBuilding?.SetIsOpenUpgrade(false);

    private void UpdateStockCell(ItemProcessingBuilding building) =>
        _upgradeStockCell.UpdateUpgrade(
            building.GetCurrentOrNextStateUpgradeStock(false),
            building.GetCurrentOrNextStateUpgradeStock(true),
            ""
        );
}
