/*
 * Walks a node tree and returns a copy with each use of a parameter replaced by its value. Field
 * names are left alone, and inserted values are not searched again.
 */
using System.Text.RegularExpressions;

namespace Saltmeadow.Engine;

/// <summary>Puts a template's parameters in place of its <c>$names</c>.</summary>
internal static partial class Parameters
{
    [GeneratedRegex(@"\$([a-zA-Z]\w*)")]
    private static partial Regex Use { get; }

    public static ContentNode Substitute(ContentNode node, OrderedDictionary<string, ContentNode> values)
    {
        if (node.Fields is not null)
            return node with
            {
                Fields = new(node.Fields.Select(f => KeyValuePair.Create(f.Key, Substitute(f.Value, values)))),
            };
        if (node.Items is not null)
            return node with { Items = [.. node.Items.Select(item => Substitute(item, values))] };
        if (node.Text is null || !node.Text.Contains('$'))
            return node;

        // A text that is nothing but "$name" becomes the value's own node, so a list or mapping
        // can be passed. Within a longer text, as in "Lamp $name", the value must be plain text.
        return Use.Match(node.Text) is { Success: true } whole && whole.Length == node.Text.Length
            ? Value(whole)
            : node with
            {
                Text = Use.Replace(node.Text, use => Value(use).AsText("a plain value")),
            };

        ContentNode Value(Match use) =>
            values.GetValueOrDefault(use.Groups[1].Value) ?? throw node.Fault($"expected '{use.Value}' under params");
    }
}
