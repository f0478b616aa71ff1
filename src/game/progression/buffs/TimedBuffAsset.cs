namespace Saltmeadow.Game;

public abstract class TimedBuffAsset : ScriptableBuff
{
    /// <summary>In seconds.</summary>
    public float Duration;

    /// <summary>A repeated grant adds to the time that is left.</summary>
    public bool IsDurationStacked;
    public bool UseGeneralUI = true;

    /// <summary>One that ran out while the game was closed comes back briefly, so that it can undo its effect.</summary>
    public bool NeedRestoreForEnd;

    public long GetDefaultEndTime() => TimeManager.Timestamp + (long)MathF.Ceiling(Duration);

    public override Buff InitializeBuff(IBuffTarget target) => InitializeBuffWithEndTime(target, GetDefaultEndTime());
}
