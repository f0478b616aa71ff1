namespace Saltmeadow.Game.Common.LocalNotifications;

/// <summary>A reminder that comes due while the game runs: it slides down from the top, stays a moment and leaves.</summary>
public sealed class NotificationNotice : Component
{
    private const float SlideTime = 0.35f;

    [Designer]
    private UiRect _card = null!;

    [Designer]
    private Text _title = null!;

    [Designer]
    private Text _text = null!;

    [Designer]
    private Image? _icon;

    /// <summary>Seconds it stays in full view.</summary>
    [Designer]
    private float _showTime = 4f;

    /// <summary>How far above its place it starts, in design pixels.</summary>
    [Designer]
    private float _rise = 160f;

    public bool IsShowing => _card.Entity.IsActiveSelf;

    public void Show(string title, string text, string icon)
    {
        _title.Value = title;
        _text.Value = text;
        if (_icon is not null && icon != "" && App.Content.Find<Sprite>(icon) is { } sprite)
            _icon.Sprite = sprite;

        Tween.Cancel(_card.Entity);
        _card.Entity.SetActive(true);
        Tween.Value(_card.Entity, 1f, 0f, SlideTime, Place).Eased(Ease.OutBack).Unscaled();
        Tween.Value(_card.Entity, 0f, 1f, SlideTime, Place).After(SlideTime + _showTime).Unscaled().Then(Hide);
    }

    protected override void OnCreate() => Hide();

    private void Place(float raised) => _card.Entity.LocalPosition = new(0f, _rise * raised, 0f);

    private void Hide()
    {
        Place(0f);
        _card.Entity.SetActive(false);
    }
}
