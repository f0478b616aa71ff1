/*
 * Keeps the saved state of a map's objects by id. Reset is virtual, so a caller can clear a record
 * without knowing its kind.
 */
namespace Saltmeadow.Game;

public sealed class MapObjectsState
{
    public Dictionary<string, MapObjectState> MapObjectStates = [];

    /// <summary>
    /// A record of another kind than T is replaced and its WasUsed lost, with isNew true; asking
    /// for the base type returns a stored ResourceMiningState as it is.
    /// </summary>
    public T TryGetMapObjectStateOrCreateNew<T>(string id, out bool isNew)
        where T : MapObjectState, new() => MapObjectStates.GetOrAdd(id, static id => new T { Id = id }, out isNew);
}

public class MapObjectState
{
    public string? Id;
    public bool WasUsed;

    public virtual void Reset() => WasUsed = false;
}

public sealed class ResourceMiningState : MapObjectState
{
    public int CurrentLives;

    public override void Reset()
    {
        base.Reset();
        CurrentLives = 0;
    }
}
