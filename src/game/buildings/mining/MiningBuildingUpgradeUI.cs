/*
 * Ties the two-cell upgrade popup to a mine: track 0 is the stock and the other track is the
 * speed. The cells, the level lookup and the raise all keep to that order and have to change
 * together.
 */
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Game;

/// <summary>Sells a mine a larger stock and a faster pace.</summary>
public sealed class MiningBuildingUpgradeUI : TwoTrackUpgradePopup<MiningResourceBuilding>
{
    [Designer]
    private UpgradeBuildingCell _upgradeCellStock = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeCellValueSpeed = null!;

    protected override UpgradeBuildingCell FirstCell => _upgradeCellStock;
    protected override UpgradeBuildingCell SecondCell => _upgradeCellValueSpeed;

    protected override StateUpgradeBuildingData? Level(MiningResourceBuilding mine, int track, bool isNext) =>
        track == 0 ? mine.GetCurrentOrNextStateUpgradeStock(isNext) : mine.GetCurrentOrNextStateUpgradeSpeed(isNext);

    protected override void Raise(MiningResourceBuilding mine, int track)
    {
        if (track == 0)
            mine.UpgradeStock();
        else
            mine.UpgradeSpeed();
    }

    /// <summary>
    /// The mine reads this flag to ignore a player who walks in while the popup is open, and to
    /// hide the popup on leaving.
    /// </summary>
    protected override void MarkOpen(MiningResourceBuilding mine, bool isOpen) => mine.SetIsOpenUI(isOpen);
}
