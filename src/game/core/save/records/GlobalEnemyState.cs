/*
 * Keeps enemies in two places: unique ones by id, and others in a list inside their area's record.
 * Both are made on first request and start alive.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

public sealed class GlobalEnemyState
{
    public Dictionary<string, EnemyAreaState> EnemyAreaStates = [];
    public Dictionary<string, EnemyState> UniqueEnemies = [];

    public EnemyAreaState TryGetEnemyAreaStateOrCreateNew(string id) =>
        EnemyAreaStates.GetOrAdd(id, static id => new EnemyAreaState { Id = id }, out _);

    public EnemyState TryGetUniqueEnemyOrCreateNew(string id) =>
        UniqueEnemies.GetOrAdd(id, static id => new EnemyState { NameId = id, IsAlive = true }, out _);

    public bool TryGetUniqueEnemyState(string id, [NotNullWhen(true)] out EnemyState? enemyState) =>
        UniqueEnemies.TryGetValue(id, out enemyState);
}

public sealed class EnemyAreaState
{
    public string? Id;
    public List<EnemyState> EnemyStates = [];

    /// <summary>
    /// Searches from the start and gives the first match, or null.
    /// </summary>
    public EnemyState? GetEnemyStateByName(string name) => EnemyStates.Find(enemy => enemy.NameId == name);

    public EnemyState TryGetEnemyStateOrCreateNew(string id)
    {
        // The new record's CurrentHp is left at 0, so the caller has to set it.
        if (GetEnemyStateByName(id) is not { } enemy)
            EnemyStates.Add(enemy = new() { NameId = id, IsAlive = true });
        return enemy;
    }
}

public sealed class EnemyState
{
    public string? NameId;
    public bool IsAlive;
    public int CurrentHp;
    public long TimeDeath;

    /// <summary>
    /// Stamps the time of death, and a second call moves it; CurrentHp is not changed.
    /// </summary>
    public void Die() => (IsAlive, TimeDeath) = (false, TimeManager.Timestamp);
}
