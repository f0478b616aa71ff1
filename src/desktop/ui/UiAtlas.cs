using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>One texture for all letters, glyphs, icons and panels, packed as they are first needed.</summary>
internal sealed class UiAtlas : IDisposable
{
    private const int Width = 4096;

    /// <summary>
    /// The driver holds every texel of the texture from the start, and most games use a fraction of the rows that a
    /// large screen may want, so the atlas begins with a few and grows to the full height as pictures come.
    /// </summary>
    private const int FirstHeight = 256;
    private const int MostHeight = 2048;
    private const int ColumnWidth = 16;
    private const int Channels = 4;

    /// <summary>How high each column is filled. A picture goes wherever it lies lowest.</summary>
    private readonly int[] _filled = new int[Width / ColumnWidth];
    private readonly Dictionary<Key, Rect> _places = [];
    private int _height = FirstHeight;

    public UiAtlas() => Texture = NewTexture(_height);

    public Texture2D Texture { get; private set; }

    /// <summary>Something did not fit since the last <see cref="Clear"/>.</summary>
    public bool Overflowed { get; private set; }

    public bool TryFind(Key key, out Rect uv) => _places.TryGetValue(key, out uv);

    /// <summary>Gives the picture's place in texture coordinates; it has no size when there was no room.</summary>
    public Rect Add(Key key, Bitmap bitmap)
    {
        // A clear frame keeps the filter from reading the neighbours.
        int width = bitmap.Width + 2;
        int height = bitmap.Height + 2;
        if (!TryReserve(width, height, out int x, out int y))
        {
            Overflowed = true;
            return _places[key] = default;
        }

        byte[] framed = new byte[width * height * Channels];
        int stride = bitmap.Width * Channels;
        for (int row = 0; row < bitmap.Height; row++)
            Array.Copy(bitmap.Bytes, row * stride, framed, ((row + 1) * width + 1) * Channels, stride);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), framed);
        return _places[key] = new(
            (x + 1f) / Width,
            (y + 1f) / _height,
            (float)bitmap.Width / Width,
            (float)bitmap.Height / _height
        );
    }

    public void Clear()
    {
        Array.Clear(_filled);
        _places.Clear();
        Overflowed = false;
    }

    /// <summary>Starts afresh on a texture twice as high, unless it is as high as it may be.</summary>
    public bool TryGrow()
    {
        if (_height >= MostHeight)
            return false;

        Raylib.UnloadTexture(Texture);
        _height *= 2;
        Texture = NewTexture(_height);
        Clear();
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static unsafe Texture2D NewTexture(int height)
    {
        Texture2D texture = new()
        {
            Id = Rlgl.LoadTexture(null, Width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = Width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        int span = (width + ColumnWidth - 1) / ColumnWidth;
        (x, y) = (0, _height);
        for (int first = 0; first + span <= _filled.Length; first++)
        {
            int floor = 0;
            foreach (int filled in _filled.AsSpan(first, span))
                floor = Math.Max(floor, filled);
            if (floor < y)
                (x, y) = (first * ColumnWidth, floor);
        }

        if (y + height > _height)
            return false;
        _filled.AsSpan(x / ColumnWidth, span).Fill(y + height);
        return true;
    }

    /// <summary>What a picture was made from, and which of its variants it is.</summary>
    public readonly record struct Key(object? Source, int Variant = 0, Vector2 Size = default);
}
