/*
 * Creates the timed buff from its two percentages; the target is unused because the sums are
 * shared.
 */
namespace Saltmeadow.Game;

/// <summary>Speed for all mining workers.</summary>
public sealed class SpeedMiningNpcBuff : SpeedBuffAsset
{
    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedSpeedMiningNpcBuff(this, endTime);
}
