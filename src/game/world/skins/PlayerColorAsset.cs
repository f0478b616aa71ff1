/*
 * Pairs a colour's identity with the tint its list cell shows.
 */
namespace Saltmeadow.Game;

public sealed class PlayerColorAsset : GuidAsset
{
    public Color ColorForUI;
}
