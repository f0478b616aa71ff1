namespace Saltmeadow.Engine;

/// <summary>
/// A rounded panel of any size, whose corners keep their shape. Lengths are in canvas units, and the image's colour
/// tints every colour here.
/// </summary>
public sealed class PanelSprite : Sprite, IValidated
{
    /// <summary>A rectangle too small for it gets round ends.</summary>
    public float Radius = 16f;
    public Color Color = Color.White;
    public float Border;
    public Color BorderColor = Color.White;

    /// <summary>The thickness that shows beneath the face. A negative one shows above it, as in a hollow.</summary>
    public float Lip;
    public Color LipColor = Color.White;

    /// <summary>How much darker the bottom is than the top, in 0..1.</summary>
    public float Gradient;

    /// <summary>The shadow's opacity. It falls outside the image's rectangle.</summary>
    public float Shadow;
    public float ShadowBlur = 8f;
    public float ShadowDrop = 4f;

    /// <summary>How far the picture reaches beyond the rectangle on each side.</summary>
    public float Margin => MathF.Ceiling(Shadow > 0f ? ShadowBlur / 2f + ShadowDrop : 0f) + 1f;

    /// <summary>The whole-numbered size whose picture, stretched along its middle lines, gives a panel of this size.</summary>
    public Vector2 CoreOf(Vector2 size)
    {
        float corner = MathF.Max(Radius, Border) + MathF.Max(MathF.Abs(Lip), Margin) + 1f;
        return Vector2.Max(Vector2.One, Vector2.Round(Vector2.Min(size, new(corner * 2f))));
    }

    /// <summary>Draws a panel of this size and its <see cref="Margin"/>, without the gradient.</summary>
    public Bitmap Rasterize(Vector2 size, int pixelsPerUnit)
    {
        Vector2 half = size / 2f;
        Vector2 reach = half + new Vector2(Margin);
        Vector2 pixels = reach * 2f * pixelsPerUnit;
        return new(
            (int)pixels.X,
            (int)pixels.Y,
            pixel => Shade(pixel / pixelsPerUnit - reach, half, 1f / pixelsPerUnit)
        );
    }

    public string? Validate() =>
        Radius < 0f || Border < 0f || ShadowDrop < 0f || ShadowBlur <= 0f
            ? "expected no negative radius, border or shadowDrop, and a shadowBlur above 0"
            : null;

    private Vector4 Shade(Vector2 point, Vector2 half, float pixel)
    {
        float edge = BlockFigure.Distance(point, half, Radius);
        float face = MathF.Max(edge, BlockFigure.Distance(point - new Vector2(0f, Lip), half, Radius));
        Vector4 color = Bitmap.Premultiplied(Color);
        if (Lip != 0f)
            color = Vector4.Lerp(Bitmap.Premultiplied(LipColor), color, Bitmap.Coverage(face + Border, pixel));
        if (Border > 0f)
            color = Vector4.Lerp(Bitmap.Premultiplied(BorderColor), color, Bitmap.Coverage(edge + Border, pixel));

        float shadowEdge = BlockFigure.Distance(point + new Vector2(0f, ShadowDrop), half, Radius);
        var shadow = new Vector4(0f, 0f, 0f, Shadow * Bitmap.SoftCoverage(shadowEdge, ShadowBlur));
        return Vector4.Lerp(shadow, color, Bitmap.Coverage(edge, pixel));
    }
}
