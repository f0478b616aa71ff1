namespace Saltmeadow.Game;

/// <summary>
/// Shows at each end of a list, or of a carousel, whether more lies beyond it, so that a cut-off row reads as one to
/// scroll to.
/// </summary>
public sealed class ScrollHint : Component
{
    /// <summary>In canvas units: a list scrolled less than this is taken to be at its end.</summary>
    private const float Slack = 2f;

    /// <summary>The list; a carousel's hint names <see cref="_carousel"/> instead.</summary>
    [Designer]
    private ScrollView? _view;

    [Designer]
    private ScrollSnap? _carousel;

    /// <summary>Shown while rows lie above the view, or panels before the one in the middle.</summary>
    [Designer]
    private Entity _earlier = null!;

    /// <summary>Shown while rows lie below the view, or panels after the one in the middle.</summary>
    [Designer]
    private Entity _more = null!;

    /// <summary>The list or carousel whose ends it shows.</summary>
    public Component? Scroller => (Component?)_carousel ?? _view;

    public bool ShowsEarlier => _earlier.IsActiveSelf;
    public bool ShowsMore => _more.IsActiveSelf;

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (_carousel is not null)
        {
            Show(_earlier, _carousel.CurrentPanel > 0);
            Show(_more, _carousel.CurrentPanel < _carousel.Panels.Length - 1);
            return;
        }
        if (_view is null)
            return;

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
