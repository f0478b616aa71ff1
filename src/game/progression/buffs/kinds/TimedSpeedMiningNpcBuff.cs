/*
 * Adds the move and attack percentages to the sums that all mining workers share, with attack
 * speed counted as work speed, and removes them at the end.
 */
namespace Saltmeadow.Game;

public sealed class TimedSpeedMiningNpcBuff(SpeedMiningNpcBuff asset, long endTime) : TimedBuff(asset, endTime)
{
    public override void ApplyEffect() =>
        UpgradeMiningWorkerManager.IncreaseSpeedMoveAndWorkInPercentage(
            asset.MoveSpeedIncreaseInPercent,
            asset.AttackSpeedIncreaseInPercent
        );

    /// <summary>
    /// Removes its share before adding it again: a sum of 30 with a share of 10 goes to 20 and back
    /// to 30.
    /// </summary>
    public override void Reactivate()
    {
        End();
        ApplyEffect();
    }

    public override void End() =>
        UpgradeMiningWorkerManager.DecreaseSpeedMoveAndWorkInPercentage(
            asset.MoveSpeedIncreaseInPercent,
            asset.AttackSpeedIncreaseInPercent
        );
}
