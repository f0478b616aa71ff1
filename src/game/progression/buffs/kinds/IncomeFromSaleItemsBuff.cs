/*
 * Creates the timed buff that adds this percentage to the shared sales bonus; the target is not
 * needed.
 */
namespace Saltmeadow.Game;

/// <summary>Raises what sales bring in.</summary>
public sealed class IncomeFromSaleItemsBuff : TimedBuffAsset
{
    public float IncreaseIncomeFromSaleItemsInPercent;

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedIncomeFromSaleItemsBuff(this, endTime);
}
