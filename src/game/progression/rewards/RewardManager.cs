/*
 * Hands out rewards through their own GiveReward, a list in its order.
 */
namespace Saltmeadow.Game;

public static class RewardManager
{
    public static void TryGiveReward(List<RewardAsset> rewards) => rewards.ForEach(TryGiveReward);

    public static void TryGiveReward(RewardAsset reward) => reward.GiveReward();
}
