namespace Saltmeadow.Game;

/// <summary>One stage of a field: spots that appear together once their conditions are complete.</summary>
public sealed class GardenBedWithMiningResourcesUpgradeData
{
    /// <summary>Hidden until the stage is shown.</summary>
    public Entity HolderPlacesSpawn = null!;

    /// <summary>Each waits for the field to allow mining.</summary>
    public List<PlaceSpawnResourceMining> PlacesSpawnResourceMining = [];

    /// <summary>Never tested for the first stage.</summary>
    public List<ConditionData> ConditionsUpgrade = [];

    /// <summary>Set once the stage's spots are switched on in this scene.</summary>
    public bool IsActivateSpawnPlaces { get; private set; }

    public void ActivateSpawnPlaces() => IsActivateSpawnPlaces = true;
}
