/*
 * Names what a visitor is doing: walking, idling or waiting with an order.
 */
namespace Saltmeadow.Game.NPC;

public enum NpcActionState
{
    MoveToTarget,
    Idle,
    WaitEndOrder,
}
