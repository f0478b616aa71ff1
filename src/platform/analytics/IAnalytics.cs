namespace Saltmeadow.Platform;

/// <summary>The way to the analytics services. Calls and answers are on the main thread.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }

    /// <param name="onFinished">Runs on a later frame, also after a failure: see <see cref="IsInitialized"/>.</param>
    /// <param name="onGameShown">Told false while a service covers the game with a screen of its own, then true.</param>
    void Initialize(Action onFinished, Action<bool> onGameShown);

    /// <summary>The service of that name, started on first request. Its credentials are never written anywhere.</summary>
    IAnalyticsService Connect(string name, string key = "", string appId = "");

    /// <summary>Ends or begins a period of use.</summary>
    void SetInUse(bool isInUse);

    /// <summary>Delivers everything that was reported since the last delivery.</summary>
    void Flush();
}
