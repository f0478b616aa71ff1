namespace Saltmeadow.Engine;

/// <summary>Where something meets the <see cref="Sea"/>: a rounded rectangle that follows its entity.</summary>
public sealed class Shore : Component
{
    private static readonly List<Shore> _running = [];

    /// <summary>Along the entity's x and z, at the waterline.</summary>
    [Designer]
    public Vector2 Size { get; set; } = new(8f, 8f);

    /// <summary>The corners' radius. Half the size makes a circle.</summary>
    [Designer]
    public float Rounding { get; set; } = 1f;

    /// <summary>Off for a shoal, which only makes the water shallow.</summary>
    [Designer]
    public bool Foams { get; set; } = true;

    internal static List<Shore> Running => _running;

    internal Waterline Waterline
    {
        get
        {
            Vector2 scale = Vector2.Abs(new(Entity.Scale.X, Entity.Scale.Z));
            Vector2 half = Size * scale / 2f;
            float rounding = MathF.Min(Rounding * MathF.Min(scale.X, scale.Y), MathF.Min(half.X, half.Y));
            (float sin, float cos) = MathF.SinCos(Entity.Heading * MathX.DegToRad);
            return new(new(Entity.Position.X, Entity.Position.Z), new(cos, -sin), half, rounding, Foams);
        }
    }

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);
}
