/*
 * Starts a buff, with sound, on the player found through Scenes; without a player it only logs an
 * error.
 */
namespace Saltmeadow.Game;

public sealed class BuffRewardAsset : RewardAsset
{
    [Designer]
    public ScriptableBuff BuffAsset { get; private set; } = null!;

    public override void GiveReward()
    {
        if (Scenes.Find<Player>() is { } player)
            player.BuffHandler.AddBuff(BuffAsset.InitializeBuff(player), isAudio: true);
        else
            Log.Error("not found player for reward = " + BuffAsset.id);
    }
}
