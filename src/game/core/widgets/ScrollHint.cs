namespace Saltmeadow.Game;

/// <summary>Shows at each end of a list whether more lies beyond it, so that a cut-off row reads as one to scroll to.</summary>
public sealed class ScrollHint : Component
{
    /// <summary>In canvas units: a list scrolled less than this is taken to be at its end.</summary>
    private const float Slack = 2f;

    [Designer]
    private ScrollView _view = null!;

    /// <summary>Shown while rows lie above the view.</summary>
    [Designer]
    private Entity _earlier = null!;

    /// <summary>Shown while rows lie below the view.</summary>
    [Designer]
    private Entity _more = null!;

    public bool ShowsEarlier => _earlier.IsActiveSelf;
    public bool ShowsMore => _more.IsActiveSelf;

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        float offset = _view.Offset;
        Show(_earlier, offset > Slack);
        Show(_more, _view.MaxOffset - offset > Slack);
    }

    private static void Show(Entity hint, bool isShown)
    {
        if (hint.IsActiveSelf != isShown)
            hint.SetActive(isShown);
    }
}
