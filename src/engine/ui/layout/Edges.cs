namespace Saltmeadow.Engine;

/// <summary>Reads margins and padding, which designers write as left, top, right, bottom.</summary>
internal static class Edges
{
    public static Vector2 Lower(Vector4 edges) => new(edges.X, edges.W);

    public static Vector2 Upper(Vector4 edges) => new(edges.Z, edges.Y);

    public static Vector2 Total(Vector4 edges) => Lower(edges) + Upper(edges);

    public static Vector4 Of(Vector2 lower, Vector2 upper) => new(lower.X, upper.Y, upper.X, lower.Y);
}
