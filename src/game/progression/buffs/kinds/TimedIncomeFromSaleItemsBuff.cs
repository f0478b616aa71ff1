/*
 * Adds its percentage to the shared sales bonus and takes the same percentage off at the end.
 */
namespace Saltmeadow.Game;

public sealed class TimedIncomeFromSaleItemsBuff(IncomeFromSaleItemsBuff asset, long endTime)
    : TimedBuff(asset, endTime)
{
    public override void ApplyEffect() =>
        ItemsSalesManager.IncreaseRevenueBonusInPercentage(asset.IncreaseIncomeFromSaleItemsInPercent);

    /// <summary>
    /// Subtracting first keeps a single share in the sum: with 20 percent, 20 becomes 0 and then 20
    /// again.
    /// </summary>
    public override void Reactivate()
    {
        End();
        ApplyEffect();
    }

    public override void End() =>
        ItemsSalesManager.DecreaseRevenueBonusInPercentage(asset.IncreaseIncomeFromSaleItemsInPercent);
}
