/*
 * Sorts counted tasks by kind; QuestTask treats ApplyDecorationBuilding apart when an untouched
 * counter gets a zero.
 */
namespace Saltmeadow.Game;

/// <summary>What a counted task counts.</summary>
public enum TypeQuestCondition
{
    None,
    AdsViewing,
    GetLevels,
    CompleteConstructionBuildings,
    CompleteConstructionIslands,
    CollectItem,
    ExecuteMarketOffer,
    HirePet,
    HireSpecificPet,
    ApplyDecorationBuilding,
}
