namespace Saltmeadow.Game;

/// <summary>A bar that every tap raises and that sinks by itself, the faster the fuller it is. Full wins.</summary>
public sealed class FishingMiniGameLogic : Component
{
    [Designer]
    private float _maxFillValue = 100f;

    [Designer]
    private float _increaseFillValueForClick = 5f;

    /// <summary>Lost every second whatever the fill.</summary>
    [Designer]
    private float _decreaseFillValueForSecond = 5f;

    /// <summary>Further lost every second, in percent of the fill.</summary>
    [Designer]
    private float _decreaseFillFactorPercent = 5f;

    private float _currentValue;

    public bool IsWin { get; private set; }
    public float CurrentValue => _currentValue;
    public float MaxFillValue => _maxFillValue;
    public float FillAmount => _currentValue / _maxFillValue;

    public void Click()
    {
        if (IsWin)
            return;

        _currentValue += _increaseFillValueForClick;
        if (_currentValue < _maxFillValue)
            return;

        _currentValue = _maxFillValue;
        IsWin = true;
    }

    /// <summary>Sinks the bar by <paramref name="seconds"/> worth.</summary>
    public void Decay(float seconds)
    {
        if (IsWin || _currentValue == 0f)
            return;

        float loss =
            seconds * _decreaseFillValueForSecond + seconds * (_decreaseFillFactorPercent / 100f * _currentValue);
        _currentValue = MathF.Max(0f, _currentValue - loss);
    }

    protected override void OnUpdate() => Decay(Time.Delta);
}
