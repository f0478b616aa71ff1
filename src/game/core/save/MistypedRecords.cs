namespace Saltmeadow.Game;

/// <summary>
/// Finds the constructions of a loaded save whose kind cannot be the one their id stands for: the id of a building
/// asset holds that building's record, and any other id a cell of land. When its place loads, such a record would be
/// replaced by a new one, and what it held would be lost.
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
                found.Add($"{nameof(GameState)}.{nameof(ConstructionsState)}[{id}] ({record.GetType().Name})");
        }
        return found;
    }
}
