/*
 * Names places in a rectangle and turns each into a part of the unit square, with y up. A width or
 * height of 0 in that part means a fixed place along the axis, and 1 means the whole of it. UiRect
 * takes its default anchors from the corners of Span and its default pivot from Point, while
 * LineGroup aligns by Point alone.
 */
namespace Saltmeadow.Engine;

/// <summary>A place in a rectangle, or a line or area across it.</summary>
public enum Anchor
{
    /// <summary>
    /// Being zero, this is the value of an Anchor field that nobody sets; Span answers it in its
    /// last arm.
    /// </summary>
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    TopStretch,
    MiddleStretch,
    BottomStretch,
    StretchLeft,
    StretchCenter,
    StretchRight,
    Stretch,
}

internal static class AnchorExtensions
{
    extension(Anchor anchor)
    {
        /// <summary>What the anchor covers of the unit square.</summary>
        public Rect Span =>
            anchor switch
            {
                Anchor.Top => new(0.5f, 1f, 0f, 0f),
                Anchor.Bottom => new(0.5f, 0f, 0f, 0f),
                Anchor.Left => new(0f, 0.5f, 0f, 0f),
                Anchor.Right => new(1f, 0.5f, 0f, 0f),
                Anchor.TopLeft => new(0f, 1f, 0f, 0f),
                Anchor.TopRight => new(1f, 1f, 0f, 0f),
                Anchor.BottomLeft => new(0f, 0f, 0f, 0f),
                Anchor.BottomRight => new(1f, 0f, 0f, 0f),
                Anchor.TopStretch => new(0f, 1f, 1f, 0f),
                Anchor.MiddleStretch => new(0f, 0.5f, 1f, 0f),
                Anchor.BottomStretch => new(0f, 0f, 1f, 0f),
                Anchor.StretchLeft => new(0f, 0f, 0f, 1f),
                Anchor.StretchCenter => new(0.5f, 0f, 0f, 1f),
                Anchor.StretchRight => new(1f, 0f, 0f, 1f),
                Anchor.Stretch => Rect.Unit,
                _ => new(0.5f, 0.5f, 0f, 0f),
            };

        // For a stretching anchor this is the middle of its line or area: TopStretch gives (0.5,
        // 1).
        public Vector2 Point => anchor.Span.Center;
    }
}
