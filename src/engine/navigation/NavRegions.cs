namespace Saltmeadow.Engine;

/// <summary>
/// The open cells as runs along each row, joined into regions that can be walked between. Runs are few, so finding
/// the nearest reachable point needs no search of the grid, however hopeless the goal.
/// </summary>
internal sealed class NavRegions(NavGrid grid)
{
    /// <summary>Cells. Keeps a point on a run's border from being rounded into the closed cell next to it.</summary>
    private const float Inset = 0.02f;

    private readonly List<(int Start, int End)> _runs = [];
    private readonly List<int> _firstRunOfRow = [];

    /// <summary>For each run another of its region; the run that names itself stands for the region.</summary>
    private readonly List<int> _links = [];
    private int _version = -1;

    /// <summary>The region of an open point.</summary>
    public int RegionAt(Vector3 point)
    {
        Refresh();
        Vector2 at = grid.ToGrid(point);
        int run = _firstRunOfRow[(int)at.Y];
        while (_runs[run].End <= at.X)
            run++;
        return RegionOf(run);
    }

    /// <summary>The nearest open point along the ground, in one region or in any.</summary>
    public Vector3? Nearest(Vector3 point, float radius, int? region = null)
    {
        if (grid.IsOpen(point) && (region is null || RegionAt(point) == region))
            return point.Flat;

        Refresh();
        Vector2 at = grid.ToGrid(point);
        float least = radius / NavGrid.CellSize;
        Vector2? nearest = null;
        int middle = Math.Clamp((int)at.Y, 0, grid.Height - 1);
        for (int away = 0; away < grid.Height && away - 1 <= least; away++)
        {
            Scan(middle + away);
            Scan(middle - away - 1);
        }
        return nearest is { } found ? grid.ToWorld(found) : null;

        void Scan(int row)
        {
            if (row < 0 || row >= grid.Height)
                return;

            float y = Math.Clamp(at.Y, row + Inset, row + 1 - Inset);
            for (int run = _firstRunOfRow[row]; run < _firstRunOfRow[row + 1]; run++)
            {
                var candidate = new Vector2(Math.Clamp(at.X, _runs[run].Start + Inset, _runs[run].End - Inset), y);
                float distance = Vector2.Distance(at, candidate);
                if (distance <= least && (region is null || RegionOf(run) == region))
                    (least, nearest) = (distance, candidate);
            }
        }
    }

    private void Refresh()
    {
        if (_version == grid.Version)
            return;

        _version = grid.Version;
        _runs.Clear();
        _links.Clear();
        _firstRunOfRow.Clear();
        _firstRunOfRow.Add(0);
        for (int row = 0; row < grid.Height; row++)
        {
            AddRuns(grid.BlockersInRow(row));
            _firstRunOfRow.Add(_runs.Count);
            if (row > 0)
                JoinToRowBelow(row);
        }
    }

    private void AddRuns(ReadOnlySpan<short> blockers)
    {
        int end = 0;
        while (blockers[end..].IndexOf((short)0) is >= 0 and var gap)
        {
            int start = end + gap;
            end = start + blockers[start..].IndexOfAnyExcept((short)0);
            _links.Add(_runs.Count);
            _runs.Add((start, end));
        }
    }

    private void JoinToRowBelow(int row)
    {
        (int below, int run) = (_firstRunOfRow[row - 1], _firstRunOfRow[row]);
        while (below < _firstRunOfRow[row] && run < _runs.Count)
        {
            if (_runs[below].Start < _runs[run].End && _runs[run].Start < _runs[below].End)
                _links[RegionOf(run)] = RegionOf(below);
            if (_runs[below].End < _runs[run].End)
                below++;
            else
                run++;
        }
    }

    private int RegionOf(int run)
    {
        while (_links[run] != run)
            run = _links[run] = _links[_links[run]];
        return run;
    }
}
