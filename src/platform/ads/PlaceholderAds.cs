namespace Saltmeadow.Platform;

/// <param name="template">The countdown's template, which carries a <see cref="PlaceholderVideo"/>.</param>
/// <param name="givesReward">Whether sitting through the countdown earns the reward.</param>
public sealed class PlaceholderAds(string template, bool givesReward = true) : IFullScreenAds
{
    private bool _isLoaded;
    private bool _isShowing;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<string>? DisplayFailed;
    public event Action? RewardEarned;
    public event Action? RevenuePaid;
    public event Action? Hidden;

    /// <summary>While it is set, every load fails with this error.</summary>
    public string? LoadError { get; set; }

    /// <summary>While it is set, every showing fails with this error.</summary>
    public string? DisplayError { get; set; }

    public bool IsReady(string unitId) => _isLoaded && !_isShowing;

    public void Load(string unitId) =>
        App.MainThread(() =>
        {
            _isLoaded = LoadError is null;
            if (LoadError is { } error)
                LoadFailed?.Invoke(error);
            else
                Loaded?.Invoke();
        });

    public void Show(string unitId)
    {
        string? error = IsReady(unitId) ? DisplayError : "NotReady";
        _isLoaded = false;
        if (error is not null)
        {
            App.MainThread(() => DisplayFailed?.Invoke(error));
            return;
        }

        _isShowing = true;
        App.Content.Get<Template>(template).Spawn<PlaceholderVideo>().Ended += End;
    }

    private void End(bool wasWatched)
    {
        _isShowing = false;
        if (wasWatched)
        {
            RevenuePaid?.Invoke();
            if (givesReward)
                RewardEarned?.Invoke();
        }
        Hidden?.Invoke();
    }
}
