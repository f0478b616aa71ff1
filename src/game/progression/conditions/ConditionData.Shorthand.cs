namespace Saltmeadow.Game;

// Content names a kind and its subject in one word: `conditions: [level: 3, built: Sawmill]`.
public sealed partial class ConditionData
{
    [Designer]
    private BuildingAsset? Built
    {
        get => asset as BuildingAsset;
        set => (typeCondition, asset) = (TypeCondition.BuildComplete, value);
    }

    [Designer]
    private string? Opened
    {
        get => customId;
        set => (typeCondition, customId) = (TypeCondition.BuildComplete, value);
    }

    [Designer]
    private BuildingAsset? Upgraded
    {
        get => asset as BuildingAsset;
        set => (typeCondition, asset) = (TypeCondition.BuildUpgrade, value);
    }

    [Designer]
    private EnemyAsset? Killed
    {
        get => asset as EnemyAsset;
        set => (typeCondition, asset) = (TypeCondition.EnemyKill, value);
    }

    [Designer]
    private int Level
    {
        get => Quantity;
        set => (typeCondition, Quantity) = (TypeCondition.PlayerLevelReached, value);
    }

    [Designer]
    private bool Paid
    {
        get => PlayerPaid;
        set => (typeCondition, PlayerPaid) = (TypeCondition.PlayerPaid, value);
    }

    [Designer]
    private PlayerSkinAsset? Skin
    {
        get => PlayerSkinAsset;
        set => (typeCondition, PlayerSkinAsset) = (TypeCondition.PlayerHasSkin, value);
    }
}
