namespace Saltmeadow.Game;

/// <summary>
/// Paces a hand-over of goods: batches grow and come faster the longer it lasts. Reading a value starts a stopped pacer.
/// </summary>
public sealed class SpendResourceSpeedController : Component
{
    /// <summary>The share of a full price that makes one unit of a batch.</summary>
    [Designer]
    private float _resourceFactorFromMaxValue = 0.0015f;

    private float _elapsed;
    private float _resourceCountMaxTime;
    private float _delaySpendResourcesMaxTime;
    private float _currentResourceCount;
    private float _currentDelaySpendResources;
    private int _resourceCountMultiplier = 1;

    /// <summary>Batch size. Both curves are read at the elapsed seconds divided by the time of their last key.</summary>
    [Designer]
    public Curve ResourceCountCurve { get; private set; } = null!;

    /// <summary>Seconds between batches.</summary>
    [Designer]
    public Curve DelaySpendResourcesCurve { get; private set; } = null!;

    public bool IsStart { get; private set; }

    /// <summary>The batch for those who pay in fixed portions.</summary>
    public int CurrentResourceCount => (int)ReadBatch();

    public float CurrentDelaySpendResources
    {
        get
        {
            EnsureStarted();
            return _currentDelaySpendResources;
        }
    }

    public static float GetCurveLastTime(Curve curve) => curve.Keys[^1].X;

    /// <summary>The batch for a full price of <paramref name="maxValue"/>: whole, and at least 1.</summary>
    public double GetCurrentResourceCountFromMaxValue(double maxValue)
    {
        double units = Math.Max(1, _resourceFactorFromMaxValue * maxValue);
        return Math.Max(1, Math.Truncate(units * ReadBatch()));
    }

    public void StartChangeSpeed()
    {
        Clear();
        IsStart = true;
    }

    public void EndChangeSpeed() => Clear();

    public void SetResourceCountMultiplier(int multiplier) => _resourceCountMultiplier = multiplier;

    public void CachedEndTimes()
    {
        _resourceCountMaxTime = GetCurveLastTime(ResourceCountCurve);
        _delaySpendResourcesMaxTime = GetCurveLastTime(DelaySpendResourcesCurve);
    }

    public void Clear()
    {
        IsStart = false;
        _elapsed = 0f;
        _currentResourceCount = ResourceCountCurve.Evaluate(0f);
        _currentDelaySpendResources = DelaySpendResourcesCurve.Evaluate(0f);
    }

    protected override void OnCreate()
    {
        CachedEndTimes();
        Clear();
    }

    protected override void OnUpdate()
    {
        if (!IsStart)
            return;

        _elapsed += Time.Delta;
        _currentResourceCount = ResourceCountCurve.Evaluate(_elapsed / _resourceCountMaxTime);
        _currentDelaySpendResources = DelaySpendResourcesCurve.Evaluate(_elapsed / _delaySpendResourcesMaxTime);
    }

    private float ReadBatch()
    {
        EnsureStarted();
        return _currentResourceCount * _resourceCountMultiplier;
    }

    private void EnsureStarted()
    {
        if (!IsStart)
            StartChangeSpeed();
    }
}
