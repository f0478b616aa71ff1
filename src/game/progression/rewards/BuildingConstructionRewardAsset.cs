/*
 * Completes a building as a reward by one of two routes. GiveReward first turns down a missing
 * asset, a missing state and a building that is already finished, each with a logged error.
 * TryUsePlaceBuilding then looks for a live plot and lets it complete itself; only without one
 * does CompleteRecord write the result into the state.
 */
namespace Saltmeadow.Game;

/// <summary>Finishes a building without its price, on this map or on another.</summary>
public sealed class BuildingConstructionRewardAsset : RewardAsset
{
    [Designer]
    private BuildingAsset? _buildingAsset;

    public override void GiveReward()
    {
        if (_buildingAsset is not { } building)
            Log.Error("BuildingAsset in BuildingConstructionRewardAsset is null");
        else if (
            !AssetsManager.GameState.ConstructionsState.TryGetConstructionsState(
                building.Id,
                out ConstructionState? state
            )
        )
            Log.Error($"ConstructionState {building.Name} can not found");
        else if (state.IsBuildingReady)
            Log.Error("BuildingConstructionReward used again or building is already finished  " + building.Name);
        else if (!TryUsePlaceBuilding(building))
            CompleteRecord(building, state);
    }

    private static bool TryUsePlaceBuilding(BuildingAsset building)
    {
        // Of several plots for the same building the last is taken. With no GameController awake
        // the result is null, and the caller falls back on the record.
        PlaceBuilding? plot = GameController.IsAwake
            ? GameController.Instance.PlaceBuildingsController?.Places.LastOrDefault(place =>
                place.IsAlive() && place.BuildingAsset?.Id == building.Id
            )
            : null;
        plot?.ForceCompleteConstruction();
        return plot is not null;
    }

    /// <summary>With no plot at hand, the building's own rewards are not given.</summary>
    private static void CompleteRecord(BuildingAsset building, ConstructionState state)
    {
        ProxyAnalytics.BuildingFinished(building.BuildingName);
        LevelUpManager.GiveExp(building.ExpForBuildComplete);
        (state.QuantityItemsLeftToBuild, state.IsBuildingReady) = (0, true);
        state.AddCounterBuildComplete(1);
        state.AddCounterBuildUpgrade(1);
        // The events go out after the state is written, so a listener that reads it finds the
        // building finished.
        SequenceEventsController.Instance.SendEvent(BuildComplete.Create(null, buildingAsset: null));
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(null, buildingAsset: null));
    }
}
