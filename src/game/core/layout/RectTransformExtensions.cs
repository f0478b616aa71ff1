/*
 * Applies named presets to a rectangle. SetAnchor and SetPivot each look their preset up in a
 * private switch, which answers null for a value it does not list, and write the anchors or the
 * pivot only when there is an answer.
 */
namespace Saltmeadow.Game.Common.RTHelper;

/// <summary>Anchors and pivots by preset. An unknown preset leaves them as they are.</summary>
public static class RectTransformExtensions
{
    public static void SetAnchor(this UiRect source, AnchorPresets align, int offsetX = 0, int offsetY = 0)
    {
        // Written before the preset is looked up, so the position changes even when the preset is
        // unknown. Leaving the offsets out resets it to (0, 0).
        source.AnchoredPosition = new(offsetX, offsetY);
        if (AnchorsOf(align) is { } anchors)
            source.SetAnchors(anchors);
    }

    public static void SetPivot(this UiRect source, PivotPresets preset)
    {
        if (PivotOf(preset) is { } pivot)
            source.Pivot = pivot;
    }

    /// <summary>
    /// The stretch presets name the direction and then the place, so VertStretchLeft becomes
    /// StretchLeft and HorStretchTop becomes TopStretch. BottomStretch and HorStretchBottom give
    /// the same anchors.
    /// </summary>
    private static MinMax? AnchorsOf(AnchorPresets preset) =>
        preset switch
        {
            AnchorPresets.TopLeft => Anchors.TopLeft,
            AnchorPresets.TopCenter => Anchors.TopCenter,
            AnchorPresets.TopRight => Anchors.TopRight,
            AnchorPresets.MiddleLeft => Anchors.MiddleLeft,
            AnchorPresets.MiddleCenter => Anchors.MiddleCenter,
            AnchorPresets.MiddleRight => Anchors.MiddleRight,
            AnchorPresets.BottomLeft => Anchors.BottomLeft,
            AnchorPresets.BottonCenter => Anchors.BottomCenter,
            AnchorPresets.BottomRight => Anchors.BottomRight,
            AnchorPresets.BottomStretch => Anchors.BottomStretch,
            AnchorPresets.VertStretchLeft => Anchors.StretchLeft,
            AnchorPresets.VertStretchRight => Anchors.StretchRight,
            AnchorPresets.VertStretchCenter => Anchors.StretchCenter,
            AnchorPresets.HorStretchTop => Anchors.TopStretch,
            AnchorPresets.HorStretchMiddle => Anchors.MiddleStretch,
            AnchorPresets.HorStretchBottom => Anchors.BottomStretch,
            AnchorPresets.StretchAll => Anchors.TrueStretch,
            _ => null,
        };

    /// <summary>
    /// Coordinates are fractions of the element's own size from its lower-left corner, so TopLeft
    /// is (0, 1).
    /// </summary>
    private static Vector2? PivotOf(PivotPresets preset) =>
        preset switch
        {
            PivotPresets.TopLeft => new(0f, 1f),
            PivotPresets.TopCenter => new(0.5f, 1f),
            PivotPresets.TopRight => new(1f, 1f),
            PivotPresets.MiddleLeft => new(0f, 0.5f),
            PivotPresets.MiddleCenter => new(0.5f, 0.5f),
            PivotPresets.MiddleRight => new(1f, 0.5f),
            PivotPresets.BottomLeft => new(0f, 0f),
            PivotPresets.BottomCenter => new(0.5f, 0f),
            PivotPresets.BottomRight => new(1f, 0f),
            _ => null,
        };
}
