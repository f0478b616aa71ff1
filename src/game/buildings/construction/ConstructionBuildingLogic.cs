/*
 * Turns deliveries of one resource into a finished building. Init restores the stages from the
 * saved remainder; StartConstruction then resets the counter, TryToBuild moves one batch from the
 * inventory into the building, and EndConstruction reports why delivery stopped. TryToBuild raises
 * no stages: CheckNextStage compares the remainder with the price, shows what has been earned and
 * finishes the building at zero.
 */
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Takes a building's price in batches, raises its stages as the remainder falls, and finishes it.</summary>
public sealed class ConstructionBuildingLogic
{
    /// <summary>
    /// Only stages alive at Init are kept, so the price is shared among those and not among every
    /// stage listed.
    /// </summary>
    private readonly List<Entity> _stagesBuilding = [];
    private PlaceBuilding _placeBuilding = null!;

    /// <summary>How many stages are on show.</summary>
    private int _currentStageIndex;
    private ItemInstance? _needResourceData;

    /// <summary>Delivered since the player last stepped onto the plot.</summary>
    public double CounterSpentResources { get; set; }

    private IBuilding Building => _placeBuilding.BuildingComponent;

    /// <summary>
    /// Call once for each instance: a second call would append the stages again and skew their
    /// shares.
    /// </summary>
    public void Init(PlaceBuilding placeBuilding)
    {
        _placeBuilding = placeBuilding;
        _needResourceData = Building.BuildingAsset.ResourceForBuilding;
        _stagesBuilding.AddRange(Building.IntermediateStagesBuilding.Where(stage => stage.IsAlive()));

        if (Building.IsBuildingReady)
        {
            _stagesBuilding.ForEach(stage => stage.SetActive(true));
            _currentStageIndex = _stagesBuilding.Count;
            // Passed as not the first time, and without the report that CheckNextStage sends for a
            // new finish.
            placeBuilding.FinishConstruction(isFirstTime: false);
        }
        else if (_needResourceData?.itemAsset is not null)
            CheckNextStage(isLoading: true);
    }

    public void StartConstruction() => CounterSpentResources = 0;

    public bool TryToBuild()
    {
        if (!PlotDelivery.TryGetBatch(_needResourceData, out double batch))
            return false;

        double left = Building.GetQuantityItemsLeftToBuild();
        // Never takes more than is owed: with a batch of 10 and 4 left, 4 are withdrawn and the
        // remainder becomes 0.
        double amount = Math.Min(batch, left);
        InventoryManager.Withdraw(_needResourceData.itemAsset.id, amount);
        Building.SetQuantityItemsLeftToBuild(left - amount);
        PlotDelivery.Show(_needResourceData.itemAsset, GetPlayerTransform(), _placeBuilding);
        CounterSpentResources += amount;
        return true;
    }

    /// <summary>Shows every stage earned so far. The last comes with the last delivery, which finishes the building.</summary>
    public void CheckNextStage(bool isLoading)
    {
        if (_placeBuilding.IsBuildingFinish)
            return;

        double left = Building.GetQuantityItemsLeftToBuild();
        // A loop, because one delivery or a load can earn several stages. With nothing left, all
        // remaining stages are shown whatever their share.
        while (_currentStageIndex < _stagesBuilding.Count && (left <= 0 || IsNextStageEarned(left)))
        {
            Entity stage = _stagesBuilding[_currentStageIndex++];
            if (isLoading)
                stage.SetActive(true);
            else
                ShowNewStage(stage);
        }

        if (left > 0)
            return;

        Report("building_finished");
        _placeBuilding.FinishConstruction(isFirstTime: true);
    }

    public void EndConstruction()
    {
        // If another batch could still be had, the player must have walked away; otherwise the
        // goods ran out.
        Report(PlotDelivery.TryGetBatch(_needResourceData, out _) ? "player_left" : "resources_ended");
        ConstructionAssistanceBanner.ActivateIfPossible(_placeBuilding);
    }

    public void ForceCompleteConstruction()
    {
        // Nothing is withdrawn and the spent counter stays as it is, so the finish report holds
        // only what was really delivered.
        Building.SetQuantityItemsLeftToBuild(0);
        CheckNextStage(isLoading: false);
    }

    /// <summary>
    /// Falls back to the plot itself when there is no living player, so that callers get an entity
    /// either way.
    /// </summary>
    public Entity GetPlayerTransform() =>
        GameController.Instance?.Player is { } player && player.IsAlive() ? player.Entity : _placeBuilding.Entity;

    public void ShowNewStage(Entity stage)
    {
        stage.LocalScale = Vector3.Zero;
        stage.SetActive(true);
        Tween.Scale(stage, 1f, _placeBuilding.TimeScaleNewStage).Eased(Ease.OutElastic);
    }

    // Multiplied out, so that rounding never holds back a stage whose share has been paid exactly.
    private bool IsNextStageEarned(double left)
    {
        double price = _needResourceData?.quantity ?? 0;
        // With a price of 100 and 4 stages, the first needs 25 paid (25 * 4 = 100) and the second
        // 50 (50 * 4 = 200).
        return (price - left) * _stagesBuilding.Count >= price * (_currentStageIndex + 1);
    }

    private void Report(string reason) =>
        ProxyAnalytics.BuildingProcess(Building.BuildingAsset.BuildingName, CounterSpentResources, reason);
}
