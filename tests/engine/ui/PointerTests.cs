/*
 * Checks how presses, drags and keys reach buttons, scroll views, carousels and joysticks. Windows
 * are built from scene text, the pointer is driven by Hold and Stage.Tap, and CountClicks hooks a
 * button up to the shared click count. A press, its moves and its release are separate calls, so
 * their order forms the gesture. A UiRect left empty is 100 by 100, which the coordinates rely on.
 */
namespace Saltmeadow.Tests;

public sealed class PointerTests : UiTest
{
    private const string Ok =
        "Ok: { UiRect: , Button: , children: { Face: { Image: }, Label: { Text: { value: Ok } } } }";

    private static readonly Vector2 _middle = new(640, 360);

    private int _clicks;

    /// <summary>
    /// The cover comes after the button and so lies above it. Just the transparent image takes the
    /// tap: being invisible does not let the pointer through, while blocksPointer, a lower order or
    /// a zero scale does. The masked row is cut to a strip at the top, far from the tap.
    /// </summary>
    [Theory]
    [InlineData("Text: { value: Hello }", 1)]
    [InlineData("Image: { color: 00000000 }", 0)]
    [InlineData("Image: { blocksPointer: false }", 1)]
    [InlineData("Image: , CanvasGroup: { blocksPointer: false }", 1)]
    [InlineData("Image: , Canvas: { order: -1 }", 1)]
    [InlineData("Image: , scale: 0", 1)]
    [InlineData("UiRect: { anchor: Top }, Mask: , children: { Big: { UiRect: { size: 2000 }, Image: } }", 1)]
    public void What_lies_over_a_button_decides_whether_it_is_clicked(string cover, int clicks)
    {
        CountClicks(Show($"{Ok}\nCover: {{ {cover} }}"));
        Stage.Tap(_middle);
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_button_sinks_rises_and_answers_only_a_release_on_it()
    {
        Button button = CountClicks(Show(Ok));
        // Runs after the counter, in the same click, and removes both. Of the two taps at the end,
        // just the first is counted.
        button.Clicked += button.ClearListeners;
        Hold(640, 360);
        Assert.True(button.Entity.LocalPosition.Y < 0f);
        Hold(10, 10, isDown: false);
        Assert.Equal(Vector3.Zero, button.Entity.LocalPosition);

        button.Interactable = false;
        Stage.Tap(_middle);
        Assert.Equal(0, _clicks);

        button.Interactable = true;
        // The button reaches up to 410, so this hits its upper edge. Sinking under the press must
        // not lose the click.
        Stage.Tap(new Vector2(640, 409));
        Stage.Tap(_middle);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_and_coasts_to_the_end_without_a_click()
    {
        Entity window = Show(
            $$"""
            View:
              UiRect: { size: 200 }
              ScrollView: { content: List }
              children:
                List: { UiRect: { anchor: TopStretch, size: 300 }, children: { {{Ok}} } }
            """
        );
        CountClicks(window);
        ScrollView view = window.GetInChildren<ScrollView>()!;
        Hold(640, 320);
        Hold(640, 350);
        // The list follows the pointer one to one. The button moves with it, so the release still
        // falls on the button and has to be ruled out as a click because of the drag.
        Assert.Equal(30f, view.Offset, 0.01f);
        Hold(640, 350, isDown: false);
        Stage.Wait(2f);
        // The end is 100, the list's 300 less the view's 200.
        Assert.Equal((100f, 0), (view.Offset, _clicks));
    }

    [Fact]
    public void A_carousel_snaps_to_a_panel_and_stays_in_range_when_it_shrinks()
    {
        ScrollSnap list = Show("List: { ScrollSnap: , children: { Panel: { UiRect: , repeat: 5 } } }")
            .GetInChildren<ScrollSnap>()!;
        List<int> changes = [];
        list.PanelChanged += () => changes.Add(list.CurrentPanel);
        Hold(640, 360);
        Hold(540, 360);
        Stage.Wait(0.5f);
        Hold(540, 360, isDown: false);
        Stage.Wait(1f);
        AssertAt(new(590, 310, 100, 100), list.Panels[1]);

        list.GoToPanel(4);
        list.RemoveLastPanel();
        list.RemoveLastPanel();
        Assert.Equal((3, 2), (list.Panels.Length, list.CurrentPanel));
        // Removing two of five panels leaves 2 as the last index, and the move from 4 to 2 is not
        // announced.
        Assert.Equal([1, 4], changes);
    }

    [Fact]
    public void A_cleared_joystick_rests_until_it_is_touched_again()
    {
        Joystick stick = Show("Stick: { Joystick: { ring: Ring }, children: { Ring: { UiRect: } } }")
            .GetInChildren<Joystick>()!;
        Hold(200, 200);
        Hold(235, 200);
        Assert.Equal(new(0.5f, 0f), stick.Direction);
        // The ring is centred on the first touch and stays there while the pointer moves on.
        AssertAt(new(150, 150, 100, 100), stick.Entity.Find("Ring"));

        stick.Clear();
        // The pointer has not been lifted since the first touch, so this is still the touch that
        // was cleared.
        Hold(300, 200);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Keys_steer_past_a_popup_but_not_under_a_full_window()
    {
        Joystick stick = Show("Stick: { Joystick: }\nPopup: { UiRect: { size: 500 }, Image: }")
            .GetInChildren<Joystick>()!;
        Stage.Input = new(default, false, Keys.W);
        Stage.Step();
        Assert.Equal(1f, stick.Vertical);

        // An image without a UiRect fills the window and hides the stick, whereas the popup of 500
        // leaves some of it free.
        Show("Shade: { Image: }", "{ order: 1 }");
        Stage.Step();
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void A_button_in_the_world_is_reached_through_the_joystick()
    {
        Entity.Create("Camera").Add<Camera>();
        Show("Stick: { Joystick: }");
        CountClicks(Show(Ok, "{ world: true }")).Entity.Root.Position = new(0, 0, 20);
        Stage.Tap(_middle);
        Assert.Equal(1, _clicks);
    }

    private Button CountClicks(Entity window)
    {
        Button button = window.GetInChildren<Button>()!;
        button.Clicked += () => _clicks++;
        return button;
    }
}
