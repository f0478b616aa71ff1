namespace Saltmeadow.Game;

/// <summary>A kind of enemy. Its id keys the saved record of a unique one.</summary>
public sealed class EnemyAsset : GuidAsset, IConditionEvent
{
    public string NameEnemy = null!;
    public int Health;

    /// <summary>One blow: a percentage of the player's goods, or plain damage points against anything else.</summary>
    public int DamagePercentage;
    public int PriorityForAttack;
    public bool CanRespawn;
    public bool CanMove;
    public Template? PrefabEnemy;

    public EnemyKill EnemyKill(Entity go) => new(go, this);
}
