/*
 * Entries are first gathered with Add, and then Settle gives each its class and merges in what it
 * extends. Name lookups through Named and Resolve depend on the table that Settle builds, so they
 * come after it. Settling is recursive: a parent is settled before its child takes anything from
 * it, in whatever order the entries were added. InPlace puts an unnamed node through the same
 * steps without adding it to the index.
 */
namespace Saltmeadow.Engine;

/// <summary>An entry of a content file.</summary>
internal sealed class AssetEntry(string name, ContentNode node)
{
    public string Name => name;
    public bool IsAbstract { get; } = node["abstract"]?.Text == "true";
    /// <summary>
    /// Taking the mark out here also keeps children from inheriting it when they are merged with
    /// this node.
    /// </summary>
    public ContentNode Node { get; set; } = node.Without("abstract");
    /// <summary>
    /// Null means not yet settled, and Settle relies on that to do each entry once.
    /// </summary>
    public Type Class { get; set; } = null!;
}

/// <summary>Knows every entry's name and class, and what it inherits.</summary>
internal sealed class AssetIndex(TypeCatalog types)
{
    private readonly List<AssetEntry> _entries = [];
    /// <summary>
    /// Entries whose parent is still being sought. Meeting one again means that the chain of
    /// parents is a circle.
    /// </summary>
    private readonly HashSet<AssetEntry> _settling = [];
    private ILookup<string, AssetEntry> _byName = null!;

    public IEnumerable<AssetEntry> Concrete => _entries.Where(entry => !entry.IsAbstract);

    public void Add(string name, ContentNode node) => _entries.Add(new(name, node));

    public void Settle()
    {
        _byName = _entries.ToLookup(entry => entry.Name);
        foreach (AssetEntry entry in _entries)
            Settle(entry, types.OfFolder(entry.Node.File));

        foreach (AssetEntry entry in _entries)
        {
            // Names need only differ within a class and its subclasses: a Sound and a Timbre may
            // both be called "bell". This needs every class known, hence the second loop.
            if (Named(entry.Name, entry.Class).FirstOrDefault(other => other != entry) is { Node: var twin })
                throw entry.Node.Fault($"expected a new name, but '{entry.Name}' is also at {twin.File}:{twin.Line}");
        }
    }

    public IEnumerable<AssetEntry> Named(string name, Type kind) =>
        _byName[name].Where(entry => entry.Class.IsAssignableTo(kind));

    public AssetEntry Resolve(ContentNode reference, Type kind) =>
        Only(reference, kind, [.. Named(reference.AsText($"the name of a {kind.Name}"), kind)]);

    public AssetEntry InPlace(ContentNode node, Type kind) => Settle(new("", node), kind);

    private static AssetEntry Only(ContentNode reference, Type kind, AssetEntry[] matches) =>
        matches.Length switch
        {
            1 => matches[0],
            0 => throw reference.Expected($"the name of a {kind.Name}"),
            _ => throw reference.Fault(
                $"expected one {kind.Name} named '{reference.Text}', found "
                    + string.Join(" and ", matches.Select(match => $"{match.Node.File}:{match.Node.Line}"))
            ),
        };

    private AssetEntry Settle(AssetEntry entry, Type? usual)
    {
        if (entry.Class is not null)
            return entry;
        if (!_settling.Add(entry))
            throw entry.Node.Fault($"'{entry.Name}' extends itself");

        ContentNode node = entry.Node;
        // A named entry's tag may pick any asset class, but one written in place must fit the
        // field that holds it.
        Type kind = entry.Name == "" ? usual! : typeof(Asset);
        Type? tagged = node.Tag is null ? null : types.Find(node.Tag, kind, node);
        Type? found = tagged ?? usual;

        // Blueprints inherit layer by layer as they are built.
        if (found?.IsAssignableTo(typeof(Blueprint)) != true && node["extends"] is { } reference)
        {
            AssetEntry parent = FindParent(entry, reference, found);
            found = tagged ?? parent.Class;
            // The parent's node already includes its own ancestors, so one merge covers the whole
            // chain.
            node = (node with { Tag = null }).Without("extends").Over(parent.Node);
        }

        entry.Node = node with { Tag = null };
        entry.Class = found ?? throw node.Fault($"expected a tag that names the class of '{entry.Name}'");
        _settling.Remove(entry);
        return entry;
    }

    /// <summary>Of several namesakes, one of a related class wins, and then one in the same file.</summary>
    private AssetEntry FindParent(AssetEntry child, ContentNode reference, Type? kind)
    {
        // Namesakes are settled even if they then lose, because the choice between them depends on
        // their classes.
        AssetEntry[] matches =
        [
            .. _byName[reference.AsText("the name of an asset")]
                .Where(entry => entry != child)
                .Select(entry => Settle(entry, types.OfFolder(entry.Node.File))),
        ];
        Prefer(entry => kind is not null && (entry.Class.IsAssignableTo(kind) || kind.IsAssignableTo(entry.Class)));
        Prefer(entry => entry.Node.File == reference.File);
        return Only(reference, kind ?? typeof(Asset), matches);

        // A test that nothing passes is ignored, so it cannot empty the list. Whatever tie remains
        // is reported by Only.
        void Prefer(Func<AssetEntry, bool> test) => matches = matches.Any(test) ? [.. matches.Where(test)] : matches;
    }
}
