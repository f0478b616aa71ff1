using System.Collections.Concurrent;
using System.Reflection;

namespace Saltmeadow.Engine;

/// <summary>
/// All the content of a game. Files are read up front; an asset is built when it is first asked for, by one thread at
/// a time, so that a scene can be built ahead on another thread while the game runs.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Lock _lock = new();
    private readonly AssetIndex _index;
    private readonly Dictionary<AssetEntry, Asset> _built = [];

    /// <summary>The assets whose build has ended whole, which are read without the lock.</summary>
    private readonly ConcurrentDictionary<AssetEntry, Asset> _finished = [];
    private readonly List<AssetEntry> _building = [];
    private readonly HashSet<AssetEntry> _referenced = [];

    /// <summary>Where each record key of what is built so far is given.</summary>
    private readonly Dictionary<string, (ContentNode Where, ContentNode Entry, bool IsAsset)> _recordKeys = [];
    private readonly List<(string Key, ContentNode Where)> _recordKeyReferences = [];

    /// <param name="files">Each file's text by its path within the content folder.</param>
    /// <param name="assemblies">Where the classes that content names are found, besides the engine.</param>
    /// <exception cref="ContentException">A file is malformed, or an entry's name or class is unsound.</exception>
    public ContentLibrary(IEnumerable<KeyValuePair<string, string>> files, params IEnumerable<Assembly> assemblies)
    {
        Task<ContentNode>[] parsed =
        [
            .. files
                .OrderBy(file => file.Key, StringComparer.Ordinal)
                .Select(file => Task.Run(() => ContentNode.Parse(file.Key, file.Value))),
        ];
        Types = new(assemblies);
        _index = new(Types);
        foreach (ContentNode file in parsed.Select(task => task.GetAwaiter().GetResult()))
        {
            Action<string, ContentNode> add = file.File == Palette.FileName ? Palette.Add : _index.Add;
            foreach ((string name, ContentNode node) in file.AsFields())
                add(name, node);
        }
        _index.Settle();
    }

    /// <summary>The component and asset classes that nothing built so far has used.</summary>
    public IEnumerable<Type> UnusedClasses
    {
        get
        {
            lock (_lock)
            {
                return
                [
                    .. Types.All.Where(type =>
                        (type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(Asset)))
                        && !UsedClasses.Contains(type)
                    ),
                ];
            }
        }
    }

    internal TypeCatalog Types { get; }
    internal Palette Palette { get; } = new();
    internal HashSet<Type> UsedClasses { get; } = [];

    public static ContentLibrary Open(string folder, params IEnumerable<Assembly> assemblies) =>
        new(ReadFiles(folder), assemblies);

    public static Dictionary<string, string> ReadFiles(string folder) =>
        Directory
            .EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllText);

    /// <exception cref="ContentException">There is no such asset, or it has a fault.</exception>
    public T Get<T>(string name)
        where T : Asset =>
        Find<T>(name) ?? throw new ContentException($"The content has no {typeof(T).Name} named '{name}'.");

    public T? Find<T>(string name)
        where T : Asset => _index.Named(name, typeof(T)).FirstOrDefault() is { } entry ? (T)Build(entry) : null;

    /// <summary>Every asset of a kind, in the order of the files; only those under a path when one is given.</summary>
    public List<T> All<T>(string under = "")
        where T : Asset =>
        [
            .. _index
                .Concrete.Where(entry => entry.Class.IsAssignableTo(typeof(T)))
                .Where(entry => entry.Node.File.StartsWith(under, StringComparison.Ordinal))
                .Select(entry => (T)Build(entry)),
        ];

    /// <summary>
    /// The assets of a kind that nothing built so far names, in the order of the files. Ask after
    /// <see cref="FindFaults"/>, which builds everything.
    /// </summary>
    public List<T> Unreferenced<T>()
        where T : Asset
    {
        lock (_lock)
        {
            AssetEntry[] unnamed =
            [
                .. _index.Concrete.Where(entry =>
                    entry.Class.IsAssignableTo(typeof(T)) && !_referenced.Contains(entry)
                ),
            ];
            return [.. unnamed.Select(entry => (T)Build(entry))];
        }
    }

    /// <summary>Builds everything and gives the distinct faults.</summary>
    public List<string> FindFaults()
    {
        List<string> faults = [];
        foreach (AssetEntry entry in _index.Concrete)
        {
            try
            {
                Build(entry);
            }
            catch (ContentException fault)
            {
                faults.AddRange(fault.Message.Split('\n'));
            }
        }
        lock (_recordKeys)
        {
            foreach ((string key, ContentNode where) in _recordKeyReferences)
            {
                if (!_recordKeys.ContainsKey(key))
                    faults.Add(where.Fault($"expected an id that something in the content has, found '{key}'").Message);
            }
        }
        return [.. faults.Distinct()];
    }

    /// <summary>
    /// A fault of a built asset that only the content as a whole shows, such as a map that nothing lists, given at the
    /// asset's own entry as every other fault is.
    /// </summary>
    public ContentException Fault(Asset asset, string message)
    {
        lock (_lock)
        {
            return _built.FirstOrDefault(built => built.Value == asset).Key is { } entry
                ? entry.Node.Fault(message)
                : new ContentException($"{asset.Name}: {message}");
        }
    }

    /// <summary>Checks a text that a marked member of a built asset or component is given.</summary>
    /// <param name="owner">What the text was given to.</param>
    /// <param name="entry">The entry that gave it, which is not where the text stands when it is inherited.</param>
    /// <exception cref="ContentException">A record key is given elsewhere too, or a scene's name names none.</exception>
    internal void Note(DesignerMember member, string text, ContentNode where, object owner, ContentNode entry)
    {
        if (member.IsSceneName && !_index.Named(text, typeof(SceneAsset)).Any(entry => !entry.IsAbstract))
            throw where.Fault($"expected the name of a scene, found '{text}'");
        if (text.Length == 0 || !(member.IsRecordKey || member.IsRecordKeyReference))
            return;

        lock (_recordKeys)
        {
            if (member.IsRecordKeyReference)
            {
                _recordKeyReferences.Add((text, where));
                return;
            }
            if (!_recordKeys.TryAdd(text, (where, entry, owner is Asset)) && _recordKeys[text] is var first)
            {
                // A template's own id is read again in every scene that places it, from the same line, and so is an
                // asset's when a fault elsewhere has it built again; another asset's entry with that line inherits it.
                if (first.Where.Line != where.Line | first.Where.File != where.File)
                    throw where.Fault(
                        $"expected an id of its own, found '{text}', which {first.Where.File}:{first.Where.Line} gives "
                            + "already: the two would share one saved record"
                    );
                if (
                    owner is Asset
                    && first.IsAsset
                    && (first.Entry.Line != entry.Line | first.Entry.File != entry.File)
                )
                    throw entry.Fault(
                        $"expected an id of its own, found '{text}' inherited from {where.File}:{where.Line}: the two "
                            + "would share one saved record"
                    );
            }
        }
    }

    internal Asset Resolve(ContentNode reference, Type kind)
    {
        lock (_lock)
        {
            AssetEntry entry = _index.Resolve(reference, kind);
            _referenced.Add(entry);
            return entry.IsAbstract ? throw reference.Fault($"'{entry.Name}' is abstract: extend it") : Build(entry);
        }
    }

    /// <summary>What an entity extends: a template, or failing that a scene.</summary>
    internal ContentNode BlueprintNode(ContentNode reference)
    {
        bool isTemplate = _index.Named(reference.AsText("a template's name"), typeof(Template)).Any();
        return _index.Resolve(reference, isTemplate ? typeof(Template) : typeof(Blueprint)).Node;
    }

    internal Asset BuildInPlace(ContentNode node, Type kind)
    {
        lock (_lock)
            return Build(_index.InPlace(node, kind));
    }

    /// <summary>
    /// Holds the lock for the whole of a build, so that no thread sees an asset that is still being filled. An asset
    /// that is already whole is given at once, even while another thread builds something else.
    /// </summary>
    private Asset Build(AssetEntry entry)
    {
        if (_finished.TryGetValue(entry, out Asset? whole))
            return whole;
        lock (_lock)
            return BuildLocked(entry);
    }

    private Asset BuildLocked(AssetEntry entry)
    {
        if (_built.TryGetValue(entry, out Asset? known))
            return known;

        Binder binder = new(this);
        var asset = (Asset)binder.New(entry.Class, entry.Node);
        asset.Name = entry.Name;

        // Known before it is filled, so that assets may refer to each other in a circle.
        _built[entry] = asset;
        int first = _building.Count;
        _building.Add(entry);
        try
        {
            if (asset is Blueprint blueprint)
                new BlueprintBuilder(this).Build(blueprint, entry.Node);
            else
                binder.Fill(asset, entry.Node);
            // Only the outermost build knows that everything built on its way is filled, circles included.
            if (first == 0)
                Finish();
        }
        catch
        {
            // Whatever was built on the way may point at the broken asset.
            _building.Skip(first).ToList().ForEach(tainted => _built.Remove(tainted));
            throw;
        }
        finally
        {
            if (first == 0)
                _building.Clear();
        }
        return asset;
    }

    private void Finish()
    {
        foreach (AssetEntry built in _building)
        {
            // One whose build failed on the way, and was caught further out, is built again when asked for.
            if (_built.TryGetValue(built, out Asset? asset))
                _finished.TryAdd(built, asset);
        }
    }
}
