namespace Saltmeadow.Game;

/// <summary>Drops an outfit the first time its ground is seen. From then on the saved game knows where it lies.</summary>
public sealed class OutfitSpot : Component
{
    [Designer]
    private ScriptableOutfit _outfit = null!;

    protected override void OnFirstFrame()
    {
        if (!AssetsManager.GameState.ItemOutfitsState.TryGetItemOutfitState(_outfit.id, out _))
            GameController.GameFactory.CreateAbstractPickUpItem(_outfit.prefab3d, Entity.Position, Quaternion.Identity);
    }
}
