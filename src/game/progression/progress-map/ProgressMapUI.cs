/*
 * Lights check points in order as the map's progress item grows in the inventory. OnCreate checks
 * the setup with TryInit, replays past progress without animation through LoadProgress, and then
 * listens to the inventory. UpdateProgress does the lighting in both cases, moving
 * _lastReachedPointIndex and _nextPointProgress on together.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The strip of check points that fills as the map is built up.</summary>
public sealed class ProgressMapUI : Component
{
    /// <summary>Seconds in which a stretch fills.</summary>
    [Designer]
    private float _timeAnimationCheckPoint = 1f;

    /// <summary>One for each check point of the map's asset.</summary>
    [Designer]
    private List<CheckPointProgressMapUI> _checkPoints = [];

    private ProgressMapAsset _progressMapAsset = null!;
    private ProgressMapData? _nextPointProgress;
    /// <summary>
    /// It is -1 while no check point is reached, so that the next index is 0.
    /// </summary>
    private int _lastReachedPointIndex = -1;

    public bool TryInit()
    {
        if (ProgressMapManager.CurrentAsset is not { } asset)
        {
            Log.Error("ProgressMapAsset is null in MapAsset: " + MapSwitchManager.MapSwitchName);
            return false;
        }

        _progressMapAsset = asset;
        // Both lists are walked with the same index, so they must be equally long.
        if (_checkPoints.Count == asset.Datas.Count)
            return true;

        Log.Error("Number of CheckPoints of ProgressMap does not match with ProgressMapAsset");
        return false;
    }

    public void LoadProgress()
    {
        _lastReachedPointIndex = -1;
        UpdateNextPointProgress();
        _checkPoints.ForEach(checkPoint => checkPoint.Init());
        UpdateProgress(isStart: true);
    }

    public void UpdateProgress(bool isStart)
    {
        // A cost is a total and nothing is withdrawn. With costs 10, 25 and 40 and 30 points held,
        // the first two light up and the loop stops at 40.
        while (IsCheckPointComplete())
        {
            int index = _lastReachedPointIndex + 1;
            if (index >= _checkPoints.Count)
            {
                Log.Error("Index NextPointProgressMap out of range");
                return;
            }

            if (isStart)
                _checkPoints[index].ActivateWithoutAnimation();
            else
                _checkPoints[index].Activate(_timeAnimationCheckPoint);
            _lastReachedPointIndex = index;
            // Without this step the loop would test the same check point again.
            UpdateNextPointProgress();
        }
    }

    public void OnInventoryChanged(string id, double count)
    {
        if (count > 0 && id == _progressMapAsset.ItemForProgressMap.id)
            UpdateProgress(isStart: false);
    }

    /// <summary>
    /// Past the last entry this gives null, which IsCheckPointComplete reads as nothing left to
    /// reach.
    /// </summary>
    public void UpdateNextPointProgress() =>
        _nextPointProgress = _progressMapAsset.Datas.ElementAtOrDefault(_lastReachedPointIndex + 1);

    public bool IsCheckPointComplete() =>
        _nextPointProgress is { } next
        && InventoryManager.HasEnough(_progressMapAsset.ItemForProgressMap.id, next.Cost);

    protected override void OnCreate()
    {
        if (!TryInit())
        {
            Entity.Destroy();
            return;
        }

        LoadProgress();
        InventoryManager.OnInventoryChanged += OnInventoryChanged;
    }

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also suits a component whose
    /// TryInit failed.
    /// </summary>
    protected override void OnDestroy() => InventoryManager.OnInventoryChanged -= OnInventoryChanged;
}
