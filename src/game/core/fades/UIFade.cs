namespace Saltmeadow.Game;

/// <summary>A map's full-screen cover. Fading in covers the screen; every scene load fades it out.</summary>
public sealed class UIFade : Singleton<UIFade>
{
    [Designer]
    private Image _image = null!;

    /// <summary>Seconds of game time.</summary>
    [Designer]
    private float _fadeTime = 1f;

    /// <summary>Written once the cover has gone, when the player can steer; start-up is timed by it.</summary>
    public const string UncoveredLine = "The map is uncovered";

    /// <summary>The fade-out under way, which a scene that loads meanwhile joins.</summary>
    private Sequence? _fadeOut;

    /// <summary>Whether the cover is on the screen, however faded: the map is being left or has only just come.</summary>
    public bool IsCovering => _image.Enabled;

    public event Action? OnFadeIn;
    public event Action? OnFadeOut;

    /// <summary>Also cuts a fade-out short, so that its end does not take the cover away again.</summary>
    public void StartFadeIn()
    {
        _fadeOut?.Stop();
        _image.Enabled = true;
        Run(FadeIn());
    }

    /// <summary>
    /// Nothing while one runs: the scenes of a map arrive a few frames apart, and each starting afresh would cover the
    /// map again, or leave the cover to the first one's end.
    /// </summary>
    public void StartFadeOut()
    {
        if (_fadeOut is not { IsRunning: true })
            _fadeOut = Run(FadeOut());
    }

    protected override void OnCreate()
    {
        Scenes.Loaded += OnSceneLoaded;
        _ = Instance;
    }

    protected override void OnDestroy() => Scenes.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene) => StartFadeOut();

    private IEnumerable<Wait> FadeIn()
    {
        for (float t = 0f; t < _fadeTime; t += Time.Delta)
        {
            SetAlpha(t / _fadeTime);
            yield return Wait.Frame;
        }
        SetAlpha(1f);
        OnFadeIn?.Invoke();
    }

    private IEnumerable<Wait> FadeOut()
    {
        StartTrace.Mark("cover fading out");
        for (float t = _fadeTime; t > 0f; t -= Time.Delta)
        {
            SetAlpha(t / _fadeTime);
            yield return Wait.Frame;
        }
        SetAlpha(0f);
        OnFadeOut?.Invoke();
        _image.Enabled = false;
        Log.Info(UncoveredLine);
        StartTrace.Mark("map uncovered");
    }

    private void SetAlpha(float alpha) => _image.Color = _image.Color.WithAlpha(alpha);
}
