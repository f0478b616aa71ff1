namespace Saltmeadow.Engine;

/// <summary>
/// Notes written one step to a word: "C4", "F#3" or "Bb5"; a chord such as "C4+E4"; "-" to hold the step before; "."
/// to rest. A "|" is only there for the reader.
/// </summary>
internal sealed class NotePattern
{
    /// <summary>A letter's place here is its semitones above C.</summary>
    private const string Letters = "C D EF G A B";
    private const float HertzOfA4 = 440f;
    private const int SemitonesFromC0ToA4 = 57;

    public List<Note> Notes { get; } = [];
    public int Steps { get; private set; }

    /// <summary>What was expected, when the text is no pattern.</summary>
    public string? Fault { get; private set; }

    public static NotePattern Parse(string text)
    {
        var pattern = new NotePattern();
        foreach (string word in text.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "-")
                pattern.Hold();
            else if (word != ".")
                Array.ForEach(word.Split('+'), pattern.Strike);
            pattern.Steps++;
        }

        if (pattern.Notes.Count == 0)
            pattern.Fault ??= "expected at least one note";
        return pattern;
    }

    private void Hold()
    {
        for (int i = Notes.Count - 1; i >= 0 && Notes[i].FirstStep + Notes[i].Steps == Steps; i--)
            Notes[i] = Notes[i] with { Steps = Notes[i].Steps + 1 };
    }

    private void Strike(string name)
    {
        if (name is not [>= 'A' and <= 'G', .. "" or "#" or "b", >= '0' and <= '8'])
        {
            Fault ??= $"expected a note such as C4, F#3 or Bb5, not \"{name}\"";
            return;
        }

        int accidental = name[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        int semitones = (name[^1] - '0') * 12 + Letters.IndexOf(name[0]) + accidental;
        Notes.Add(new(HertzOfA4 * Synthesiser.PitchRatio(semitones - SemitonesFromC0ToA4), Steps, 1));
    }

    public readonly record struct Note(float Hertz, int FirstStep, int Steps);
}
