namespace Saltmeadow.Engine;

/// <summary>Closed rings of points. The level ones run clockwise seen from above.</summary>
internal static class Outline
{
    private const float Tiny = 1e-7f;

    /// <summary>A level polygon within an ellipse, with a flat side to the front.</summary>
    public static Vector3[] Round(int sides, Vector2 size, float y) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i => MathF.SinCos((i + 0.5f) / sides * MathF.Tau))
                .Select(turn => new Vector3(turn.Sin * size.X / 2f, y, turn.Cos * size.Y / 2f)),
        ];

    /// <summary>A level rectangle, its corners cut off by <paramref name="cut"/>.</summary>
    public static Vector3[] Rectangle(Vector2 size, float y, float cut = 0f)
    {
        (float x, float z) = (size.X / 2f, size.Y / 2f);
        (float innerX, float innerZ) = (MathF.Max(0f, x - cut), MathF.Max(0f, z - cut));
        Vector3[] half = [new(innerX, y, z), new(x, y, innerZ), new(x, y, -innerZ), new(innerX, y, -z)];
        return [.. half, .. half.Select(point => new Vector3(-point.X, y, -point.Z))];
    }

    /// <summary>Points to the side from which the outline runs clockwise; twice as long as its area.</summary>
    public static Vector3 Facing(IReadOnlyList<Vector3> outline)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 2; i < outline.Count; i++)
            sum += Vector3.Cross(outline[i - 1] - outline[0], outline[i] - outline[0]);
        return sum;
    }

    /// <summary>Cuts off one corner after another, each time one that covers no other point.</summary>
    public static IEnumerable<(Vector3, Vector3, Vector3)> Triangulate(Vector3[] outline)
    {
        List<Vector3> left = [.. outline.Distinct()];
        Vector3 facing = Facing(left).Normalized;
        for (int i = 0; i < left.Count && left.Count >= 3; i++)
        {
            (Vector3 a, Vector3 b, Vector3 c) = (left[i], left[(i + 1) % left.Count], left[(i + 2) % left.Count]);
            if (Side(a, b, c) <= Tiny || CoversAnother(a, b, c))
                continue;

            yield return (a, b, c);
            left.Remove(b);
            i = -1;
        }

        float Side(Vector3 from, Vector3 to, Vector3 point) =>
            Vector3.Dot(Vector3.Cross(to - from, point - from), facing);

        bool Covers(Vector3 a, Vector3 b, Vector3 c, Vector3 point) =>
            Side(a, b, point) > -Tiny && Side(b, c, point) > -Tiny && Side(c, a, point) > -Tiny;

        bool CoversAnother(Vector3 a, Vector3 b, Vector3 c)
        {
            foreach (Vector3 point in left)
            {
                if (!point.Equals(a) && !point.Equals(b) && !point.Equals(c) && Covers(a, b, c, point))
                    return true;
            }
            return false;
        }
    }
}
