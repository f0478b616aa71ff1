namespace Saltmeadow.Game;

/// <summary>An "amount / largest" text that counts up to its target, and drops to a lower one at once.</summary>
public sealed class AnimUpdateCounterUI : Component
{
    private const double AmountTolerance = 0.001;

    [Designer]
    private Text _text = null!;

    /// <summary>Seconds before the very first step; from then on it steps every frame.</summary>
    [Designer]
    private float _countDeltaTime = 0.05f;

    [Designer]
    private int _countPerTime = 1;

    private double _currentShowAmount;
    private double _desiredShowAmount;
    private string _maxAmountString = "";
    private float _currentCountDeltaTime;

    public void SetCounter(bool isForce, double desiredShowAmount, double maxAmount)
    {
        _desiredShowAmount = desiredShowAmount;
        if (isForce)
            _currentShowAmount = desiredShowAmount;
        _maxAmountString = BigNumberConverter.ConvertToBig2(maxAmount);
        Redraw();
    }

    protected override void OnUpdate()
    {
        if (Math.Abs(_currentShowAmount - _desiredShowAmount) < AmountTolerance)
            return;

        _currentCountDeltaTime += Time.Delta;
        if (_currentCountDeltaTime < _countDeltaTime)
            return;

        _currentShowAmount = Math.Min(_currentShowAmount + _countPerTime, _desiredShowAmount);
        Redraw();
    }

    private void Redraw() =>
        _text.Value = $"{BigNumberConverter.ConvertToBig2(_currentShowAmount)} / {_maxAmountString}";
}
