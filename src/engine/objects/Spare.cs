namespace Saltmeadow.Engine;

/// <summary>How a kept copy of a template looked when it was made, so that it can be put back that way.</summary>
internal sealed class Spare
{
    /// <summary>A template's store stops taking copies back at this many.</summary>
    private const int MostKept = 64;

    private static readonly Dictionary<Template, Stack<Entity>> _stores = [];
    private static readonly Dictionary<Template, bool> _isReusable = [];
    private static readonly List<Component> _components = [];

    private readonly Stack<Entity> _kept;
    private readonly List<Part> _parts = [];
    private readonly List<bool> _enabled = [];

    private Spare(Stack<Entity> kept, Entity root)
    {
        _kept = kept;
        Note(root);
    }

    /// <summary>A kept copy of the template, or else a new one that will be kept when it is destroyed.</summary>
    public static Entity Take(Template template, Vector3 position, Quaternion rotation, Entity? parent)
    {
        if (!_stores.TryGetValue(template, out Stack<Entity>? kept))
            _stores[template] = kept = new();
        if (kept.TryPop(out Entity? copy))
        {
            copy.TakeOut(parent, position, rotation);
            return copy;
        }

        copy = template.Spawn(position, rotation, parent);
        if (!_isReusable.TryGetValue(template, out bool isReusable))
            _isReusable[template] = isReusable = IsReusable(copy);
        if (isReusable)
            copy.Spare = new Spare(kept, copy);
        return copy;
    }

    /// <summary>Judged on a copy, since creation steps may add to it.</summary>
    private static bool IsReusable(Entity copy)
    {
        _components.Clear();
        copy.CollectAll(_components);
        bool isReusable = _components.TrueForAll(static component => component is IReusable);
        _components.Clear();
        return isReusable;
    }

    /// <summary>
    /// Whether the copy went back into the store. One that lost an entity or a component on the way is not kept; one
    /// that gained components loses them.
    /// </summary>
    public bool TryKeep(Entity root)
    {
        if (_kept.Count >= MostKept || !HasShape(root))
            return false;

        _components.Clear();
        root.CollectAll(_components);
        foreach (Component component in _components)
            Lifecycle.PutAway(component);
        foreach (Part part in _parts)
            part.DropAdded();
        root.Unlink();

        _components.Clear();
        root.CollectAll(_components);
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].Enabled = _enabled[i];
            ((IReusable)_components[i]).Reuse();
        }
        _components.Clear();
        foreach (Part part in _parts)
            part.Restore();
        root.MarkKept();
        _kept.Push(root);
        return true;
    }

    private bool HasShape(Entity root)
    {
        int index = 0;
        return Matches(root, ref index) && index == _parts.Count;
    }

    private bool Matches(Entity entity, ref int index)
    {
        if (index >= _parts.Count || _parts[index].Entity != entity)
            return false;

        Part part = _parts[index++];
        if (entity.Components.Length < part.Components || entity.Children.Length != part.Children)
            return false;
        foreach (Component component in entity.Components[..part.Components])
        {
            if (component.IsDestroyed || component.IsDoomed)
                return false;
        }
        foreach (Entity child in entity.Children)
        {
            if (!Matches(child, ref index))
                return false;
        }
        return true;
    }

    private void Note(Entity entity)
    {
        _parts.Add(new(entity));
        foreach (Component component in entity.Components)
        {
            _enabled.Add(component.Enabled);
            ((IReusable)component).NoteMade();
        }
        foreach (Entity child in entity.Children)
            Note(child);
    }

    private sealed class Part(Entity entity)
    {
        private readonly string _name = entity.Name;
        private readonly string _tag = entity.Tag;
        private readonly bool _isActiveSelf = entity.IsActiveSelf;
        private readonly Vector3 _position = entity.LocalPosition;
        private readonly Quaternion _rotation = entity.LocalRotation;
        private readonly Vector3 _scale = entity.LocalScale;

        public Entity Entity { get; } = entity;
        public int Components { get; } = entity.Components.Length;
        public int Children { get; } = entity.Children.Length;

        /// <summary>Components added since, such as a fuse, go for good.</summary>
        public void DropAdded()
        {
            while (Entity.Components.Length > Components)
                Lifecycle.Discard(Entity.Components[^1]);
        }

        public void Restore()
        {
            Tween.Cancel(Entity);
            (Entity.Name, Entity.Tag) = (_name, _tag);
            (Entity.LocalPosition, Entity.LocalRotation, Entity.LocalScale) = (_position, _rotation, _scale);
            Entity.SetActive(_isActiveSelf);
        }
    }
}
