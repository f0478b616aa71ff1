/*
 * Chooses the next step for visitors by percentage rolls. A visitor calls GetStartBehavior once
 * when it is set up, and GetBehavior each time its idle time runs out. Both end in a call back to
 * the visitor: to a building, to a walk target, to an order, or to idle again. Init has to fill
 * the building list first, since without it no building can be picked.
 */
using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Buildings;
using Saltmeadow.Game.NPC;

namespace Saltmeadow.Game.Controllers.NPC;

/// <summary>Decides where each of a map's visitors goes next, and when it takes an order.</summary>
public sealed class NpcBehaviorController : Component
{
    private readonly List<IBuildingWithOrders> _buildingWithOrders = [];

    /// <summary>The chance in percent that a new visitor heads for a building first.</summary>
    [Designer]
    private float _probabilityStartBehaviorWithOrders = 75f;

    [Designer]
    private List<WaitingPlace> _walkTargets = [];

    [Designer]
    private List<Entity> _buildingWithOrdersGO = [];

    /// <summary>
    /// Rolls between 0 and 100 and passes when the roll is not above the given chance: at 75, a
    /// roll of 60 passes and one of 80 fails.
    /// </summary>
    public static bool TryToEnterProbability(float probability) => probability >= Rng.Range(0f, 100f);

    public void Init()
    {
        // Entities without a building component are only logged and skipped. A second call would
        // list the buildings twice.
        foreach (Entity entity in _buildingWithOrdersGO)
        {
            if (entity.Get<IBuildingWithOrders>() is { } building)
                _buildingWithOrders.Add(building);
            else
                Log.Info($"NpcBehaviorController: {entity.Name} not has component with IBuildingWithOrders");
        }
    }

    public void GetStartBehavior(GeneralNpcWithOrders npc) => SendOn(npc, _probabilityStartBehaviorWithOrders);

    public void GetBehavior(GeneralNpcWithOrders npc)
    {
        // No building means that it is strolling. At a building with both chances at 50, about
        // half the visitors try for an order, a quarter try another building and a quarter go for
        // a walk target.
        if (npc.BuildingWithOrders is null)
            SendOn(npc, npc.ProbabilityFinishWalk);
        else if (TryToEnterProbability(npc.ProbabilityGetOrder))
            npc.TakeNewOrder();
        else
            SendOn(npc, npc.ProbabilityChangeBuildingWithOffers);
    }

    public bool TryGetNewBuilding(
        IBuildingWithOrders? currentBuilding,
        [NotNullWhen(true)] out IBuildingWithOrders? building
    ) => TryPick(_buildingWithOrders.FindAll(each => each != currentBuilding && each.CanUsed), out building);

    /// <summary>
    /// Leaves out the place it already holds, so a visitor is not sent to where it stands.
    /// </summary>
    public bool TryGetNewWalkTarget(WaitingPlace? currentPlace, [NotNullWhen(true)] out WaitingPlace? place) =>
        TryPick(_walkTargets.FindAll(each => each != currentPlace && each.IsReady), out place);

    private static bool TryPick<T>(List<T> candidates, [NotNullWhen(true)] out T? picked)
        where T : class
    {
        // An empty list is caught here, so Random runs only when there is something to pick.
        picked = candidates.Count > 0 ? candidates.Random() : null;
        return picked is not null;
    }

    private void SendOn(GeneralNpcWithOrders npc, float probabilityOfBuilding)
    {
        // A failed roll and a lack of usable buildings both fall through to a walk target. If none
        // is ready either, the visitor idles and asks again later.
        if (
            TryToEnterProbability(probabilityOfBuilding)
            && TryGetNewBuilding(npc.BuildingWithOrders, out IBuildingWithOrders? building)
        )
            npc.MoveToBuildingWithOffers(building);
        else if (TryGetNewWalkTarget(npc.WaitingPlace, out WaitingPlace? place))
            npc.StartSimpleWalking(place);
        else
            npc.TryToChangeBehaviorLater();
    }
}
