/*
 * Adds nothing to its base; AdsInterstitialLogic waits until it is gone to finish a test break.
 */
namespace Saltmeadow.Game.Common.Ads.Fake;

[Prefab(nameof(FakeInterstitialUI))]
public sealed class FakeInterstitialUI : FakeAdWindow<FakeInterstitialUI>;
