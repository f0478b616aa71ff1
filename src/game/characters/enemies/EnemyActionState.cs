/*
 * Holds the enemy states: FightingEnemy updates the fighting ones, its subclasses the rest.
 */
namespace Saltmeadow.Game;

public enum EnemyActionState
{
    Idle,
    MoveToTarget,
    MoveToStartPoint,
    MoveToAttackTarget,
    WaitToAttack,
    Attack,
    MiningResources,
    FindMiningPlace,
    FindTargetWalk,
    HitDamage,
}
