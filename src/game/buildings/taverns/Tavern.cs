namespace Saltmeadow.Game;

/// <summary>Hires out one kind of fighter. Its units are either all parked here or all with the player.</summary>
public sealed class Tavern : AllyHouse
{
    [Designer]
    private int _maxNumberRecruitedUnits = 1;

    /// <summary>Taken in order. Any units beyond them share the last.</summary>
    [Designer]
    private List<Entity> _positionsUnits = [];

    [Designer]
    private TavernUI _tavernUI = null!;

    private bool _isOpenTavern;

    [Designer]
    public AllyAsset RecruitedUnitAsset { get; private set; } = null!;

    /// <summary>The units are parked here. Worked out afresh whenever the player steps in.</summary>
    public bool UnitsUnderControlTavern { get; private set; }

    public bool CanHireUnits =>
        (UnitsUnderControlTavern ? GetNumberUnits() : NumberWithPlayer) < _maxNumberRecruitedUnits;

    public bool CanGiveUnitsToPlayer => GetNumberUnits() > 0;
    public bool CanPickUpUnitsFromPlayer => NumberWithPlayer > 0;

    public int GetNumberUnits() => UnitsUnderControl.Count;

    public bool SetIsOpenTavern(bool isOpen) => _isOpenTavern = isOpen;

    public override Entity GetPositionSpawnUnit() =>
        _positionsUnits[Math.Min(GetNumberUnits(), _positionsUnits.Count - 1)];

    /// <summary>The newcomer goes wherever the others are.</summary>
    public void CreateNewUnit()
    {
        Recruit(RecruitedUnitAsset);
        if (!UnitsUnderControlTavern)
            GiveUnitsToPlayer();
    }

    public void GiveUnitsToPlayer()
    {
        HandOver();
        UnitsUnderControlTavern = false;
    }

    public void PickUpUnitsFromPlayer()
    {
        foreach (AllyAI ally in Player.GiveUpControlledUnits(BuildingData.BuildingName, BuildingData.Id))
            TakeIn(ally);
        UnitsUnderControlTavern = true;
    }

    protected override void OnPlayerEnter()
    {
        if (_isOpenTavern)
            return;

        UnitsUnderControlTavern = !CanPickUpUnitsFromPlayer;
        _tavernUI.Init(this);
        _tavernUI.ShowPopup();
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    protected override void OnPlayerExit()
    {
        if (_isOpenTavern)
            _tavernUI.HidePopup();
    }
}
