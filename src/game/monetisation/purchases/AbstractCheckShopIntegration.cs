namespace Saltmeadow.Game.UI.Shop;

/// <summary>Tells whether a product still has something to give the player.</summary>
public abstract class AbstractCheckShopIntegration : Asset
{
    public abstract bool IsAvailableInShop();
}
