using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Playtest;

/// <summary>Turns the offer down and sits through the break to the end of its countdown, never skipping it.</summary>
internal sealed class InterstitialOfferAnswer : WindowAnswer<InterstitialOfferBanner>
{
    /// <summary>Breaks sat through in this run.</summary>
    public static int Breaks { get; private set; }

    protected override void Answer(Bot bot, InterstitialOfferBanner window)
    {
        bot.Tap(window.RefuseButton);
        if (!bot.TryWaitUntil(() => Scenes.Find<PlaceholderVideo>() is not null, seconds: 2f))
        {
            bot.Say("refused the offer before an ad break, which then did not come");
            return;
        }

        bot.WaitUntil(() => Scenes.Find<PlaceholderVideo>() is null, what: "the ad break's countdown to end");
        Breaks++;
        bot.Say($"sat through ad break {Breaks}");
    }
}
