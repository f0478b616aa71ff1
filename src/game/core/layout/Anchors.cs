/*
 * Supplies ready anchor boxes as min x, min y, max x, max y in the parent's unit square, with y
 * pointing up. Equal values on an axis pin the element to a point there; 0 and 1 stretch it with
 * the parent.
 */
namespace Saltmeadow.Game.Common.RTHelper;

/// <summary>The usual anchors, named by their vertical and then their horizontal place.</summary>
public static class Anchors
{
    public static MinMax TopLeft => new(0f, 1f, 0f, 1f);
    public static MinMax TopCenter => new(0.5f, 1f, 0.5f, 1f);
    public static MinMax TopRight => new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Runs from (0, 1) to (1, 1): the full width, pinned to the top edge.
    /// </summary>
    public static MinMax TopStretch => new(0f, 1f, 1f, 1f);
    public static MinMax MiddleLeft => new(0f, 0.5f, 0f, 0.5f);
    public static MinMax MiddleCenter => new(0.5f, 0.5f, 0.5f, 0.5f);
    public static MinMax MiddleRight => new(1f, 0.5f, 1f, 0.5f);
    public static MinMax MiddleStretch => new(0f, 0.5f, 1f, 0.5f);
    public static MinMax BottomLeft => new(0f, 0f, 0f, 0f);
    public static MinMax BottomCenter => new(0.5f, 0f, 0.5f, 0f);
    public static MinMax BottomRight => new(1f, 0f, 1f, 0f);
    public static MinMax BottomStretch => new(0f, 0f, 1f, 0f);
    /// <summary>
    /// With the stretch named first it is vertical: x stays at 0 while y runs from 0 to 1.
    /// </summary>
    public static MinMax StretchLeft => new(0f, 0f, 0f, 1f);
    public static MinMax StretchCenter => new(0.5f, 0f, 0.5f, 1f);
    public static MinMax StretchRight => new(1f, 0f, 1f, 1f);
    public static MinMax StretchStretch => new(0f, 0f, 1f, 1f);
    public static MinMax TrueCenter => MiddleCenter;
    public static MinMax TrueStretch => StretchStretch;
}
