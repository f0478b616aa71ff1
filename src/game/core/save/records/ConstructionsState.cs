/*
 * Keeps map cells and buildings in one dictionary by id, so a cell and a building must not share
 * an id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

public sealed class ConstructionsState
{
    public Dictionary<string, ConstructionState> ConstructionStates = [];

    public bool TryGetConstructionsState(string id, [NotNullWhen(true)] out ConstructionState? constructionState) =>
        ConstructionStates.TryGetValue(id, out constructionState);

    public MapCellState TryGetMapCellStateOrCreateNew(string id) =>
        ConstructionStates.GetOrAdd(id, static id => new MapCellState { Id = id }, out _);

    /// <summary>
    /// Ask for the same type the id was stored with; isNew tells the caller whether the record was
    /// made just now.
    /// </summary>
    public T TryGetBuildingStateOrCreateNew<T>(string id, out bool isNew)
        where T : BuildingState, new() => ConstructionStates.GetOrAdd(id, static id => new T { Id = id }, out isNew);
}
