/*
 * Compares the decoration in a building's saved state with a wanted id, giving progress 1 on a
 * match and 0 otherwise. The state comes from TryGetState, so an absent building also counts as 0.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>Whether a building wears a certain decoration.</summary>
public static class DecorationQuestConditionStrategy
{
    public static int GetCurrentProgress(GuidAsset? asset, string? decorationId) =>
        TryGetState(asset, out BuildingState? state) && state.CurrentDecorationId == decorationId ? 1 : 0;

    public static bool TryGetState(GuidAsset? asset, [NotNullWhen(true)] out BuildingState? state)
    {
        state = null;
        // A null asset returns without a log entry, unlike the failures below.
        if (asset is null)
            return false;

        // A record that is not a BuildingState becomes null in the cast and is treated like a
        // missing one.
        if (
            GuidValidator.Validate(asset.Id, asset.Name)
            && AssetsManager.GameState.ConstructionsState.TryGetConstructionsState(
                asset.Id,
                out ConstructionState? found
            )
        )
            state = found as BuildingState;
        if (state is null)
            Log.Info("Не правильно задано условие");
        return state is not null;
    }
}
