/*
 * Names the kinds of tool that key PlayerState's default tools.
 */
namespace Saltmeadow.Game;

public enum InstrumentType
{
    Axe,
    Pickaxe,
    Scythe,
    Crossbow,
    SpiralMower,
    FishingRod,
    Sword,
}
