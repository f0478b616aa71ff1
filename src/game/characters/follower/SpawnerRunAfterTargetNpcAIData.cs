namespace Saltmeadow.Game;

/// <summary>Who comes, where and how often. Waits are in seconds.</summary>
public sealed class SpawnerRunAfterTargetNpcAIData
{
    public ConditionData ConditionActivate = new();
    public float StartCooldawnSpawn = 15f;

    /// <summary>After a gift was taken.</summary>
    public float CooldawnSpawnAfterRV = 120f;

    /// <summary>After a follower gave up.</summary>
    public float CooldawnSpawnAfterLifeTime = 60f;
    public List<Template> Characters = [];

    /// <summary>Without one, followers appear north of the player.</summary>
    public Entity? DummySpawnNpc;
    public float DistanceSpawnPointFromPlayer = 5f;

    public bool CanActivate => ConditionActivate.IsConditionReady(nameof(SpawnerRunAfterTargetNpcAI));
}

/// <summary>Not saved: each load of a map starts with the first wait.</summary>
public sealed class SpawnerRunAfterTargetNpcAIState
{
    public bool CanSpawn { get; set; }
    public float TimeUntilSpawn { get; set; }
}
