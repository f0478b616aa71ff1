/*
 * Keeps the product available until PlayerSkinManager reports that the player has the skin.
 */
namespace Saltmeadow.Game.UI.Shop;

public sealed class PlayerSkinCheckShopIntegration : AbstractCheckShopIntegration
{
    [Designer]
    private PlayerSkinAsset _skinAsset = null!;

    public override bool IsAvailableInShop() => !PlayerSkinManager.HasPlayerSkin(_skinAsset.Id);
}
