namespace Saltmeadow.Game;

/// <summary>Whose damage and capacity tracks a worker reads.</summary>
public enum UpgradeWorkerType
{
    Lumberjack = 0,
    StoneMiner = 1,
    Haymaker = 2,
}
