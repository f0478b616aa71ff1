using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>Reads a model's icon back, so that it can join the atlas and cost no draw call of its own.</summary>
internal static class TextureCopy
{
    /// <param name="texture">Square and premultiplied, top row first.</param>
    /// <param name="side">A power of two; the copy is no larger than the texture.</param>
    public static Bitmap Of(Texture2D texture, int side)
    {
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(texture with { Mipmaps = 1 });
        side = Math.Min(side, texture.Width);
        int step = texture.Width / side;
        Bitmap copy = new(
            side,
            side,
            pixel => Average(image, (int)pixel.X * step, (side - 1 - (int)pixel.Y) * step, step)
        );
        Raylib.UnloadImage(image);
        return copy;
    }

    private static unsafe Vector4 Average(Raylib_cs.Image image, int left, int top, int side)
    {
        Vector4 sum = Vector4.Zero;
        for (int y = top; y < top + side; y++)
        {
            for (int x = left; x < left + side; x++)
            {
                Raylib_cs.Color texel = ((Raylib_cs.Color*)image.Data)[y * image.Width + x];
                sum += new Vector4(texel.R, texel.G, texel.B, texel.A);
            }
        }

        return sum / (byte.MaxValue * side * side);
    }
}
