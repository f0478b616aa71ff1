using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>Finds colliders by place. The world is flat, so a cell is a column of any height.</summary>
internal sealed class SpatialHash
{
    /// <summary>Beyond this many cells, one list is cheaper than visiting each.</summary>
    private const int MostCells = 1024;

    private readonly Dictionary<(int X, int Z), List<Collider>> _cells = [];
    private readonly List<Collider> _huge = [];
    private readonly List<Collider> _found = [];
    private readonly Stack<List<Collider>> _emptied = [];
    private long _query;

    /// <summary>Files a collider under some cells, or with none takes it out.</summary>
    public void File(Collider collider, CellRange? cells)
    {
        if (collider.Cells == cells)
            return;

        if (collider.Cells is { } old)
            Visit(old, collider, isFiled: false);
        if (cells is { } fresh)
            Visit(fresh, collider, isFiled: true);
        collider.Cells = cells;
    }

    /// <summary>The colliders whose bounds touch a box. The answer holds until the next query.</summary>
    public ReadOnlySpan<Collider> Query(Bounds bounds)
    {
        _query++;
        _found.Clear();
        Gather(_huge, bounds);
        var range = CellRange.Under(bounds);
        if (range.Count > MostCells)
        {
            foreach (List<Collider> cell in _cells.Values)
                Gather(cell, bounds);
            return CollectionsMarshal.AsSpan(_found);
        }

        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (_cells.TryGetValue((x, z), out List<Collider>? cell))
                    Gather(cell, bounds);
            }
        }
        return CollectionsMarshal.AsSpan(_found);
    }

    private void Gather(List<Collider> colliders, Bounds bounds)
    {
        foreach (Collider collider in colliders)
        {
            if (collider.LastQuery == _query || !collider.FiledBounds.Overlaps(bounds))
                continue;

            collider.LastQuery = _query;
            _found.Add(collider);
        }
    }

    private void Visit(CellRange range, Collider collider, bool isFiled)
    {
        if (range.Count > MostCells)
        {
            if (isFiled)
                _huge.Add(collider);
            else
                _huge.Remove(collider);
            return;
        }

        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (isFiled)
                    Add(collider, (x, z));
                else
                    Remove(collider, (x, z));
            }
        }
    }

    private void Add(Collider collider, (int X, int Z) cell)
    {
        ref List<Collider>? list = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, cell, out _);
        list ??= _emptied.TryPop(out List<Collider>? kept) ? kept : [];
        list.Add(collider);
    }

    /// <summary>A cell that empties gives up its list to the next cell that fills, as things move over new ground.</summary>
    private void Remove(Collider collider, (int X, int Z) cell)
    {
        if (!_cells.TryGetValue(cell, out List<Collider>? list) || !list.Remove(collider) || list.Count > 0)
            return;

        _cells.Remove(cell);
        _emptied.Push(list);
    }
}
