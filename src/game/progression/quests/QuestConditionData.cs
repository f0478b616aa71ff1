/*
 * Decides whether an event is meant for a counted task and whether enough were counted. The count
 * itself lives in QuestTaskState, so this data does not change as a quest advances. In Counts, a
 * kind without a target, such as HirePet, matches on the kind alone. CollectItem, HireSpecificPet
 * and ApplyDecorationBuilding compare ids as well, and match nothing while their asset is unset.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Counts events from the moment its quest unlocks. Content writes it as <c>[CollectItem, 20, Stone]</c>.</summary>
public sealed class QuestConditionData : IQuestCondition
{
    /// <summary>
    /// Selects which of the target fields below are read; the others are ignored.
    /// </summary>
    public TypeQuestCondition typeQuestCondition;
    public int Quantity;

    [ShowByTypeQuestCondition(nameof(typeQuestCondition), TypeQuestCondition.CollectItem)]
    public ItemAsset? itemAsset;

    [ShowByTypeQuestCondition(nameof(typeQuestCondition), TypeQuestCondition.HireSpecificPet)]
    public AllyPetAsset? petAsset;

    /// <summary>
    /// The building and the decoration must both agree: the right decoration on another building
    /// does not count.
    /// </summary>
    [ShowByTypeQuestCondition(nameof(typeQuestCondition), TypeQuestCondition.ApplyDecorationBuilding)]
    public BuildingAsset? buildingAsset;

    [ShowByTypeQuestCondition(nameof(typeQuestCondition), TypeQuestCondition.ApplyDecorationBuilding)]
    public string? decorationId;

    /// <summary>
    /// The count may overshoot, so 23 stones still meet a Quantity of 20.
    /// </summary>
    public bool IsConditionReady(QuestTaskState taskState) => taskState.Counter >= Quantity;

    public int GetQuantity() => Quantity;

    public int GetQuantityForUI() => Quantity;

    /// <exception cref="ArgumentOutOfRangeException">Only a decoration can be read from the world.</exception>
    public int GetCurrentProgress() =>
        typeQuestCondition == TypeQuestCondition.ApplyDecorationBuilding
            ? DecorationQuestConditionStrategy.GetCurrentProgress(buildingAsset, decorationId)
            : throw new ArgumentOutOfRangeException(nameof(typeQuestCondition), typeQuestCondition, null);

    /// <param name="itemId">The item, pet or decoration that the event is about.</param>
    public bool Counts(TypeQuestCondition kind, string? itemId, BuildingAsset? building) =>
        kind == typeQuestCondition
        && kind switch
        {
            TypeQuestCondition.CollectItem => itemAsset is not null && itemAsset.id == itemId,
            TypeQuestCondition.HireSpecificPet => petAsset is not null && petAsset.Id == itemId,
            TypeQuestCondition.ApplyDecorationBuilding => buildingAsset is not null
                && buildingAsset.Id == building?.Id
                && decorationId == itemId,
            _ => true,
        };
}
