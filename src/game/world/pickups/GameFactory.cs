namespace Saltmeadow.Game;

/// <summary>Makes items that are ready to lie in the world.</summary>
public sealed class GameFactory
{
    public AbstractPickUpItem? CreateAbstractPickUpItem(Template? template, Vector3 position, Quaternion rotation) =>
        Create<AbstractPickUpItem>(template, position, rotation);

    public PickUpItem? CreatePickUpItem(Template? template, Vector3 position, Quaternion rotation) =>
        Create<PickUpItem>(template, position, rotation);

    /// <summary>Like <see cref="CreatePickUpItem"/>, for a pile that nobody holds on to once it is gone: it may be one of before.</summary>
    public PickUpItem? TakePickUpItem(Template? template, Vector3 position) =>
        Create<PickUpItem>(template, position, Quaternion.Identity, reuse: true);

    private static T? Create<T>(Template? template, Vector3 position, Quaternion rotation, bool reuse = false)
        where T : AbstractPickUpItem
    {
        if (template is null)
        {
            Log.Error("GameFactory: prefab is null");
            return null;
        }

        Entity copy = reuse ? template.Take(position, rotation) : template.Spawn(position, rotation);
        T? item = copy.Get<T>();
        if (item is null)
            Log.Error($"GameFactory: {copy.Name} not contains component {typeof(T).Name}");
        item?.Init();
        return item;
    }
}
