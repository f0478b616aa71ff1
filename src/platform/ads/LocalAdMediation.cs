namespace Saltmeadow.Platform;

/// <summary>Stands in for an advertising service. It shows placeholders and talks to nobody.</summary>
public sealed class LocalAdMediation : IAdMediation
{
    public bool IsInitialized { get; private set; }
    public PlaceholderAds Videos { get; } = new(nameof(PlaceholderVideo));
    public IFullScreenAds Rewarded => Videos;

    /// <summary>Shows the same countdown under another title. It earns nothing, however it ends.</summary>
    public PlaceholderAds Breaks { get; } = new("PlaceholderInterstitial", givesReward: false);
    public IFullScreenAds Interstitial => Breaks;
    public PlaceholderBanner Strip { get; } = new();
    public IBannerAds Banner => Strip;

    public void Initialize(string key, IReadOnlyList<string> testDevices, Action<string> onInitialized) =>
        App.MainThread(() =>
        {
            IsInitialized = true;
            onInitialized("DoesNotApply");
        });

    public void RequestAdvertisingId(Action<AdvertisingId> answer) =>
        App.MainThread(() => answer(new(Guid.Empty.ToString(), IsTrackingEnabled: false, Error: "")));
}
