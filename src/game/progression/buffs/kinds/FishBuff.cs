namespace Saltmeadow.Game;

/// <summary>Speed for the player, and nothing else.</summary>
public sealed class FishBuff : SpeedBuffAsset
{
    public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
        new TimedFishBuff(this, target, endTime);
}
