/*
 * Ties the two-cell upgrade popup to a worker mine: track 0 is the stock and the other track is
 * the number of workers. The cells, the level lookup and the raise all keep to that order and have
 * to change together.
 */
namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Sells a worker mine a larger stock and more workers.</summary>
public sealed class MiningByWorkersBuildingUpgradeUI : TwoTrackUpgradePopup<MiningResourceByWorkersBuilding>
{
    [Designer]
    private UpgradeBuildingCell _upgradeCellStock = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeCellNumberWorkers = null!;

    protected override UpgradeBuildingCell FirstCell => _upgradeCellStock;
    protected override UpgradeBuildingCell SecondCell => _upgradeCellNumberWorkers;

    protected override StateUpgradeBuildingData? Level(MiningResourceByWorkersBuilding mine, int track, bool isNext) =>
        track == 0
            ? mine.GetCurrentOrNextStateUpgradeStock(isNext)
            : mine.GetCurrentOrNextStateUpgradeNumberWorkers(isNext);

    protected override void Raise(MiningResourceByWorkersBuilding mine, int track)
    {
        if (track == 0)
            mine.UpgradeStock();
        else
            mine.UpgradeNumberWorkers();
    }

    /// <summary>
    /// While this flag is set the mine starts no new check for opening the window, and leaving its
    /// zone hides the popup.
    /// </summary>
    protected override void MarkOpen(MiningResourceByWorkersBuilding mine, bool isOpen) => mine.SetIsOpenUI(isOpen);
}
