using Clipper2Lib;

namespace Saltmeadow.Game;

/// <summary>Exact tests on the grass's integer points, in a width that no product of two coordinates overflows.</summary>
internal static class GridGeometry
{
    /// <summary>Twice the signed area of o, a, b: positive when they turn anticlockwise.</summary>
    public static Int128 Cross(Point64 o, Point64 a, Point64 b) =>
        (Int128)(a.X - o.X) * (b.Y - o.Y) - (Int128)(a.Y - o.Y) * (b.X - o.X);

    public static Int128 Dot(Point64 o, Point64 a, Point64 b) =>
        (Int128)(a.X - o.X) * (b.X - o.X) + (Int128)(a.Y - o.Y) * (b.Y - o.Y);

    /// <summary>Whether the boxes round segments a-b and c-d have no point in common, so that the segments cannot meet.</summary>
    public static bool BoxesApart(Point64 a, Point64 b, Point64 c, Point64 d) =>
        Math.Max(a.X, b.X) < Math.Min(c.X, d.X)
        || Math.Max(c.X, d.X) < Math.Min(a.X, b.X)
        || Math.Max(a.Y, b.Y) < Math.Min(c.Y, d.Y)
        || Math.Max(c.Y, d.Y) < Math.Min(a.Y, b.Y);
}
