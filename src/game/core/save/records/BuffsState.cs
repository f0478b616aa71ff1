using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game;

public sealed class BuffsState
{
    public Dictionary<string, BuffState> BuffsStates = [];

    /// <summary>Takes out the entries that have run out and gives them back.</summary>
    public List<BuffState> TryRemoveOldBuffs()
    {
        long now = TimeManager.Timestamp;
        List<BuffState> expired = [.. BuffsStates.Values.Where(state => state.EndTime <= now)];

        // Rebuilt, since a dictionary would put later entries into the gaps and lose the order of the grants.
        BuffsStates = BuffsStates.Where(entry => entry.Value.EndTime > now).ToDictionary();
        return expired;
    }

    public void AddOrContinueBuffState(string id, long endTime) =>
        AddOrForceTimeForBuffState(id, Math.Max(endTime, BuffsStates.GetValueOrDefault(id)?.EndTime ?? endTime));

    public void AddOrForceTimeForBuffState(string id, long endTime) =>
        BuffsStates.GetOrAdd(id, static id => new BuffState { Id = id }, out _).EndTime = endTime;

    public bool TryGetBuffState(string id, [NotNullWhen(true)] out BuffState? buffState) =>
        BuffsStates.TryGetValue(id, out buffState);
}

public sealed class BuffState
{
    public string? Id;
    public long EndTime;
}
