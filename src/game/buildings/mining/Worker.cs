namespace Saltmeadow.Game;

/// <summary>A character that works for a mine. The mine creates it and hands itself over at once.</summary>
public abstract class Worker : Component
{
    public virtual void Init(MiningResourceByWorkersBuilding building) { }
}
