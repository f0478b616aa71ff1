/*
 * Indexes the exported classes of the given assemblies and the engine, by name for Find and by
 * content folder for OfFolder.
 */
using System.Reflection;

namespace Saltmeadow.Engine;

/// <summary>The classes that content can name.</summary>
internal sealed class TypeCatalog
{
    private readonly ILookup<string, Type> _byName;
    private readonly Dictionary<string, Type> _byFolder = [];

    public TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        Type[] types = [.. assemblies.Append(typeof(Entity).Assembly).Distinct().SelectMany(a => a.GetExportedTypes())];
        // Abstract and open generic classes are left out because content could not create them.
        _byName = types.Where(type => !type.IsAbstract && !type.ContainsGenericParameters).ToLookup(type => type.Name);
        foreach (Type type in types.Where(type => type.IsAssignableTo(typeof(Asset))))
        {
            // Abstract assets may claim folders too. Add throws if two classes claim the same one.
            foreach (string folder in type.GetCustomAttribute<ContentFolderAttribute>()?.Folders ?? [])
                _byFolder.Add(folder, type);
        }
    }

    public IEnumerable<Type> All => _byName.SelectMany(types => types);

    /// <summary>
    /// "props/lamps.yaml" is looked up as "props"; an unclaimed folder gives null.
    /// </summary>
    public Type? OfFolder(string file) => _byFolder.GetValueOrDefault(file.Split('/')[0]);

    /// <summary>The base class's name may be left off the end of <paramref name="name"/>.</summary>
    public Type Find(string name, Type kind, ContentNode where)
    {
        // The exact name comes before the completed one: for an asset, "Sound" tries Sound, then
        // SoundAsset.
        Type[] matches = [.. _byName[name].Concat(_byName[name + kind.Name]).Where(type => type.IsAssignableTo(kind))];
        return matches.Length > 0 ? matches[0] : throw where.Fault($"expected a kind of {kind.Name}, found '{name}'");
    }
}
