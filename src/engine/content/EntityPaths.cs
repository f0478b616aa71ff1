namespace Saltmeadow.Engine;

/// <summary>Looks up the entities and components that content refers to, from the nearest scope outwards.</summary>
internal static class EntityPaths
{
    public static object Resolve(Entity from, ContentNode reference, Type type)
    {
        string what = $"the path of an entity{(type == typeof(Entity) ? "" : $" with a {type.Name}")} near {from.Path}";
        string[] path = reference.AsText(what).Split('/');
        if (path[0] is "." or "..")
            return As(Walk(from, path), type) ?? throw reference.Expected(what);

        // Each scope outwards searches only what the nearer one has not: the branch it came from found nothing.
        Entity? searched = null;
        List<object> beneath = [];
        for (Entity? scope = from; scope is not null; searched = scope, scope = scope.Parent)
        {
            if (As(Walk(scope, path), type) is { } direct)
                return direct;

            foreach (Entity child in scope.Children)
            {
                if (child != searched)
                    Gather(child, path, type, beneath);
            }
            if (beneath.Count > 1)
                throw reference.Fault($"expected one '{reference.Text}', found {beneath[0]} and {beneath[1]}");
            if (beneath.Count == 1)
                return beneath[0];
        }
        return (path[0] == from.Root.Name ? As(Walk(from.Root, path[1..]), type) : null)
            ?? throw reference.Expected(what);
    }

    /// <summary>
    /// Resolves "Parent/*" to the children, and "Parent/**" to the descendants, that are or have what is asked for.
    /// </summary>
    public static List<object> Many(Entity from, ContentNode reference, Type type)
    {
        string path = reference.Text!;
        var parent = (Entity)Resolve(from, reference with { Text = path[..path.LastIndexOf('/')] }, typeof(Entity));
        IEnumerable<Entity> found = path[^2] == '*' ? parent.Descendants() : parent.Children.ToArray();
        return [.. found.Select(entity => As(entity, type)).OfType<object>()];
    }

    private static Entity? Walk(Entity? entity, string[] path)
    {
        foreach (string name in path)
        {
            entity = name switch
            {
                "." => entity,
                ".." => entity?.Parent,
                _ => entity?.Find(name),
            };
        }
        return entity;
    }

    /// <summary>What the path leads to from the entity and from each of its descendants, parents before children.</summary>
    private static void Gather(Entity start, string[] path, Type type, List<object> found)
    {
        if (As(Walk(start, path), type) is { } match)
            found.Add(match);
        foreach (Entity child in start.Children)
            Gather(child, path, type, found);
    }

    private static object? As(Entity? entity, Type type)
    {
        if (entity is null || type == typeof(Entity))
            return entity;
        foreach (Component component in entity.Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }
}
