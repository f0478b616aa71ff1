/*
 * Works on the stored sRGB values channel by channel, without converting to linear light. The
 * constructor and the product do not clamp, so a channel can leave 0..1; Shaded clamps red, green
 * and blue but passes alpha through.
 */
namespace Saltmeadow.Engine;

/// <summary>An sRGB colour with straight alpha, each channel in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            MathX.Lerp(from.R, to.R, t),
            MathX.Lerp(from.G, to.G, t),
            MathX.Lerp(from.B, to.B, t),
            MathX.Lerp(from.A, to.A, t)
        );

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading #.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        // Alpha starts at 255 because six digits fill just three bytes: FF8000 gives 1, 0.502, 0
        // and an opaque 1.
        Span<byte> bytes = [0, 0, 0, 255];
        // Without the length test, four digits would also convert as Done and leave blue at 0.
        bool valid =
            text.Length is 6 or 8
            && Convert.FromHexString(text, bytes, out _, out _) == System.Buffers.OperationStatus.Done;
        color = valid ? new(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f) : default;
        return valid;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1, brighter above.</summary>
    public Color Shaded(float factor) =>
        new(MathX.Clamp01(R * factor), MathX.Clamp01(G * factor), MathX.Clamp01(B * factor), A);
}
