/*
 * Checks the pixels that glyphs and panels are rasterized to, by comparing single pixels as hex
 * text. Glyph points are measured from the middle of the picture, with y going up.
 */
namespace Saltmeadow.Tests;

public sealed class SpriteTests
{
    [Theory]
    [InlineData(0, 0, "00000000")] // the cut-out
    [InlineData(0, 10, "000000FF")] // the outline runs round a cut-out too
    [InlineData(0, 20, "FF0000FF")]
    [InlineData(0, 32, "000000FF")]
    [InlineData(0, 37, "00000000")]
    [InlineData(0, -37, "000000FF")] // the drop
    [InlineData(20, 0, "0000FFFF")] // a quarter turn is clockwise
    [InlineData(-20, 0, "FF0000FF")]
    public void A_glyph_paints_cuts_and_outlines_its_figures_in_order(int x, int y, string expected)
    {
        var glyph = new Glyph
        {
            Outline = 4f,
            Drop = 5f,
            Figures =
            [
                new DiscFigure { Radius = 30f, Color = new(1f, 0f, 0f) },
                new PolygonFigure
                {
                    Points = [new(0f, 0f), new(-8f, 26f), new(8f, 26f)],
                    Turn = 90f,
                    Color = new(0f, 0f, 1f),
                },
                new DiscFigure { Radius = 12f, Cut = true },
            ],
        };

        Assert.Equal(expected, PixelOf(glyph.Rasterize(100), x + 50, y + 50));
    }

    [Fact]
    public void Large_panels_share_one_picture_and_a_low_one_gets_round_ends()
    {
        var panel = new PanelSprite { Radius = 40f };
        Assert.Equal(panel.CoreOf(new(300f, 200f)), panel.CoreOf(new(900f, 500f)));

        Bitmap pill = panel.Rasterize(panel.CoreOf(new(300f, 20f)), pixelsPerUnit: 1);

        // Ends on a height of 20 have a radius of 10, not 40. The corner pixel lies outside that
        // curve, and 12 along is already on the straight edge.
        Assert.Equal("00000000", PixelOf(pill, 2, 2));
        Assert.Equal("FFFFFFFF", PixelOf(pill, 2, pill.Height / 2));
        Assert.Equal("FFFFFFFF", PixelOf(pill, 12, 2));
    }

    private static string PixelOf(Bitmap bitmap, int x, int y) =>
        Convert.ToHexString(bitmap.Bytes, (y * bitmap.Width + x) * 4, 4);
}
