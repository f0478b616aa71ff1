/*
 * Lets UI tests spawn a canvas from inline YAML, read what is drawn and press on it one stage step
 * at a time.
 */
namespace Saltmeadow.Tests;

public abstract class UiTest : EngineTest
{
    /// <summary>Spawns a screen canvas with the children given in YAML.</summary>
    protected static Entity Show(string children, string canvas = "{}")
    {
        // Each further line of the children is indented by four spaces, so nested YAML stays under
        // its own key.
        string file = $"window:\n  Canvas: {canvas}\n  children:\n    {children.ReplaceLineEndings("\n    ")}";
        return new ContentLibrary([new("windows/test.yaml", file)]).Get<Template>("window").Spawn();
    }

    protected static List<UiDraw> Drawn()
    {
        UiDrawList list = new();
        Ui.Draw(list);
        return list.Items;
    }

    protected static void AssertAt(Rect expected, Entity? element)
    {
        Rect actual = Ui.ScreenRectOf(element!);
        // The distances of both corners are summed, so together they may be off by less than 0.1.
        Assert.True(
            (expected.Min - actual.Min).Length() + (expected.Max - actual.Max).Length() < 0.1f,
            $"{element} is at {actual.Min}, sized {actual.Size}."
        );
    }

    protected void Hold(float x, float y, bool isDown = true)
    {
        Stage.Input = new(new(x, y), isDown);
        Stage.Step();
    }
}
