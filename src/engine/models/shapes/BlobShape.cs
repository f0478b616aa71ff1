namespace Saltmeadow.Engine;

/// <summary>A lumpy ball of even triangles, for foliage, wool and smoke. Has its middle at its place.</summary>
public sealed class BlobShape : Shape
{
    /// <summary>80 triangles in place of 20.</summary>
    public bool Fine;

    /// <summary>How far each point may stray in or out, as a share of the radius.</summary>
    public float Jitter = 0.08f;

    private protected override void Build(Surface surface)
    {
        Dictionary<Vector3, Vector3> strayed = [];
        foreach ((Vector3 a, Vector3 b, Vector3 c) in Fine ? Icosahedron().SelectMany(Quarter) : Icosahedron())
            surface.Face(Stray(a), Stray(b), Stray(c));

        Vector3 Stray(Vector3 point)
        {
            if (!strayed.TryGetValue(point, out Vector3 moved))
                strayed[point] = moved = point.Normalized * Size / 2f * (1f + Jitter * surface.Sway());
            return moved;
        }
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Icosahedron()
    {
        const int Around = 5;
        Vector3[] upper = Outline.Round(Around, new(2f), 0.5f);
        for (int i = 0; i < Around; i++)
        {
            (Vector3 a, Vector3 b) = (upper[i], upper[(i + 1) % Around]);
            Vector3 below = -upper[(i + 3) % Around];
            yield return (a, b, Vector3.Up);
            yield return (b, a, below);
            yield return (-b, -a, Vector3.Down);
            yield return (-a, -b, -below);
        }
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Quarter((Vector3, Vector3, Vector3) triangle)
    {
        (Vector3 a, Vector3 b, Vector3 c) = triangle;
        return [(a, a + b, c + a), (b, b + c, a + b), (c, c + a, b + c), (a + b, b + c, c + a)];
    }
}
