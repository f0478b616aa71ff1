namespace Saltmeadow.Engine;

/// <summary>The white meshes of the <see cref="Mote"/>s; a particle's colour tints them.</summary>
internal static class MoteMeshes
{
    [ProcessWide]
    private static readonly Mesh[] _meshes = [.. Enum.GetValues<Mote>().Select(Build)];

    public static Mesh Of(Mote mote) => _meshes[(int)mote];

    private static Mesh Build(Mote mote) =>
        mote switch
        {
            Mote.Chip => Solid(new(1f, 0.45f, 0.65f), edgeReach: 1f),
            Mote.Ball => Solid(Vector3.One, edgeReach: MathF.Sqrt(0.5f)),
            Mote.Leaf => Solid(new(0.6f, 0.08f, 1f), edgeReach: 0.6f),
            Mote.Paper => Solid(new(0.7f, 0.04f, 1f), edgeReach: 1f),
            _ => Solid(Vector3.One, edgeReach: 0.22f),
        };

    /// <summary>
    /// An octahedron with the middle of each edge pushed out or pulled in: a reach of 0.5 leaves it as it is, more
    /// makes it round and then blocky, less makes it spiky.
    /// </summary>
    private static Mesh Solid(Vector3 size, float edgeReach)
    {
        List<Vertex> vertices = [];
        for (int octant = 0; octant < 8; octant++)
        {
            Vector3 x = Vector3.UnitX * size * ((octant & 1) - 0.5f);
            Vector3 y = Vector3.UnitY * size * ((octant >> 1 & 1) - 0.5f);
            Vector3 z = Vector3.UnitZ * size * ((octant >> 2) - 0.5f);
            (Vector3 xy, Vector3 yz, Vector3 zx) = ((x + y) * edgeReach, (y + z) * edgeReach, (z + x) * edgeReach);
            AddFace(x, xy, zx);
            AddFace(y, yz, xy);
            AddFace(z, zx, yz);
            AddFace(xy, yz, zx);
        }
        return new([.. vertices]);

        void AddFace(Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(normal, a) < 0f)
                (b, c, normal) = (c, b, -normal);
            vertices.AddRange(new(a, normal, Color.White), new(b, normal, Color.White), new(c, normal, Color.White));
        }
    }
}
