namespace Saltmeadow.Engine;

/// <summary>A timber, pole or rope through two or more points. The x and y of its size are its cross-section.</summary>
public sealed class BeamShape : Shape, IValidated
{
    public List<Vector3> Path = [];
    public int Sides = 4;

    /// <summary>The end's thickness as a share of the start's.</summary>
    public float Taper = 1f;

    public BeamShape() => Size = new(0.1f);

    public string? Validate() =>
        Sides < 3 ? "expected at least 3 sides"
        : Path.Distinct().Count() < 2 ? "expected a path of at least two points"
        : null;

    private protected override void Build(Surface surface)
    {
        Vector2 across = Size.AsVector2() / MathF.Cos(MathF.PI / Sides);
        Vector3 right = Quaternion.Looking(Path[1] - Path[0]).Rotate(Vector3.Right);
        List<Vector3[]> rings = [];
        for (int i = 0; i < Path.Count; i++)
        {
            Vector3 point = Path[i];
            Vector3 along = (
                (point - Path[Math.Max(i - 1, 0)]).Normalized
                + (Path[Math.Min(i + 1, Path.Count - 1)] - point).Normalized
            ).Normalized;

            // Carrying the sideways direction from point to point keeps the beam from twisting.
            Vector3 side = Vector3.Cross(right, along).Normalized;
            right = Vector3.Cross(along, side);
            Vector3[] section = Outline.Round(Sides, across * MathX.Lerp(1f, Taper, i / (Path.Count - 1f)), 0f);
            rings.Add(Array.ConvertAll(section, p => point + right * p.X + side * p.Z));
        }
        surface.Loft(rings);
    }
}
