/*
 * Lets a pick-up zone ask whether goods may come before an item hands them over.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

public interface ICollector
{
    bool CanPickUpResource { get; }

    /// <summary>Where collected items fly to.</summary>
    Vector3 PositionPickUp { get; }

    bool CanPickUpResourceData(ItemAsset resource);

    void PickUpItem(ItemInstance item);
}
