namespace Saltmeadow.Game;

/// <summary>A map's directory: the way to its player and its camera.</summary>
[Rank(-1)]
public sealed class GameController : Singleton<GameController>
{
    [Designer]
    public Player Player { get; private set; } = null!;

    [Designer]
    public Camera Camera { get; private set; } = null!;
}
