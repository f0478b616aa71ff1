namespace Saltmeadow.Engine;

/// <summary>Premultiplied RGBA bytes, bottom row first.</summary>
public sealed class Bitmap
{
    private const int Channels = 4;

    /// <param name="shade">Gives the premultiplied colour at a pixel's centre.</param>
    public Bitmap(int width, int height, Func<Vector2, Vector4> shade)
    {
        Width = width;
        Height = height;
        Bytes = new byte[width * height * Channels];
        for (int y = 0, next = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Vector4 color = shade(new(x + 0.5f, y + 0.5f)) * byte.MaxValue + new Vector4(0.5f);
                Bytes[next++] = (byte)color.X;
                Bytes[next++] = (byte)color.Y;
                Bytes[next++] = (byte)color.Z;
                Bytes[next++] = (byte)color.W;
            }
        }
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Bytes { get; }

    /// <summary>How much of a pixel a shape covers, given the distance to its edge and the width of the blend.</summary>
    internal static float Coverage(float distance, float blend) => MathX.Clamp01(0.5f - distance / blend);

    /// <summary>The same, eased at both ends, for shadows and glows.</summary>
    internal static float SoftCoverage(float distance, float blend)
    {
        float linear = Coverage(distance, blend);
        return linear * linear * (3f - 2f * linear);
    }

    internal static Vector4 Premultiplied(Color color) => new Vector4(color.R, color.G, color.B, 1f) * color.A;

    internal static Vector4 Over(Vector4 below, Vector4 above) => above + below * (1f - above.W);
}
