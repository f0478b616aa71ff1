namespace Saltmeadow.Game;

/// <summary>Lends the tool that has the same id as this asset.</summary>
public sealed class InstrumentBuffAsset : TimedBuffAsset
{
    public InstrumentType InstrumentType;

    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedInstrumentBuff(this, target, endTime);
}
