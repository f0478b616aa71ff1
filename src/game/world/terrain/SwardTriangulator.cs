using Clipper2Lib;
using static Saltmeadow.Game.GridGeometry;

namespace Saltmeadow.Game;

/// <summary>
/// Splits a block's outlines, outer ones and the holes in them, into triangles that are as near to equilateral as the
/// outlines allow (no triangle's circle holds a corner of its neighbour across an edge that is not an outline edge).
/// Its buffers are kept and grow only when a block needs more, so rebuilding a block as it is mown allocates nothing.
/// </summary>
public sealed class SwardTriangulator
{
    // The ring being clipped: points, and the links of a doubly linked ring over them.
    private Point64[] _points = new Point64[64];
    private int[] _next = new int[64];
    private int[] _prev = new int[64];
    private int _pointCount;

    // Holes waiting to be joined to the outline that holds them: which path, and its point farthest along x.
    private int[] _holes = new int[8];
    private int _holeCount;
    private int _holesJoined;

    private int[] _triangles = new int[192];
    private Point64[] _corners = new Point64[192];

    private Paths64 _outlines = [];

    /// <summary>Triangles found, three corners each in <see cref="Corner"/>, turning anticlockwise.</summary>
    public int TriangleCount { get; private set; }

    public Point64 Corner(int triangle, int k) => _corners[3 * triangle + k];

    /// <summary>
    /// False when the outlines are not simple enough to be split with certainty (outlines that cross or touch one
    /// another); nothing is then to be used.
    /// </summary>
    public bool Triangulate(Paths64 outlines)
    {
        _outlines = outlines;
        TriangleCount = 0;
        _holesJoined = 0;
        int holes = 0;
        foreach (Path64 path in outlines)
        {
            if (path.Count >= 3 && !Clipper.IsPositive(path))
                holes++;
        }
        for (int outer = 0; outer < outlines.Count; outer++)
        {
            if (outlines[outer].Count < 3 || !Clipper.IsPositive(outlines[outer]))
                continue;
            if (!TriangulateOuter(outer))
                return false;
        }
        // A hole that no outline holds would be grass filled in.
        if (_holesJoined != holes)
            return false;
        return true;
    }

    private bool TriangulateOuter(int outer)
    {
        _pointCount = 0;
        _holeCount = 0;
        int start = AddRing(_outlines[outer], reversed: !IsAnticlockwise(_outlines[outer]));

        // Each hole belongs to the smallest outer outline around it.
        double area = Clipper.Area(_outlines[outer]);
        for (int hole = 0; hole < _outlines.Count; hole++)
        {
            Path64 path = _outlines[hole];
            if (path.Count < 3 || Clipper.IsPositive(path) || !Holds(outer, path[0]))
                continue;

            bool smallest = true;
            for (int other = 0; other < _outlines.Count && smallest; other++)
            {
                Path64 around = _outlines[other];
                smallest =
                    other == outer
                    || around.Count < 3
                    || !Clipper.IsPositive(around)
                    || Clipper.Area(around) >= area
                    || !Holds(other, path[0]);
            }
            if (smallest)
                AddHole(hole);
        }

        SortHolesRightmostFirst();
        for (int h = 0; h < _holeCount; h++)
        {
            if (!Bridge(_holes[h]))
                return false;
            _holesJoined++;
        }

        Int128 expected = TwiceArea(start);
        int first = TriangleCount;
        if (!ClipEars(start))
            return false;

        Int128 found = 0;
        for (int t = first; t < TriangleCount; t++)
            found += Cross(_points[_triangles[3 * t]], _points[_triangles[3 * t + 1]], _points[_triangles[3 * t + 2]]);
        // Anything the ears missed or laid twice shows in the area; with it the split is no longer trusted.
        if (found != expected)
            return false;

        MakeDelaunay(first);
        // The points are taken over by the next outline.
        for (int t = first; t < TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
                _corners[3 * t + k] = _points[_triangles[3 * t + k]];
        }
        return true;
    }

    private bool Holds(int outer, Point64 point) =>
        Clipper.PointInPolygon(point, _outlines[outer]) != PointInPolygonResult.IsOutside;

    private void AddHole(int path)
    {
        if (_holeCount == _holes.Length)
            Array.Resize(ref _holes, _holes.Length * 2);
        _holes[_holeCount++] = path;
    }

    private void SortHolesRightmostFirst()
    {
        for (int i = 1; i < _holeCount; i++)
        {
            int hole = _holes[i];
            long x = MaxX(_outlines[hole]);
            int j = i - 1;
            for (; j >= 0 && MaxX(_outlines[_holes[j]]) < x; j--)
                _holes[j + 1] = _holes[j];
            _holes[j + 1] = hole;
        }
    }

    private static long MaxX(Path64 path)
    {
        long x = long.MinValue;
        foreach (Point64 point in path)
            x = Math.Max(x, point.X);
        return x;
    }

    private static bool IsAnticlockwise(Path64 path)
    {
        long twice = 0;
        for (int i = 0; i < path.Count; i++)
        {
            Point64 p = path[i];
            Point64 q = path[(i + 1) % path.Count];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return twice > 0;
    }

    /// <summary>Links a path into a ring of new points and gives its first.</summary>
    private int AddRing(Path64 path, bool reversed)
    {
        int first = _pointCount;
        for (int i = 0; i < path.Count; i++)
        {
            int at = NewPoint(path[reversed ? path.Count - 1 - i : i]);
            _prev[at] = at == first ? first + path.Count - 1 : at - 1;
            _next[at] = i == path.Count - 1 ? first : at + 1;
        }
        return first;
    }

    private int NewPoint(Point64 point)
    {
        if (_pointCount == _points.Length)
        {
            int size = _points.Length * 2;
            Array.Resize(ref _points, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _prev, size);
        }
        _points[_pointCount] = point;
        return _pointCount++;
    }

    /// <summary>
    /// Joins a hole, turned clockwise, to the ring by a cut from its point farthest along x to the nearest point of
    /// the ring it can see, so that the ring goes round the hole too.
    /// </summary>
    private bool Bridge(int hole)
    {
        Path64 path = _outlines[hole];
        int first = AddRing(path, reversed: IsAnticlockwise(path));
        int from = first;
        for (int i = first + 1; i < _pointCount; i++)
        {
            if (_points[i].X > _points[from].X)
                from = i;
        }

        int best = -1;
        Int128 bestDistance = Int128.MaxValue;
        for (int to = 0; to < first; to++)
        {
            if (_next[to] == -1)
                continue;
            Point64 a = _points[from];
            Point64 b = _points[to];
            Int128 dx = b.X - a.X;
            Int128 dy = b.Y - a.Y;
            Int128 distance = dx * dx + dy * dy;
            if (distance >= bestDistance || distance == 0 || !Sees(from, to) || !Sees(to, from))
                continue;
            if (CrossesAnyEdge(a, b))
                continue;
            best = to;
            bestDistance = distance;
        }
        if (best == -1)
            return false;

        // best -> from ... round the hole ... from' -> best' -> on round the ring.
        int fromCopy = NewPoint(_points[from]);
        int bestCopy = NewPoint(_points[best]);
        int afterBest = _next[best];
        int beforeFrom = _prev[from];
        _next[best] = from;
        _prev[from] = best;
        _next[beforeFrom] = fromCopy;
        _prev[fromCopy] = beforeFrom;
        _next[fromCopy] = bestCopy;
        _prev[bestCopy] = fromCopy;
        _next[bestCopy] = afterBest;
        _prev[afterBest] = bestCopy;
        return true;
    }

    /// <summary>Whether the way from a point of the ring towards another leaves it on the inside.</summary>
    private bool Sees(int at, int towards)
    {
        Point64 v = _points[at];
        Point64 d = _points[towards];
        Point64 ahead = _points[_next[at]];
        Point64 behind = _points[_prev[at]];
        Int128 outward = Cross(v, ahead, d);
        Int128 inward = Cross(v, d, behind);
        return Cross(v, ahead, behind) > 0 ? outward > 0 && inward > 0 : outward > 0 || inward > 0;
    }

    /// <summary>Whether the segment meets any edge of the ring or of the holes not at one of its own ends.</summary>
    private bool CrossesAnyEdge(Point64 a, Point64 b)
    {
        for (int i = 0; i < _pointCount; i++)
        {
            if (_next[i] == -1)
                continue;
            Point64 p = _points[i];
            Point64 q = _points[_next[i]];
            if (Meets(a, b, p, q))
                return true;
        }
        // Holes not joined yet are in the outlines only.
        for (int h = 0; h < _holeCount; h++)
        {
            Path64 path = _outlines[_holes[h]];
            for (int i = 0; i < path.Count; i++)
            {
                if (Meets(a, b, path[i], path[(i + 1) % path.Count]))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether segments a-b and p-q share a point other than an end that both have.</summary>
    private static bool Meets(Point64 a, Point64 b, Point64 p, Point64 q)
    {
        if (BoxesApart(a, b, p, q))
            return false;

        int abp = Int128.Sign(Cross(a, b, p));
        int abq = Int128.Sign(Cross(a, b, q));
        int pqa = Int128.Sign(Cross(p, q, a));
        int pqb = Int128.Sign(Cross(p, q, b));
        bool sharesEnd = a == p || a == q || b == p || b == q;
        if (abp == 0 && abq == 0)
        {
            // Along one line: they meet unless they only share an end.
            if (!sharesEnd)
                return true;
            Point64 shared = a == p || a == q ? a : b;
            Point64 mine = shared == a ? b : a;
            Point64 theirs = shared == p ? q : p;
            return Dot(shared, mine, theirs) > 0;
        }
        if (sharesEnd)
            return false;
        return abp * abq <= 0 && pqa * pqb <= 0;
    }

    private bool ClipEars(int start)
    {
        int count = 0;
        for (int i = start, k = 0; k == 0 || i != start; i = _next[i], k++)
            count++;

        int at = start;
        int tried = 0;
        while (count > 3)
        {
            int p = _prev[at];
            int n = _next[at];
            Int128 turn = Cross(_points[p], _points[at], _points[n]);
            if (turn > 0 && IsEar(p, at, n))
            {
                AddTriangle(p, at, n);
                Remove(at);
                count--;
                at = n;
                tried = 0;
                continue;
            }
            at = n;
            // What is left may be only points along one line, which need no triangle.
            if (++tried > count)
                return TwiceArea(at) == 0;
        }

        if (Cross(_points[_prev[at]], _points[at], _points[_next[at]]) > 0)
            AddTriangle(_prev[at], at, _next[at]);
        else if (Cross(_points[_prev[at]], _points[at], _points[_next[at]]) < 0)
            return false;
        return true;
    }

    private void Remove(int at)
    {
        _next[_prev[at]] = _next[at];
        _prev[_next[at]] = _prev[at];
        _next[at] = -1;
    }

    /// <summary>No other point of the ring lies in or on the triangle, and its new edge crosses no edge.</summary>
    private bool IsEar(int p, int at, int n)
    {
        Point64 a = _points[p];
        Point64 b = _points[at];
        Point64 c = _points[n];
        for (int i = _next[n]; i != p; i = _next[i])
        {
            Point64 r = _points[i];
            if (r == a || r == b || r == c)
                continue;
            if (Cross(a, b, r) >= 0 && Cross(b, c, r) >= 0 && Cross(c, a, r) >= 0)
                return false;
        }
        for (int i = _next[n]; i != p; i = _next[i])
        {
            if (_next[i] != p && Meets(c, a, _points[i], _points[_next[i]]))
                return false;
        }
        return true;
    }

    private void AddTriangle(int a, int b, int c)
    {
        if (3 * TriangleCount + 3 > _triangles.Length)
        {
            Array.Resize(ref _triangles, _triangles.Length * 2);
            Array.Resize(ref _corners, _triangles.Length);
        }
        _triangles[3 * TriangleCount] = a;
        _triangles[3 * TriangleCount + 1] = b;
        _triangles[3 * TriangleCount + 2] = c;
        TriangleCount++;
    }

    /// <summary>Flips the edge between two triangles, outline edges apart, while the other diagonal is shorter.</summary>
    private void MakeDelaunay(int first)
    {
        int limit = (TriangleCount - first) * (TriangleCount - first) + 8;
        bool flipped = true;
        while (flipped && limit-- > 0)
        {
            flipped = false;
            for (int t = first; t < TriangleCount; t++)
            {
                for (int k = 0; k < 3; k++)
                {
                    Point64 u = _points[_triangles[3 * t + k]];
                    Point64 v = _points[_triangles[3 * t + (k + 1) % 3]];
                    if (IsOutlineEdge(u, v))
                        continue;
                    int s = NeighbourAcross(first, t, u, v, out int sk);
                    if (s < 0)
                        continue;

                    int w = _triangles[3 * t + (k + 2) % 3];
                    int x = _triangles[3 * s + (sk + 2) % 3];
                    if (!InCircle(u, v, _points[w], _points[x]))
                        continue;
                    if (Cross(_points[w], u, _points[x]) <= 0 || Cross(_points[x], v, _points[w]) <= 0)
                        continue;

                    int ui = _triangles[3 * t + k];
                    int vi = _triangles[3 * t + (k + 1) % 3];
                    _triangles[3 * t] = w;
                    _triangles[3 * t + 1] = ui;
                    _triangles[3 * t + 2] = x;
                    _triangles[3 * s] = x;
                    _triangles[3 * s + 1] = vi;
                    _triangles[3 * s + 2] = w;
                    flipped = true;
                    break;
                }
            }
        }
    }

    /// <summary>The triangle with edge v-u, and at which of its corners that edge begins.</summary>
    private int NeighbourAcross(int first, int t, Point64 u, Point64 v, out int at)
    {
        for (int s = first; s < TriangleCount; s++)
        {
            if (s == t)
                continue;
            for (int k = 0; k < 3; k++)
            {
                if (_points[_triangles[3 * s + k]] == v && _points[_triangles[3 * s + (k + 1) % 3]] == u)
                {
                    at = k;
                    return s;
                }
            }
        }
        at = -1;
        return -1;
    }

    private bool IsOutlineEdge(Point64 u, Point64 v)
    {
        foreach (Path64 path in _outlines)
        {
            for (int i = 0; i < path.Count; i++)
            {
                Point64 p = path[i];
                Point64 q = path[(i + 1) % path.Count];
                if ((p == u && q == v) || (p == v && q == u))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether d lies strictly inside the circle through a, b and c, which turn anticlockwise.</summary>
    private static bool InCircle(Point64 a, Point64 b, Point64 c, Point64 d)
    {
        Int128 ax = a.X - d.X,
            ay = a.Y - d.Y;
        Int128 bx = b.X - d.X,
            by = b.Y - d.Y;
        Int128 cx = c.X - d.X,
            cy = c.Y - d.Y;
        Int128 a2 = ax * ax + ay * ay;
        Int128 b2 = bx * bx + by * by;
        Int128 c2 = cx * cx + cy * cy;
        return ax * (by * c2 - b2 * cy) - ay * (bx * c2 - b2 * cx) + a2 * (bx * cy - by * cx) > 0;
    }

    private Int128 TwiceArea(int start)
    {
        Int128 twice = 0;
        int i = start;
        do
        {
            twice += Cross(default, _points[i], _points[_next[i]]);
            i = _next[i];
        } while (i != start);
        return twice;
    }
}
