/*
 * What an ally is busy with, deciding its work each frame.
 */
namespace Saltmeadow.Game;

public enum AllyActionState
{
    MoveToTarget,
    MoveToAttackTarget,
    IdleInGroup,
    IdleInTavern,
    WaitToAttack,
    Attack,
    MoveToMining,
    Mining,
}
