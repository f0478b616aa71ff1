namespace Saltmeadow.Engine;

/// <summary>An upright hoop that faces the front, with its centre at its place. Part of one is an arch.</summary>
public sealed class TorusShape : Shape, IValidated
{
    /// <summary>From the outer edge to the inner one; the depth is the z of the size.</summary>
    public float Thickness = 0.15f;

    /// <summary>Degrees, spread evenly to both sides of the top.</summary>
    public float Arc = 360f;
    public int Segments = 10;

    /// <summary>Of the cross-section.</summary>
    public int Sides = 4;

    public string? Validate() => Sides < 3 || Segments < 2 ? "expected at least 3 sides and 2 segments" : null;

    private protected override void Build(Surface surface)
    {
        Vector3[] section = Outline.Round(Sides, new Vector2(Size.Z, Thickness) / MathF.Cos(MathF.PI / Sides), 0f);
        Vector2 radius = (Size.AsVector2() - new Vector2(Thickness)) / 2f;
        List<Vector3[]> rings = [];
        for (int i = 0; i <= Segments; i++)
        {
            (float sin, float cos) = float.SinCosPi(Arc / 180f * ((float)i / Segments - 0.5f));
            rings.Add(Array.ConvertAll(section, p => new Vector3(sin * (radius.X + p.Z), cos * (radius.Y + p.Z), p.X)));
        }
        surface.Loft(rings);
    }
}
