namespace Saltmeadow.Game;

/// <summary>Something good that can be given to the player.</summary>
public abstract class RewardAsset : Asset
{
    public Sprite? Icon;

    public abstract void GiveReward();

    /// <summary>A short text to show beside the icon.</summary>
    public virtual string GetRewardText() => "";
}
