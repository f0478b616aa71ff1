namespace Saltmeadow.Engine;

/// <summary>Loads, unloads and searches scenes. Requests finish at the start of later frames, one a frame, in order.</summary>
public static class Scenes
{
    private static readonly List<Scene> _loaded = [new("")];
    private static readonly Queue<Action> _requests = [];

    /// <summary>Raised after a scene's creation steps and before its first-frame steps.</summary>
    public static event Action<Scene>? Loaded;
    public static event Action<Scene>? Unloaded;

    /// <summary>Raised by <see cref="ReleaseUnusedAssets"/>, for a host that keeps meshes, pictures or sounds.</summary>
    public static event Action? ReleasingAssets;

    /// <summary>The scene that new entities go into.</summary>
    public static Scene Active => _loaded[0];
    public static IReadOnlyList<Scene> All => _loaded;
    public static bool IsLoading => _requests.Count > 0;

    internal static Scene Kept { get; } = new("Kept");

    /// <summary>Whether the creation steps of a scene that is being loaded are running.</summary>
    internal static bool IsOpening { get; private set; }

    /// <summary>
    /// Loads the program's first scene at once. When <paramref name="entryHook"/> runs, the scene's objects can be
    /// found but none of their steps has run.
    /// </summary>
    public static void LoadFirst(string name, Action entryHook) => Replace(name, entryHook);

    /// <summary>
    /// Builds a scene's content ahead of its loading, and readies the copying of it, so that the load itself only
    /// copies it. A fault is left for the load to report.
    /// </summary>
    public static void Prepare(string name) => Prepare(App.Content, name);

    /// <inheritdoc cref="Prepare(string)"/>
    public static void Prepare(ContentLibrary content, string name)
    {
        try
        {
            if (content.Find<SceneAsset>(name) is { } scene)
                Cloner.Ready(scene.Root);
        }
        catch (ContentException) { }
    }

    /// <summary>Loads a scene in place of all loaded ones.</summary>
    public static void Load(string name) => _requests.Enqueue(() => Replace(name, null));

    /// <summary>Loads a scene on top of the loaded ones.</summary>
    public static void LoadAdditive(string name) => _requests.Enqueue(() => Open(Build(name), new(name), null));

    /// <summary>Unloads an additive scene; nothing when it is not loaded by then.</summary>
    public static void Unload(string name) =>
        _requests.Enqueue(() =>
        {
            if (_loaded.Find(scene => scene != Active && scene.Name == name) is not { } scene)
                return;

            Empty(scene);
            _loaded.Remove(scene);
            Notify(Unloaded, scene);
        });

    public static void ReleaseUnusedAssets() => _requests.Enqueue(() => ReleasingAssets?.Invoke());

    /// <summary>The first component of a kind on an active entity that is not about to be destroyed.</summary>
    public static T? Find<T>()
        where T : class
    {
        // Walked by hand, as the searches below: a search makes nothing but its answer.
        if (FirstIn<T>(Kept.RootList) is { } kept)
            return kept;
        foreach (Scene scene in _loaded)
        {
            if (FirstIn<T>(scene.RootList) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>()
        where T : class
    {
        List<T> found = [];
        CollectIn(Kept.RootList, found);
        foreach (Scene scene in _loaded)
            CollectIn(scene.RootList, found);
        return found;
    }

    /// <summary>The first active entity of a name that is not about to be destroyed.</summary>
    public static Entity? FindEntity(string name)
    {
        // Walked by hand: piles ask for their parent by name as they spawn, and a search must not allocate.
        if (FindIn(Kept.RootList, name) is { } kept)
            return kept;
        foreach (Scene scene in _loaded)
        {
            if (FindIn(scene.RootList, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Each entity before its children, in order.</summary>
    private static Entity? FindIn(List<Entity> entities, string name)
    {
        foreach (Entity entity in entities)
        {
            if (FindIn(entity, name) is { } found)
                return found;
        }
        return null;
    }

    private static Entity? FindIn(Entity entity, string name)
    {
        if (entity.Name == name && entity is { IsActive: true, IsDoomed: false })
            return entity;
        foreach (Entity child in entity.Children)
        {
            if (FindIn(child, name) is { } found)
                return found;
        }
        return null;
    }

    internal static Entity[] AllRoots() => [.. Kept.Roots, .. _loaded.SelectMany(scene => scene.Roots)];

    /// <summary>Whether there was a request to finish.</summary>
    internal static bool FinishNextRequest()
    {
        if (!_requests.TryDequeue(out Action? request))
            return false;

        Guard.Run(request);
        return true;
    }

    internal static void DestroyEverything()
    {
        _loaded.ForEach(Empty);
        Empty(Kept);
        _loaded.ForEach(Empty);
    }

    /// <summary>Each active entity before its children, in order.</summary>
    private static T? FirstIn<T>(List<Entity> roots)
        where T : class
    {
        foreach (Entity root in roots)
        {
            if (root.IsActive && FirstIn<T>(root) is { } found)
                return found;
        }
        return null;
    }

    private static T? FirstIn<T>(Entity entity)
        where T : class
    {
        foreach (Component component in entity.Components)
        {
            if (component is T match && IsFound(component))
                return match;
        }
        foreach (Entity child in entity.Children)
        {
            if (child.IsActiveSelf && FirstIn<T>(child) is { } found)
                return found;
        }
        return null;
    }

    private static void CollectIn<T>(List<Entity> roots, List<T> found)
        where T : class
    {
        foreach (Entity root in roots)
        {
            if (root.IsActive)
                CollectIn(root, found);
        }
    }

    private static void CollectIn<T>(Entity entity, List<T> found)
        where T : class
    {
        foreach (Component component in entity.Components)
        {
            if (component is T match && IsFound(component))
                found.Add(match);
        }
        foreach (Entity child in entity.Children)
        {
            if (child.IsActiveSelf)
                CollectIn(child, found);
        }
    }

    private static bool IsFound(Component component) =>
        component is { IsDestroyed: false, IsDoomed: false, Entity.IsDoomed: false };

    private static Entity Build(string name) => Cloner.Copy(App.Content.Get<SceneAsset>(name).Root);

    private static void Replace(string name, Action? beforeCreation)
    {
        // Built first, so that a scene that fails to load leaves the old one standing.
        Entity contents = Build(name);
        StartTrace.Mark($"scene {name} built");
        Scene[] old = [.. _loaded];
        foreach (Scene scene in old)
        {
            Empty(scene);
            Notify(Unloaded, scene);
        }
        // Whatever the destroy steps and the listeners have just made goes too.
        _loaded.ForEach(Empty);
        _loaded.Clear();
        Open(contents, new(name), beforeCreation);
    }

    private static void Open(Entity contents, Scene scene, Action? beforeCreation)
    {
        _loaded.Add(scene);
        Entity[] roots = [.. contents.Children];
        foreach (Entity root in roots)
            root.Link(null, scene);

        Guard.Run(beforeCreation);
        IsOpening = true;
        try
        {
            Lifecycle.Refresh(roots);
        }
        finally
        {
            IsOpening = false;
        }
        StartTrace.Mark($"scene {scene.Name} opened");
        Notify(Loaded, scene);
    }

    private static void Empty(Scene scene) => Lifecycle.DestroyNow([.. scene.Roots]);

    private static void Notify(Action<Scene>? listeners, Scene scene)
    {
        foreach (Action<Scene> listener in Delegate.EnumerateInvocationList(listeners))
            Guard.Run(scene, listener);
    }
}
