using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The level table, and the two items that hold experience and level.</summary>
public sealed class LevelUpAsset : Asset
{
    public ItemAsset ExpAsset = null!;
    public ItemAsset LevelAsset = null!;
    public int ExpForPickUpResource;
    public List<LevelUpData> Datas = [];
}

public sealed class LevelUpData
{
    /// <summary>The level this row leads to.</summary>
    public int Level;

    /// <summary>The experience spent to reach it.</summary>
    public int CostCount;
    public List<RewardAsset> Rewards = [];
}
