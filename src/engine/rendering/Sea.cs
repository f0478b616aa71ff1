namespace Saltmeadow.Engine;

/// <summary>Water out to the horizon. It is shallow, and foams, around every <see cref="Shore"/>.</summary>
public sealed class Sea : Component
{
    private static readonly List<Sea> _running = [];

    /// <summary>The latest one that is running.</summary>
    public static Sea? Current => _running.Count > 0 ? _running[^1] : null;

    /// <summary>The height of the surface in the world.</summary>
    [Designer]
    public float Level { get; set; } = -1.2f;

    [Designer]
    public Color Deep { get; set; } = new(0.173f, 0.561f, 0.769f);

    [Designer]
    public Color Shallows { get; set; } = new(0.435f, 0.847f, 0.824f);

    [Designer]
    public Color Foam { get; set; } = new(0.97f, 1f, 1f);

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);
}
