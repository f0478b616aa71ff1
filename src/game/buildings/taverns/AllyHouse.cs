namespace Saltmeadow.Game;

/// <summary>
/// A building where allies wait for the player. An ally's record is saved here while it waits and with the player while
/// it follows, never in both.
/// </summary>
public abstract class AllyHouse : Building<TavernState>
{
    /// <summary>Those waiting here, in order of arrival.</summary>
    public List<AllyAI> UnitsUnderControl { get; } = [];

    protected static Player Player => GameController.Instance.Player;

    /// <summary>How many of this building's allies are with the player.</summary>
    protected int NumberWithPlayer => Player.CountControlUnits(BuildingData.BuildingName, BuildingData.Id);

    private List<AllyUnitState> Records => State.AllyGroupState.UnitUnderControlStates;

    /// <summary>Where the next ally to arrive will stand.</summary>
    public abstract Entity GetPositionSpawnUnit();

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        InitUnits();
    }

    /// <summary>Brings back those who waited here when the game was saved. An unknown one keeps its record.</summary>
    public void InitUnits()
    {
        foreach (AllyUnitState record in Records)
        {
            if (
                AssetsManager.AllyUnitAssetDB.GetAllyAssetByName(record.Name ?? "") is { } asset
                && AllyAI.Create(asset, GetPositionSpawnUnit(), record) is { } ally
            )
                Seat(ally);
            else
                Log.Error($"{BuildingData.BuildingName} knows no ally named {record.Name}");
        }
    }

    protected void Recruit(AllyAsset asset)
    {
        if (AllyAI.Create(asset, GetPositionSpawnUnit(), new() { Name = asset.Id }) is { } ally)
            TakeIn(ally);
    }

    protected void TakeIn(AllyAI ally)
    {
        Seat(ally);
        ally.GetState().NamePlaceFirstCreation = BuildingData.Id;
        Records.Add(ally.GetState());
    }

    protected void HandOver()
    {
        Player.TakeUnitsUnderControl([.. UnitsUnderControl]);
        foreach (AllyAI ally in UnitsUnderControl)
            Records.Remove(ally.GetState());
        UnitsUnderControl.Clear();
    }

    protected abstract void OnPlayerEnter();

    protected abstract void OnPlayerExit();

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (IsBuildingReady && other.Entity.Get<Player>() is not null)
            OnPlayerEnter();
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(needHideWindow: true);
        OnPlayerExit();
    }

    private void Seat(AllyAI ally)
    {
        ally.SetIsInGroup(false);
        ally.SetTargetMove(GetPositionSpawnUnit());
        UnitsUnderControl.Add(ally);
    }
}
