namespace Saltmeadow.Engine;

/// <summary>A scene's sun, sky and haze. A scene without one is lit by these defaults.</summary>
public sealed class Daylight : Component, IValidated
{
    private const float LowestSun = 15f;

    private static readonly List<Daylight> _running = [];

    [ProcessWide]
    private static readonly Daylight _standard = new();

    public static Daylight Standard => _standard;

    /// <summary>The latest one that is running.</summary>
    public static Daylight Current => _running.Count > 0 ? _running[^1] : _standard;

    /// <summary>Degrees above the horizon.</summary>
    [Designer]
    public float SunHeight { get; set; } = 52f;

    /// <summary>The heading along which shadows fall.</summary>
    [Designer]
    public float SunHeading { get; set; } = 35f;

    /// <summary>How white level ground looks in the sun.</summary>
    [Designer]
    public Color Sunlight { get; set; } = new(1f, 1f, 0.98f);

    /// <summary>How white level ground looks in the shade.</summary>
    [Designer]
    public Color SkyLight { get; set; } = new(0.66f, 0.73f, 0.85f);

    /// <summary>How a white underside looks.</summary>
    [Designer]
    public Color GroundLight { get; set; } = new(0.68f, 0.64f, 0.6f);

    [Designer]
    public Color Haze { get; set; } = new(0.78f, 0.92f, 0.97f);

    /// <summary>How far behind the spot that the camera looks at everything is lost in the haze.</summary>
    [Designer]
    public float HazeDepth { get; set; } = 110f;

    /// <summary>The way the light travels.</summary>
    public Vector3 SunDirection => Quaternion.Euler(SunHeight, SunHeading, 0f).Rotate(Vector3.Forward);

    public string? Validate() =>
        SunHeight is < LowestSun or > 90f ? $"expected a sunHeight from {LowestSun} to 90"
        : HazeDepth <= 0f ? "expected a hazeDepth above 0"
        : null;

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);
}
