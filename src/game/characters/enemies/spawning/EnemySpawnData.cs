namespace Saltmeadow.Game;

/// <summary>One enemy that the spawner creates.</summary>
public sealed class EnemySpawnData
{
    /// <summary>Keys the saved record within a group area. A unique enemy needs none.</summary>
    public string enemyNameId = "";
    public EnemyAsset enemyAsset = null!;
    public float delaySpawnAfterDeathInSeconds;
    public Entity positionSpawn = null!;

    public Entity Spawn() =>
        enemyAsset.PrefabEnemy?.Spawn(positionSpawn.Position, positionSpawn.Rotation)
        ?? throw new InvalidOperationException($"Enemy {enemyAsset.NameEnemy} has no template to spawn.");
}
