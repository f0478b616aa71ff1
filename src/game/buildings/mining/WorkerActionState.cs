/*
 * Names the steps of a worker's round, from idle to finished.
 */
namespace Saltmeadow.Game;

public enum WorkerActionState
{
    None = 0,
    FindWork = 1,
    MoveToPlaceWorking = 2,
    Working = 3,
    MoveToFinishWork = 4,
    FinishWork = 5,
}
