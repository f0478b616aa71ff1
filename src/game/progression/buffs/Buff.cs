namespace Saltmeadow.Game;

/// <summary>One grant of a buff asset to one target.</summary>
public abstract class Buff(ScriptableBuff buffAsset)
{
    public ScriptableBuff BuffAsset => buffAsset;
    public bool IsFinished { get; protected set; }

    /// <summary>In Unix seconds.</summary>
    public abstract long EndTime { get; }

    public abstract void ApplyEffect();

    public abstract void Activate();

    /// <summary>The same asset was granted again while this buff is held.</summary>
    public abstract void ActivateAgain(long endTime);

    /// <summary>Another buff of the target has ended and may have reset values that this one shares.</summary>
    public abstract void Reactivate();
}
