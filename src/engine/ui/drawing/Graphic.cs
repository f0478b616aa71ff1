namespace Saltmeadow.Engine;

/// <summary>Something that shows in its element's rectangle.</summary>
public abstract class Graphic : Component
{
    [Designer]
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal abstract void Draw(UiDrawList list, in UiFrame frame);
}
