namespace Saltmeadow.Game;

/// <summary>Gives a skin and puts it on. Given again, as a restored purchase is at every start, it changes nothing.</summary>
public sealed class PlayerSkinRewardAsset : RewardAsset
{
    [Designer]
    private PlayerSkinAsset? _playerSkinAsset;

    public override void GiveReward()
    {
        if (_playerSkinAsset is null)
            return;

        // The player may have changed into another look since.
        if (PlayerSkinManager.HasPlayerSkin(_playerSkinAsset.Id))
            return;

        PlayerSkinManager.TryAddPlayerSkin(_playerSkinAsset.Id);
        PlayerSkinManager.TryChangePlayerSkin(_playerSkinAsset.Id);
    }
}
