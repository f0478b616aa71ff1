using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>An object of a scene: a name, a place in the tree, a pose and a list of components.</summary>
public sealed partial class Entity
{
    private readonly List<Entity> _children = [];
    private readonly List<Component> _components = [];
    private bool _isDoomed;

    /// <summary>Makes an entity outside any scene. Nothing on it runs until it is put into one.</summary>
    internal Entity(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>A free label that lets a trigger tell who entered it.</summary>
    public string Tag { get; set; } = "";
    public Entity? Parent { get; private set; }
    public Entity Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>None for the contents of a template and for a destroyed entity.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The live list: copy it before a loop that adds, moves or re-parents children.</summary>
    public ReadOnlySpan<Entity> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The entity's own switch. See <see cref="IsActive"/> for whether it takes effect.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>Whether the entity is in a scene and it and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Counts the moves of any entity to another parent, so that what depends on its ancestors can tell.</summary>
    internal static long Reparentings { get; private set; }

    /// <summary>Whether the entity will be gone at the end of this frame.</summary>
    public bool IsDoomed => _isDoomed || Parent is { IsDoomed: true };

    /// <summary>The place among its siblings, which is the order in which the interface draws them.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<Entity>? Siblings => Parent?._children ?? Scene?.RootList;

    /// <summary>Makes an empty entity under a parent, or at the root of the active scene.</summary>
    public static Entity Create(string name, Entity? parent = null) => new Entity(name).Enter(parent);

    /// <summary>Makes a deep copy with the same local pose. Its creation steps run inside the call.</summary>
    public Entity Copy(Entity? parent = null) => Cloner.Copy(this).Enter(parent);

    /// <summary>Makes a deep copy at a world pose.</summary>
    public Entity Copy(Vector3 position, Quaternion rotation, Entity? parent = null)
    {
        Entity copy = Cloner.Copy(this);
        copy.Link(parent, Scenes.Active);
        copy.Position = position;
        copy.Rotation = rotation;
        Lifecycle.Refresh(copy);
        return copy;
    }

    public void SetActive(bool isActive)
    {
        if (IsActiveSelf == isActive)
            return;

        IsActiveSelf = isActive;
        Inherit(Scene);
        if (Scene is not null)
            Lifecycle.Refresh(this);
    }

    /// <summary>Moves the entity to the end of a parent's children, or with none to the root of its scene.</summary>
    public void SetParent(Entity? parent, bool keepWorldPose = true)
    {
        if (IsDestroyed || parent == Parent)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Path} cannot be put under {parent.Path}.");

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, Scale);
        bool wasActive = IsActive;
        Link(parent, Scene);
        Reparentings++;
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Divide(scale, parent?.Scale ?? Vector3.One, LocalScale);
        }
        if (IsActive != wasActive)
            Lifecycle.Refresh(this);
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies beneath it.</summary>
    public bool IsWithin(Entity ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Finds a child, active or not, by its name or by a path such as "Body/Arm".</summary>
    public Entity? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Entity child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>Everything beneath the entity, active or not, depth first.</summary>
    public IEnumerable<Entity> Descendants() => _children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>Lets the entity, and the whole tree it is in, survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.Link(null, Scenes.Kept);

    /// <summary>Destroys the entity and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (_isDoomed || Scene is null)
            return;

        _isDoomed = true;
        Lifecycle.Doom(this);
    }

    /// <summary>Destroys the entity after some seconds of game time, unlike a tween also across a scene unload.</summary>
    public void DestroyAfter(float seconds) => Add<Fuse>().Light(seconds);

    public override string ToString() => Path;

    /// <summary>Moves the entity in the tree without running any step.</summary>
    internal void Link(Entity? parent, Scene? scene)
    {
        Siblings?.Remove(this);
        Parent = parent;
        Inherit(parent is null ? scene : parent.Scene);
        Siblings?.Add(this);
        MarkMoved();
    }

    internal void Bury()
    {
        Siblings?.Remove(this);
        MarkDestroyed();
    }

    private Entity Enter(Entity? parent)
    {
        Link(parent, Scenes.Active);
        Lifecycle.Refresh(this);
        return this;
    }

    private void Inherit(Scene? scene)
    {
        Scene = scene;
        IsActive = IsActiveSelf && (Parent?.IsActive ?? scene is not null);
        foreach (Entity child in _children)
            child.Inherit(scene);
    }

    private void MarkDestroyed()
    {
        (IsDestroyed, IsActive, Scene) = (true, false, null);
        foreach (Entity child in _children)
            child.MarkDestroyed();
    }
}
