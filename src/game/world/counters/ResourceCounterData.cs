using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>How much of one item was picked up in the current streak.</summary>
public sealed class ResourceCounterData(ItemAsset itemAsset)
{
    public readonly ItemAsset itemAsset = itemAsset;
    public double value;

    /// <summary>Seconds for which the entry still counts as recent.</summary>
    public float timeVisibility;
}
