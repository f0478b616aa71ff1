/*
 * Keeps the product available while the player's default axe or pickaxe differs from the reward's;
 * one difference is enough. Without a reward asset it is unavailable.
 */
namespace Saltmeadow.Game.UI.Shop;

public sealed class NewDefaultToolsCheckShopIntegration : AbstractCheckShopIntegration
{
    public NewDefaultToolsRewardAsset? rewardAsset;

    public override bool IsAvailableInShop()
    {
        if (rewardAsset is null)
            return false;

        PlayerState player = AssetsManager.GameState.PlayerState;
        string axe = player.TryGetOrCreateNewDefaultInstrument(InstrumentType.Axe);
        string pickaxe = player.TryGetOrCreateNewDefaultInstrument(InstrumentType.Pickaxe);
        return axe != rewardAsset.NewDefaultAxe || pickaxe != rewardAsset.NewDefaultPickAxe;
    }
}
