using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game;

/// <summary>One prize a won fishing game may bring, and how likely it is against the others.</summary>
public sealed class FishingRewardData
{
    public GetResourceBuffAsset? GetResourceBuffAsset;
    public float Weight;
}
