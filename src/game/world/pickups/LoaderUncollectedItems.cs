using Saltmeadow.Game.Common;

namespace Saltmeadow.Game;

/// <summary>Lays out again the outfits that were dropped and not collected.</summary>
/// <remarks>It runs early, so that an outfit first dropped in this frame is not laid out twice.</remarks>
[Rank(-1)]
public sealed class LoaderUncollectedItems : Component
{
    protected override void OnFirstFrame()
    {
        foreach (ScriptableOutfit outfit in AssetsManager.Outfits)
        {
            if (
                AssetsManager.GameState.ItemOutfitsState.TryGetItemOutfitState(outfit.id, out ItemOutfitState? state)
                && !state.IsCollected
                && LiesHere(state)
            )
                GameController.GameFactory.CreateAbstractPickUpItem(
                    outfit.prefab3d,
                    state.Position,
                    Quaternion.Identity
                );
        }
    }

    /// <summary>A record from before outfits kept their map lies on the first island, where every find then stood.</summary>
    private static bool LiesHere(ItemOutfitState state) =>
        (state.MapName ?? AssetsManager.MapAssetDB.DefaultSceneName) == MapSwitchManager.MapSwitchName;
}
