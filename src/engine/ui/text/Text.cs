/*
 * Lays out a string and adds its letters to the draw list, one rectangle each. Draw settles a size
 * through Fit, then walks the broken lines once each for the shadow, the outline and the face, as
 * far as these are visible. The TextBlock keeps its measures in ems, and multiplying by a size
 * gives canvas units. Layout asks Preferred, which breaks the same block at the full Size, so
 * whoever reads the lines must break them for its own width first. NoteMade and Reuse save and
 * restore the designed values.
 */
namespace Saltmeadow.Engine;

/// <summary>Words in its element's rectangle. It knows colour and strike tags, and never stops the pointer.</summary>
public sealed class Text : Graphic, IContentSize, IReusable
{
    /// <summary>The share of its size that a text keeps at each try to fit.</summary>
    private const float ShrinkStep = 0.96f;

    /// <summary>In ems above the baseline.</summary>
    private const float StrikeHeight = 0.27f;
    private const float StrikeThickness = 0.1f;

    /// <summary>
    /// Holds the lines of the latest Break only, whether Preferred or Fit asked for it.
    /// </summary>
    private readonly TextBlock _block = new();
    /// <summary>
    /// The inputs for which _fittedSize was found. Colours, outline and shadow are left out because
    /// they do not affect the fit.
    /// </summary>
    private (string, FontWeight, Vector2, float, float?, float, bool, bool) _fittedFor;
    private float _fittedSize;
    private Designed _made;

    /// <summary>
    /// Null is stored as an empty string, since Draw and TextBlock.Read use the value without
    /// checking it.
    /// </summary>
    [Designer]
    public string Value
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The height of an em, in canvas units.</summary>
    [Designer]
    public float Size { get; set; } = 24f;

    [Designer]
    public FontWeight Weight { get; set; }

    [Designer]
    public Anchor Align { get; set; }

    [Designer]
    public bool Wrap { get; set; } = true;

    /// <summary>Makes the text smaller until it fits its rectangle.</summary>
    [Designer]
    public bool Shrink { get; set; } = true;

    /// <summary>None for half of <see cref="Size"/>.</summary>
    [Designer]
    public float? MinSize { get; set; }

    /// <summary>In ems, like the outline's width and the shadow's offset.</summary>
    [Designer]
    public float LineHeight { get; set; } = 1.2f;

    [Designer]
    public Color Outline { get; set; }

    [Designer]
    public float OutlineWidth { get; set; } = 0.09f;

    [Designer]
    public Color Shadow { get; set; }

    [Designer]
    public Vector2 ShadowOffset { get; set; } = new(0f, -0.08f);

    /// <summary>The width of the text unwrapped, and its height at the element's present width.</summary>
    public Vector2 PreferredSize => new(Preferred(0), Preferred(1));

    float IContentSize.Preferred(int axis) => Preferred(axis);

    /// <summary>
    /// A designed property must appear here, in Reuse and in Designed, or a value set during one
    /// use would carry over into the next.
    /// </summary>
    void IReusable.NoteMade() =>
        _made = new(
            Color,
            Value,
            Size,
            Weight,
            Align,
            Wrap,
            Shrink,
            MinSize,
            LineHeight,
            Outline,
            OutlineWidth,
            Shadow,
            ShadowOffset
        );

    void IReusable.Reuse()
    {
        (Color, Value, Size, Weight, Align, Wrap, Shrink) = (
            _made.Color,
            _made.Value,
            _made.Size,
            _made.Weight,
            _made.Align,
            _made.Wrap,
            _made.Shrink
        );
        (MinSize, LineHeight, Outline, OutlineWidth, Shadow, ShadowOffset) = (
            _made.MinSize,
            _made.LineHeight,
            _made.Outline,
            _made.OutlineWidth,
            _made.Shadow,
            _made.ShadowOffset
        );
        // Drops the letters, lines and fitted size of the last use, so the next Draw reads and
        // fits afresh.
        _block.Forget();
        (_fittedFor, _fittedSize) = (default, 0f);
    }

    internal override void Draw(UiDrawList list, in UiFrame frame)
    {
        if (Value.Length == 0 || Color.A <= 0f)
            return;

        // Must come before DrawLetters, which takes both the size and the broken lines from it.
        Fit(frame.Area.Size);
        // The shadow is spread as wide as the outline, so that it matches the outlined letters.
        float spread = Outline.A > 0f ? OutlineWidth : 0f;
        if (Shadow.A > 0f)
            DrawLetters(list, frame, Shadow, spread, ShadowOffset);
        if (Outline.A > 0f)
            DrawLetters(list, frame, Outline, spread, Vector2.Zero);
        DrawLetters(list, frame, null, 0f, Vector2.Zero);
    }

    private float Preferred(int axis)
    {
        _block.Read(Value, Weight);
        if (axis == 0)
            return _block.NaturalWidth * Size;

        // The height depends on the width the element has now, so the width must be settled first.
        // It is worked out at the full Size, even for a text that Fit will shrink.
        BreakAt(UiLayout.Extent(Entity, 0), Size);
        return _block.Lines.Count * LineHeight * Size;
    }

    /// <summary>
    /// A width of 240 at size 24 is a room of 10 ems. Without wrapping, only line feeds break.
    /// </summary>
    private void BreakAt(float width, float size) => _block.Break(Wrap ? width / size : float.MaxValue);

    private void Fit(Vector2 room)
    {
        _block.Read(Value, Weight);
        var inputs = (Value, Weight, room, Size, MinSize, LineHeight, Wrap, Shrink);
        if (inputs != _fittedFor)
        {
            (_fittedFor, _fittedSize) = (inputs, Size);
            // The floor is never below 1. If it is not below Size, the loop is skipped and the
            // text keeps its Size.
            float smallest = MathF.Max(MinSize ?? Size / 2f, 1f);
            // A size of 24 goes to 23.04, then about 22.12, and stops at exactly 12 if nothing
            // fits; the text then overflows.
            while (Shrink && _fittedSize > smallest && !Fits(room, _fittedSize))
                _fittedSize = MathF.Max(smallest, _fittedSize * ShrinkStep);
        }
        // Needed even when the inputs are unchanged, because Preferred may have broken the block
        // at another width since. Break returns at once if the room is the same.
        BreakAt(room.X, _fittedSize);
    }

    private bool Fits(Vector2 room, float size)
    {
        BreakAt(room.X, size);
        // The last line counts as one em, not a full pitch: three lines at 1.2 need 3.4 ems.
        float height = (_block.Lines.Count - 1) * LineHeight + 1f;
        return _block.Width <= room.X / size + TextBlock.Slack && height <= room.Y / size + TextBlock.Slack;
    }

    /// <param name="ink">One colour for all letters; none for their own.</param>
    private void DrawLetters(UiDrawList list, in UiFrame frame, Color? ink, float spread, Vector2 offset)
    {
        (float size, Rect area, Vector2 align) = (_fittedSize, frame.Area, Align.Point);
        float pitch = LineHeight * size;
        // An align.Y of 1 starts at the top edge and 0 ends at the bottom. With 60 units of lines
        // in a height of 100, 0.5 starts 20 below the top.
        float top = area.YMax - (area.Height - _block.Lines.Count * pitch) * (1f - align.Y);

        // Capitals and digits are centred in their line, which is what looks centred on a button.
        float baseline = top - (pitch + Font.Of(Weight).CapHeight * size) / 2f + offset.Y * size;
        UiDraw draw = new()
        {
            Transform = frame.Transform,
            Clip = frame.Clip,
            Uv = Rect.Unit,
            Weight = Weight,
        };
        foreach (TextBlock.Line line in _block.Lines)
        {
            float pen = area.X + (area.Width - line.Width * size) * align.X + offset.X * size;
            for (int i = line.Start; i < line.End; i++)
            {
                TextBlock.Letter letter = _block.Letters[i];
                float advance = letter.Advance * size;
                // The pass's ink comes first, then the letter's tag colour, then the text's own.
                // The first two are multiplied by the text's alpha, so fading the text fades its
                // shadow, outline and tagged letters too.
                Color color = ((ink ?? letter.Color) is { } own ? own.WithAlpha(own.A * Color.A) : Color) * frame.Tint;
                if (letter.Char != ' ')
                    list.Items.Add(
                        draw with
                        {
                            Color = color,
                            Area = new(pen, baseline, advance, size),
                            Letter = letter.Char,
                            Spread = spread,
                        }
                    );
                // Struck spaces get a bar as well, which keeps the strike unbroken between words.
                // It is drawn only in the face pass and sets no letter.
                if (letter.IsStruck && ink is null)
                    list.Items.Add(
                        draw with
                        {
                            Color = color,
                            Area = new(pen, baseline + StrikeHeight * size, advance, StrikeThickness * size),
                        }
                    );
                pen += advance;
            }
            baseline -= pitch;
        }
    }

    private readonly record struct Designed(
        Color Color,
        string Value,
        float Size,
        FontWeight Weight,
        Anchor Align,
        bool Wrap,
        bool Shrink,
        float? MinSize,
        float LineHeight,
        Color Outline,
        float OutlineWidth,
        Color Shadow,
        Vector2 ShadowOffset
    );
}
