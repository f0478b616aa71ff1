/*
 * Saves the current scene's name together with the maps' states.
 */
namespace Saltmeadow.Game.Common;

public sealed class MapSwitchState
{
    public string? CurrentScene;
    public MapsState MapsState = new();
}
