namespace Saltmeadow.Engine;

/// <summary>The ground as square cells, numbered row by row. The outermost cells are never open.</summary>
internal sealed class NavGrid
{
    public const float CellSize = 0.5f;

    private Vector2 _origin;

    /// <summary>For each cell the number of obstacles on it, plus one unless it is well inside the ground.</summary>
    private short[] _blockers = [];
    private bool[] _isGround = [];

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Changes whenever a cell opens or closes.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<short> BlockersInRow(int row) => _blockers.AsSpan(row * Width, Width);

    public bool IsOpen(int cell) => _blockers[cell] == 0;

    public bool IsOpen(Vector3 point)
    {
        Vector2 at = ToGrid(point);
        return at.X >= 0f && at.X < Width && at.Y >= 0f && at.Y < Height && IsOpen(CellAt(point));
    }

    public int CellAt(Vector3 point)
    {
        Vector2 at = ToGrid(point);
        return (int)at.Y * Width + (int)at.X;
    }

    public Vector3 CenterOf(int cell) => ToWorld(new(cell % Width + 0.5f, cell / Width + 0.5f));

    /// <summary>Columns and rows, with fractions.</summary>
    public Vector2 ToGrid(Vector3 point) => (new Vector2(point.X, point.Z) - _origin) / CellSize;

    public Vector3 ToWorld(Vector2 at) => new(_origin.X + at.X * CellSize, 0f, _origin.Y + at.Y * CellSize);

    /// <summary>Starts afresh with these surfaces and no obstacles.</summary>
    public void Lay(List<Footprint> surfaces)
    {
        Enclose(surfaces);
        int count = Width * Height;
        if (_blockers.Length < count)
            (_blockers, _isGround) = (new short[count], new bool[count]);
        Array.Clear(_isGround);
        Array.Fill(_blockers, (short)1);

        foreach (Footprint surface in surfaces)
            Paint(surface, 0, static (grid, cell, _) => grid._isGround[cell] = true);
        for (int cell = Width + 1; cell < count - Width - 1; cell++)
        {
            if (IsGroundAcross(cell - Width) && IsGroundAcross(cell) && IsGroundAcross(cell + Width))
                _blockers[cell] = 0;
        }
        Version++;
    }

    public void Block(Footprint? obstacle) => Paint(obstacle, 1, static (grid, cell, by) => grid.Count(cell, by));

    public void Unblock(Footprint? obstacle) => Paint(obstacle, -1, static (grid, cell, by) => grid.Count(cell, by));

    /// <summary>Whether the straight line between two points crosses open cells only.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        if (!IsOpen(from) || !IsOpen(to))
            return false;

        (Vector2 a, Vector2 b) = (ToGrid(from), ToGrid(to));
        (int columns, int rows) = (Math.Abs((int)b.X - (int)a.X), Math.Abs((int)b.Y - (int)a.Y));
        (int columnStep, int rowStep) = (b.X > a.X ? 1 : -1, b.Y > a.Y ? Width : -Width);

        // Shares of the line: between two cell borders, and up to the next one. Both ends lie on the grid, so the
        // part of a coordinate past its cell's border is what truncating takes away.
        Vector2 stride = Vector2.One / Vector2.Abs(b - a);
        Vector2 within = a - Vector2.Truncate(a);
        float nextColumn = (b.X > a.X ? 1f - within.X : within.X) * stride.X;
        float nextRow = (b.Y > a.Y ? 1f - within.Y : within.Y) * stride.Y;
        for (int cell = CellAt(from); columns + rows > 0; )
        {
            if (rows == 0 || (columns > 0 && nextColumn < nextRow))
                (cell, nextColumn, columns) = (cell + columnStep, nextColumn + stride.X, columns - 1);
            else
                (cell, nextRow, rows) = (cell + rowStep, nextRow + stride.Y, rows - 1);
            if (!IsOpen(cell))
                return false;
        }
        return true;
    }

    private void Enclose(List<Footprint> surfaces)
    {
        Vector2 min = surfaces.Count > 0 ? surfaces[0].Min : Vector2.Zero;
        Vector2 max = min;
        foreach (Footprint surface in surfaces)
            (min, max) = (Vector2.Min(min, surface.Min), Vector2.Max(max, surface.Max));
        _origin = Vector2.Round(min) - Vector2.One;
        Vector2 size = (Vector2.Round(max) + Vector2.One - _origin) / CellSize;
        (Width, Height) = ((int)size.X, (int)size.Y);
    }

    private bool IsGroundAcross(int cell) => _isGround[cell - 1] && _isGround[cell] && _isGround[cell + 1];

    private void Count(int cell, short change)
    {
        bool wasOpen = IsOpen(cell);
        _blockers[cell] += change;
        if (IsOpen(cell) != wasOpen)
            Version++;
    }

    private void Paint(Footprint? footprint, short value, Action<NavGrid, int, short> paint)
    {
        if (footprint is not { } shape)
            return;

        var min = Vector2.Max((shape.Min - _origin) / CellSize, Vector2.Zero);
        var max = Vector2.Min((shape.Max - _origin) / CellSize, new(Width, Height));
        for (int row = (int)min.Y; row < max.Y; row++)
        {
            for (int column = (int)min.X; column < max.X; column++)
            {
                if (shape.Covers(_origin + new Vector2(column + 0.5f, row + 0.5f) * CellSize))
                    paint(this, row * Width + column, value);
            }
        }
    }
}
