namespace Saltmeadow.Game;

public sealed class BuffsState
{
    public Dictionary<string, BuffState> BuffsStates = [];
}

public sealed class BuffState
{
    public string? Id;
    public long EndTime;
}
