namespace Saltmeadow.Game.Common.RTHelper;

/// <summary>A lower and an upper anchor, each kept within the parent's unit square.</summary>
public readonly record struct MinMax
{
    public MinMax(Vector2 min, Vector2 max)
    {
        Min = Vector2.Clamp(min, Vector2.Zero, Vector2.One);
        Max = Vector2.Clamp(max, Vector2.Zero, Vector2.One);
    }

    public MinMax(float minX, float minY, float maxX, float maxY)
        : this(new(minX, minY), new(maxX, maxY)) { }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
}
