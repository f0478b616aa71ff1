/*
 * Selects which of CitizenNPC's two per-frame routines runs, walking or resting.
 */
namespace Saltmeadow.Game;

public enum CitizenActionState
{
    MoveToTarget,
    Idle,
}
