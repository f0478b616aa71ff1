namespace Saltmeadow.Game;

/// <summary>Only takes the pet away; whoever grants the buff hands the pet over.</summary>
public sealed class TimedPetBuff(TimedPetBuffAsset asset, IBuffTarget target, long endTime) : TimedBuff(asset, endTime)
{
    private readonly Player _player = target.BuffTarget.Require<Player>();

    public override void ApplyEffect() { }

    public override void Reactivate() { }

    public override void End() => _player.RemoveUnderControlUnits(asset.PetAsset.Id);
}
