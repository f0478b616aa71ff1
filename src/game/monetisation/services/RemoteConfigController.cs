/*
 * Holds the interstitial pause and fills it from one remote fetch, started when the kept copy is
 * created. The answer arrives in OnFetchCompleted, which branches on its origin: defaults come
 * from the designer's settings, while fresh and cached values are both read through ReadPause.
 * Until then the pause reads 0, unless SetDefaultSettings is called earlier.
 */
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

        // Subscribing comes before the fetch so that an answer given during the call is not
        // missed.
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
        InterstitialAdsReloadTime = ReadPause();
    }

    /// <summary>A missing key gives 0; one that holds no pause in seconds gives the designer's.</summary>
    private static float ReadPause()
    {
        if (!Device.RemoteValues.HasKey(ReloadTimeKey))
            return 0f;

        // NaN fails the comparison below, just as a negative number does, so both lead to the
        // fallback. For example, 45 and 0 are returned as they are, while -5 gives the designer's
        // pause.
        float pause = Device.RemoteValues.GetFloat(ReloadTimeKey, float.NaN);
        if (pause >= 0f)
            return pause;

        float fallback = AssetsManager.Settings.InterstitialAdsReloadTime;
        Log.Warning($"The remote value {ReloadTimeKey} is no pause in seconds; {fallback} s are used instead.");
        return fallback;
    }

    public readonly record struct UserAttributes;

    public readonly record struct AppAttributes;
}
