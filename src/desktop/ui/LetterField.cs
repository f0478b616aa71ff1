using Raylib_cs;
using Font = Saltmeadow.Engine.Font;

namespace Saltmeadow.Desktop;

/// <summary>
/// A letter as distances to its edge, which stays sharp at any size and can be fattened for an outline. The alpha is a
/// half on the edge and grows inwards.
/// </summary>
/// <param name="Box">Where the picture lies relative to the pen, in ems.</param>
internal sealed record LetterField(Bitmap Bitmap, Rect Box)
{
    /// <summary>Ems from the edge to where the distances run out.</summary>
    public const float Range = 0.22f;

    private const int LinePixels = 96;
    private const float Far = 1e6f;

    public static unsafe LetterField Of(FontWeight weight, char letter)
    {
        // The rasteriser sizes a font by its whole line and measures from the top of it.
        var font = Font.Of(weight);
        float pixelsPerEm = LinePixels / (font.Ascent + font.Descent);
        int codepoint = letter;
        GlyphInfo* glyph;
        fixed (byte* bytes = font.Bytes)
            glyph = Raylib.LoadFontData(bytes, font.Bytes.Length, LinePixels, &codepoint, 1, FontType.Default);

        Raylib_cs.Image image = glyph->Image;
        int padding = (int)MathF.Ceiling(Range * pixelsPerEm);
        int width = image.Width + 2 * padding;
        int height = image.Height + 2 * padding;
        float[] coverage = new float[width * height];
        for (int y = 0; y < image.Height && image.Data is not null; y++)
        {
            for (int x = 0; x < image.Width; x++)
                coverage[(height - 1 - padding - y) * width + padding + x] =
                    ((byte*)image.Data)[y * image.Width + x] / 255f;
        }

        var corner = new Vector2(
            glyph->OffsetX - padding,
            (int)(font.Ascent * pixelsPerEm) - glyph->OffsetY - image.Height - padding
        );
        Raylib.UnloadFontData(glyph, 1);
        return new(
            Distances(coverage, width, height, Range * pixelsPerEm),
            Rect.Between(corner / pixelsPerEm, (corner + new Vector2(width, height)) / pixelsPerEm)
        );
    }

    private static Bitmap Distances(float[] coverage, int width, int height, float rangePixels)
    {
        // A partly covered pixel says how far the edge is from its centre.
        float[] toInk = Array.ConvertAll(coverage, ink => ink == 0f ? Far : 0.5f - ink);
        float[] toPaper = Array.ConvertAll(coverage, ink => ink == 1f ? Far : ink - 0.5f);
        Propagate(toInk, width);
        Propagate(toPaper, width);
        return new(
            width,
            height,
            pixel =>
            {
                int i = (int)pixel.Y * width + (int)pixel.X;
                float depth = coverage[i] < 0.5f ? -toInk[i] : toPaper[i];
                return new(MathX.Clamp01(0.5f + depth / (2f * rangePixels)));
            }
        );
    }

    /// <summary>Spreads distances outwards in a forward and a backward sweep. The padding hides the wrap at row ends.</summary>
    private static void Propagate(float[] distances, int width)
    {
        float diagonal = MathF.Sqrt(2f);
        float knight = MathF.Sqrt(5f);
        (int Back, float Length)[] steps =
        [
            (1, 1f),
            (width, 1f),
            (width - 1, diagonal),
            (width + 1, diagonal),
            (width - 2, knight),
            (width + 2, knight),
            (2 * width - 1, knight),
            (2 * width + 1, knight),
        ];
        for (int sweep = 0; sweep < 2; sweep++)
        {
            for (int i = 2 * width + 1; i < distances.Length; i++)
            {
                foreach ((int back, float length) in steps)
                {
                    if (distances[i - back] + length < distances[i])
                        distances[i] = distances[i - back] + length;
                }
            }

            Array.Reverse(distances);
        }
    }
}
