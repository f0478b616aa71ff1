namespace Saltmeadow.Engine;

/// <summary>Premultiplied RGBA bytes, bottom row first.</summary>
public sealed class Bitmap
{
    private const int Channels = 4;

    /// <summary>Pictures of more pixels than this are shaded a band of rows to a thread.</summary>
    private const int PixelsForOneThread = 64 * 64;

    /// <param name="shade">
    /// Gives the premultiplied colour at a pixel's centre. It is called from several threads at once for a large
    /// picture, so it must only read; each pixel comes out the same whichever thread shades it.
    /// </param>
    public Bitmap(int width, int height, Func<Vector2, Vector4> shade)
    {
        Width = width;
        Height = height;
        Bytes = new byte[width * height * Channels];
        // A picture is shaded the first time the interface shows it, often many in one frame as a map opens.
        if (width * height <= PixelsForOneThread)
        {
            ShadeRows(0, height, shade);
            return;
        }

        Parallel.For(0, height, y => ShadeRows(y, y + 1, shade));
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

    private void ShadeRows(int from, int to, Func<Vector2, Vector4> shade)
    {
        for (int y = from, next = from * Width * Channels; y < to; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector4 color = shade(new(x + 0.5f, y + 0.5f)) * byte.MaxValue + new Vector4(0.5f);
                Bytes[next++] = (byte)color.X;
                Bytes[next++] = (byte)color.Y;
                Bytes[next++] = (byte)color.Z;
                Bytes[next++] = (byte)color.W;
            }
        }
    }

    internal static Vector4 Over(Vector4 below, Vector4 above) => above + below * (1f - above.W);
}
