using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

/// <summary>A designer's entry for any asset that can be picked up.</summary>
public sealed class PickItemData
{
    public Asset? PickItemAsset;

    public bool TryGetPickUpItem([NotNullWhen(true)] out IPickUpItem? pickUpItem) =>
        (pickUpItem = PickItemAsset as IPickUpItem) is not null;
}
