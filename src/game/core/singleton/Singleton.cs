using System.Reflection;

namespace Saltmeadow.Game.Common.Singleton;

/// <summary>A component of which there is one. It is found on first use, or else made.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    // Held weakly: a singleton of a map that was left goes with the map, with all that it refers to, and is not kept
    // until the map is visited again. A new reference for each instance found, so that a fresh start has none.
    private static WeakReference<T>? _known;

    public delegate void OnActivatedDelegate(bool enable, Type type);

    public static event OnActivatedDelegate? onActivated;

    /// <exception cref="InvalidOperationException">The search found more than one.</exception>
    public static T Instance => Known is { } known && known.IsAlive() ? known : FindOrCreate();

    /// <summary>Whether there is a known instance. Unlike <see cref="Instance"/>, it neither searches nor creates.</summary>
    public static bool IsAwake => Known.IsAlive();

    private static T? Known
    {
        get => _known is not null && _known.TryGetTarget(out T? instance) ? instance : null;
        set => _known = value is null ? null : new(value);
    }

    /// <summary>The class's name within the game, such as "UI.Shop.ShopUI".</summary>
    private static string FullName => typeof(T).FullName!.Replace(typeof(GameStart).Namespace + ".", "");

    public static T Activate()
    {
        T instance = Instance;
        instance.Entity.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Builds the content of the template that the instance is made from, so that the frame that first asks for it
    /// only copies it. A fault is left for that request to report.
    /// </summary>
    public static void Prepare()
    {
        if (typeof(T).GetCustomAttribute<PrefabAttribute>() is not { } prefab)
            return;

        try
        {
            App.Content.Find<Template>(TemplateName(prefab));
        }
        catch (ContentException) { }
    }

    public static void DLog(object? message) => Log.Info($"[CHK]: {FullName}: {message}");

    /// <summary>Destroys the whole entity. The next request finds or makes another instance.</summary>
    public void InstantClose()
    {
        // A window that is closed twice must not make its successor forgotten.
        if (Known == this)
            Known = null;
        Entity.Destroy();
    }

    /// <summary>Destroys this copy and answers false when there is another.</summary>
    public bool EnsureOneCopy(bool dontdestroy)
    {
        if (Scenes.FindAll<T>().Exists(other => other != this && other.GetType() == GetType()))
        {
            Entity.Destroy();
            return false;
        }

        if (dontdestroy)
            Entity.KeepAcrossScenes();
        return true;
    }

    protected override void OnEnable() => onActivated?.Invoke(true, typeof(T));

    protected override void OnDisable() => onActivated?.Invoke(false, typeof(T));

    protected override void OnQuit() => Known = null;

    private static T FindOrCreate()
    {
        List<T> found = Scenes.FindAll<T>();
        if (found.Count == 0)
        {
            Entity entity =
                Scenes.FindEntity(FullName)
                ?? Scenes.FindEntity(FullName + "(Clone)")
                ?? FromTemplate()
                ?? Entity.Create(FullName);
            return Known = entity.Get<T>() ?? entity.Add<T>();
        }

        Known = found[0];
        if (found.Count == 1)
            return found[0];

        Log.Error($"Singleton: there are {found.Count} of {typeof(T).Name}");
        throw new InvalidOperationException($"Too many ({found.Count}) prefab singletons of type: {typeof(T).Name}");
    }

    private static string TemplateName(PrefabAttribute prefab) => prefab.Name == "" ? FullName : prefab.Name;

    private static Entity? FromTemplate()
    {
        if (typeof(T).GetCustomAttribute<PrefabAttribute>() is not { } prefab)
            return null;

        try
        {
            return App.Content.Get<Template>(TemplateName(prefab)).Spawn();
        }
        catch (ContentException fault)
        {
            Log.Error(
                $"could not instantiate prefab even though prefab attribute was set: {fault.Message}\n{fault.StackTrace}"
            );
            return null;
        }
    }
}
