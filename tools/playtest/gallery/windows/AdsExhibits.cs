using Saltmeadow.Game.Common.Ads.Fake;

namespace Saltmeadow.Playtest;

internal sealed class AdsExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(
                "ads/placeholder-video",
                () => game.Content.Get<Template>(nameof(PlaceholderVideo)).Spawn<PlaceholderVideo>()
            ),
            new("ads/test-video", () => _ = FakeIRewardedVideoUI.Instance),
            new("ads/test-break", () => _ = FakeInterstitialUI.Instance),
        ];
}
