namespace Saltmeadow.Game;

/// <summary>Gives a skin and puts it on.</summary>
public sealed class PlayerSkinRewardAsset : RewardAsset
{
    [Designer]
    private PlayerSkinAsset? _playerSkinAsset;

    public override void GiveReward()
    {
        if (_playerSkinAsset is null)
            return;

        PlayerSkinManager.TryAddPlayerSkin(_playerSkinAsset.Id);
        PlayerSkinManager.TryChangePlayerSkin(_playerSkinAsset.Id);
    }
}
