namespace Saltmeadow.Engine;

/// <summary>Straight lines through (time, value) keys in rising time, level beyond both ends.</summary>
public sealed class Curve(params Vector2[] keys)
{
    public IReadOnlyList<Vector2> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].X)
                return MathX.Lerp(keys[i - 1].Y, keys[i].Y, MathX.InverseLerp(keys[i - 1].X, keys[i].X, time));
        }
        return keys[^1].Y;
    }
}
