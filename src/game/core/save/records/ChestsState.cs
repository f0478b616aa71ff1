/*
 * Keeps an opened flag per chest, with the entry made when its id is first requested.
 */
namespace Saltmeadow.Game;

public sealed class ChestsState
{
    public Dictionary<string, ChestState> ChestStates = [];

    public ChestState TryGetChestStateOrCreateNew(string id) =>
        ChestStates.GetOrAdd(id, static id => new ChestState { Id = id }, out _);
}

public sealed class ChestState
{
    public string? Id;
    public bool IsOpened;
}
