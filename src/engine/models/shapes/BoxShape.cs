namespace Saltmeadow.Engine;

public sealed class BoxShape : Shape
{
    /// <summary>How far every edge is cut back. It takes the box from 12 triangles to 60.</summary>
    public float Bevel;

    /// <summary>The top's width and depth as shares of the foot's; [1, 0] makes a gable.</summary>
    public Vector2 Taper = Vector2.One;

    private protected override void Build(Surface surface)
    {
        float bevel = MathF.Min(Bevel, MathF.Min(Size.Y, MathF.Min(Size.X, Size.Z)) / 2f);
        if (bevel > 0f)
            surface.Loft(Level(0f, bevel), Level(bevel, 0f), Level(Size.Y - bevel, 0f), Level(Size.Y, bevel));
        else
            surface.Loft(Level(0f, 0f), Level(Size.Y, 0f));

        Vector3[] Level(float y, float inset)
        {
            Vector2 size = new Vector2(Size.X, Size.Z) * Vector2.Lerp(Vector2.One, Taper, y / Size.Y);
            return Outline.Rectangle(Vector2.Max(Vector2.Zero, size - new Vector2(2f * inset)), y, bevel - inset / 2f);
        }
    }
}
