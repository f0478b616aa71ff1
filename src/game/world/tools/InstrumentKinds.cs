/*
 * Ties mining tools to the sort of node they can strike and to their hit sound. A trigger handler
 * looks for that node's component on the entity it touched and leaves the rest to TryMineResource,
 * which ignores a null and a node already struck in this swing, and plays the sound just for the
 * player.
 */
namespace Saltmeadow.Game;

public sealed class Axe : Instrument
{
    public override InstrumentType InstrumentType => InstrumentType.Axe;

    protected override void OnTriggerEnter(Collider other) => TryMineResource(other.Entity.Get<TreeMining>());

    protected override void PlayHitSound() => AudioController.Instance.PlaySoundHitTree();
}

public sealed class Pickaxe : Instrument
{
    public override InstrumentType InstrumentType => InstrumentType.Pickaxe;

    protected override void OnTriggerEnter(Collider other) => TryMineResource(other.Entity.Get<StoneMining>());

    protected override void PlayHitSound() => AudioController.Instance.PlaySoundHitStone();
}

public sealed class Scythe : Instrument
{
    public override InstrumentType InstrumentType => InstrumentType.Scythe;

    protected override void OnTriggerEnter(Collider other) => TryMineResource(other.Entity.Get<HayMining>());

    protected override void PlayHitSound() => AudioController.Instance.PlaySoundHitHay();
}

/// <summary>Only ever shown; it strikes nothing.</summary>
public sealed class FishingRod : Instrument
{
    public override InstrumentType InstrumentType => InstrumentType.FishingRod;
}
