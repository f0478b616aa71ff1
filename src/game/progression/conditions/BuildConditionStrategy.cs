/*
 * Answers questions about a building's progress from the counters in its saved construction
 * record. The tests and progress methods all go through TryGetState, which picks the id, validates
 * it and looks up the record. A missing record or a bad id is logged and counts as not ready, or
 * as progress 0. The text methods work from the asset alone and never read the save.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>Conditions on a construction record, named by a building's asset or else by a custom id.</summary>
public static class BuildConditionStrategy
{
    /// <summary>
    /// The record must exist even for a quantity of 0, because the lookup is tested before the
    /// counter.
    /// </summary>
    public static bool IsBuildCompleteReady(GuidAsset? asset, string? customId, int quantity, string placement) =>
        TryGetState(asset, customId, out ConstructionState? state, placement) && state.CompleteCounter >= quantity;

    public static bool IsBuildUpgradeReady(GuidAsset? asset, string? customId, int quantity, string placement) =>
        TryGetState(asset, customId, out ConstructionState? state, placement) && state.UpgradeCounter >= quantity;

    /// <summary>
    /// Exact match: with quantity 2, a counter of 3 passes IsBuildCompleteReady but fails here. No
    /// placement is passed, so the log names no asker.
    /// </summary>
    public static bool IsBuildCompleteHard(GuidAsset? asset, string? customId, int quantity) =>
        TryGetState(asset, customId, out ConstructionState? state) && state.CompleteCounter == quantity;

    public static bool IsBuildUpgradeHard(GuidAsset? asset, string? customId, int quantity) =>
        TryGetState(asset, customId, out ConstructionState? state) && state.UpgradeCounter == quantity;

    public static int GetCurrentBuildCompleteProgress(GuidAsset? asset, string? customId) =>
        TryGetState(asset, customId, out ConstructionState? state) ? state.CompleteCounter : 0;

    public static int GetCurrentBuildUpgradeProgress(GuidAsset? asset, string? customId) =>
        TryGetState(asset, customId, out ConstructionState? state) ? state.UpgradeCounter : 0;

    /// <summary>
    /// Only a BuildingAsset has a name to show; a condition that uses a custom id gets an empty
    /// text and a log entry.
    /// </summary>
    public static string GetCompleteTextCondition(GuidAsset? asset)
    {
        if (asset is BuildingAsset building)
            return "Build " + building.BuildingName;

        Log.Info("CompleteTextCondition, Не правильно задано условие buildingAsset = null");
        return "";
    }

    public static string GetUpgradeTextCondition(GuidAsset? asset, int quantity)
    {
        if (asset is BuildingAsset building)
            return $"Upgrade {building.BuildingName} to level {quantity}";

        Log.Info("UpgradeTextCondition, Не правильно задано условие buildingAsset = null");
        return "";
    }

    /// <param name="placement">Who is asking, for the log.</param>
    public static bool TryGetState(
        GuidAsset? asset,
        string? customId,
        [NotNullWhen(true)] out ConstructionState? state,
        string placement = ""
    )
    {
        state = null;
        // The asset wins when both are given, and customId is then ignored.
        string? id = asset is null ? customId : asset.Id;
        if (!GuidValidator.Validate(id, asset?.Name ?? "all assets are null"))
        {
            Log.Info(
                asset is null
                    ? "Не правильно задано условие " + customId
                    : $"{placement}: Не правильно задано условие c {asset.Name}"
            );
            return false;
        }

        // An id can be valid and still have no record in the save; that also gives false, with its
        // own log entry.
        if (AssetsManager.GameState.ConstructionsState.TryGetConstructionsState(id, out state))
            return true;

        Log.Info($"{placement}: Условия. Не может найти ConstructionsState {(asset is null ? id : "у " + asset.Name)}");
        return false;
    }
}
