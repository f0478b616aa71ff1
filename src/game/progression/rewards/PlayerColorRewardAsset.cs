/*
 * Adds the chosen colour to the player's colours, then switches to it; with no colour set it does
 * nothing.
 */
namespace Saltmeadow.Game;

/// <summary>Gives a colour and puts it on.</summary>
public sealed class PlayerColorRewardAsset : RewardAsset
{
    [Designer]
    private PlayerColorAsset? _playerColorAsset;

    public override void GiveReward()
    {
        if (_playerColorAsset is null)
            return;

        PlayerSkinManager.TryAddPlayerColor(_playerColorAsset.Id);
        PlayerSkinManager.TryChangePlayerColor(_playerColorAsset.Id);
    }
}
