/*
 * Stores one record per tradesman id; one made on first request has CanTrade false and is reported
 * through isNew.
 */
namespace Saltmeadow.Game;

public sealed class TradesmansState
{
    public Dictionary<string, TradesmanState> TradesmanStates = [];

    public TradesmanState TryGetTradesmanStateOrCreateNew(string id, out bool isNew) =>
        TradesmanStates.GetOrAdd(id, static id => new TradesmanState { Id = id }, out isNew);
}

public sealed class TradesmanState
{
    public string? Id;
    public bool CanTrade;
}
