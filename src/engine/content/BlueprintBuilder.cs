/*
 * Lays an entity tree down from content nodes, then fills its components. Build makes the root and
 * hands it to Apply, which first applies the layer that is extended and then its own model and
 * keys over the result. ApplyChild calls Apply again for each child, and ApplyComponent creates
 * components but only stores their merged fields. Build reads those fields once the tree is whole.
 * The dictionaries, the model fitter and the depth belong to one tree, so each blueprint gets a
 * builder of its own.
 */
namespace Saltmeadow.Engine;

/// <summary>
/// Builds one template or scene. The whole tree is laid down first, layer over inherited layer; only then are the
/// components filled, so that a reference can point anywhere in it.
/// </summary>
internal sealed class BlueprintBuilder(ContentLibrary library)
{
    private const int DeepestNesting = 64;
    private const string AnywhereBeneath = ".../";

    private readonly Binder _binder = new(library);
    /// <summary>
    /// The key is kept whole, suffix included: "Light" and "Light#2" are two components of one
    /// entity, and a later layer must write the same key to reach either.
    /// </summary>
    private readonly Dictionary<(Entity, string Key), Component> _components = [];
    private readonly Dictionary<Component, ContentNode> _fields = [];
    private readonly ModelFitter _models = new();
    private int _depth;

    public void Build(Blueprint blueprint, ContentNode node)
    {
        blueprint.Root = new(blueprint.Name);
        Apply(blueprint.Root, node, []);
        // A fault in Apply has already ended the build by now. From here on the components are
        // independent, so each is tried and their faults come out together.
        Faults faults = new();
        foreach (Component component in blueprint.Root.GetAllInChildren<Component>(includeInactive: true))
        {
            // Components that no key names, such as the renderers a model brings, have no fields
            // here and stay as they are.
            if (_fields.TryGetValue(component, out ContentNode? fields))
                faults.Try(() => new Binder(library, component.Entity).Fill(component, fields));
        }
        faults.ThrowIfAny();
    }

    /// <summary>Takes the arguments that the layer declares and leaves the rest for what it extends.</summary>
    private static ContentNode WithParameters(ContentNode layer, OrderedDictionary<string, ContentNode> arguments)
    {
        if (layer["params"] is not { } declared)
            return layer;

        OrderedDictionary<string, ContentNode> values = [];
        // Remove takes the argument out of the caller's dictionary, which is how the rest reaches
        // the extended layer. With params {size: 1, hue: red} and arguments {size: 3, mass: 5},
        // size becomes 3, hue stays red and mass is left over.
        foreach ((string name, ContentNode fallback) in declared.AsFields())
            values[name] = arguments.Remove(name, out ContentNode? given) ? given : fallback;
        return Parameters.Substitute(layer.Without("params"), values);
    }

    private void Apply(Entity entity, ContentNode layer, OrderedDictionary<string, ContentNode> arguments)
    {
        // Counts layers and children alike, the root being 1, so the 65th level faults instead of
        // overflowing the stack.
        if (++_depth > DeepestNesting)
            throw layer.Fault("expected a template that does not extend or contain itself");

        layer = WithParameters(layer, arguments);
        // TryAdd lets an argument from further out win. If a scene passes size 3 through a
        // template that does not declare it and itself says "with" size 2, the base gets 3.
        foreach ((string name, ContentNode value) in layer["with"]?.AsFields() ?? [])
            arguments.TryAdd(name, value);

        // The extended layer goes first so that this one lands on top of it. Where the chain ends,
        // an argument still left was declared by no layer, which mostly means a misspelt name.
        if (layer["extends"] is { IsNull: false } parent)
            Apply(entity, library.BlueprintNode(parent), arguments);
        else if (arguments.Count > 0 && arguments.GetAt(0) is var (name, value))
            throw value.Fault($"expected a parameter of the extended template, found '{name}'");

        // Fitted before the other keys, wherever it is written, because paint and children may
        // refer to the model's pieces.
        if (layer["model"] is { } model)
            _models.Fit(entity, _binder.Read<Model?>(model));
        foreach ((string key, ContentNode value) in layer.AsFields())
            ApplyKey(entity, key, value);
        // Not reached after a fault, which ends the whole build anyway.
        _depth--;
    }

    private void ApplyKey(Entity entity, string key, ContentNode value)
    {
        switch (key)
        {
            case "extends" or "with" or "model":
                break;
            case "at":
                entity.LocalPosition = _binder.Read<Vector3>(value);
                break;
            case "turn":
                entity.LocalRotation = _binder.Read<Quaternion>(value);
                break;
            case "scale":
                entity.LocalScale = _binder.Read<Vector3>(value);
                break;
            case "active":
                entity.SetActive(_binder.Read<bool>(value));
                break;
            case "tag":
                entity.Tag = value.AsText("a text");
                break;
            case "order":
                entity.SiblingIndex = _binder.Read<int>(value);
                break;
            case "paint":
                _models.Paint(entity, _binder.Read<Color>(value));
                break;
            case "children":
                foreach ((string name, ContentNode child) in value.AsFields())
                    ApplyChild(entity, name, child);
                break;
            case [>= 'A' and <= 'Z', ..]:
                ApplyComponent(entity, key, value);
                break;
            default:
                throw value.Fault(
                    "expected a component or one of extends, with, model, paint, at, turn, scale, active, tag, "
                        + $"order, repeat, children; found '{key}'"
                );
        }
    }

    private void ApplyComponent(Entity entity, string key, ContentNode fields)
    {
        // The removed component's fields stay behind under the old instance. If a later layer
        // gives the key again, it gets a new component that inherits nothing.
        if (fields.Tag == ContentNode.RemoveTag)
        {
            if (!_components.Remove((entity, key), out Component? inherited))
                throw fields.Fault($"expected an inherited {key} to remove");
            entity.Detach(inherited);
            return;
        }

        if (!_components.TryGetValue((entity, key), out Component? component))
        {
            Type type = library.Types.Find(key.Split('#')[0], typeof(Component), fields);
            // A model may already have put a renderer on the entity; it is adopted, so that the
            // fields apply to the one that holds the mesh.
            component = type == typeof(MeshRenderer) ? entity.Get<MeshRenderer>() : null;
            _components[(entity, key)] = component ??= entity.Add((Component)_binder.New(type, fields));
        }
        // A key with nothing after it becomes an empty mapping. As a null it would replace the
        // inherited fields in Over instead of keeping them.
        ContentNode own = fields.IsNull ? fields with { Fields = [] } : fields;
        _fields[component] = own.Over(_fields.GetValueOrDefault(component));
    }

    private void ApplyChild(Entity parent, string name, ContentNode node)
    {
        if (node.Tag == ContentNode.RemoveTag)
        {
            // Uses Existing and not Child, so removing a name that is not there faults instead of
            // creating it.
            Existing(parent, name, node).Link(null, null);
            return;
        }
        if (node["repeat"] is not { } repeat)
        {
            // A child starts with no arguments: those of the parent's layer reach it only as
            // values already substituted into its node.
            Apply(Child(parent, name, node), node, []);
            return;
        }

        ContentNode shared = node.Without("repeat");
        int number = 0;
        // A list gives one copy per item, a number that many equal copies. "Post" with repeat 3
        // makes "Post 1", "Post 2" and "Post 3", names by which a later layer can reach a single
        // copy.
        foreach (ContentNode item in repeat.Items ?? Enumerable.Repeat(shared, _binder.Read<int>(repeat)))
        {
            // An item that is itself a list is short for a position: [1, 0, 2] is read as {at: [1,
            // 0, 2]}.
            ContentNode own = item.Items is null
                ? item
                : new(item.File, item.Line) { Fields = new() { ["at"] = item } };
            Apply(Child(parent, $"{name} {++number}", node), own.Over(shared), []);
        }
    }

    /// <summary>The last name of a path may be new; all before it must exist.</summary>
    private static Entity Child(Entity parent, string path, ContentNode where)
    {
        int slash = path.LastIndexOf('/');
        // ".../Hand" searches and never creates, since it does not say where a new entity would
        // go. ".../Arm/Hand" goes on below: Arm must exist, Hand may be new.
        if (slash >= 0 && path[..(slash + 1)] == AnywhereBeneath)
            return Existing(parent, path, where);
        if (slash >= 0)
            return Child(Existing(parent, path[..slash], where), path[(slash + 1)..], where);
        // Finding the inherited child first is what makes a layer change it rather than add a
        // twin.
        if (parent.Find(path) is { } existing)
            return existing;

        Entity child = new(path);
        child.Link(parent, null);
        return child;
    }

    private static Entity Existing(Entity parent, string path, ContentNode where)
    {
        bool isDeep = path.StartsWith(AnywhereBeneath, StringComparison.Ordinal);
        string rest = isDeep ? path[AnywhereBeneath.Length..] : path;
        // A deep path is tried from the parent itself and from each descendant; more than one hit
        // is a fault, as the choice would be arbitrary.
        IEnumerable<Entity> starts = isDeep ? parent.Descendants().Prepend(parent) : [parent];
        Entity[] matches = [.. starts.Select(start => start.Find(rest)).OfType<Entity>()];
        return matches.Length == 1
            ? matches[0]
            : throw where.Fault($"expected one '{path}' under {parent.Path}, found {matches.Length}");
    }
}
