namespace Saltmeadow.Game;

/// <summary>One sector's prize. Two sectors may hold the same reward, so it is compared by identity.</summary>
public sealed class FortuneWheelRewardData(RewardTier tier, RewardAsset reward, Color colorCell)
{
    public RewardTier Tier => tier;
    public RewardAsset Reward => reward;
    public Color ColorCell => colorCell;
}

public sealed class FortuneWheelRewardColor
{
    public RewardTier Tier;
    public Color Color;
}

/// <summary>Draws the prizes for one wheel.</summary>
public sealed class FortuneWheelRewardCompiler : Component
{
    [Designer]
    private RewardDB _rewardDB = null!;

    [Designer]
    private List<FortuneWheelRewardColor> _rewardColors = [];

    /// <summary>Evenly spaced colours, for tiers that have none of their own.</summary>
    [Designer]
    private List<Color> _gradientForRandomColor = [Color.White];

    /// <summary>On failure the list holds the prizes drawn so far.</summary>
    public bool TryGetListRewards(List<RewardTier> dropSequence, out List<FortuneWheelRewardData> rewards)
    {
        rewards = [];
        foreach (RewardTier tier in dropSequence)
        {
            Color color = _rewardColors.Find(entry => entry.Tier == tier)?.Color ?? RandomColor();
            if (!_rewardDB.TryGetRandomRewardByTier(tier, out RewardAsset? reward))
                return false;

            rewards.Add(new(tier, reward, color));
        }
        return true;
    }

    private Color RandomColor()
    {
        float place = Rng.Value * (_gradientForRandomColor.Count - 1);
        return Color.Lerp(
            _gradientForRandomColor[(int)place],
            _gradientForRandomColor[(int)MathF.Ceiling(place)],
            place % 1f
        );
    }
}
