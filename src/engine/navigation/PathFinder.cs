namespace Saltmeadow.Engine;

/// <summary>A* over the grid, pulled straight into a few corners.</summary>
internal sealed class PathFinder(NavGrid grid)
{
    private const float Diagonal = 1.4142135f;

    /// <summary>Overrating the way left gives slightly longer paths from far smaller searches.</summary>
    private const float Haste = 1.4f;

    private readonly PriorityQueue<int, float> _frontier = new();
    private Node[] _nodes = [];
    private int _search;
    private int _targetColumn;
    private int _targetRow;

    /// <summary>The cells expanded by all searches so far: a measure of work that is the same on every machine.</summary>
    public long Work { get; private set; }

    /// <summary>Appends the corners after <paramref name="from"/>. Both points must be open and in one region.</summary>
    public void AppendPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        // Searched backwards, so that the links lead from the start to the goal.
        (int first, int last) = (grid.CellAt(from), grid.CellAt(to));
        Search(last, first);

        Vector3 corner = from;
        for (int cell = first; cell != last; cell = _nodes[cell].Next)
        {
            if (!grid.IsClear(corner, grid.CenterOf(_nodes[cell].Next)))
                corners.Add(corner = grid.CenterOf(cell));
        }
        if (!grid.IsClear(corner, to))
            corners.Add(grid.CenterOf(last));
        corners.Add(to);
    }

    private void Search(int source, int target)
    {
        int width = grid.Width;
        if (_nodes.Length < width * grid.Height)
            _nodes = new Node[width * grid.Height];
        _search++;
        _frontier.Clear();
        (_targetRow, _targetColumn) = Math.DivRem(target, width);

        Reach(source, source, 0f);
        while (_frontier.TryDequeue(out int cell, out _) && cell != target)
        {
            if (_nodes[cell].IsExpanded)
                continue;

            _nodes[cell].IsExpanded = true;
            Work++;
            float cost = _nodes[cell].Cost;
            for (int side = -1; side <= 1; side += 2)
            {
                Reach(cell + side * width, cell, cost + 1f);
                Reach(cell + side, cell, cost + 1f);
                for (int along = -width; along <= width; along += 2 * width)
                {
                    if (grid.IsOpen(cell + side) && grid.IsOpen(cell + along))
                        Reach(cell + side + along, cell, cost + Diagonal);
                }
            }
        }
    }

    private void Reach(int cell, int via, float cost)
    {
        ref Node node = ref _nodes[cell];
        if (!grid.IsOpen(cell) || (node.Search == _search && (node.IsExpanded || node.Cost <= cost)))
            return;

        node = new(_search, via, cost, IsExpanded: false);
        (int row, int column) = Math.DivRem(cell, grid.Width);
        _frontier.Enqueue(cell, cost + Haste * new Vector2(column - _targetColumn, row - _targetRow).Length());
    }

    /// <summary>A node left by an earlier search counts as unvisited, so nothing needs clearing.</summary>
    private record struct Node(int Search, int Next, float Cost, bool IsExpanded);
}
