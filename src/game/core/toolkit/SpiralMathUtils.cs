namespace Saltmeadow.Game;

/// <summary>Points on the spiral r = a + b·t in the x-y plane, about the middle of an area.</summary>
public static class SpiralMathUtils
{
    /// <summary>A full turn takes 720 of these degrees.</summary>
    private const float RadiansPerDegree = MathF.PI / 360f;

    public static Vector3 GetArchimedeanPoint(int degrees, float a, float b, float offsetWidth, float offsetHeight)
    {
        float angle = degrees * RadiansPerDegree;
        float radius = a + b * angle;
        return new(radius * MathF.Cos(angle) + offsetWidth / 2f, radius * MathF.Sin(angle) + offsetHeight / 2f, 0f);
    }

    public static List<Vector3> GetArchimedeanPoints(
        int pointsCount,
        int degreesStep,
        float a,
        float b,
        float offsetWidth,
        float offsetHeight
    )
    {
        List<Vector3> points = [];
        for (int i = 0; i < pointsCount; i++)
            points.Add(GetArchimedeanPoint(i * degreesStep, a, b, offsetWidth, offsetHeight));
        return points;
    }
}
