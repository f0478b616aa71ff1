namespace Saltmeadow.Engine;

/// <summary>A symbol made of figures, painted in order on a square from -50 to 50, y up.</summary>
[ContentFolder("sprites")]
public sealed class Glyph : Sprite, IValidated
{
    private const float Reach = 50f;

    public List<Figure> Figures = [];

    /// <summary>The width of a line round the whole symbol.</summary>
    public float Outline;
    public Color OutlineColor = Color.Black;

    /// <summary>How much further the outline reaches downwards, which makes the symbol look thick.</summary>
    public float Drop;

    /// <summary>Fades out from the centre to the rim, as light does.</summary>
    public bool Fades;

    public Bitmap Rasterize(int side)
    {
        float pixel = 2f * Reach / side;
        return new(side, side, at => Shade(at * pixel - new Vector2(Reach), pixel));
    }

    public string? Validate() => Figures.Count == 0 ? "expected at least one figure" : null;

    private Vector4 Shade(Vector2 point, float pixel)
    {
        Vector4 color = Paint(point, pixel, out float edge);
        if (Outline > 0f && color.W < 1f)
        {
            Paint(point + new Vector2(0f, Drop), pixel, out float droppedEdge);
            float covered = Bitmap.Coverage(MathF.Min(edge, droppedEdge) - Outline, pixel);
            color = Bitmap.Over(Bitmap.Premultiplied(OutlineColor) * covered, color);
        }

        return Fades ? color * Bitmap.SoftCoverage(point.Length() - Reach * 0.6f, Reach * 0.8f) : color;
    }

    private Vector4 Paint(Vector2 point, float pixel, out float edge)
    {
        Vector4 color = Vector4.Zero;
        edge = float.MaxValue;
        foreach (Figure figure in Figures)
        {
            float distance = figure.DistanceTo(point);
            edge = figure.Cut ? MathF.Max(edge, -distance) : MathF.Min(edge, distance);
            float covered =
                figure.Blur > pixel ? Bitmap.SoftCoverage(distance, figure.Blur) : Bitmap.Coverage(distance, pixel);
            if (covered > 0f)
                color = figure.Cut
                    ? color * (1f - covered)
                    : Bitmap.Over(color, Bitmap.Premultiplied(figure.Color) * covered);
        }

        return color;
    }
}
