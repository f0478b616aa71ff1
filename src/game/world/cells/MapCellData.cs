using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What a ground cell costs and gives.</summary>
public sealed class MapCellData
{
    public bool IsOpenAtStartLevel = true;

    /// <summary>When false, the footprint is <see cref="X"/> by <see cref="Y"/> tiles along world x and z.</summary>
    public bool IsDefaultSize = true;
    public int X;
    public int Y;
    public ItemAsset? CostAsset;
    public double CostCount;
    public Sprite? IconForBannerConstruction;

    /// <summary>The plot stays visible while the player is away.</summary>
    public bool ShowUIAlways;
    public int ExpForBuildComplete;

    /// <summary>What unlocks the plot.</summary>
    public List<ConditionData> conditions = [];
    public List<RewardAsset> Rewards = [];
}
