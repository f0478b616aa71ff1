using Saltmeadow.Game.NPC;

namespace Saltmeadow.Game;

/// <summary>A standing spot for one visitor.</summary>
public sealed class WaitingPlace
{
    /// <summary>Where the visitor stands, and which way it faces.</summary>
    [Designer]
    private Entity? _dummyPlace;

    private GeneralNpcWithOrders? _owner;

    public bool IsReady => _owner is null && CheckCanMove();
    public Entity? PlacePosition => _dummyPlace;

    public bool CheckCanMove() => _dummyPlace.IsAlive() && MapController.Instance.CanMoveToCell(_dummyPlace.Position);

    public void TakePlaceOf(GeneralNpcWithOrders npc) => _owner = npc;

    public void FreeSpace() => _owner = null;
}
