using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>Draws the interface's draw list over the finished scene.</summary>
/// <param name="scenePictures">Gives the premultiplied texture of a model or a render texture, top row first.</param>
internal sealed class UiPainter(Func<Sprite, Texture2D> scenePictures) : IDisposable
{
    /// <summary>Pictures are made somewhat larger than they are shown, so that filtering does not soften them.</summary>
    private const float Oversampling = 1.2f;
    private const float LeastDetail = 0.1f;
    private const int MinPicturePixels = 32;
    private const int MaxGlyphPixels = 512;
    private const int MaxPicturePixels = 256;
    private const int MaxPanelDensity = 4;

    /// <summary>Fewer new letters and pictures than this are made one by one, as they are laid out.</summary>
    private const int ManyToMake = 4;

    private readonly UiAtlas _atlas = new();
    private readonly UiBatch _batch = new();
    private readonly UiPolygon _polygon = new();
    private readonly Dictionary<(FontWeight, char), LetterField> _letters = [];

    /// <summary>Pictures made ahead of <see cref="Build"/>, which takes them into the atlas.</summary>
    private readonly Dictionary<UiAtlas.Key, Bitmap> _made = [];
    private readonly HashSet<(FontWeight, char)> _newLetters = [];
    private readonly HashSet<UiAtlas.Key> _newPictures = [];
    private float _detail = Oversampling;

    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Makes the pictures that the list needs. That may switch render targets, so it precedes the frame.</summary>
    public void Prepare(UiDrawList list)
    {
        MakeMissing(list);
        Build(list);

        // A full atlas grows while it may, and starts afresh on the larger texture with this frame's pictures, made
        // several at a time again: the frame that outgrows it is one that needs many at once.
        while (_atlas.Overflowed && _atlas.TryGrow())
        {
            MakeMissing(list);
            Build(list);
        }

        // At its full height it starts afresh with only this frame's pictures, and coarser ones if even those do not fit.
        for (float detail = Oversampling; _atlas.Overflowed && detail >= LeastDetail; detail /= 2f)
        {
            _detail = detail;
            _atlas.Clear();
            Build(list);
        }
    }

    /// <summary>Draws the list last prepared.</summary>
    public void Paint() => _batch.Draw(App.ScreenSize);

    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
    }

    private void Build(UiDrawList list)
    {
        _batch.Clear();
        foreach (UiDraw draw in list.Items)
        {
            if (!IsShown(draw))
                continue;
            if (draw.Letter != 0)
                AddLetter(draw);
            else if (draw.Area.Width > 0f)
                AddPicture(draw);
        }
        _made.Clear();
    }

    private static bool IsShown(in UiDraw draw) => draw.Color.A > 0f && draw.Area.Height > 0f;

    /// <summary>
    /// Makes the letters and pictures that the list needs and does not have yet, several at a time: a window or a map
    /// that opens needs dozens in its first frame. Icons are drawn all before any is read back, so that the graphics
    /// card draws the next while the first is copied.
    /// </summary>
    private void MakeMissing(UiDrawList list)
    {
        foreach (UiDraw draw in list.Items)
        {
            if (!IsShown(draw))
                continue;
            if (draw.Letter != 0)
            {
                if (!_letters.ContainsKey((draw.Weight, draw.Letter)))
                    _newLetters.Add((draw.Weight, draw.Letter));
            }
            else if (draw.Area.Width > 0f && draw.Sprite is { } sprite and not RenderTexture && HasArea(draw))
            {
                UiAtlas.Key key = KeyOf(draw, sprite, WholeOf(draw));
                if (!_atlas.TryFind(key, out _))
                    _newPictures.Add(key);
            }
        }
        if (_newLetters.Count + _newPictures.Count < ManyToMake)
        {
            _newLetters.Clear();
            _newPictures.Clear();
            return;
        }

        foreach (UiAtlas.Key key in _newPictures)
        {
            if (key.Source is Sprite and not (Glyph or PanelSprite))
                scenePictures((Sprite)key.Source);
        }
        (FontWeight Weight, char Letter)[] letters = [.. _newLetters];
        UiAtlas.Key[] drawn = [.. _newPictures.Where(key => key.Source is Glyph or PanelSprite)];
        var fields = new LetterField[letters.Length];
        var bitmaps = new Bitmap[drawn.Length];
        Parallel.For(
            0,
            letters.Length + drawn.Length,
            i =>
            {
                if (i < letters.Length)
                    fields[i] = LetterField.Of(letters[i].Weight, letters[i].Letter);
                else
                    bitmaps[i - letters.Length] = Draw(drawn[i - letters.Length]);
            }
        );
        for (int i = 0; i < letters.Length; i++)
            _letters[letters[i]] = fields[i];
        for (int i = 0; i < drawn.Length; i++)
            _made[drawn[i]] = bitmaps[i];
        _newLetters.Clear();
        _newPictures.Clear();
    }

    private void AddLetter(in UiDraw draw)
    {
        if (!_letters.TryGetValue((draw.Weight, draw.Letter), out LetterField? field))
            _letters[(draw.Weight, draw.Letter)] = field = LetterField.Of(draw.Weight, draw.Letter);
        var key = new UiAtlas.Key(field);
        if (!_atlas.TryFind(key, out Rect uv))
            uv = _atlas.Add(key, field.Bitmap);

        float em = draw.Area.Height;
        float steepness = 2f * LetterField.Range * em * ScaleOf(draw);
        if (steepness < 1f)
            return;

        // The blend must end before the distances do, or the letter's box would show.
        float edge = MathF.Max(0.5f - draw.Spread / (2f * LetterField.Range), 0.5f / steepness);
        Vector2 pen = draw.Area.Min;
        _polygon.Reset(Rect.Between(pen + field.Box.Min * em, pen + field.Box.Max * em), uv, 1f, 1f);
        Emit(draw, _atlas.Texture.Id, new(edge, steepness));
    }

    private void AddPicture(in UiDraw draw)
    {
        if (draw.Sprite is null)
        {
            AddPatch(draw, draw.Area, WhitePoint(), _atlas.Texture.Id);
            return;
        }

        if (!HasArea(draw))
            return;

        Rect whole = WholeOf(draw);
        if (draw.Sprite is PanelSprite panel)
            AddPanel(draw, whole, panel);
        else if (draw.Sprite is RenderTexture)
            AddPatch(draw, whole, new(0f, 1f, 1f, -1f), scenePictures(draw.Sprite).Id);
        else
            AddPatch(draw, whole, PlaceOf(KeyOf(draw, draw.Sprite, whole)), _atlas.Texture.Id);
    }

    private static bool HasArea(in UiDraw draw) => draw.Uv.Width != 0f && draw.Uv.Height != 0f;

    /// <summary>Where the whole sprite would lie; the area is a window on it.</summary>
    private static Rect WholeOf(in UiDraw draw)
    {
        Vector2 size = draw.Area.Size / draw.Uv.Size;
        Vector2 corner = draw.Area.Min - draw.Uv.Min * size;
        return Rect.Between(corner, corner + size);
    }

    /// <summary>Which picture of a sprite the atlas is to hold for a draw.</summary>
    private UiAtlas.Key KeyOf(in UiDraw draw, Sprite sprite, Rect whole)
    {
        if (sprite is PanelSprite panel)
        {
            Vector2 core = panel.CoreOf(whole.Size);
            int density = (int)MathF.Ceiling(Math.Clamp(ScaleOf(draw) * _detail, 1f, MaxPanelDensity));
            return new(panel, density, core);
        }

        Vector2 pixels = Vector2.Abs(whole.Size) * ScaleOf(draw);
        int largest = sprite is Glyph { Fades: false } ? MaxGlyphPixels : MaxPicturePixels;
        float wanted = Math.Clamp(MathF.Max(pixels.X, pixels.Y) * _detail, MinPicturePixels, largest);

        // Powers of two only, so that something that grows on screen needs few pictures.
        int side = (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(wanted));
        return new(sprite, side);
    }

    /// <summary>Makes a picture that needs no graphics card, on any thread.</summary>
    private static Bitmap Draw(UiAtlas.Key key) =>
        key.Source switch
        {
            Glyph glyph => glyph.Rasterize(key.Variant),
            PanelSprite panel => panel.Rasterize(key.Size, key.Variant),
            _ => throw new ArgumentException($"{key.Source} needs the graphics card.", nameof(key)),
        };

    private Rect WhitePoint()
    {
        if (!_atlas.TryFind(default, out Rect uv))
            uv = _atlas.Add(default, new Bitmap(2, 2, static _ => Vector4.One));
        return Rect.Between(uv.Center, uv.Center);
    }

    private Rect PlaceOf(UiAtlas.Key key)
    {
        if (_atlas.TryFind(key, out Rect uv))
            return uv;
        if (_made.Remove(key, out Bitmap? made))
            return _atlas.Add(key, made);
        var sprite = (Sprite)key.Source!;
        return _atlas.Add(
            key,
            sprite is Glyph or PanelSprite ? Draw(key) : TextureCopy.Of(scenePictures(sprite), key.Variant)
        );
    }

    private void AddPanel(in UiDraw draw, Rect area, PanelSprite panel)
    {
        Vector2 core = panel.CoreOf(area.Size);
        Rect uv = PlaceOf(KeyOf(draw, panel, area));

        var margin = new Vector2(panel.Margin);
        Vector2 corner = Vector2.Min(core, area.Size) / 2f;
        ReadOnlySpan<Vector2> lines = [area.Min - margin, area.Min + corner, area.Max - corner, area.Max + margin];
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Center, uv.Center, uv.Max];
        for (int row = 0; row < 3; row++)
        {
            float bottomShade = 1f - panel.Gradient * MathX.InverseLerp(lines[3].Y, lines[0].Y, lines[row].Y);
            float topShade = 1f - panel.Gradient * MathX.InverseLerp(lines[3].Y, lines[0].Y, lines[row + 1].Y);
            for (int column = 0; column < 3; column++)
                AddPatch(
                    draw,
                    Cell(lines, column, row),
                    Cell(uvs, column, row),
                    _atlas.Texture.Id,
                    bottomShade,
                    topShade
                );
        }
    }

    private void AddPatch(in UiDraw draw, Rect area, Rect uv, uint texture, float bottomShade = 1f, float topShade = 1f)
    {
        if (area.Width == 0f || area.Height == 0f)
            return;

        // A sweep of more than half a turn is not convex, so each half is a polygon of its own.
        bool radial = draw.Fill is FillMethod.Clockwise or FillMethod.CounterClockwise;
        int pieces = radial && draw.FillAmount is > 0.5f and < 1f ? 2 : 1;
        for (int piece = 0; piece < pieces; piece++)
        {
            _polygon.Reset(area, uv, bottomShade, topShade);
            if (draw.Sprite is not null && draw.Uv != Rect.Unit)
                _polygon.KeepInside(draw.Area);
            if (draw.Fill != FillMethod.None && draw.FillAmount < 1f)
            {
                if (draw.FillAmount <= 0f)
                    return;
                if (radial)
                    CutSweep(draw, piece * 0.5f, MathF.Min(draw.FillAmount, (piece + 1) * 0.5f));
                else
                    CutStraight(draw);
            }

            Emit(draw, texture, Vector2.Zero);
        }
    }

    private void CutStraight(in UiDraw draw)
    {
        Vector2 forward = draw.Fill switch
        {
            FillMethod.FromLeft => Vector2.UnitX,
            FillMethod.FromRight => -Vector2.UnitX,
            FillMethod.FromBottom => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        _polygon.Keep(draw.Area.Center + forward * draw.Area.Size * (draw.FillAmount - 0.5f), -forward);
    }

    /// <summary>Keeps the wedge between two shares of a whole turn.</summary>
    private void CutSweep(in UiDraw draw, float from, float to)
    {
        float hand = draw.Fill == FillMethod.Clockwise ? 1f : -1f;
        (float fromSin, float fromCos) = float.SinCosPi(2f * from);
        (float toSin, float toCos) = float.SinCosPi(2f * to);
        _polygon.Keep(draw.Area.Center, new(hand * fromCos, -fromSin));
        _polygon.Keep(draw.Area.Center, new(-hand * toCos, toSin));
    }

    private void Emit(in UiDraw draw, uint texture, Vector2 letter)
    {
        _polygon.Transform(draw.Transform);
        _polygon.KeepInside(draw.Clip);
        _batch.Add(_polygon.Corners, texture, draw.Color, letter);
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Rect.Between(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));

    private static float ScaleOf(in UiDraw draw) => MathF.Sqrt(MathF.Abs(draw.Transform.GetDeterminant()));
}
