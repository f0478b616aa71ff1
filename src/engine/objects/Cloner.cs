using System.Collections;

namespace Saltmeadow.Engine;

/// <summary>
/// Copies a tree of entities with their designer members. References into the tree are remapped, lists and records
/// are cloned, and assets and everything outside the tree are shared.
/// </summary>
internal sealed class Cloner
{
    private readonly Dictionary<object, object> _copies;
    private readonly List<Component> _originals;

    /// <param name="parts">The entities and components to be copied, so that the map never grows on the way.</param>
    private Cloner(int parts = 0)
    {
        _copies = new(parts, ReferenceEqualityComparer.Instance);
        _originals = new(parts);
    }

    /// <summary>The copy is in no scene yet.</summary>
    public static Entity Copy(Entity original)
    {
        Cloner cloner = new(CountParts(original));
        Entity copy = cloner.CopyTree(original, null);
        foreach (Component component in cloner._originals)
            cloner.CopyMembers(component, cloner._copies[component]);
        return copy;
    }

    public static object CopyRecord(object record) => new Cloner().CopyValue(record)!;

    /// <summary>
    /// Compiles what copying the tree needs of each of its members, so that a copy made later spends its time copying.
    /// It only reads the tree, so it can run on another thread while the game goes on.
    /// </summary>
    public static void Ready(Entity original)
    {
        foreach (Component component in original.Components)
            ReadyMembers(component);
        foreach (Entity child in original.Children)
            Ready(child);
    }

    private static void ReadyMembers(object original)
    {
        foreach (DesignerMember member in DesignerMember.Of(original.GetType()))
        {
            if (!member.IsCopiedAsIs)
                ReadyValue(member.Get(original));
        }
    }

    /// <summary>Walks a value the way <see cref="CopyValue"/> does, into the records that a copy would clone.</summary>
    private static void ReadyValue(object? value)
    {
        switch (value)
        {
            case null or string or Asset or Delegate or Entity or Component:
                return;
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                    ReadyValue(entry.Value);
                return;
            case IList list:
                foreach (object? item in list)
                    ReadyValue(item);
                return;
            default:
                Type type = value.GetType();
                if (DesignerMember.Of(type).Length > 0 && type.Namespace != typeof(Vector3).Namespace)
                    ReadyMembers(value);
                return;
        }
    }

    private static int CountParts(Entity entity)
    {
        int parts = 1 + entity.Components.Length;
        foreach (Entity child in entity.Children)
            parts += CountParts(child);
        return parts;
    }

    private Entity CopyTree(Entity original, Entity? parent)
    {
        Entity copy = new(original.Name)
        {
            Tag = original.Tag,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
        };
        copy.SetActive(original.IsActiveSelf);
        copy.Link(parent, null);
        _copies[original] = copy;

        foreach (Component component in original.Components)
        {
            _copies[component] = copy.Add((Component)New(component));
            _originals.Add(component);
        }
        foreach (Entity child in original.Children)
            CopyTree(child, copy);
        return copy;
    }

    private object CopyMembers(object original, object copy)
    {
        foreach (DesignerMember member in DesignerMember.Of(original.GetType()))
        {
            if (!member.TryCopyAsIs(original, copy))
                member.Set(copy, CopyValue(member.Get(original)));
        }
        return copy;
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string or Asset or Delegate:
                return value;
            case Entity or Component:
                return _copies.GetValueOrDefault(value, value);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (IsTakenAsIs(array.GetType().GetElementType()!))
                    return arrayCopy;
                for (int i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i)), i);
                return arrayCopy;
            case IDictionary dictionary:
                var dictionaryCopy = (IDictionary)New(dictionary);
                foreach (DictionaryEntry entry in dictionary)
                    dictionaryCopy.Add(entry.Key, CopyValue(entry.Value));
                return dictionaryCopy;
            case IList list:
                var listCopy = (IList)New(list);
                for (int i = 0; i < list.Count; i++)
                    listCopy.Add(CopyValue(list[i]));
                return listCopy;
            default:
                // Without designer members it is a plain value or something immutable, like a curve or a mesh.
                Type type = value.GetType();
                bool isRecord = DesignerMember.Of(type).Length > 0 && type.Namespace != typeof(Vector3).Namespace;
                return isRecord ? CopyMembers(value, New(value)) : value;
        }
    }

    /// <summary>Whether an element of this type is copied as it is, so that a copied array of them is already whole.</summary>
    private static bool IsTakenAsIs(Type element) =>
        element == typeof(string)
        || (
            element.IsValueType
            && (element.Namespace == typeof(Vector3).Namespace || DesignerMember.Of(element).Length == 0)
        );

    private static object New(object like) => Activator.CreateInstance(like.GetType(), nonPublic: true)!;
}
