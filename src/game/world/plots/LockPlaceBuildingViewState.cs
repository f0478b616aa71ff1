/*
 * Names what a lock view shows; GetState picks, UpdateView draws.
 */
namespace Saltmeadow.Game;

public enum LockPlaceBuildingViewState
{
    None,
    WithoutConditions,
    BuildCompletedOrUpgraded,
    LevelReached,
}
