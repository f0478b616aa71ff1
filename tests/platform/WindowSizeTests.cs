/*
 * Checks that each side of the window is fitted by itself: 1280 fits a width of 1366 and stays,
 * while 720 exceeds 700 and becomes 630, nine tenths of it.
 */
namespace Saltmeadow.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1366, 700, 1280, 630)]
    [InlineData(960, 540, 864, 486)]
    [InlineData(720, 1280, 648, 720)]
    [InlineData(0, 0, 1280, 720)]
    public void The_window_opens_at_its_size_where_that_fits_and_never_beyond_the_screen(
        int screenWidth,
        int screenHeight,
        int width,
        int height
    ) => Assert.Equal((width, height), WindowSize.Fit((1280, 720), (screenWidth, screenHeight)));
}
