/*
 * Stores one record per map id, made on first request, which groups that map's upgrades, objects
 * and general quest with its reset and last-online times.
 */
namespace Saltmeadow.Game;

public sealed class MapsState
{
    public Dictionary<string, MapState> MapStates = [];

    public MapState TryGetMapStateOrCreateNew(string id, out bool isNew) =>
        MapStates.GetOrAdd(id, static id => new MapState { Id = id }, out isNew);
}

public sealed class MapState
{
    public string? Id;
    public long NextResetTime;
    public long LastOnlineTime;
    public UpgradesState UpgradesState = new();
    public MapObjectsState MapObjectsState = new();
    public GeneralQuestState GeneralQuestState = new();
}
