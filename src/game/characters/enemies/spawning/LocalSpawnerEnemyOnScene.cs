namespace Saltmeadow.Game;

/// <summary>The enemies that are placed on a map by hand.</summary>
public sealed class LocalSpawnerEnemyOnScene : Component
{
    [Designer]
    private List<EnemyAI> _enemiesOnScene = [];

    public void InitEnemies()
    {
        foreach (EnemyAI enemy in _enemiesOnScene)
        {
            if (enemy.IsAlive())
                enemy.Init(null);
        }
    }
}
