namespace Saltmeadow.Game;

/// <summary>The pacers of a map. All sites of a kind share one.</summary>
public sealed class SpendResourceSpeedHandler : Singleton<SpendResourceSpeedHandler>
{
    [Designer]
    private SpendResourceSpeedController _general = null!;

    [Designer]
    private SpendResourceSpeedController _animal = null!;

    [Designer]
    private SpendResourceSpeedController _worker = null!;

    /// <summary>For land and building plots.</summary>
    public static SpendResourceSpeedController General => Instance._general;

    /// <summary>For feeding animals and processing buildings.</summary>
    public static SpendResourceSpeedController Animal => Instance._animal;

    /// <summary>For workers unloading at their mine.</summary>
    public static SpendResourceSpeedController Worker => Instance._worker;
}
