/*
 * The private Read is the centre: it tries plain values, then math types, collections and objects,
 * and calls itself for whatever they contain. Objects are made by New or copied from a field's
 * current value, and then given their fields by Fill, which reads each one through Read again.
 * Names of assets go to the library and paths to entities or components go to EntityPaths, so
 * those are looked up and not built. Bad content ends in a fault that carries the node it came
 * from.
 */
using System.Collections;
using System.Globalization;

namespace Saltmeadow.Engine;

/// <summary>Turns content nodes into values.</summary>
/// <param name="scope">The entity from which paths are looked up; none inside an asset.</param>
internal sealed class Binder(ContentLibrary library, Entity? scope = null)
{
    public T Read<T>(ContentNode node) => (T)Read(node, typeof(T))!;

    public object New(Type type, ContentNode where)
    {
        if (type.IsAbstract)
            throw where.Fault($"expected a tag that names a kind of {type.Name}");

        // Noted before construction, so a class counts as used even when its constructor fails.
        library.UsedClasses.Add(type);
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw where.Fault($"{type.Name} cannot be written in content: it needs a constructor without parameters");
        }
    }

    /// <summary>
    /// Works on the target itself and returns it. Fields that the node leaves out keep the value
    /// they had, so defaults come from the constructor or the copied record.
    /// </summary>
    public object Fill(object target, ContentNode node)
    {
        Type type = target.GetType();
        DesignerMember[] members = DesignerMember.Of(type);
        // Every field is read, so that one pass over the content names all of an entry's faults.
        Faults faults = new();
        foreach ((Func<DesignerMember> named, ContentNode value) in Pair(type, members, node))
        {
            faults.Try(() =>
            {
                DesignerMember member = named();
                // The current value goes along so that ReadObject can build on a nested record
                // instead of starting afresh.
                object? read = Read(value, member.Type, member.Get(target));
                if (read is string text)
                    library.Note(member, text, value, target, node);
                member.Set(target, read);
            });
        }
        // Thrown before the checks below, so that they judge only a target whose every written
        // field was read. Validate can likewise count on required fields being set.
        faults.ThrowIfAny();

        if (Array.Find(members, member => member.IsRequired && member.Get(target) is null) is { } missing)
            throw node.Fault(
                $"expected '{missing.Name}' to be set on {(target as Component)?.ToString() ?? type.Name}"
            );
        if ((target as IValidated)?.Validate() is { } problem)
            throw node.Fault($"{type.Name}: {problem}");
        return target;
    }

    /// <summary>
    /// Each value with its field, which is looked up only when asked for, so that a wrong name is one fault among the
    /// others.
    /// </summary>
    private static IEnumerable<(Func<DesignerMember>, ContentNode)> Pair(
        Type type,
        DesignerMember[] members,
        ContentNode node
    )
    {
        if (node.Fields is not null)
        {
            return node.Fields.Select(field =>
                ((Func<DesignerMember>)(() => Named(field.Key, field.Value)), field.Value)
            );
        }

        // The short forms of a component skip what all components have.
        DesignerMember[] inOrder = members[(type.IsAssignableTo(typeof(Component)) ? 1 : 0)..];
        // A single value counts as a list of one, without its tag, which has already chosen the
        // class. Null gives no values and leaves all defaults, as a short list does for the fields
        // it does not reach.
        IReadOnlyList<ContentNode> values = node.IsNull ? [] : node.Items ?? [node with { Tag = null }];
        return values.Count <= inOrder.Length
            ? inOrder.Zip(values, (member, value) => ((Func<DesignerMember>)(() => member), value))
            : throw node.Expected($"the fields of {type.Name}");

        // Case and leading underscores in the written name do not matter: "_volume" finds Volume.
        // If several members match, the last one wins.
        DesignerMember Named(string name, ContentNode where) =>
            Array.FindLast(
                members,
                member => member.Name.Equals(name.TrimStart('_'), StringComparison.OrdinalIgnoreCase)
            )
            ?? throw where.Fault(
                $"{type.Name} has no field '{name}'; expected one of {string.Join(", ", members.Select(m => m.Name))}"
            );
    }

    private static object ReadPlain(ContentNode node, Type type)
    {
        if (type.IsEnum)
        {
            // Enum.TryParse also accepts numbers, even ones without a member, so "7" would pass as
            // a Waveform if a leading digit were not refused.
            return node.Text is [not (>= '0' and <= '9'), ..] && Enum.TryParse(type, node.Text, true, out object? value)
                ? value
                : throw node.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
        }

        string what = Type.GetTypeCode(type) switch
        {
            TypeCode.String => "a text",
            TypeCode.Char => "one letter",
            TypeCode.Boolean => "true or false",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            _ => "a whole number",
        };
        try
        {
            // The invariant culture reads "0.5" alike on every machine. A number too large for its
            // type overflows and is reported like any other malformed one.
            return Convert.ChangeType(node.AsText(what), type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw node.Expected(what);
        }
    }

    /// <summary>
    /// One number fills all the places, so a scale of 2 becomes (2, 2, 2).
    /// </summary>
    private float[] Numbers(ContentNode node, int count) =>
        node.Text is not null ? [.. Enumerable.Repeat(Read<float>(node), count)]
        : node.Items?.Count == count ? [.. node.Items.Select(Read<float>)]
        : throw node.Expected($"one number or a list of {count}");

    private object? Read(ContentNode node, Type type, object? current = null)
    {
        Type? underlying = Nullable.GetUnderlyingType(type);
        // A null with a tag goes on, and yields an object of the tagged class with its defaults. A
        // null for a plain value type goes on too, as there is no null to give it.
        if (node is { IsNull: true, Tag: null } && (!type.IsValueType || underlying is not null))
            return null;

        type = underlying ?? type;
        // Enums count as plain here, because their type code is that of the underlying number.
        if (Type.GetTypeCode(type) != TypeCode.Object)
            return ReadPlain(node, type);

        // Each reader returns null for a type that is not its own, so ReadObject gets only what
        // the others passed over.
        return ReadMath(node, type) ?? ReadCollection(node, type) ?? ReadObject(node, type, current);
    }

    private object? ReadMath(ContentNode node, Type type)
    {
        if (type == typeof(Vector2))
            return new Vector2(Numbers(node, 2));
        if (type == typeof(Vector3))
            return new Vector3(Numbers(node, 3));
        if (type == typeof(Vector4))
            return new Vector4(Numbers(node, 4));
        if (type == typeof(Rect) && Numbers(node, 4) is [var x, var y, var width, var height])
            return new Rect(x, y, width, height);
        // A lone number is a turn about the up axis; otherwise the node holds three Euler angles.
        if (type == typeof(Quaternion))
            return Quaternion.Euler(node.Text is null ? Read<Vector3>(node) : Vector3.Up * Read<float>(node));
        if (type == typeof(Color))
            return library.Palette.Read(node);
        if (type == typeof(Curve))
            return new Curve(node.Text is null ? Read<Vector2[]>(node) : [new(0f, Read<float>(node))]);
        return null;
    }

    private object? ReadCollection(ContentNode node, Type type)
    {
        if (type.IsAssignableTo(typeof(IDictionary)) && type.GenericTypeArguments is [var keyType, var valueType])
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            // Keys are read like values, so they can be enums or asset names. The node made for a
            // key borrows its value's place, which lets a fault point to the right line. If two
            // keys read as equal, the later value stays.
            foreach ((string key, ContentNode value) in node.AsFields())
                dictionary[Read(new(value.File, value.Line) { Text = key }, keyType)!] = Read(value, valueType);
            return dictionary;
        }

        // The item type comes from an array's element or from a sole type argument. A generic type
        // that is not enumerable is left to ReadObject.
        Type? itemType = type.GetElementType() ?? (type.GenericTypeArguments is [var only] ? only : null);
        if (itemType is null || !type.IsAssignableTo(typeof(IEnumerable)))
            return null;

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        foreach (ContentNode item in node.Items ?? (node.Text is null ? throw node.Expected("a list") : [node]))
        {
            // One item can become many here, or none, as the path may match any number of
            // children. Inside an asset there is no scope, so such a text is read as an ordinary
            // item.
            if (scope is not null && item.Text is [.., '/', '*'] or [.., '/', '*', '*'])
                EntityPaths.Many(scope, item, itemType).ForEach(child => list.Add(child));
            else
                list.Add(Read(item, itemType) ?? throw item.Expected($"a {itemType.Name}"));
        }
        // The List also serves fields declared as an interface it implements, such as
        // IReadOnlyList.
        if (!type.IsArray)
            return list;

        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private object ReadObject(ContentNode node, Type type, object? current)
    {
        // Bare text refers to something that exists elsewhere. With a tag, the text is instead the
        // first field of a new object.
        bool isName = node is { Text: not null, Tag: null };
        if (type.IsAssignableTo(typeof(Asset)))
            return isName ? library.Resolve(node, type) : library.BuildInPlace(node, type);

        if (type == typeof(Entity) || type.IsAssignableTo(typeof(Component)) || (type.IsInterface && isName))
        {
            return scope is not null
                ? EntityPaths.Resolve(scope, node, type)
                : throw node.Fault($"an asset cannot refer to a {type.Name} of a scene");
        }

        // A record that its owner's initialiser made keeps that initialiser's values.
        bool keepsCurrent = node.Tag is null && current is not (null or ValueType);
        Type actual = node.Tag is null ? type : library.Types.Find(node.Tag, type, node);
        // If an owner's initialiser gives an Overtone a Level of 0.5 and the node sets only Ratio,
        // Level stays 0.5. With a tag it would start again at 1. Filling a copy leaves the current
        // record untouched, and the copy keeps that record's class.
        return Fill(keepsCurrent ? Cloner.CopyRecord(current!) : New(actual, node), node);
    }
}
