using Clipper2Lib;
using static Saltmeadow.Game.GridGeometry;

namespace Saltmeadow.Game;

/// <summary>
/// Takes a convex brush (the mower's disc, or the stadium it sweeps) out of a block's outlines, outer ones and the
/// holes in them. The grass left is bounded by the outlines outside the brush and by the brush's own edge where it
/// lies in the grass, walked backwards so that the grass stays on the left. Its buffers and the paths it hands out are
/// kept, so that cutting as the player mows allocates nothing once they have grown to fit.
/// </summary>
public sealed class SwardCutter
{
    private const int MaxBrushPoints = 256;

    // The brush, turned the way the outer outlines turn.
    private Point64[] _brush = new Point64[32];
    private int _brushCount;

    // The sign of a turn from one of the brush's edges towards its inside.
    private int _turn;
    private long _left,
        _top,
        _right,
        _bottom;

    // Where outlines cross the brush's edge, in order along each outline.
    private Crossing[] _crossings = new Crossing[32];
    private int _crossingCount;
    private int[] _ringFirst = new int[16];
    private int[] _ringCount = new int[16];

    // Crossings in order along the brush's edge, and where each stands in it.
    private int[] _alongBrush = new int[32];
    private int[] _rankOnBrush = new int[32];
    private bool[] _walked = new bool[32];

    private readonly List<Path64> _kept = [];
    private int _handedOut;

    private struct Crossing
    {
        public int Ring;
        public int Edge;
        public double AlongEdge;
        public int BrushEdge;
        public double AlongBrushEdge;
        public Point64 Point;

        /// <summary>The outline goes into the brush here; otherwise it comes out.</summary>
        public bool Enters;
    }

    /// <summary>
    /// Puts what is left of <paramref name="grass"/> once <paramref name="brush"/> is taken out into
    /// <paramref name="result"/>, in paths that stay the cutter's own and are refilled by its next cut. False when an
    /// outline only touches the brush, a corner lying on an edge, or the outlines are not simple; the result is then not
    /// to be used.
    /// </summary>
    public bool Cut(Paths64 grass, Path64 brush, Paths64 result)
    {
        result.Clear();
        _handedOut = 0;
        if (brush.Count < 3 || brush.Count > MaxBrushPoints || !TakeBrush(brush))
            return false;
        if (!FindCrossings(grass))
            return false;

        for (int r = 0; r < grass.Count; r++)
        {
            if (_ringCount[r] > 0 || grass[r].Count < 3)
                continue;
            // An outline the brush's edge does not cross is wholly inside it or wholly outside.
            if (!IsInsideBrush(grass[r][0]))
            {
                Path64 copy = HandOut();
                copy.AddRange(grass[r]);
                result.Add(copy);
            }
        }

        if (_crossingCount == 0)
        {
            // A brush the outlines do not cross and that lies in the grass leaves a hole.
            if (IsInGrass(_brush[0], grass))
            {
                Path64 hole = HandOut();
                for (int k = _brushCount - 1; k >= 0; k--)
                    hole.Add(_brush[k]);
                result.Add(hole);
            }
            return true;
        }

        SortAlongBrush();
        Array.Clear(_walked, 0, _crossingCount);
        for (int start = 0; start < _crossingCount; start++)
        {
            if (_walked[start] || _crossings[start].Enters)
                continue;
            Path64 path = HandOut();
            if (!Walk(start, grass, path))
                return false;
            if (path.Count >= 3)
                result.Add(path);
        }
        // Every crossing belongs to exactly one outline of what is left.
        for (int c = 0; c < _crossingCount; c++)
        {
            if (!_walked[c])
                return false;
        }
        return true;
    }

    private bool TakeBrush(Path64 brush)
    {
        if (_brush.Length < brush.Count)
            _brush = new Point64[Math.Max(brush.Count, _brush.Length * 2)];
        bool reversed = !Clipper.IsPositive(brush);
        _brushCount = 0;
        for (int k = 0; k < brush.Count; k++)
        {
            Point64 point = brush[reversed ? brush.Count - 1 - k : k];
            if (_brushCount > 0 && point == _brush[_brushCount - 1])
                continue;
            _brush[_brushCount++] = point;
        }
        if (_brushCount > 1 && _brush[0] == _brush[_brushCount - 1])
            _brushCount--;
        if (_brushCount < 3)
            return false;

        _left = _right = _brush[0].X;
        _top = _bottom = _brush[0].Y;
        for (int k = 0; k < _brushCount; k++)
        {
            _left = Math.Min(_left, _brush[k].X);
            _right = Math.Max(_right, _brush[k].X);
            _top = Math.Min(_top, _brush[k].Y);
            _bottom = Math.Max(_bottom, _brush[k].Y);
        }

        // Strictly convex, each corner turning the way the whole does; anything else goes to the careful path.
        int turn = Math.Sign(TwiceArea());
        if (turn == 0)
            return false;
        for (int k = 0; k < _brushCount; k++)
        {
            if (Int128.Sign(Cross(BrushAt(k), BrushAt(k + 1), BrushAt(k + 2))) != turn)
                return false;
        }
        _turn = turn;
        return true;
    }

    private Point64 BrushAt(int k) => _brush[((k % _brushCount) + _brushCount) % _brushCount];

    private long TwiceArea()
    {
        long twice = 0;
        for (int k = 0; k < _brushCount; k++)
        {
            Point64 p = _brush[k];
            Point64 q = BrushAt(k + 1);
            twice += p.X * q.Y - q.X * p.Y;
        }
        return twice;
    }

    /// <summary>Strictly inside; a point on the edge is found as a touch before this is asked.</summary>
    private bool IsInsideBrush(Point64 point)
    {
        if (point.X <= _left || point.X >= _right || point.Y <= _top || point.Y >= _bottom)
            return false;
        for (int k = 0; k < _brushCount; k++)
        {
            if (Int128.Sign(Cross(_brush[k], BrushAt(k + 1), point)) != _turn)
                return false;
        }
        return true;
    }

    private static bool IsInGrass(Point64 point, Paths64 grass)
    {
        int winding = 0;
        foreach (Path64 path in grass)
        {
            if (path.Count >= 3 && Clipper.PointInPolygon(point, path) == PointInPolygonResult.IsInside)
                winding += Clipper.IsPositive(path) ? 1 : -1;
        }
        return winding != 0;
    }

    private bool FindCrossings(Paths64 grass)
    {
        _crossingCount = 0;
        if (_ringFirst.Length < grass.Count)
        {
            _ringFirst = new int[Math.Max(grass.Count, _ringFirst.Length * 2)];
            _ringCount = new int[_ringFirst.Length];
        }
        for (int r = 0; r < grass.Count; r++)
        {
            Path64 path = grass[r];
            _ringFirst[r] = _crossingCount;
            _ringCount[r] = 0;
            if (path.Count < 3)
                continue;
            for (int e = 0; e < path.Count; e++)
            {
                Point64 p = path[e];
                Point64 q = path[e + 1 == path.Count ? 0 : e + 1];
                if (
                    Math.Max(p.X, q.X) < _left
                    || Math.Min(p.X, q.X) > _right
                    || Math.Max(p.Y, q.Y) < _top
                    || Math.Min(p.Y, q.Y) > _bottom
                )
                    continue;

                int onEdge = _crossingCount;
                for (int k = 0; k < _brushCount; k++)
                {
                    if (!CrossEdge(r, e, p, q, k))
                        return false;
                }
                // A segment crosses a convex edge at most twice; they are kept in order along it.
                if (_crossingCount - onEdge == 2 && _crossings[onEdge].AlongEdge > _crossings[onEdge + 1].AlongEdge)
                    (_crossings[onEdge], _crossings[onEdge + 1]) = (_crossings[onEdge + 1], _crossings[onEdge]);
                else if (_crossingCount - onEdge > 2)
                    return false;
            }
            _ringCount[r] = _crossingCount - _ringFirst[r];

            // Along an outline it goes in and comes out by turns.
            for (int c = 1; c < _ringCount[r]; c++)
            {
                if (_crossings[_ringFirst[r] + c].Enters == _crossings[_ringFirst[r] + c - 1].Enters)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Adds where grass edge p-q crosses brush edge k; false when they only touch or lie along one line.</summary>
    private bool CrossEdge(int ring, int edge, Point64 p, Point64 q, int k)
    {
        Point64 a = _brush[k];
        Point64 b = BrushAt(k + 1);
        if (
            Math.Max(a.X, b.X) < Math.Min(p.X, q.X)
            || Math.Max(p.X, q.X) < Math.Min(a.X, b.X)
            || Math.Max(a.Y, b.Y) < Math.Min(p.Y, q.Y)
            || Math.Max(p.Y, q.Y) < Math.Min(a.Y, b.Y)
        )
            return true;

        Int128 sp = Cross(a, b, p);
        Int128 sq = Cross(a, b, q);
        Int128 sa = Cross(p, q, a);
        Int128 sb = Cross(p, q, b);
        int abp = Int128.Sign(sp),
            abq = Int128.Sign(sq),
            pqa = Int128.Sign(sa),
            pqb = Int128.Sign(sb);
        if (abp * abq > 0 || pqa * pqb > 0)
            return true;
        if (abp == 0 || abq == 0 || pqa == 0 || pqb == 0)
            return false;

        double alongEdge = (double)sp / (double)(sp - sq);
        double alongBrush = (double)sa / (double)(sa - sb);
        if (_crossingCount == _crossings.Length)
            Grow();
        _crossings[_crossingCount++] = new Crossing
        {
            Ring = ring,
            Edge = edge,
            AlongEdge = alongEdge,
            BrushEdge = k,
            AlongBrushEdge = alongBrush,
            Point = new(
                (long)Math.Round(p.X + (q.X - p.X) * alongEdge),
                (long)Math.Round(p.Y + (q.Y - p.Y) * alongEdge)
            ),
            // p lies outside the brush's edge, on the side away from its inside.
            Enters = abp != _turn,
        };
        return true;
    }

    private void Grow()
    {
        int size = _crossings.Length * 2;
        Array.Resize(ref _crossings, size);
        Array.Resize(ref _alongBrush, size);
        Array.Resize(ref _rankOnBrush, size);
        Array.Resize(ref _walked, size);
    }

    private static bool IsBefore(in Crossing x, in Crossing y) =>
        x.BrushEdge < y.BrushEdge || (x.BrushEdge == y.BrushEdge && x.AlongBrushEdge < y.AlongBrushEdge);

    private void SortAlongBrush()
    {
        for (int i = 0; i < _crossingCount; i++)
        {
            int c = i;
            int j = i - 1;
            for (; j >= 0 && IsBefore(_crossings[c], _crossings[_alongBrush[j]]); j--)
                _alongBrush[j + 1] = _alongBrush[j];
            _alongBrush[j + 1] = c;
        }
        for (int i = 0; i < _crossingCount; i++)
            _rankOnBrush[_alongBrush[i]] = i;
    }

    /// <summary>From where an outline comes out of the brush, round one outline of what is left.</summary>
    private bool Walk(int start, Paths64 grass, Path64 path)
    {
        int at = start;
        for (int steps = 0; steps <= _crossingCount; steps++)
        {
            ref Crossing leaving = ref _crossings[at];
            _walked[at] = true;
            Add(path, leaving.Point);

            // Along the outline, outside the brush, to where it goes in again.
            int r = leaving.Ring;
            int next = _ringFirst[r] + (at - _ringFirst[r] + 1) % _ringCount[r];
            ref Crossing entering = ref _crossings[next];
            if (!entering.Enters)
                return false;
            Path64 outline = grass[r];
            int corners = entering.Edge - leaving.Edge;
            if (corners < 0 || (corners == 0 && entering.AlongEdge < leaving.AlongEdge))
                corners += outline.Count;
            for (int i = 1; i <= corners; i++)
                Add(path, outline[(leaving.Edge + i) % outline.Count]);
            _walked[next] = true;
            Add(path, entering.Point);

            // Back along the brush's edge, inside the grass, to where an outline comes out.
            int rank = _rankOnBrush[next];
            int back = _alongBrush[rank == 0 ? _crossingCount - 1 : rank - 1];
            ref Crossing leavingNext = ref _crossings[back];
            if (leavingNext.Enters)
                return false;
            int brushCorners = entering.BrushEdge - leavingNext.BrushEdge;
            if (rank == 0)
                brushCorners += _brushCount;
            for (int i = 0; i < brushCorners; i++)
                Add(path, BrushAt(entering.BrushEdge - i));

            if (back == start)
            {
                if (path.Count > 1 && path[0] == path[^1])
                    path.RemoveAt(path.Count - 1);
                return true;
            }
            if (_walked[back])
                return false;
            at = back;
        }
        return false;
    }

    private static void Add(Path64 path, Point64 point)
    {
        if (path.Count == 0 || path[^1] != point)
            path.Add(point);
    }

    private Path64 HandOut()
    {
        if (_handedOut == _kept.Count)
            _kept.Add(new Path64(64));
        Path64 path = _kept[_handedOut++];
        path.Clear();
        return path;
    }
}
