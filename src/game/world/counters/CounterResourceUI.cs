using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Game;

/// <summary>One item's icon and count on the resource bar.</summary>
public sealed class CounterResourceUI : Component
{
    private const float SqueezeScale = 0.8f;
    private const float SqueezeTime = 0.1f;

    [Designer]
    private Image _icon = null!;

    [Designer]
    private Text? _text;

    /// <summary>Where flying icons land.</summary>
    [Designer]
    private UiRect? _pointOnScreen;

    // The count changes with every pick-up, so the squeeze and its way back are made once and replayed.
    private Tween? _squeeze;
    private Tween? _unsqueeze;

    /// <summary>The id of the item shown.</summary>
    public string Target { get; private set; } = "";

    public void SetTarget(string newTarget, ItemAsset? itemAsset)
    {
        Target = newTarget;
        if (itemAsset is not null)
            _icon.Sprite = itemAsset.icon2d;
    }

    public void SetValue(double itemCount) => AnimateView(NumberFormatUtils.GetStringFromFloat((float)itemCount));

    public void AnimateView(string newText)
    {
        if (_text is null)
            return;

        _text.Value = newText;
        Entity label = _text.Entity;
        Tween.Cancel(label);
        (_squeeze ??= Tween.Scale(label, SqueezeScale, SqueezeTime).Then(Unsqueeze)).Replay();
    }

    private void Unsqueeze()
    {
        if (_text is not null)
            (_unsqueeze ??= Tween.Scale(_text.Entity, 1f, SqueezeTime)).Replay();
    }

    public void SetActive(bool isActive) => Entity.SetActive(isActive);

    public Vector2 GetPointOnScreen() => _pointOnScreen?.ScreenPosition ?? Vector2.Zero;
}
