/*
 * Finds the rewards of a tier and draws one from them. TryGetRandomRewardByTier builds on
 * TryGetRewardsByTier, which logs an error and returns false for a tier without an entry.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

public enum RewardTier
{
    Common,
    Rare,
    Epic,
}

public sealed class RewardTierAssets
{
    public RewardTier Tier;
    public List<RewardAsset> Rewards = [];
}

/// <summary>Rewards to draw from, by tier. Of two entries for one tier the first counts.</summary>
public sealed class RewardDB : Asset
{
    public List<RewardTierAssets> RewardTierDatas = [];

    public bool TryGetRandomRewardByTier(RewardTier tier, [NotNullWhen(true)] out RewardAsset? reward)
    {
        reward = null;
        if (!TryGetRewardsByTier(tier, out List<RewardAsset>? rewards))
            return false;

        // An empty tier was found, yet offers nothing to draw, so reward stays null and the method
        // returns false. A lone reward is taken without a random draw.
        if (rewards.Count == 0)
            Log.Error($"RewardDB {Name}: tier {tier} does not contain anything");
        else
            reward = rewards[rewards.Count == 1 ? 0 : Rng.Range(0, rewards.Count)];
        return reward is not null;
    }

    public bool TryGetRewardsByTier(RewardTier tier, [NotNullWhen(true)] out List<RewardAsset>? rewards)
    {
        rewards = RewardTierDatas.Find(entry => entry.Tier == tier)?.Rewards;
        if (rewards is null)
            Log.Error($"RewardDB {Name}: not contains tier {tier}");
        return rewards is not null;
    }
}
