/*
 * Turns YAML text into a tree of nodes and lays such trees over each other. Parse loads the text
 * and From converts it recursively, giving each node a text, items or fields, or none of them for
 * a null. Without and Over return new nodes and leave their inputs unchanged, so a template's node
 * can serve many builds. Fault and Expected put the node's file and line before a message, which
 * is why derived nodes carry their position along.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Saltmeadow.Engine;

/// <summary>A plain value, a list or a mapping of a content file, which remembers where it was written.</summary>
internal sealed record ContentNode(string File, long Line)
{
    public const string RemoveTag = "remove";
    private const string ReplaceTag = "replace";

    /// <summary>
    /// Held without its leading "!", so "!remove" is compared as "remove".
    /// </summary>
    public string? Tag { get; init; }
    public string? Text { get; init; }
    public IReadOnlyList<ContentNode>? Items { get; init; }
    public OrderedDictionary<string, ContentNode>? Fields { get; init; }

    /// <summary>Written as <c>null</c>, or not at all.</summary>
    public bool IsNull => Text is null && Items is null && Fields is null;

    /// <summary>
    /// Gives null only when the key is absent or this is no mapping. A key written with an empty
    /// value gives a node whose IsNull is true, and callers tell the two apart.
    /// </summary>
    public ContentNode? this[string key] => Fields?.GetValueOrDefault(key);

    public static ContentNode Parse(string file, string text)
    {
        YamlStream stream = [];
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException exception)
        {
            throw new ContentNode(file, exception.Start.Line).Fault($"expected well-formed YAML: {exception.Message}");
        }
        catch (InvalidOperationException)
        {
            throw new ContentNode(file, 1).Fault("expected well-formed YAML: a bracket or a quote is never closed");
        }
        // An empty file becomes a null node, which AsFields reads as no entries. Only the first
        // document of a stream is used.
        return stream.Documents.Count == 0 ? new(file, 1) : From(file, stream.Documents[0].RootNode);
    }

    public ContentException Fault(string message) => new($"{File}:{Line}: {message}");

    public ContentException Expected(string what) =>
        Fault(
            $"expected {what}, found "
                + (
                    Text is not null ? $"'{Text}'"
                    : Items is not null ? $"a list of {Items.Count}"
                    : Fields is not null ? "a mapping"
                    : "nothing"
                )
        );

    public string AsText(string what) => Text ?? throw Expected(what);

    public OrderedDictionary<string, ContentNode> AsFields() => IsNull ? [] : Fields ?? throw Expected("a mapping");

    public ContentNode Without(params string[] keys) =>
        Fields is null ? this : this with { Fields = new(Fields.Where(field => !keys.Contains(field.Key))) };

    /// <summary>Lays this node over an inherited one: mappings of the same class merge, all else replaces.</summary>
    public ContentNode Over(ContentNode? inherited)
    {
        if (Tag == ReplaceTag)
            return this with { Tag = null };
        // A tag that differs from the inherited one names another class, whose fields would not
        // fit, so nothing is merged.
        if (Fields is null || inherited?.Fields is null || (Tag is not null && Tag != inherited.Tag))
            return this;

        // {b: 3, c: 4} over {a: 1, b: 2} gives a 1, b 3, c 4, with inherited keys keeping their
        // place. Case is ignored, so "Speed" overrides "speed".
        OrderedDictionary<string, ContentNode> merged = new(inherited.Fields, StringComparer.OrdinalIgnoreCase);
        foreach ((string key, ContentNode value) in Fields)
            merged[key] = value.Over(merged.GetValueOrDefault(key));
        // The result stands at the upper node's line, while inherited fields keep the lines they
        // were written on.
        return this with { Tag = inherited.Tag, Fields = merged };
    }

    private static ContentNode From(string file, YamlNode yaml)
    {
        ContentNode node = new(file, yaml.Start.Line) { Tag = yaml.Tag.IsEmpty ? null : yaml.Tag.Value.TrimStart('!') };
        // Only unquoted text counts as null; a quoted "null" or "" stays a text. A field takes the
        // line of its key, so a mapping that starts a line below is still reported at its name.
        return yaml switch
        {
            YamlScalarNode { Style: ScalarStyle.Plain, Value: "" or "null" or "~" } => node,
            YamlScalarNode scalar => node with { Text = scalar.Value },
            YamlSequenceNode list => node with { Items = [.. list.Select(item => From(file, item))] },
            _ => node with
            {
                Fields = new(
                    ((YamlMappingNode)yaml).Select(pair =>
                        KeyValuePair.Create(
                            pair.Key.ToString(),
                            From(file, pair.Value) with
                            {
                                Line = pair.Key.Start.Line,
                            }
                        )
                    )
                ),
            },
        };
    }
}
