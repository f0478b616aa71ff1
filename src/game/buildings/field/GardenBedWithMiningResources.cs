namespace Saltmeadow.Game;

/// <summary>A field of ordinary resource spots that opens in stages, each as soon as its conditions come true.</summary>
public sealed class GardenBedWithMiningResources : Building<GardenBedWithMiningResourcesState>
{
    /// <summary>Seconds of a new stage's scale-in.</summary>
    [Designer]
    private float _timeAppearanceMiningPlace = 0.5f;

    /// <summary>In order; the first is there from the start.</summary>
    [Designer]
    private List<GardenBedWithMiningResourcesUpgradeData> _upgradeNumberMiningResourcesDatas = [];

    public int ReachedStage => IsBuildingReady ? State.CurrentStateUpgradeNumberMiningResources : -1;
    public IReadOnlyList<GardenBedWithMiningResourcesUpgradeData> Stages => _upgradeNumberMiningResourcesDatas;

    public override void InitBuilding()
    {
        base.InitBuilding();
        foreach (GardenBedWithMiningResourcesUpgradeData stage in _upgradeNumberMiningResourcesDatas)
            stage.HolderPlacesSpawn.SetActive(false);
        SequenceEventsController.OnGameEvent += TryUpgradeBuilding;
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        CheckConditionUpgrade();
        UpdateMiningResources(isFirstTime);
    }

    /// <summary>Stages are reached strictly in order, several in one check if their conditions allow.</summary>
    public bool CheckConditionUpgrade()
    {
        int last = _upgradeNumberMiningResourcesDatas.Count - 1;
        if (!IsBuildingReady || State.CurrentStateUpgradeNumberMiningResources >= last)
            return false;

        bool gained = false;
        while (
            State.CurrentStateUpgradeNumberMiningResources < last
            && ConditionData.IsConditionsComplete(
                _upgradeNumberMiningResourcesDatas[
                    State.CurrentStateUpgradeNumberMiningResources + 1
                ].ConditionsUpgrade,
                Entity.Name
            )
        )
        {
            State.CurrentStateUpgradeNumberMiningResources++;
            gained = true;
        }
        return gained;
    }

    /// <summary>Any event may have made the next stage's conditions come true; what it says is not looked at.</summary>
    public void TryUpgradeBuilding(IGameEvent gameEvent)
    {
        if (IsBuildingReady && CheckConditionUpgrade())
            UpdateMiningResources(isFirstTime: true);
    }

    protected override void OnDestroy() => SequenceEventsController.OnGameEvent -= TryUpgradeBuilding;

    /// <param name="isFirstTime">With the scale-in.</param>
    private void UpdateMiningResources(bool isFirstTime)
    {
        int reached = Math.Min(
            State.CurrentStateUpgradeNumberMiningResources,
            _upgradeNumberMiningResourcesDatas.Count - 1
        );
        for (int i = 0; i <= reached; i++)
        {
            GardenBedWithMiningResourcesUpgradeData stage = _upgradeNumberMiningResourcesDatas[i];
            if (stage.IsActivateSpawnPlaces)
                continue;

            stage.ActivateSpawnPlaces();
            Entity holder = stage.HolderPlacesSpawn;
            if (isFirstTime)
            {
                Vector3 grown = holder.LocalScale;
                holder.LocalScale = Vector3.Zero;
                Tween.Scale(holder, grown, _timeAppearanceMiningPlace).Eased(Ease.OutBack);
            }
            holder.SetActive(true);
            foreach (PlaceSpawnResourceMining place in stage.PlacesSpawnResourceMining)
                place.SetCanMiningResource(true);
        }
    }
}
