namespace Saltmeadow.Game.UI.Shop;

/// <summary>A product that raises a building has nothing left to give once that building stands.</summary>
public sealed class BuildingConstructionCheckShopIntegration : AbstractCheckShopIntegration
{
    [Designer]
    private BuildingAsset _buildingAsset = null!;

    public override bool IsAvailableInShop() =>
        !AssetsManager.GameState.ConstructionsState.TryGetConstructionsState(
            _buildingAsset.Id,
            out ConstructionState? state
        ) || !state.IsBuildingReady;
}
