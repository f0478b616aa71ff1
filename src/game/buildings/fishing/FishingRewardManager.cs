using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>Draws the prize of a won fishing game from the current map's list.</summary>
public static class FishingRewardManager
{
    public static bool TryGetReward([NotNullWhen(true)] out FishingRewardData? reward)
    {
        reward = null;
        MapAsset? map = AssetsManager.MapAssetDB.GetMapAsset(MapSwitchManager.MapSwitchName);
        return map is not null && TryGetRandomReward(map.FishingRewardDatas, out reward);
    }

    /// <returns>False for an empty list, and for an entry that has no prize, which is then handed out all the same.</returns>
    public static bool TryGetRandomReward(
        IReadOnlyList<FishingRewardData> rewards,
        [NotNullWhen(true)] out FishingRewardData? reward
    )
    {
        reward = null;
        if (rewards.Count == 0)
            return false;

        float total = 0f;
        foreach (FishingRewardData entry in rewards)
            total += entry.Weight;

        float draw = Rng.Range(0f, total);
        foreach (FishingRewardData entry in rewards)
        {
            if (draw > entry.Weight)
            {
                draw -= entry.Weight;
                continue;
            }

            reward = entry;
            if (entry.GetResourceBuffAsset is not null)
                return true;

            Log.Error("FishingReward contains null reward");
            return false;
        }

        return false;
    }
}
