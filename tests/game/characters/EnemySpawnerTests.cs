/*
 * Sails to the islands and checks how their enemies move, come back after death and carry
 * resources. SailTo loads a map, and Kill, Miners and Living act on or look up whatever enemies
 * are in the scene at that moment. Return delays run on simulated time, so the tests place their
 * waits and restarts just before or after the moment an enemy is due.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Tests;

public sealed class EnemySpawnerTests : GameTest
{
    [Theory]
    [InlineData("Quarry")]
    [InlineData("Cove")]
    public void An_island_runs_without_errors_and_its_enemies_keep_to_open_land(string map)
    {
        SailTo(map);
        List<EnemyAI> enemies = [.. Scenes.FindAll<EnemyAI>()];
        Assert.NotEmpty(enemies);

        for (int second = 0; second < 40; second++)
        {
            Game.Wait(1f);
            Assert.All(enemies, enemy => Assert.True(MapController.Instance.CanMoveToCell(enemy.WorldPosition)));
            Assert.All(enemies.OfType<IAttacker>(), enemy => Assert.Null(enemy.TargetForAttack));
        }
    }

    [Fact]
    public void An_area_enemy_returns_only_at_a_start_after_its_delay()
    {
        SailTo("Quarry");
        int crew = Miners().Count;
        Kill(Miners()[0]);

        // The 270 seconds away and the 40 on the map come to 310, and the miner is still missing.
        // Only the next start brings it back.
        Game.RestartToMap(TimeSpan.FromSeconds(270));
        Game.Wait(40f);
        Assert.Equal(crew - 1, Miners().Count);

        Game.RestartToMap();
        Assert.Equal(crew, Miners().Count);
    }

    [Fact]
    public void A_unique_enemy_returns_during_the_visit_unless_it_stays_dead_for_good()
    {
        SailTo("Cove");
        List<EnemySpawnData> entries = Scenes.Find<EnemySpawner>()!.EnemySpawnDatas;
        EnemySpawnData lookout = entries.First(entry => entry.enemyAsset.CanRespawn);
        EnemySpawnData chief = entries.First(entry => !entry.enemyAsset.CanRespawn);
        Kill(Living(lookout)!);
        Kill(Living(chief)!);

        // One second before the delay is over the place is empty, and one second after it the
        // lookout stands there again.
        Game.Wait(lookout.delaySpawnAfterDeathInSeconds - 1f);
        Assert.Null(Living(lookout));
        Game.Wait(2f);
        // It is killed a second time so that the restart has to bring it back, while the chief
        // stays dead.
        Kill(Living(lookout)!);

        Game.RestartToMap();
        Assert.NotNull(Living(lookout));
        Assert.Null(Living(chief));
    }

    [Fact]
    public void A_miner_fills_its_load_and_delivers_it_even_after_a_fight_on_the_way()
    {
        SailTo("Quarry");
        MiningResourceWorkerEnemy miner = Miners()[0];
        // With one miner left, no other can take piles or deliver to the depot.
        Miners().Skip(1).ToList().ForEach(Kill);
        Game.WaitUntil(() => !miner.CanPickUpResource, 90f);
        Assert.Equal(20, miner.CollectedResource.quantity);

        // Piles that are still in the air would send it on its way again.
        Game.Wait(0.8f);
        miner.ChangeTargetForAttack(GameController.Instance.Player);
        Game.WaitUntil(() => miner.TargetForAttack is null);
        // The load must still be full after the fight, or there would be nothing left to deliver.
        Assert.False(miner.CanPickUpResource);

        Game.WaitUntil(() => miner.CanPickUpResource, 20f);
        // Being able to pick up again means the load is gone, so the miner must be at the depot at
        // that moment.
        Assert.True(Vector3.Distance(miner.WorldPosition, Scenes.FindEntity("Depot")!.Position) < 1f);
        Game.WaitUntil(() => miner.CollectedResource.quantity > 0, 40f);
    }

    private static List<MiningResourceWorkerEnemy> Miners() => [.. Scenes.FindAll<MiningResourceWorkerEnemy>()];

    /// <summary>
    /// Gives null when the enemy is dead, and throws if two living ones share the asset, which
    /// catches a double spawn.
    /// </summary>
    private static EnemyAI? Living(EnemySpawnData entry) =>
        Scenes.FindAll<EnemyAI>().SingleOrDefault(enemy => enemy.EnemyData == entry.enemyAsset);

    private static void Kill(EnemyAI enemy) => enemy.HitDamage(enemy.EnemyData.Health, Vector3.Zero);

    private void SailTo(string map)
    {
        MapSwitchManager.StartLoadScene(map, null, isUseFade: false);
        Game.WaitForMap();
    }
}
