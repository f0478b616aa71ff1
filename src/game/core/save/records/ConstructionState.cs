/*
 * Holds the build and upgrade progress shared by map cells and buildings, with counters that do
 * not fall below zero.
 */
namespace Saltmeadow.Game;

public class ConstructionState
{
    public string? Id;
    public int CompleteCounter;
    public int UpgradeCounter;
    public bool IsFinishPreConstruction;
    public bool IsBuildingReady;
    public double QuantityItemsLeftToFinishPreConstruction;
    public string? NameItemLeftToBuild;
    public double QuantityItemsLeftToBuild;

    /// <summary>
    /// A negative amount takes progress back: 2 with -5 added gives 0, which is stored and
    /// returned.
    /// </summary>
    public int AddCounterBuildComplete(int q) => CompleteCounter = Math.Max(0, CompleteCounter + q);

    public bool IsBuildComplete(int q) => CompleteCounter >= q;

    /// <summary>
    /// Exact match, where IsBuildComplete also accepts higher counts.
    /// </summary>
    public bool IsBuildCompleteHard(int q) => CompleteCounter == q;

    public int AddCounterBuildUpgrade(int q) => UpgradeCounter = Math.Max(0, UpgradeCounter + q);

    public bool IsBuildUpgrade(int level) => UpgradeCounter >= level;

    public bool IsBuildUpgradeHard(int level) => UpgradeCounter == level;
}

public sealed class MapCellState : ConstructionState;
