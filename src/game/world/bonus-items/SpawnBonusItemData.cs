namespace Saltmeadow.Game;

/// <summary>One entry of a bonus list. Content writes it as <c>[Swift Boots, 2, [level: 3]]</c>.</summary>
public sealed class SpawnBonusItemData
{
    public PickItemData BonusItemAsset = new();
    public float PercentageProbability;
    public List<ConditionData> CanSpawnCondotions = [];

    public bool IsConditionsReady => ConditionData.IsConditionsComplete(CanSpawnCondotions, nameof(SpawnBonusItemData));
}
