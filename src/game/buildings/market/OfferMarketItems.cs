using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>
/// A reference rate for selling: the given amount buys the received one, and a larger stock sells whole at that rate.
/// It is offered only while its conditions match the island's buildings exactly.
/// </summary>
public sealed class OfferMarketItems : IValidated
{
    public ItemInstance GivenResource = null!;
    public ItemInstance ReceivedResource = null!;
    public List<ConditionData> conditions = [];

    public bool IsConditionsCompleteHard => conditions.TrueForAll(static condition => condition.IsConditionReadyHard());

    public string? Validate()
    {
        if (GivenResource is not { quantity: > 0 } || ReceivedResource is not { quantity: > 0 })
            return "both amounts of an offer above 0";
        return conditions.Exists(static condition =>
            condition.typeCondition
                is not (TypeCondition.BuildComplete or TypeCondition.BuildUpgrade or TypeCondition.None)
        )
            ? "only built, upgraded or no conditions on an item market's offer"
            : null;
    }
}
