/*
 * Looks an ally up by id, units before pets, and gives null when neither matches.
 */
namespace Saltmeadow.Game;

public sealed class AllyUnitAssetDB : Asset
{
    public List<AllyUnitAsset> Units = [];
    public List<AllyPetAsset> Pets = [];

    public AllyAsset? GetAllyAssetByName(string? name) =>
        (AllyAsset?)Units.Find(unit => unit.Id == name) ?? Pets.Find(pet => pet.Id == name);
}
