namespace Saltmeadow.Engine;

/// <summary>The game's one source of chance. The host seeds it, so a run can be repeated.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;
    private static Random _source = null!;

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => _source.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            (float sin, float cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 point = new(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>Excludes the top; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max > min ? _source.Next(min, max) : min;

    /// <summary>Includes the top.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    internal static void Seed(int seed) => _source = new Random(seed);
}
