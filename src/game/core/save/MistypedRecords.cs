namespace Saltmeadow.Game;

/// <summary>
/// Finds the constructions of a loaded save whose kind cannot be the one their id stands for: the id of a building
/// asset holds a building's record, any other id a cell of land, and an id keeps its kind from one save to the next.
/// When its place loads, such a record would be replaced by a new one, and what it held would be lost.
/// </summary>
internal static class MistypedRecords
{
    /// <returns>The path and the kind of each record of the wrong kind.</returns>
    public static List<string> Find(GameState state, BuildingAssetDB buildings)
    {
        HashSet<string> buildingIds = new(StringComparer.Ordinal);
        foreach (BuildingAsset building in buildings.Buildings)
            buildingIds.Add(building.Id);

        List<string> found = [];
        foreach ((string id, ConstructionState record) in state.ConstructionsState.ConstructionStates)
        {
            bool isRightKind = buildingIds.Contains(id) ? record is BuildingState : record is MapCellState;
            if (!isRightKind)
                found.Add(PathOf(id, record));
        }
        return found;
    }

    /// <summary>
    /// The constructions whose kind differs from the one they had in the save before. Only an update of the save
    /// changes a kind, so two saves of different versions are not compared.
    /// </summary>
    public static List<string> Changed(GameState state, GameState before)
    {
        List<string> found = [];

        // The save before has not been repaired, so any part of it may be missing.
        if (
            before.ConstructionsState?.ConstructionStates is not { } earlier
            || state.GeneralState.CurrentSaveVersion != before.GeneralState?.CurrentSaveVersion
        )
            return found;

        foreach ((string id, ConstructionState record) in state.ConstructionsState.ConstructionStates)
        {
            if (earlier.GetValueOrDefault(id) is { } old && old.GetType() != record.GetType())
                found.Add($"{PathOf(id, record)}, before a {old.GetType().Name}");
        }
        return found;
    }

    private static string PathOf(string id, ConstructionState record) =>
        $"{nameof(GameState)}.{nameof(ConstructionsState)}[{id}] (a {record.GetType().Name})";
}
