namespace Saltmeadow.Engine;

/// <summary>The walkable ground, flat at height 0: all enabled surfaces less all enabled obstacles.</summary>
public static class NavMesh
{
    /// <summary>How far off the ground a path may start.</summary>
    internal const float WayBackRadius = 10f;

    private static readonly List<NavMeshShape> _shapes = [];
    private static readonly List<Footprint> _surfaces = [];
    private static bool _isGroundStale = true;

    internal static NavGrid Grid { get; } = new();
    internal static NavRegions Regions { get; } = new(Grid);
    internal static PathFinder Finder { get; } = new(Grid);

    /// <summary>Finds the nearest walkable point within a radius. When there is none it gives zero.</summary>
    public static bool SamplePosition(Vector3 point, out Vector3 nearest, float radius)
    {
        Refresh();
        Vector3? found = Regions.Nearest(point, radius);
        if (found is { } candidate && Vector3.Distance(point, candidate) > radius)
            found = null;
        nearest = found.GetValueOrDefault();
        return found is not null;
    }

    /// <summary>Whether a walker can stand under or over a point.</summary>
    public static bool IsWalkable(Vector3 point)
    {
        Refresh();
        return Grid.IsOpen(point);
    }

    /// <summary>
    /// Fills a list with the points to walk through, without the start. The last is the goal or the reachable point
    /// nearest to it. Fails, leaving the list empty, only when there is no ground near the start.
    /// </summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        Refresh();
        corners.Clear();
        if (FindEnds(from, to) is not var (start, end))
            return false;

        AppendPath(from, start, end, corners);
        return true;
    }

    /// <summary>The open points of one region between which a walk really goes.</summary>
    internal static (Vector3 Start, Vector3 End)? FindEnds(Vector3 from, Vector3 to) =>
        Regions.Nearest(from, WayBackRadius) is { } start
        && Regions.Nearest(to, float.MaxValue, Regions.RegionAt(start)) is { } end
            ? (start, end)
            : null;

    internal static void AppendPath(Vector3 from, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        if (start != from.Flat)
            corners.Add(start);
        if (Grid.IsClear(start, end))
            corners.Add(end);
        else
            Finder.AppendPath(start, end, corners);
    }

    internal static void Add(NavMeshShape shape) => _shapes.Add(shape);

    internal static void Remove(NavMeshShape shape)
    {
        _shapes.Remove(shape);
        if (shape is NavMeshSurface)
            _isGroundStale = true;
        else if (!_isGroundStale)
            Grid.Unblock(shape.Drawn);
    }

    /// <summary>Brings the grid up to date with the shapes. An obstacle costs only the cells it covers.</summary>
    internal static void Refresh()
    {
        foreach (NavMeshShape shape in _shapes)
        {
            Footprint? old = shape.Drawn;
            if (!shape.FollowPose())
                continue;

            _isGroundStale |= shape is NavMeshSurface;
            if (_isGroundStale)
                continue;

            Grid.Block(shape.Drawn);
            Grid.Unblock(old);
        }
        if (_isGroundStale)
            Rebuild();
    }

    private static void Rebuild()
    {
        _isGroundStale = false;
        _surfaces.Clear();
        foreach (NavMeshShape shape in _shapes)
        {
            if (shape is NavMeshSurface { Drawn: { } surface })
                _surfaces.Add(surface);
        }
        Grid.Lay(_surfaces);
        foreach (NavMeshShape shape in _shapes)
        {
            if (shape is NavMeshObstacle)
                Grid.Block(shape.Drawn);
        }
    }
}
