namespace Saltmeadow.Game;

/// <summary>Makes items that are ready to lie in the world.</summary>
public sealed class GameFactory
{
    public AbstractPickUpItem? CreateAbstractPickUpItem(Template? template, Vector3 position, Quaternion rotation) =>
        Create<AbstractPickUpItem>(template, position, rotation);

    public PickUpItem? CreatePickUpItem(Template? template, Vector3 position, Quaternion rotation) =>
        Create<PickUpItem>(template, position, rotation);

    private static T? Create<T>(Template? template, Vector3 position, Quaternion rotation)
        where T : AbstractPickUpItem
    {
        if (template is null)
        {
            Log.Error("GameFactory: prefab is null");
            return null;
        }

        Entity copy = template.Spawn(position, rotation);
        T? item = copy.Get<T>();
        if (item is null)
            Log.Error($"GameFactory: {copy.Name} not contains component {typeof(T).Name}");
        item?.Init();
        return item;
    }
}
