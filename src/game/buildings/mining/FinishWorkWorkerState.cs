using Saltmeadow.Game.Common;

namespace Saltmeadow.Game;

/// <summary>
/// Unloads a worker at its mine: a try every so often while the stock is full, then batches at the shared pacer's rhythm.
/// </summary>
public sealed class FinishWorkWorkerState
{
    private static readonly Vector3 ViewBox = Vector3.One;

    private float _tryHandOverCurrentTime;
    private readonly float _delayForTryHandOver;
    private Entity? _target;
    private MiningResourceByWorkersBuilding? _miningResourceBuilding;
    private Action<double, bool>? _onHandOverItems;
    private float _currentHandOverItemsTime;

    /// <param name="onHandOverItems">Gets the amount wanted, and whether it is handed over unseen, in one step.</param>
    public FinishWorkWorkerState(
        Entity target,
        float delayForTryHandOver,
        MiningResourceByWorkersBuilding building,
        Action<double, bool> onHandOverItems
    )
    {
        _target = target;
        _delayForTryHandOver = delayForTryHandOver;
        _miningResourceBuilding = building;
        _onHandOverItems = onHandOverItems;
    }

    private static SpendResourceSpeedController Pacer => SpendResourceSpeedHandler.Worker;

    public void Start() => (_tryHandOverCurrentTime, _currentHandOverItemsTime) = (0f, 0f);

    public void DoUpdate(float deltaTime)
    {
        _tryHandOverCurrentTime += deltaTime;
        _currentHandOverItemsTime += deltaTime;
        if (_tryHandOverCurrentTime < _delayForTryHandOver || _miningResourceBuilding is not { } building)
            return;

        if (!building.CanTakeResources())
        {
            _tryHandOverCurrentTime = 0f;
            Pacer.EndChangeSpeed();
            return;
        }

        if (!Pacer.IsStart)
            Pacer.StartChangeSpeed();
        if (_currentHandOverItemsTime < Pacer.CurrentDelaySpendResources)
            return;

        _currentHandOverItemsTime = 0f;
        HandOverBatch();
    }

    public void End() => Pacer.EndChangeSpeed();

    public void Clear() => (_target, _miningResourceBuilding, _onHandOverItems) = (null, null, null);

    /// <summary>Unseen, the whole load goes at once, with no pieces to fly.</summary>
    private void HandOverBatch()
    {
        if (_target is null)
            return;

        bool isSeen = CameraManager.IsInCamera(Camera.Main, Bounds.Around(_target.Position, ViewBox));
        if (isSeen)
            _onHandOverItems?.Invoke(Pacer.CurrentResourceCount, false);
        else
            _onHandOverItems?.Invoke(double.MaxValue, true);
    }
}
