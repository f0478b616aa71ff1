namespace Saltmeadow.Engine;

/// <summary>One weight of the game's typeface: its file for the painter, and its measures, in ems, for layout.</summary>
public sealed class Font
{
    [ProcessWide]
    private static readonly Font[] _weights = [new(FontWeight.Bold), new(FontWeight.ExtraBold)];

    private readonly Dictionary<char, float> _advances = [];

    private Font(FontWeight weight)
    {
        using Stream file = typeof(Font).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf")!;
        Bytes = new byte[file.Length];
        file.ReadExactly(Bytes);

        // The offsets into each table are those of the TrueType format.
        float em = Word(Table("head"u8) + 18);
        int header = Table("hhea"u8);
        Ascent = (short)Word(header + 4) / em;
        Descent = -(short)Word(header + 6) / em;
        CapHeight = (short)Word(Table("OS/2"u8) + 88) / em;

        int lastMetric = Word(header + 34) - 1;
        int metrics = Table("hmtx"u8);
        foreach ((char letter, int glyph) in Glyphs())
            _advances[letter] = Word(metrics + 4 * Math.Min(glyph, lastMetric)) / em;
    }

    public byte[] Bytes { get; }
    public float Ascent { get; }

    /// <summary>Positive, though it lies below the baseline.</summary>
    public float Descent { get; }
    public float CapHeight { get; }

    public static Font Of(FontWeight weight) => _weights[(int)weight];

    public bool Has(char letter) => _advances.ContainsKey(letter);

    /// <summary>0 for a letter that the font lacks.</summary>
    public float Advance(char letter) => _advances.GetValueOrDefault(letter);

    private int Word(int offset) => Bytes[offset] << 8 | Bytes[offset + 1];

    private int Long(int offset) => Word(offset) << 16 | Word(offset + 2);

    private int Table(ReadOnlySpan<byte> tag)
    {
        int entry = 12;
        while (!Bytes.AsSpan(entry).StartsWith(tag))
            entry += 16;
        return Long(entry + 8);
    }

    /// <summary>Reads the character map of format 4, which lists runs of letters in four parallel arrays.</summary>
    private IEnumerable<(char Letter, int Glyph)> Glyphs()
    {
        int maps = Table("cmap"u8);
        int map = Enumerable
            .Range(0, Word(maps + 2))
            .Select(i => maps + Long(maps + 8 + 8 * i))
            .First(start => Word(start) == 4);
        int arrayLength = Word(map + 6);
        for (int end = map + 14; end < map + 14 + arrayLength; end += 2)
        {
            int start = end + arrayLength + 2;
            int delta = start + arrayLength;
            int range = delta + arrayLength;
            for (int letter = Word(start); letter <= Word(end); letter++)
            {
                int index = Word(range) == 0 ? letter : Word(range + Word(range) + 2 * (letter - Word(start)));
                int glyph = index == 0 ? 0 : (index + Word(delta)) & ushort.MaxValue;
                if (glyph != 0)
                    yield return ((char)letter, glyph);
            }
        }
    }
}
