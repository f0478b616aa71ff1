namespace Saltmeadow.Engine;

/// <summary>A text with its tags read and its lines broken. All lengths are in ems.</summary>
internal sealed class TextBlock
{
    /// <summary>Keeps a line that fits exactly from breaking over a rounding error.</summary>
    public const float Slack = 0.001f;

    private const string ColorTag = "color=";

    private readonly Stack<Color> _colors = [];
    private bool _isStruck;
    private string? _text;
    private FontWeight _weight;
    private float _brokenAt;

    public List<Letter> Letters { get; } = [];
    public List<Line> Lines { get; } = [];

    /// <summary>The longest line as last broken.</summary>
    public float Width { get; private set; }

    /// <summary>The longest line when only line feeds break.</summary>
    public float NaturalWidth { get; private set; }

    /// <summary>Back to how a new block starts, keeping the room its lists have grown.</summary>
    public void Forget()
    {
        (_text, _weight, _isStruck, _brokenAt) = (null, default, false, 0f);
        (Width, NaturalWidth) = (0f, 0f);
        Letters.Clear();
        Lines.Clear();
        _colors.Clear();
    }

    public void Read(string text, FontWeight weight)
    {
        if (text == _text && weight == _weight)
            return;

        (_text, _weight, _isStruck, _brokenAt) = (text, weight, false, float.NaN);
        Letters.Clear();
        _colors.Clear();
        var font = Font.Of(weight);
        for (int i = 0; i < text.Length; i++)
        {
            char letter = text[i];
            if (letter == '<' && text.IndexOf('>', i) is > 0 and int end && TakeTag(text.AsSpan((i + 1)..end)))
                i = end;
            else if (letter == '\n' || (!char.IsControl(letter) && font.Has(letter)))
                Letters.Add(
                    new(
                        letter,
                        letter == '\n' ? 0f : font.Advance(letter),
                        _colors.Count > 0 ? _colors.Peek() : null,
                        _isStruck
                    )
                );
        }
        Break(float.MaxValue);
        NaturalWidth = Width;
    }

    /// <summary>Breaks at spaces only: a word that is too long overflows, and its text can shrink instead.</summary>
    public void Break(float room)
    {
        if (room == _brokenAt)
            return;

        (_brokenAt, Width) = (room, 0f);
        Lines.Clear();
        for (int start = 0; start < Letters.Count; start = Lines[^1].End + 1)
        {
            Lines.Add(LineFrom(start, room));
            Width = MathF.Max(Width, Lines[^1].Width);
        }
    }

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color) =>
        Color.TryParseHex(
            text switch
            {
                "white" => "FFFFFF",
                "black" => "000000",
                "red" => "E2574C",
                "green" => "4DB653",
                "blue" => "4C8FE6",
                "yellow" => "EBC455",
                _ => text,
            },
            out color
        );

    private Line LineFrom(int start, float room)
    {
        Line? upToLastSpace = null;
        float width = 0f;
        int end = start;
        for (; end < Letters.Count && Letters[end].Char != '\n'; end++)
        {
            if (Letters[end].Char == ' ')
                upToLastSpace = new(start, end, width);
            width += Letters[end].Advance;
            if (width > room + Slack && upToLastSpace is { } line)
                return line;
        }
        return new(start, end, width);
    }

    /// <summary>False for anything that is not a tag, which is then shown as written.</summary>
    private bool TakeTag(ReadOnlySpan<char> tag)
    {
        if (tag is "s" or "/s")
            _isStruck = tag is "s";
        else if (tag is "/color")
            _colors.TryPop(out _);
        else if (tag.StartsWith(ColorTag) && TryParseColor(tag[ColorTag.Length..].Trim('"'), out Color color))
            _colors.Push(color);
        else
            return false;
        return true;
    }

    /// <param name="Color">None for the text's own colour.</param>
    public readonly record struct Letter(char Char, float Advance, Color? Color, bool IsStruck);

    public readonly record struct Line(int Start, int End, float Width);
}
