namespace Saltmeadow.Game;

/// <summary>Lets a flock produce faster and without feed.</summary>
public sealed class TimedAnimalBuffAsset : TimedBuffAsset
{
    public float DelayAfterSpawnMultiplier = 1f;
    public bool FillConsumedItemToMaximum = true;

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedAnimalBuff(this, target, endTime);
}
