namespace Saltmeadow.Game;

/// <summary>The time that a hired pet stays with the player.</summary>
public sealed class TimedPetBuffAsset : TimedBuffAsset
{
    public AllyPetAsset PetAsset = null!;

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedPetBuff(this, target, endTime);
}
