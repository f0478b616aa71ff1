/*
 * Runs the buffs of one target from grant to end. Init must come first: it supplies the target and
 * the saved record, and restores the recorded buffs through AddBuff, the same way in as for new
 * grants. OnUpdate then ticks the timed buffs, drops the finished ones and lets the rest apply
 * themselves again.
 */
namespace Saltmeadow.Game;

/// <summary>Holds one target's buffs, at most one for each asset, and keeps their saved record in step.</summary>
public sealed class BuffHandler : Component
{
    private readonly OrderedDictionary<ScriptableBuff, Buff> _buffs = [];
    /// <summary>
    /// One list reused by every Snapshot call. Finish with one snapshot before taking the next, or
    /// the list changes under the loop that reads it.
    /// </summary>
    private readonly List<Buff> _pass = [];

    /// <summary>Seconds for which an expired buff comes back at a load.</summary>
    [Designer]
    private int _addedEndTimeForEndBuff = 3;

    private BuffsState _buffsState = null!;
    private IBuffTarget _buffTarget = null!;

    public void Init(IBuffTarget buffTarget, BuffsState buffsState)
    {
        (_buffTarget, _buffsState) = (buffTarget, buffsState);
        // Expired entries are taken out first, so the loop below meets only running ones. It walks
        // a copy because Restore writes to the same record.
        List<BuffState> expired = buffsState.TryRemoveOldBuffs();
        foreach (BuffState running in buffsState.BuffsStates.Values.ToList())
            Restore(FindBuffAsset(running.Id), running.EndTime);
        foreach (BuffState over in expired)
        {
            if (FindBuffAsset(over.Id) is TimedBuffAsset { NeedRestoreForEnd: true } asset)
                Restore(asset, TimeManager.Timestamp + _addedEndTimeForEndBuff);
        }
    }

    public void AddBuff(Buff buff, bool isAudio)
    {
        // For an asset already held, only the new buff's end time is used and the object itself is
        // not kept. A new one is stored before Activate, so IsBuffActive is already true while it
        // takes effect.
        if (_buffs.TryGetValue(buff.BuffAsset, out Buff? held))
            held.ActivateAgain(buff.EndTime);
        else
            (_buffs[buff.BuffAsset] = held = buff).Activate();

        // Saves the held buff's end time, which ActivateAgain may have set differently from the
        // one passed in.
        _buffsState.AddOrContinueBuffState(buff.BuffAsset.id, held.EndTime);
        if (isAudio)
            AudioController.Instance.PlaySoundPickUpOutfitOrBuff();
        // A buff that is finished as soon as it is activated leaves here, without waiting for an
        // update.
        TryEndBuff(buff);
    }

    public bool IsBuffActive(ScriptableBuff buffAsset) => _buffs.ContainsKey(buffAsset);

    /// <summary>Ask only for a buff that is active.</summary>
    public float GetBuffTimeLeft(TimedBuffAsset buffAsset) => ((TimedBuff)_buffs[buffAsset]).TimeLeft;

    protected override void OnUpdate()
    {
        bool wasBuffEnded = false;
        // Loops over a copy because TryEndBuff removes entries from _buffs.
        foreach (Buff buff in Snapshot())
        {
            (buff as TimedBuff)?.Tick();
            // The |= calls TryEndBuff for each buff; a short-circuiting || would skip the rest
            // after the first that ended.
            wasBuffEnded |= TryEndBuff(buff);
        }
        // Waits until all finished buffs are out, so that no later ending undoes a reapplied
        // value. The new snapshot holds only the survivors.
        if (wasBuffEnded)
            Snapshot().ForEach(static buff => buff.Reactivate());
    }

    private static ScriptableBuff? FindBuffAsset(string? id)
    {
        ScriptableBuff? found = AssetsManager.BuffAssetDB.BuffAssets.Find(asset => asset.id == id);
        if (found is null)
            Log.Error("Not found buffAsset in buffAssetDB with id = " + id);
        return found;
    }

    private List<Buff> Snapshot()
    {
        _pass.Clear();
        for (int i = 0; i < _buffs.Count; i++)
            _pass.Add(_buffs.GetAt(i).Value);
        return _pass;
    }

    /// <summary>
    /// Caps the end time in both record and buff: with a default end of 1060, a saved 5000 becomes
    /// 1060, while 1030 stays. An asset that was not found is skipped.
    /// </summary>
    private void Restore(ScriptableBuff? asset, long endTime)
    {
        if (asset is null)
            return;

        // A clock set back would leave more time than the buff ever had; only stacked ones may hold more.
        if (asset is TimedBuffAsset { IsDurationStacked: false } timed && endTime > timed.GetDefaultEndTime())
            _buffsState.AddOrForceTimeForBuffState(asset.id, endTime = timed.GetDefaultEndTime());
        AddBuff(asset.InitializeBuffWithEndTime(_buffTarget, endTime), isAudio: false);
    }

    private bool TryEndBuff(Buff buff)
    {
        if (!buff.IsFinished)
            return false;

        _buffs.Remove(buff.BuffAsset);
        _buffsState.TryRemoveOldBuffs();
        return true;
    }
}
