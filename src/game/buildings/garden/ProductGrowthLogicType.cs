namespace Saltmeadow.Game;

/// <summary>How a planted product shows its growth. The values are written in content and must not change.</summary>
public enum ProductGrowthLogicType
{
    /// <summary>The crop rises out of the earth and then swells.</summary>
    GrowthWithoutAnimator = 0,

    /// <summary>One clip, scrubbed to the share of the growth done.</summary>
    GrowthWithAnimatior = 1,

    /// <summary>Clips in turn, each one finishing at its stage's share of the growth.</summary>
    GrowthWithStateAnimator = 2,

    /// <summary>Nothing shows until the end, when the ripe pieces are thrown out.</summary>
    GrowthStaticallyWithDropItemAtTheEnd = 3,
}
