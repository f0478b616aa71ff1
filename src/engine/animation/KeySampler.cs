using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>
/// Reads lists of keys at one moment. The curve through them is smooth and never overshoots, so a key is exactly
/// the extreme of a swing and two equal keys hold still.
/// </summary>
/// <param name="times">The place of each key, or none for an even spread.</param>
internal readonly struct KeySampler(float[] times, float share, bool loops)
{
    public float Sample(float[] keys) => Sample(keys, keys.Length, stride: 1);

    public Vector3 Sample(Vector3[] keys)
    {
        if (keys.Length == 0)
            return Vector3.Zero;

        ReadOnlySpan<float> axes = MemoryMarshal.Cast<Vector3, float>(keys.AsSpan());
        return new(Sample(axes, keys.Length, 3), Sample(axes[1..], keys.Length, 3), Sample(axes[2..], keys.Length, 3));
    }

    /// <summary>The harmonic mean of the slopes on either side of a key; level where the curve turns round.</summary>
    private static float Tangent(float before, float after) =>
        before * after > 0f ? 2f * before * after / (before + after) : 0f;

    private static float Slope(Vector2 from, Vector2 to) => (to.Y - from.Y) / (to.X - from.X);

    private float Sample(ReadOnlySpan<float> values, int count, int stride)
    {
        if (count < 2)
            return count == 0 ? 0f : values[0];

        int index = -1;
        while (index + 1 < count && TimeOf(index + 1, count) <= share)
            index++;

        Vector2 from = Key(values, index, count, stride);
        Vector2 to = Key(values, index + 1, count, stride);
        if (from.Y == to.Y || from.X == to.X)
            return to.Y;

        float slope = Slope(from, to);
        float leaving = Tangent(Slope(Key(values, index - 1, count, stride), from), slope);
        float arriving = Tangent(slope, Slope(to, Key(values, index + 2, count, stride)));
        float span = to.X - from.X;
        float t = (share - from.X) / span;
        return from.Y
            + (to.Y - from.Y) * t * t * (3f - 2f * t)
            + span * t * (1f - t) * (leaving * (1f - t) - arriving * t);
    }

    /// <summary>Time and value of a key. Beyond the ends a loop goes round again, and any other clip holds.</summary>
    private Vector2 Key(ReadOnlySpan<float> values, int index, int count, int stride)
    {
        int lap = index < 0 ? -1 : index / count;
        int key = loops ? index - lap * count : Math.Clamp(index, 0, count - 1);
        return new(TimeOf(key, count) + lap, values[key * stride]);
    }

    private float TimeOf(int key, int count) => times.Length > 0 ? times[key] : key / (loops ? count : count - 1f);
}
