namespace Saltmeadow.Game;

/// <summary>An unlock rule: a pure test over the saved game. One that content leaves out always holds.</summary>
public sealed partial class ConditionData
{
    [ShowByTypeCondition(
        nameof(typeCondition),
        TypeCondition.BuildComplete,
        TypeCondition.BuildUpgrade,
        TypeCondition.EnemyKill
    )]
    public GuidAsset? asset;

    /// <summary>Names the construction record when there is no asset, as for a ground cell.</summary>
    [ShowByTypeCondition(nameof(typeCondition), TypeCondition.BuildUpgrade, TypeCondition.BuildComplete)]
    public string? customId;
    public TypeCondition typeCondition = TypeCondition.None;

    /// <summary>A count or a level. A construction counts as its own first upgrade.</summary>
    [ShowByTypeCondition(
        nameof(typeCondition),
        TypeCondition.BuildUpgrade,
        TypeCondition.BuildComplete,
        TypeCondition.PlayerLevelReached
    )]
    public int Quantity = 1;

    [ShowByTypeCondition(nameof(typeCondition), TypeCondition.PlayerPaid)]
    public bool PlayerPaid;

    [ShowByTypeCondition(nameof(typeCondition), TypeCondition.PlayerHasSkin)]
    public PlayerSkinAsset? PlayerSkinAsset;
}
