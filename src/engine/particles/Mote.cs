namespace Saltmeadow.Engine;

/// <summary>The built-in looks of a particle, each about one unit across.</summary>
public enum Mote
{
    Chip,
    Ball,
    Leaf,
    Paper,
    Star,
}
