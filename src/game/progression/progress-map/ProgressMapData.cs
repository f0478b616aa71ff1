namespace Saltmeadow.Game;

public sealed class ProgressMapData
{
    /// <summary>The total of points at which the check point is reached.</summary>
    public int Cost;
}
