using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Playtest;

/// <summary>Takes the first offer to finish a building for a video, and refuses every later one.</summary>
internal sealed class HelpAnswer : WindowAnswer<ConstructionAssistanceBanner>
{
    protected override void Answer(Bot bot, ConstructionAssistanceBanner window)
    {
        if (HelpErrands.HasTakenHelp || !AdsRewardedLogic.IsRewardedVideoReady)
        {
            bot.Tap(window, "Refuse");
            return;
        }

        bot.Tap(window.WatchButton);
        bot.WatchVideo();
        bot.WaitUntil(() => !window.IsAlive(), what: "the builders to finish");
        HelpErrands.HasTakenHelp = true;
        bot.Say("took the builders' help for a video");
    }
}

/// <summary>Does without the bundle of goods.</summary>
internal sealed class GoodsOfferAnswer : WindowAnswer<GetItemsForConstructionBanner>
{
    protected override void Answer(Bot bot, GetItemsForConstructionBanner window) => bot.Tap(window, "Refuse");
}
