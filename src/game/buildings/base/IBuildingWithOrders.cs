using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game.Buildings;

/// <summary>A building as its visitors see it.</summary>
public interface IBuildingWithOrders
{
    bool CanUsed { get; }

    /// <summary>Finds a place but does not take it.</summary>
    bool TryGetFreePlace([NotNullWhen(true)] out WaitingPlace? place);
    bool TryGetOrder([NotNullWhen(true)] out Order? order);
}
