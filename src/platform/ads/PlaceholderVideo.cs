namespace Saltmeadow.Platform;

/// <summary>The countdown that is shown where an advertisement would be. It runs while game time is stopped.</summary>
public sealed class PlaceholderVideo : Component
{
    private const int Seconds = 3;

    [Designer]
    private Text _countdown = null!;

    [Designer]
    private Button _skip = null!;

    /// <summary>True when it ran to its end, false when it was skipped.</summary>
    public event Action<bool>? Ended;

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        _skip.Clicked += () => End(wasWatched: false);
        Run(CountDown());
    }

    private IEnumerable<Wait> CountDown()
    {
        for (int left = Seconds; left > 0; left--)
        {
            _countdown.Value = $"{left}";
            yield return Wait.UnscaledSeconds(1f);
        }
        End(wasWatched: true);
    }

    private void End(bool wasWatched)
    {
        if (Entity.IsDoomed)
            return;

        Entity.Destroy();
        Ended?.Invoke(wasWatched);
    }
}
