/*
 * Saves the available skins and colours and the current choices.
 */
namespace Saltmeadow.Game;

public sealed class PlayerSkinState
{
    public List<string> AvailableSkins = [];
    public string? CurrentSkinId;
    public List<string> AvailableColors = [];
    public string? CurrentColorId;
}
