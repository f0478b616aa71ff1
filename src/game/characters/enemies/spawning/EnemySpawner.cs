/*
 * Starts the hand-placed enemies, then the unique ones, then the group areas, all in the first
 * frame. A unique enemy is known by its index in EnemySpawnDatas: SpawnEnemy stores it in the
 * enemy, and StartCountdownForSpawnEnemy reads it back at death to bring the same entry up again,
 * so the list must keep its order during play. Group enemies get no such countdown; Populate
 * decides from their saved records who appears.
 */
namespace Saltmeadow.Game;

/// <summary>Brings a map's enemies to life: the placed ones, the unique ones and those of the group areas.</summary>
public sealed class EnemySpawner : Component
{
    [Designer]
    private List<SpawnEnemyGroupArea> _enemyGroupAreas = [];

    [Designer]
    private LocalSpawnerEnemyOnScene? _localSpawnerEnemyOnScene;

    /// <summary>The unique enemies, which may return while the player is still on the map.</summary>
    [Designer]
    public List<EnemySpawnData> EnemySpawnDatas { get; private set; } = [];

    public void SpawnEnemy(int idAtList)
    {
        EnemyAI enemy = EnemySpawnDatas[idAtList].Spawn().Require<EnemyAI>();
        enemy.SetEnemySpawnId(idAtList);
        enemy.OnDied += StartCountdownForSpawnEnemy;
        enemy.Init(null);
    }

    public void StartCountdownForSpawnEnemy(EnemyAI enemy)
    {
        // Copied out now, so that the delayed call does not depend on the dead enemy.
        int id = enemy.EnemySpawnId;
        EnemySpawnData entry = EnemySpawnDatas[id];
        if (entry.enemyAsset.CanRespawn)
            Tween.Delay(Entity, entry.delaySpawnAfterDeathInSeconds, () => SpawnEnemy(id));
    }

    protected override void OnFirstFrame()
    {
        _localSpawnerEnemyOnScene?.InitEnemies();
        for (int id = 0; id < EnemySpawnDatas.Count; id++)
            SpawnEnemy(id);
        _enemyGroupAreas.ForEach(Populate);
    }

    private static void Populate(SpawnEnemyGroupArea area)
    {
        // Must come first, since it loads the records; if it fails, each lookup below gives null
        // and the area stays empty.
        area.Init();
        foreach (EnemySpawnData entry in area.EnemySpawnDatas)
        {
            if (area.GetEnemyStateByName(entry.enemyNameId) is not { } state)
                continue;
            // With a delay of 300 and a death at 1000, the enemy is skipped at 1200 and spawned
            // from 1300 on.
            if (!state.IsAlive && entry.delaySpawnAfterDeathInSeconds > TimeManager.Timestamp - state.TimeDeath)
                continue;

            state.IsAlive = true;
            Entity enemy = entry.Spawn();
            enemy.Get<EnemyAI>()?.Init(state);
            if (area.CanEnemyWork && enemy.Get<IWorkerEnemy>() is { } worker)
            {
                if (area.WorkPosition is { } depot)
                    worker.SetWorkPosition(depot.Position);
                worker.SetPlaceMining(area.PlacesMining);
            }
        }
    }
}
