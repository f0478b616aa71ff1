using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>The triangles of a mesh in the making, with the colour and the dice that new ones are made with.</summary>
internal sealed class Surface(Color color, int seed)
{
    private readonly List<Vertex> _vertices = [];

    /// <summary>Where this surface's triangles begin in a list that it may share with the surface it goes into.</summary>
    private readonly int _start;

    // Not the game's source of chance: a model looks the same in every run, and building it disturbs nothing.
    private readonly Random _dice = new(seed);
    private Vector3? _scatterStart;

    /// <summary>
    /// A part that is built at the end of another's triangles, so that adding it back moves them where they lie
    /// instead of copying them. Nothing else may be added to the other until this part has been.
    /// </summary>
    public Surface(Color color, int seed, Surface within)
        : this(color, seed)
    {
        _vertices = within._vertices;
        _start = _vertices.Count;
    }

    public Color Color { get; set; } = color;

    /// <inheritdoc cref="Shape.Facets"/>
    public float Facets { get; set; }
    public Vector3 ScatterStart => _scatterStart ??= Shake();

    public Bounds Bounds
    {
        get
        {
            if (_vertices.Count == _start)
                return default;
            Bounds bounds = new(_vertices[_start].Position, _vertices[_start].Position);
            for (int i = _start + 1; i < _vertices.Count; i++)
                bounds = bounds.Union(new(_vertices[i].Position, _vertices[i].Position));
            return bounds;
        }
    }

    public int NextSeed() => _dice.Next();

    /// <summary>From 0 to 1.</summary>
    public float Chance() => _dice.NextSingle();

    /// <summary>From -1 to 1.</summary>
    public float Sway() => Chance() * 2f - 1f;

    public Vector3 Shake() => new(Sway(), Sway(), Sway());

    /// <summary>Skins a stack of rings and closes its ends. Seen from the last ring, each runs clockwise.</summary>
    public void Loft(params IReadOnlyList<Vector3[]> rings)
    {
        Face([.. Enumerable.Reverse(rings[0])]);
        for (int i = 1; i < rings.Count; i++)
            Band(rings[i - 1], rings[i]);
        Face(rings[^1]);
    }

    /// <summary>Joins two rings of as many points.</summary>
    public void Band(Vector3[] lower, Vector3[] upper)
    {
        for (int i = 0; i < lower.Length; i++)
        {
            int next = (i + 1) % lower.Length;
            Color color = FaceColor();
            Triangle(lower[i], lower[next], upper[next], color);
            Triangle(lower[i], upper[next], upper[i], color);
        }
    }

    /// <summary>Fills a flat outline, which may be concave.</summary>
    public void Face(params Vector3[] outline)
    {
        Color color = FaceColor();
        foreach ((Vector3 a, Vector3 b, Vector3 c) in Outline.Triangulate(outline))
            Triangle(a, b, c, color);
    }

    public void Add(Surface other, in Matrix4x4 pose)
    {
        if (other != this && other._vertices == _vertices)
        {
            MoveInPlace(other._start, pose);
            return;
        }

        bool isMirrored = pose.GetDeterminant() < 0f;
        List<Vertex> source = other._vertices;
        _vertices.EnsureCapacity(_vertices.Count + source.Count - other._start);
        for (int i = other._start, count = source.Count; i < count; i += 3)
        {
            (Vertex a, Vertex b, Vertex c) = (
                Moved(source[i], pose),
                Moved(source[i + 1], pose),
                Moved(source[i + 2], pose)
            );
            Triangle(a, isMirrored ? c : b, isMirrored ? b : c);
        }
    }

    public void Mirror(Axes axes)
    {
        if (axes.HasFlag(Axes.X))
            Add(this, Matrix4x4.CreateScale(-1f, 1f, 1f));
        if (axes.HasFlag(Axes.Y))
            Add(this, Matrix4x4.CreateScale(1f, -1f, 1f));
        if (axes.HasFlag(Axes.Z))
            Add(this, Matrix4x4.CreateScale(1f, 1f, -1f));
    }

    public void Restyle(Func<Vertex, Vertex> change)
    {
        for (int i = _start; i < _vertices.Count; i++)
            _vertices[i] = change(_vertices[i]);
    }

    /// <inheritdoc cref="Shape.Swap"/>
    public void Swap(Dictionary<Color, Color> swaps)
    {
        if (swaps.Count > 0)
            Restyle(vertex => vertex with { Color = Swapped(vertex.Color, swaps) });
    }

    public Mesh ToMesh() => new([.. CollectionsMarshal.AsSpan(_vertices)[_start..]]);

    private static Color Swapped(Color color, Dictionary<Color, Color> swaps)
    {
        const float SameHue = 0.0005f;
        Vector3 have = new(color.R, color.G, color.B);
        foreach ((Color from, Color to) in swaps)
        {
            Vector3 sought = new(from.R, from.G, from.B);
            float shade = sought == Vector3.Zero ? 1f : have.Length() / sought.Length();
            if (shade > 0f && Vector3.Distance(have, sought * shade) < SameHue)
                return to.Shaded(shade);
        }
        return color;
    }

    private static Vertex Moved(Vertex vertex, in Matrix4x4 pose) =>
        vertex with
        {
            Position = Vector3.Transform(vertex.Position, pose),
        };

    private Color FaceColor() => Color.Shaded(1f - Facets * Chance());

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Triangle(new Vertex(a, default, color), new Vertex(b, default, color), new Vertex(c, default, color));

    private void Triangle(Vertex a, Vertex b, Vertex c)
    {
        if (Normal(a, b, c) is { } normal)
            _vertices.AddRange(a with { Normal = normal }, b with { Normal = normal }, c with { Normal = normal });
    }

    /// <summary>Rings that close to a point or a ridge leave triangles without area, which have none.</summary>
    private static Vector3? Normal(in Vertex a, in Vertex b, in Vertex c)
    {
        Vector3 normal = Vector3.Cross(b.Position - a.Position, c.Position - a.Position).Normalized;
        return normal != Vector3.Zero ? normal : null;
    }

    /// <summary>What adding the triangles from <paramref name="start"/> on would give, made where they lie.</summary>
    private void MoveInPlace(int start, in Matrix4x4 pose)
    {
        bool isMirrored = pose.GetDeterminant() < 0f;
        int kept = start;
        for (int i = start, count = _vertices.Count; i < count; i += 3)
        {
            (Vertex a, Vertex b, Vertex c) = (
                Moved(_vertices[i], pose),
                Moved(_vertices[i + 1], pose),
                Moved(_vertices[i + 2], pose)
            );
            if (isMirrored)
                (b, c) = (c, b);
            if (Normal(a, b, c) is not { } normal)
                continue;
            _vertices[kept++] = a with { Normal = normal };
            _vertices[kept++] = b with { Normal = normal };
            _vertices[kept++] = c with { Normal = normal };
        }
        _vertices.RemoveRange(kept, _vertices.Count - kept);
    }
}
