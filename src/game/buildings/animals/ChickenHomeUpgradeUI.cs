/*
 * Shows the next level of an animal home's two upgrade tracks and applies the one bought. Init
 * binds the window to a home and fills both cells; a purchase in a cell calls UpgradeBuilding,
 * which raises the home's level and refreshes both cells. Hiding the window clears the open mark
 * on the home.
 */
using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Sells an animal home more animals and a larger feed store.</summary>
public sealed class ChickenHomeUpgradeUI : Popup
{
    private const string AnimalsTrack = "numberAnimal";
    private const string StockTrack = "stock";

    [Designer]
    private UpgradeBuildingCell _upgradeNumberAnimalsCell = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeStockCell = null!;

    private ChickenHome? _myChickenHome;

    public void Init(ChickenHome home)
    {
        _myChickenHome = home;
        home.SetIsOpenUpgrade(true);
        // The window appears if either track has a next level. With both at their end it stays
        // shut, though the home is already marked as open.
        if (
            (home.GetCurrentOrNextStateUpgradeNumberChickens(true) ?? home.GetCurrentOrNextStateUpgradeStockHay(true))
            is null
        )
            return;

        Refresh(home);
        ShowPopup();
    }

    /// <summary>The cell has taken the price already.</summary>
    public void UpgradeBuilding(string? nameUpgrade)
    {
        if (_myChickenHome is not { } home)
            return;

        if (nameUpgrade == AnimalsTrack)
            home.UpgradeNumberChickens();
        else if (nameUpgrade == StockTrack)
            home.UpgradeStockHay();
        Refresh(home);
    }

    protected override void OnSetup()
    {
        _upgradeNumberAnimalsCell.Init(() => UpgradeBuilding(AnimalsTrack));
        _upgradeStockCell.Init(() => UpgradeBuilding(StockTrack));
    }

    protected override void OnHidden() => _myChickenHome?.SetIsOpenUpgrade(false);

    private void Refresh(ChickenHome home)
    {
        // The method itself is passed, so Fill can ask it for the current level with false and the
        // next with true.
        Fill(_upgradeNumberAnimalsCell, home.GetCurrentOrNextStateUpgradeNumberChickens);
        Fill(_upgradeStockCell, home.GetCurrentOrNextStateUpgradeStockHay);

        static void Fill(UpgradeBuildingCell cell, Func<bool, StateUpgradeBuildingData?> level) =>
            cell.UpdateUpgrade(level(false)!, level(true), "");
    }
}
