namespace Saltmeadow.Platform;

/// <summary>An advertising service. It answers on the main thread, and never inside the call that asked.</summary>
public interface IAdMediation
{
    bool IsInitialized { get; }
    IFullScreenAds Rewarded { get; }
    IFullScreenAds Interstitial { get; }
    IBannerAds Banner { get; }

    /// <param name="onInitialized">Is told the state of the service's own consent dialog.</param>
    void Initialize(string key, IReadOnlyList<string> testDevices, Action<string> onInitialized);

    void RequestAdvertisingId(Action<AdvertisingId> answer);
}

public readonly record struct AdvertisingId(string Id, bool IsTrackingEnabled, string Error);
