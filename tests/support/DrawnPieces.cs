namespace Saltmeadow.Tests;

/// <summary>What a test says of one piece of the interface as it is drawn: where on the screen, and what it is.</summary>
internal static class DrawnPieces
{
    public static string Describe(in UiDraw draw) =>
        draw.Letter != 0 ? $"The letter {draw.Letter}" : $"A picture of {draw.Sprite?.Name ?? "colour"}";

    /// <summary>The screen's upright rectangle round the piece, turned or not.</summary>
    public static Rect ScreenRectOf(in UiDraw draw)
    {
        Vector2 a = Vector2.Transform(draw.Area.Min, draw.Transform);
        Vector2 b = Vector2.Transform(draw.Area.Max, draw.Transform);
        Vector2 c = Vector2.Transform(new(draw.Area.X, draw.Area.YMax), draw.Transform);
        Vector2 d = Vector2.Transform(new(draw.Area.XMax, draw.Area.Y), draw.Transform);
        return Rect.Between(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
    }

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
