/*
 * Keeps a house whose pet goes to the player together with timed buffs. OnPlayerEnter starts
 * _opener, OnUpdate ticks it, and its callback Open passes this house to the window. The window
 * calls back into BuyUnitFirstTime for the first pet and GiveUnitsToPlayer for later ones.
 * State.BuyUnitFirstTime separates the two cases, and once it is set a one-second event restocks
 * the house.
 */
namespace Saltmeadow.Game;

/// <summary>Lends a pet for as long as its buff lasts. After the first, a new pet waits here whenever none is out.</summary>
public sealed class TavernBuff : AllyHouse
{
    private readonly OpenBuildingUILogicStopPlayerMove _opener = new();

    [Designer]
    private TimedPetBuffAsset _petBuff = null!;

    [Designer]
    private TimedBuffAsset? _additionalBuff;

    [Designer]
    private Entity _positionUnit = null!;

    [Designer]
    private TavernBuffUI _tavernUI = null!;

    /// <summary>Also set while the window was asked for and had nothing to offer.</summary>
    private bool _isOpenTavern;

    public bool NeedBuyUnitFirstTime => !State.BuyUnitFirstTime;
    public bool UnitsUnderControlTavern => NumberWithPlayer == 0;
    /// <summary>
    /// The first offer needs no waiting pet, because BuyUnitFirstTime recruits one itself. Later
    /// offers need a pet in the house and none out, so NumberWithPlayer at 1 gives false.
    /// </summary>
    public bool CanOpenUI => NeedBuyUnitFirstTime || (UnitsUnderControlTavern && IsPetWaiting);

    private bool IsPetWaiting => UnitsUnderControl.Count > 0;

    public override void InitBuilding()
    {
        base.InitBuilding();
        _opener.Init(Open);
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        // Until the first purchase nothing may restock the house; BuyUnitFirstTime adds the
        // handler itself.
        if (!NeedBuyUnitFirstTime)
            EventsController.OnEveryOneSecond += TrySpawnPet;
    }

    public bool SetIsOpenMarket(bool isOpen) => _isOpenTavern = isOpen;

    public override Entity GetPositionSpawnUnit() => _positionUnit;

    public void CreateNewUnit() => Recruit(_petBuff.PetAsset);

    public void TrySpawnPet()
    {
        if (!IsPetWaiting && UnitsUnderControlTavern)
            CreateNewUnit();
    }

    /// <summary>
    /// Call it once: each call adds TrySpawnPet again, while OnDestroy takes off only one.
    /// Recruiting comes first so that the hand-over has a pet to give.
    /// </summary>
    public void BuyUnitFirstTime()
    {
        State.BuyUnitFirstTime = true;
        CreateNewUnit();
        GiveUnitsToPlayer();
        EventsController.OnEveryOneSecond += TrySpawnPet;
    }

    public void GiveUnitsToPlayer()
    {
        HandOver();
        Grant(_petBuff);
        if (_additionalBuff is not null)
            Grant(_additionalBuff);
        EventsController.HandleHirePet(_petBuff.PetAsset.Id);
    }

    protected override void OnUpdate() => _opener.UpdateCheck();

    protected override void OnDestroy() => EventsController.OnEveryOneSecond -= TrySpawnPet;

    protected override void OnPlayerEnter()
    {
        if (!_isOpenTavern)
            _opener.StartCheck();
    }

    protected override void OnPlayerExit()
    {
        _opener.EndCheck();
        if (_isOpenTavern)
            _tavernUI.HidePopup();
    }

    private static void Grant(TimedBuffAsset buff) =>
        Player.BuffHandler.AddBuff(buff.InitializeBuff(Player), isAudio: true);

    private void Open()
    {
        _tavernUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }
}
