namespace Saltmeadow.Game.Common;

/// <summary>Fetches the values that can be tuned after release.</summary>
public sealed class RemoteConfigController : Singleton<RemoteConfigController>
{
    private const string ReloadTimeKey = "InterstitialAdsReloadTime";

    /// <summary>Seconds between interstitial advertisements; 0 until the fetch has answered.</summary>
    public float InterstitialAdsReloadTime { get; private set; }

    public void SetDefaultSettings() => InterstitialAdsReloadTime = AssetsManager.Settings.InterstitialAdsReloadTime;

    protected override void OnCreate()
    {
        if (!EnsureOneCopy(true))
            return;

        Device.RemoteValues.FetchCompleted += OnFetchCompleted;
        Device.RemoteValues.Fetch(new UserAttributes(), new AppAttributes());
    }

    protected override void OnDestroy() => Device.RemoteValues.FetchCompleted -= OnFetchCompleted;

    private void OnFetchCompleted(RemoteOrigin origin)
    {
        if (origin == RemoteOrigin.Default)
        {
            Log.Info("No settings loaded this session; using default values.");
            SetDefaultSettings();
            return;
        }

        Log.Info(
            origin == RemoteOrigin.Remote
                ? "New settings loaded this session; update values accordingly."
                : "No settings loaded this session; using cached values from a previous session."
        );
        InterstitialAdsReloadTime = Device.RemoteValues.GetFloat(ReloadTimeKey);
    }

    public readonly record struct UserAttributes;

    public readonly record struct AppAttributes;
}
