/*
 * Lists the units of one ally group, held by the player or a tavern and searched by exact name.
 */
namespace Saltmeadow.Game;

public sealed class AllyGroupState
{
    public List<AllyUnitState> UnitUnderControlStates = [];

    public bool HasUnit(string name) => UnitUnderControlStates.Exists(unit => unit.Name == name);
}

public sealed class AllyUnitState
{
    public string? Name;
    public string? NamePlaceFirstCreation;
    public int UnitHealthValue;
}
