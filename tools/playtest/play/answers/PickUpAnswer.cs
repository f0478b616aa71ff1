using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>Takes what is free, and refuses what costs a video.</summary>
internal sealed class PickUpAnswer : WindowAnswer<PickUpOutfitWindowUI>
{
    protected override void Answer(Bot bot, PickUpOutfitWindowUI window) =>
        bot.Tap(window.GetButton.IsRunning ? window.GetButton : window.RefuseButton);
}
