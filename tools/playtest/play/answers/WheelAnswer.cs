/*
 * Each answer makes one tap, picked by button name once the wheel has stopped.
 */
namespace Saltmeadow.Playtest;

/// <summary>Spends every ticket, and watches no video for more.</summary>
internal sealed class WheelAnswer : WindowAnswer<FortuneWheelUI>
{
    protected override void Answer(Bot bot, FortuneWheelUI window)
    {
        bot.WaitUntil(() => !window.IsSpinning, what: "the wheel to stop");
        List<Button> buttons = window.Entity.GetAllInChildren<Button>();
        // Order is priority: with "Spin" and "Close" both present, "Spin" is tapped; with none of
        // the four, First throws.
        string[] wishes = ["Lovely", "Spin", "Last", "Close"];
        bot.Tap(
            wishes.Select(name => buttons.Find(button => button.Name == name)).First(button => button is not null)!
        );
    }
}
