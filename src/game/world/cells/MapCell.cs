/*
 * Ties a patch of the map to its saved construction record, its look and its tiles. MapController
 * calls Init first, which settles whether the cell is already built, and then hands over the tiles
 * of its footprint. While the cell is unbuilt, the record keeps the price still owed.
 * FinishConstruction turns it into land: it opens the tiles, updates the record, pays out, and
 * starts the visuals.
 */
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game;

/// <summary>One patch of an island: a shoal until its price is paid, land ever after.</summary>
public sealed class MapCell : Component, IWaypointHolder
{
    [Designer]
    private Common.Guid? _guid;

    [Designer]
    private MapCellViewData _mapCellViewData = null!;

    /// <summary>Keeps walkers off the cell until it is built.</summary>
    [Designer]
    private NavMeshObstacle? _navMeshObstacle;

    private ConstructionState _mapCellState = null!;
    private MapCellView _mapCellView = null!;
    private PlaceBuildingMapCell? _placeBuildingMapCell;
    /// <summary>
    /// Includes tiles that an earlier, overlapping cell owns, so building this cell opens those
    /// too.
    /// </summary>
    private List<MapTile> _mapTiles = [];

    [Designer]
    public MapCellData MapCellData { get; private set; } = new();

    /// <summary>
    /// MapController reads this when it lays the tiles. Changing it later does not open or shut
    /// them; FinishConstruction does that tile by tile.
    /// </summary>
    public bool CanWalk { get; set; }
    public bool IsBuild { get; set; }
    public Action<IWaypointHolder>? OnWaypointComplete { get; set; }

    public string CurrentId => _guid?.Id ?? "";
    public int X => MapCellData.X;
    public int Y => MapCellData.Y;
    public Vector3 WorldPosition => Entity.Position;
    public Entity MapCellGO => Entity;
    public bool IsWaypointComplete => IsBuild;

    /// <summary>Binds the saved record and shows the cell. False, with an error logged, when it is badly set up.</summary>
    public bool Init(bool canWalkOnNotBuild)
    {
        _guid ??= Entity.Get<Common.Guid>();
        if (_guid is null)
        {
            Log.Error($"MapCell {Entity.Name}: not found component Guid");
            return false;
        }

        _mapCellState = AssetsManager.GameState.ConstructionsState.TryGetMapCellStateOrCreateNew(CurrentId);
        _mapCellView = new MapCellView(_mapCellViewData);

        _navMeshObstacle ??= Entity.GetInChildren<NavMeshObstacle>();
        if (_navMeshObstacle is null)
        {
            Log.Error($"MapCell {Entity.Name}: not found NavMeshObstacle");
            return false;
        }

        // Must run before IsBuildingReady is read, because it can mark the cell as built.
        PrepareRecord();
        IsBuild = _mapCellState.IsBuildingReady;
        CanWalk = IsBuild || canWalkOnNotBuild;
        _mapCellView.ShowBuilt(IsBuild);
        _navMeshObstacle.Enabled = !IsBuild;
        return true;
    }

    /// <summary>Raises the land and pays out for it, once.</summary>
    public void FinishConstruction(float timeShow)
    {
        if (IsBuild)
            return;

        // Set before the events, rewards and waypoint callback, so that whatever they run finds
        // the cell complete, and a repeated call returns at the guard above.
        CanWalk = IsBuild = true;
        _mapTiles.ForEach(tile => tile.SetIsOpen(true));
        RecordBuilt();

        LevelUpManager.GiveExp(MapCellData.ExpForBuildComplete);
        ProgressMapManager.GivePointForBuildMapCell();
        ProxyAnalytics.BuildingFinished(Entity.Name);
        SequenceEventsController.Instance.SendEvent(BuildComplete.Create(Entity, MapCellData));
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, MapCellData));
        RewardManager.TryGiveReward(MapCellData.Rewards);

        _navMeshObstacle?.Enabled = false;
        _mapCellView.ShowConstruction(timeShow);
        OnWaypointComplete?.Invoke(this);
        HapticProvider.Haptic(AssetsManager.Settings.BuildingHaptic);
    }

    public double GetQuantityItemsLeftToBuild() => _mapCellState.QuantityItemsLeftToBuild;

    /// <summary>
    /// Zero or less marks the record as ready, but IsBuild, the tiles and the payout wait for
    /// FinishConstruction.
    /// </summary>
    public void SetQuantityItemsLeftToBuild(double quantity)
    {
        _mapCellState.QuantityItemsLeftToBuild = quantity;
        _mapCellState.IsBuildingReady = quantity <= 0;
    }

    public Entity GetParentForBuilding() => _mapCellViewData.HolderGoOnGround;

    public Entity GetParentForBuildingNotBuilt() => _mapCellViewData.HolderGoOnGroundNotBuilt;

    public NavMeshObstacle? GetNavMeshObstacle() => _navMeshObstacle;

    public void SetMapTiles(List<MapTile> mapTiles) => _mapTiles = mapTiles;

    public void SetPlaceBuilding(PlaceBuildingMapCell plot) => _placeBuildingMapCell = plot;

    public bool CheckIsWaypointComplete() => IsBuild;

    public void ShowWaypoint()
    {
        // A cell that is already built when the map loads gets no plot from MapController, so
        // there may be no arrow to show.
        if (_placeBuildingMapCell.IsAlive())
            _placeBuildingMapCell.TryShowPointingArrow();
    }

    public void HideWaypoint()
    {
        if (_placeBuildingMapCell.IsAlive())
            _placeBuildingMapCell.HidePointingArrow();
    }

    private void PrepareRecord()
    {
        if (MapCellData.IsOpenAtStartLevel)
        {
            // Without this check the build counters would rise again on every load. Cells open
            // from the start are recorded here without experience or rewards.
            if (!_mapCellState.IsBuildingReady)
                RecordBuilt();
        }
        else if (string.IsNullOrEmpty(_mapCellState.NameItemLeftToBuild) && MapCellData.CostAsset is { } cost)
        {
            // The price is written only while no item name is stored, which protects part
            // payments: with a cost of 50 and 20 still owed, a reload keeps 20. A cost of 0 makes
            // the cell ready at once.
            _mapCellState.NameItemLeftToBuild = cost.id;
            SetQuantityItemsLeftToBuild(MapCellData.CostCount);
        }
    }

    /// <summary>
    /// Shared by cells open from the start and cells just paid for; the caller makes sure it runs
    /// once per cell.
    /// </summary>
    private void RecordBuilt()
    {
        _mapCellState.AddCounterBuildComplete(1);
        _mapCellState.AddCounterBuildUpgrade(1);
        _mapCellState.IsBuildingReady = true;
    }
}
