namespace Saltmeadow.Game;

/// <summary>A buff that lasts until a moment of the wall clock, so it also runs out while the game is closed.</summary>
public abstract class TimedBuff(TimedBuffAsset asset, long firstEndTime) : Buff(asset)
{
    private long _endTime = firstEndTime;
    private TimedBuffCell? _cell;

    public override long EndTime => _endTime;
    public long TimeLeft => _endTime - TimeManager.Timestamp;

    public override void Activate()
    {
        if (asset.UseGeneralUI)
            _cell ??= TimedBuffUI.Instance.CreateNewCell(asset);
        ApplyEffect();
        _cell?.UpdateCounterTime(TimeLeft);
    }

    public override void ActivateAgain(long endTime) =>
        _endTime = asset.IsDurationStacked ? endTime + Math.Max(0, TimeLeft) : Math.Max(_endTime, endTime);

    public abstract void End();

    internal void Tick()
    {
        _cell?.UpdateCounterTime(TimeLeft);
        if (TimeLeft > 0)
            return;

        IsFinished = true;
        if (_cell is not null)
            TimedBuffUI.Instance.DestroyCell(_cell);
        End();
    }
}
