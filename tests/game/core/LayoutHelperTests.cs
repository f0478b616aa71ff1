/*
 * Places one element inside a panel through the layout helpers and compares the rectangle that
 * results with numbers worked out by hand. The steps of the theory build on each other: each
 * starts from the size and place the last one left, so their order matters.
 */
using Saltmeadow.Game.Common.RTHelper;

namespace Saltmeadow.Tests;

public sealed class LayoutHelperTests : EngineTest
{
    private readonly UiRect _panel;
    private readonly UiRect _element;

    public LayoutHelperTests()
    {
        // The expected numbers below follow from this size of 400 by 200.
        _panel = Entity.Create("Panel", Entity.Create("Canvas").Add<Canvas>().Entity).Add<UiRect>();
        _panel.SetSize(400f, 200f);
        _element = Entity.Create("Element", _panel.Entity).Add<UiRect>();
    }

    [Theory]
    [InlineData(AnchorPresets.TopRight)]
    [InlineData(AnchorPresets.BottonCenter)]
    [InlineData(AnchorPresets.VertStretchLeft)]
    [InlineData(AnchorPresets.StretchAll)]
    public void Edges_and_moves_count_from_the_parent_whatever_the_anchors(AnchorPresets preset)
    {
        _element.SetAnchor(preset);
        _element.Left(10f);
        _element.Right(20f);
        _element.Top(30f);
        _element.Bottom(40f);
        // The width is 400 - 10 - 20 = 370 and the height 200 - 30 - 40 = 130.
        Assert.Equal(new(10f, 40f, 370f, 130f), Placement());

        _element.SetSize(40f, 20f);
        _element.MoveInside(5f, 6f);
        Assert.Equal(new(5f, 6f, 40f, 20f), Placement());

        _element.MoveRightOutside(0f);
        _element.MoveTopInside(10f);
        // The left edge meets the panel's right edge at 400, and the bottom lies at 200 - 10 - 20
        // = 170.
        Assert.Equal(new(400f, 170f, 40f, 20f), Placement());

        _element.MoveFrom(Anchors.TrueCenter, 0f, 0f);
        Assert.Equal(new(180f, 90f, 40f, 20f), Placement());

        _element.SetLeftFrom(Anchors.TopLeft, 7f);
        _element.SetTopFrom(Anchors.TopLeft, -8f);
        // The opposite edges stay at 220 and 90, so the width becomes 220 - 7 = 213 and the height
        // 192 - 90 = 102.
        Assert.Equal(new(7f, 90f, 213f, 102f), Placement());
    }

    [Fact]
    public void Anchors_stay_in_range_even_in_a_parent_without_width()
    {
        _panel.SetWidth(0f);

        // A width of zero gives 0 instead of a division by zero, while the height still gives 50 /
        // 200 = 0.25.
        Assert.Equal(new(0f, 0.25f), _element.ParentToAnchorSpace(10f, 50f));
        Assert.Equal(new MinMax(0f, 0.2f, 1f, 1f), new MinMax(-0.5f, 0.2f, 1.5f, 1f));
    }

    /// <summary>Where the element is drawn, from the panel's lower-left corner.</summary>
    private Rect Placement() =>
        Rect.Between(
            (_element.ScreenRect.Min - _panel.ScreenRect.Min) / Ui.Scale,
            (_element.ScreenRect.Max - _panel.ScreenRect.Min) / Ui.Scale
        );
}
