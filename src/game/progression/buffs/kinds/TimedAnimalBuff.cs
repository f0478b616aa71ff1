/*
 * Keeps the target's ChickenHome in its boosted state from ApplyEffect until End. The target must
 * have that component when the buff is created.
 */
namespace Saltmeadow.Game;

public sealed class TimedAnimalBuff(TimedAnimalBuffAsset asset, IBuffTarget target, long endTime)
    : TimedBuff(asset, endTime)
{
    private readonly ChickenHome _animalHome = target.BuffTarget.Require<ChickenHome>();

    public override void ApplyEffect() =>
        _animalHome.ActivateTimedAnimalBuff(asset.DelayAfterSpawnMultiplier, asset.FillConsumedItemToMaximum);

    /// <summary>
    /// Deactivates first, so the home does not receive two activations in a row.
    /// </summary>
    public override void Reactivate()
    {
        End();
        ApplyEffect();
    }

    public override void End() => _animalHome.DeactivateTimedAnimalBuff();
}
