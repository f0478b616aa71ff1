namespace Saltmeadow.Engine;

/// <summary>An outline drawn in x and y and given depth along z. It may be concave and run either way round.</summary>
public sealed class ExtrudeShape : Shape, IValidated
{
    public List<Vector2> Points = [];
    public float Depth = 0.1f;

    /// <summary>The outline is a plan in x and z, and the depth rises from it.</summary>
    public bool Lying;

    public string? Validate() => Points.Count < 3 ? "expected at least three points" : null;

    private protected override void Build(Surface surface)
    {
        Vector3 along = (Lying ? Vector3.Up : Vector3.Forward) * Depth * Size;
        Vector3[] back = [.. Points.Select(p => (Lying ? new Vector3(p.X, 0f, p.Y) : new(p, -Depth / 2f)) * Size)];
        if (Vector3.Dot(Outline.Facing(back), along) < 0f)
            Array.Reverse(back);
        surface.Loft(back, Array.ConvertAll(back, point => point + along));
    }
}
