/*
 * Resolves colour texts recursively against named colours and hex codes, with Add filling the
 * names from palette entries.
 */
using System.Globalization;

namespace Saltmeadow.Engine;

/// <summary>Reads colours: a name or RRGGBB[AA], then perhaps "*0.8" to shade it and "/0.5" for its opacity.</summary>
internal sealed class Palette
{
    public const string FileName = "palette.yaml";

    private readonly Dictionary<string, Color> _named = new()
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["clear"] = Color.Clear,
    };

    /// <summary>
    /// Read runs at once, so an entry can build only on names added before it.
    /// </summary>
    public void Add(string name, ContentNode node) => _named[name] = Read(node);

    public Color Read(ContentNode node)
    {
        const string What = $"a colour of {FileName} or RRGGBB";
        string text = node.AsText(What);
        // Cutting at the last sign applies the changes from left to right: "white*0.8/0.5" reads
        // "white*0.8" first, then sets the opacity to 0.5.
        int cut = text.AsSpan().LastIndexOfAny('*', '/');
        if (cut > 0 && float.TryParse(text.AsSpan(cut + 1), CultureInfo.InvariantCulture, out float amount))
        {
            Color plain = Read(node with { Text = text[..cut] });
            return text[cut] == '*' ? plain.Shaded(amount) : plain.WithAlpha(amount);
        }
        return _named.TryGetValue(text, out Color color) || Color.TryParseHex(text, out color)
            ? color
            : throw node.Expected(What);
    }
}
