using Clipper2Lib;

namespace Saltmeadow.Game;

/// <summary>
/// One square of a patch of tall grass: the outlines still standing, in integer units, and a sward built from them.
/// The sward's top faces the patch's -z, which the patch turns upwards.
/// </summary>
public sealed class DestructibleBlockMesh : Component
{
    /// <summary>Integer units in one unit of the patch's plane.</summary>
    public const long Scale = 100000;

    private const float ToUnits = 1f / Scale;
    private const float TuftRadius = 0.07f;

    // Shared by every block: they are rebuilt one after another on the main thread.
    private static readonly MeshBuilder _builder = new();
    private static readonly SwardTriangulator _triangulator = new();
    private static readonly OutlineSimplifier _simplifier = new();

    /// <summary>Room for a block mown into a ragged shape, so that its mesh is not grown while it is being mown.</summary>
    private const int ReservedVertices = 512;

    private readonly Paths64 _polygons = [];

    // The block's own paths, refilled on each rebuild; _polygons holds the first of them.
    private readonly Paths64 _kept = [];
    private MeshRenderer? _renderer;

    // Refilled on each rebuild, so that mowing does not make a mesh a cut.
    private Mesh? _mesh;

    /// <summary>How far a rebuilt outline may stray from the cut, in integer units.</summary>
    public long SimplifyEpsilon { get; set; }

    /// <summary>Outline edges along the border's lines lie against a neighbouring block and get no wall.</summary>
    public Point64 LowerBorderPoint { get; set; }

    /// <inheritdoc cref="LowerBorderPoint"/>
    public Point64 UpperBorderPoint { get; set; }

    /// <summary>The block's own square, which places its tufts.</summary>
    public Rect64 Square { get; set; }

    public TerrainMaterial Material { get; set; } = new();

    public Paths64 Polygons => _polygons;

    public bool IsEmpty => _polygons.Count == 0;

    /// <summary>Takes a new set of outlines, which the block copies, and builds its sward from them.</summary>
    /// <param name="width">The patch's width and height; a block's look does not depend on them.</param>
    public void Rebuild(Paths64 polygons, float width, float height, float depth)
    {
        _polygons.Clear();
        foreach (Path64 path in polygons)
        {
            if (_polygons.Count == _kept.Count)
                _kept.Add(new Path64(path.Count));
            Path64 own = _kept[_polygons.Count];
            own.Clear();
            own.AddRange(path);
            if (SimplifyEpsilon > 0)
                _simplifier.Simplify(own, SimplifyEpsilon);
            _polygons.Add(own);
        }
        Renderer.Mesh = Build(depth);
    }

    // A patch may be laid out under land that has not risen yet, before this has been created.
    private MeshRenderer Renderer => _renderer ??= Entity.Require<MeshRenderer>();

    private static Vector3 At(Point64 point, float height) => new(point.X * ToUnits, point.Y * ToUnits, -height);

    /// <summary>From 0 to 1, the same for the same point in every block and every run.</summary>
    private static float Noise(long x, long y)
    {
        ulong hash = (ulong)x * 0x9E3779B97F4A7C15UL ^ (ulong)y * 0xC2B2AE3D27D4EB4FUL;
        hash ^= hash >> 29;
        hash *= 0xBF58476D1CE4E5B9UL;
        hash ^= hash >> 32;
        return (hash & 0xFFFF) / 65535f;
    }

    private Mesh? Build(float depth)
    {
        _builder.Clear();
        if (IsEmpty)
            return null;

        AddTop(depth);
        foreach (Path64 path in _polygons)
            AddWalls(path, depth);
        AddTufts(depth);
        _mesh ??= new Mesh(new Vertex[ReservedVertices]);
        return _builder.ToMesh(ref _mesh);
    }

    private float HeightAt(Point64 point, float depth) => depth * (0.82f + 0.18f * Noise(point.X, point.Y));

    private void AddTop(float depth)
    {
        if (_triangulator.Triangulate(_polygons))
        {
            for (int t = 0; t < _triangulator.TriangleCount; t++)
                AddTopTriangle(
                    _triangulator.Corner(t, 0),
                    _triangulator.Corner(t, 1),
                    _triangulator.Corner(t, 2),
                    depth
                );
            return;
        }

        // Outlines that touch themselves after smoothing triangulate once they are merged again.
        if (Clipper.Triangulate(_polygons, out Paths64 triangles, true) != TriangulateResult.success)
            Clipper.Triangulate(Clipper.Union(_polygons, FillRule.NonZero), out triangles, true);
        foreach (Path64 triangle in triangles)
        {
            if (triangle.Count != 3)
                continue;
            if (Clipper.Area(triangle) > 0)
                AddTopTriangle(triangle[0], triangle[1], triangle[2], depth);
            else
                AddTopTriangle(triangle[0], triangle[2], triangle[1], depth);
        }
    }

    /// <summary>A triangle of the top, its corners turning anticlockwise in the patch's plane.</summary>
    private void AddTopTriangle(Point64 a, Point64 c, Point64 b, float depth)
    {
        float shade = 0.9f + 0.14f * Noise(a.X + b.X + c.X, a.Y + b.Y + c.Y);
        _builder.Triangle(
            At(a, HeightAt(a, depth)),
            At(b, HeightAt(b, depth)),
            At(c, HeightAt(c, depth)),
            Material.top.Shaded(shade)
        );
    }

    private void AddWalls(Path64 path, float depth)
    {
        for (int i = 0; i < path.Count; i++)
        {
            Point64 p = path[i];
            Point64 q = path[(i + 1) % path.Count];
            if (IsOnBorder(p, q))
                continue;

            Vector3 pFoot = At(p, 0f);
            Vector3 qFoot = At(q, 0f);
            Vector3 pTop = At(p, HeightAt(p, depth));
            Vector3 qTop = At(q, HeightAt(q, depth));
            Color top = Material.top.Shaded(0.82f);
            _builder.Triangle(pFoot, qTop, qFoot, Material.roots, top, Material.roots);
            _builder.Triangle(pFoot, pTop, qTop, Material.roots, top, top);
        }
    }

    private bool IsOnBorder(Point64 p, Point64 q) =>
        (p.X == q.X && (p.X == LowerBorderPoint.X || p.X == UpperBorderPoint.X))
        || (p.Y == q.Y && (p.Y == LowerBorderPoint.Y || p.Y == UpperBorderPoint.Y));

    private void AddTufts(float depth)
    {
        int side = Material.tuftsPerSide;
        if (side <= 0)
            return;

        long step = Square.Width / side;
        for (int i = 0; i < side; i++)
        {
            for (int j = 0; j < side; j++)
            {
                long x = Square.left + step * i;
                long y = Square.top + step * j;
                var root = new Point64(
                    x + (long)(step * (0.2f + 0.6f * Noise(x, y + 7))),
                    y + (long)(step * (0.2f + 0.6f * Noise(x + 13, y)))
                );
                if (IsInside(root))
                    AddTuft(root, depth);
            }
        }
    }

    private bool IsInside(Point64 point)
    {
        int winding = 0;
        foreach (Path64 path in _polygons)
        {
            if (Clipper.PointInPolygon(point, path) == PointInPolygonResult.IsInside)
                winding += Clipper.IsPositive(path) ? 1 : -1;
        }
        return winding != 0;
    }

    /// <summary>A few leaning blades, each a three-sided spike.</summary>
    private void AddTuft(Point64 root, float depth)
    {
        const int Blades = 2;
        Vector3 centre = At(root, depth * 0.7f);
        for (int blade = 0; blade < Blades; blade++)
        {
            float chance = Noise(root.X + blade * 31, root.Y - blade * 17);
            float turn = chance * MathF.Tau;
            var foot = centre + new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * TuftRadius * 1.3f * blade;
            var lean = new Vector3(MathF.Cos(turn + 2f), MathF.Sin(turn + 2f), 0f) * 0.12f;
            Vector3 tip =
                foot + lean - new Vector3(0f, 0f, depth * 0.3f + Material.tuftHeight * (0.6f + 0.4f * chance));
            Color tipColor = Material.tips.Shaded(0.92f + 0.1f * chance);
            Color footColor = Material.top.Shaded(0.85f);
            for (int k = 0; k < 3; k++)
            {
                float a = turn + k * MathF.Tau / 3f;
                float b = a + MathF.Tau / 3f;
                Vector3 first = foot + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * TuftRadius;
                Vector3 second = foot + new Vector3(MathF.Cos(b), MathF.Sin(b), 0f) * TuftRadius;
                _builder.Triangle(first, tip, second, footColor, tipColor, footColor);
            }
        }
    }
}
