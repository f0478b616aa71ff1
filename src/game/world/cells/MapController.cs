namespace Saltmeadow.Game;

/// <summary>An island's cells, and the grid of tiles that says who owns a point and whether it may be walked on.</summary>
public sealed class MapController : Singleton<MapController>
{
    public const float SizeTile = 1f;
    public const int MapTileSize = 1000;
    public const bool CanWalkOnUnbuildMapCell = false;

    /// <summary>Seconds in which opened land grows.</summary>
    [Designer]
    private float _timeShowOpenCell = 0.5f;

    [Designer]
    private int _defaultSizeCellX = 8;

    [Designer]
    private int _defaultSizeCellY = 8;

    [Designer]
    private Sprite? _defaultIconMapCell;

    [Designer]
    private Template _prefabPlaceBuildingMapCell = null!;

    /// <summary>Where cells overlap, the earlier one owns the tile.</summary>
    [Designer]
    private List<MapCell> _mapCells = [];

    public MapControllerEditorData MapControllerEditorData { get; } = new();

    /// <summary>
    /// Indexed by world x and z. Empty where no cell lies. Made on first use: a map as designed holds a controller of
    /// its own that never runs, and the grid is large.
    /// </summary>
    public MapTile?[,] MapTiles => _mapTiles ??= new MapTile?[MapTileSize, MapTileSize];

    private MapTile?[,]? _mapTiles;

    public void Init()
    {
        for (int id = 0; id < _mapCells.Count; id++)
        {
            MapCell cell = _mapCells[id];
            if (!cell.Init(CanWalkOnUnbuildMapCell))
                continue;

            cell.MapCellData.IconForBannerConstruction ??= _defaultIconMapCell;
            if (!cell.IsBuild)
            {
                Entity plot = _prefabPlaceBuildingMapCell.Spawn(
                    cell.WorldPosition with
                    {
                        Y = 0f,
                    },
                    Quaternion.Identity
                );
                plot.Require<PlaceBuildingMapCell>().Init(cell);
            }
            cell.SetMapTiles(LayFootprint(cell, id));
        }
    }

    public bool CanMoveToCell(Vector3 point) => TileAt(point) is { IsOpen: true };

    public MapCell? GetMapCell(Vector3 point) => TileAt(point) is { } tile ? _mapCells[tile.CellId] : null;

    public void OpenMapCell(MapCell mapCell) => mapCell.FinishConstruction(_timeShowOpenCell);

    public List<MapCell> GetMapCells() => _mapCells;

    public void SetMapCells(List<MapCell> mapCells) => _mapCells = mapCells;

    private static bool IsInGrid(float x, float z) => x is >= 0 and < MapTileSize && z is >= 0 and < MapTileSize;

    private static int FirstTile(float centre, int size) => (int)(centre - size * 0.5f + SizeTile * 0.5f);

    private MapTile? TileAt(Vector3 point) => IsInGrid(point.X, point.Z) ? MapTiles[(int)point.X, (int)point.Z] : null;

    private List<MapTile> LayFootprint(MapCell cell, int id)
    {
        (int width, int depth) = cell.MapCellData.IsDefaultSize
            ? (_defaultSizeCellX, _defaultSizeCellY)
            : (cell.X, cell.Y);
        int firstX = FirstTile(cell.WorldPosition.X, width);
        int firstZ = FirstTile(cell.WorldPosition.Z, depth);

        List<MapTile> tiles = [];
        for (int x = firstX; x < firstX + width; x++)
        {
            for (int z = firstZ; z < firstZ + depth; z++)
            {
                if (!IsInGrid(x, z))
                    continue;

                MapTile tile = MapTiles[x, z] ??= new MapTile(false, id);
                tile.IsOpen |= cell.CanWalk;
                tiles.Add(tile);
            }
        }

        if (tiles.Count < width * depth)
            Log.Error($"MapCell {cell.Entity.Name}: reaches outside the map's grid");
        return tiles;
    }
}
