using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>Takes what is free. Of the offers that cost a video it takes only the first: the game must not need them.</summary>
internal abstract class PickUpAnswer<T> : WindowAnswer<T>
    where T : PickUpWindow<T>, new()
{
    private bool _hasWatched;

    protected override void Answer(Bot bot, T window)
    {
        if (window.VideoButton.IsRunning && !_hasWatched && AdsRewardedLogic.IsRewardedVideoReady)
        {
            _hasWatched = true;
            bot.Tap(window.VideoButton);
            bot.WatchVideo();
            bot.WaitUntil(() => window.GetButton.IsRunning, what: "the video's prize");
        }
        bot.Tap(window.GetButton.IsRunning ? window.GetButton : window.RefuseButton);
    }
}

internal sealed class FindAnswer : PickUpAnswer<PickUpOutfitWindowUI>;

internal sealed class FollowerAnswer : PickUpAnswer<PickUpNpcItem>;
