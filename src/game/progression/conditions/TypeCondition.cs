/*
 * Lists the kinds of condition, with None marking an unset one.
 */
namespace Saltmeadow.Game;

public enum TypeCondition
{
    BuildComplete,
    BuildUpgrade,
    EnemyKill,
    PlayerLevelReached,
    None,
    PlayerPaid,
    PlayerHasSkin,
}
