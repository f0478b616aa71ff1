namespace Saltmeadow.Game;

/// <summary>The list of timers that the buffs of all targets share.</summary>
public sealed class TimedBuffUI : Singleton<TimedBuffUI>
{
    [Designer]
    private Template _timedBuffCellPrefab = null!;

    [Designer]
    private Entity _holderCells = null!;

    public TimedBuffCell CreateNewCell(ScriptableBuff buffData)
    {
        TimedBuffCell cell = _timedBuffCellPrefab.Spawn<TimedBuffCell>(_holderCells);
        cell.Icon.Sprite = buffData.icon2d;
        return cell;
    }

    public void DestroyCell(TimedBuffCell cell) => cell.Entity.Destroy();
}
