/*
 * Runs a pen whose animal yields a product whenever a timer reaches the current delay.
 * InitBuilding hooks up the window zone and the buffs, FinishConstruction brings out an animal
 * already owned, and OnUpdate counts only while the building is ready and the animal active.
 * ActivateAnimal records the purchase in State, from which later activation checks read it. A
 * timed buff changes the delay through its multiplier and holds back bonus items.
 */
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Game;

/// <summary>
/// A pen that stands empty until its animal is bought with a video; from then on the animal drops a product every
/// few seconds, for ever, and comes back at every load.
/// </summary>
public sealed class AnimalHouseRV : Building<AnimalHouseRVState>, IBuffTarget
{
    /// <summary>
    /// Used only when no spawn point is set for the animal.
    /// </summary>
    private static readonly Vector3 FallbackAnimalOffset = new(1f, 1f, 1f);

    private readonly SpawnBonusItemLogic _spawnBonusItemLogic = new();

    /// <summary>False makes the animal free from the start.</summary>
    [Designer]
    private bool _needToActivate = true;

    /// <summary>Seconds between two products.</summary>
    [Designer]
    private float _delaySpawnItem = 1f;

    [Designer]
    private ScriptableInventoryItem? _producedItemData;

    [Designer]
    private Entity? _dummySpawnAnimal;

    [Designer]
    private Entity _dummySpawnItem = null!;

    [Designer]
    private Template? _animalPrefab;

    [Designer]
    private Template? _effectSpawnAnimal;

    [Designer]
    private AnimalHouseRVUI? _animalHouseRVUI;

    /// <summary>Marks the empty pen; hidden once the animal lives.</summary>
    [Designer]
    private Entity? _visualAreaUI;

    [Designer]
    private List<SpawnBonusItemData> _bonusItemDatas = [];

    /// <summary>
    /// Set through SetIsOpenUpgrade. While true, entering the zone does not set up the window
    /// again, and leaving it hides the window.
    /// </summary>
    private bool _isOpenUpgrade;
    private bool _isActiveAnimalBuff;
    private float _curTimeToSpawnItem;
    /// <summary>
    /// Written only by CalculateDelaySpawnItem, so a change to the multiplier has no effect until
    /// that runs.
    /// </summary>
    private float _currentDelaySpawnItem;
    /// <summary>
    /// Below 1 speeds production up: 0.5 turns a delay of 1 second into half a second.
    /// </summary>
    private float _multiplierDelaySpawnItem = 1f;

    /// <summary>The zone in which the purchase window opens.</summary>
    [Designer]
    public CheckerPlayer? UiChecker { get; private set; }

    [Designer]
    public BuffHandler BuffHandler { get; private set; } = null!;
    public Entity BuffTarget => Entity;

    public bool IsActivatedAnimal => !_needToActivate || State.IsActivateAnimal;
    public ScriptableInventoryItem? ProducedItem => _producedItemData;
    public float CurrentDelaySpawnItem => _currentDelaySpawnItem;

    /// <summary>The animal that lives here, once there is one.</summary>
    public Entity? Animal { get; private set; }

    public override void InitBuilding()
    {
        base.InitBuilding();
        // Without its zone the building is switched off, and neither the events nor the buffs are
        // set up.
        if (UiChecker is null)
        {
            Log.Error($"{Name}: uiChecker is null");
            Entity.SetActive(false);
            return;
        }

        UiChecker.OnPlayerEnter += OnWindowZoneEntered;
        UiChecker.OnPlayerExit += OnWindowZoneLeft;
        BuffHandler.Init(this, State.BuffsState);
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        // Does nothing while the animal is still to be bought. One already owned returns without
        // the effect, which is kept for the purchase.
        UpdateActivationState(withEffect: false);
        SetDefaultDelayAfterSpawnProduct();
    }

    /// <summary>Records the purchase and brings the animal out.</summary>
    public void ActivateAnimal()
    {
        // Must be set first, because UpdateActivationState returns at once while the animal is not
        // activated. Clearing the timer makes the first product wait a full delay.
        State.IsActivateAnimal = true;
        _curTimeToSpawnItem = 0f;
        UpdateActivationState(withEffect: true);
    }

    public void ActivateTimedAnimalBuff(float multiplier)
    {
        _isActiveAnimalBuff = true;
        SetCustomDelayAfterSpawnProduct(multiplier);
    }

    public void DeactivateTimedAnimalBuff()
    {
        _isActiveAnimalBuff = false;
        SetDefaultDelayAfterSpawnProduct();
    }

    public void SetCustomDelayAfterSpawnProduct(float multiplier)
    {
        _multiplierDelaySpawnItem = multiplier;
        CalculateDelaySpawnItem();
    }

    public void SetDefaultDelayAfterSpawnProduct()
    {
        _multiplierDelaySpawnItem = 1f;
        CalculateDelaySpawnItem();
    }

    public void CalculateDelaySpawnItem() => _currentDelaySpawnItem = _multiplierDelaySpawnItem * _delaySpawnItem;

    public void TrySpawnItem()
    {
        // Any call restarts the wait, including one made from outside the update.
        _curTimeToSpawnItem = 0f;
        Produce();
    }

    public void SetIsOpenUpgrade(bool isOpen) => _isOpenUpgrade = isOpen;

    protected override void OnUpdate()
    {
        if (!IsBuildingReady || !IsActivatedAnimal)
            return;

        // Time already counted stays when the delay changes: with 0.8 seconds counted, a drop to
        // 0.5 produces at the next update. Time beyond the delay is not carried over.
        if (_curTimeToSpawnItem >= _currentDelaySpawnItem)
            TrySpawnItem();
        else
            _curTimeToSpawnItem += Time.Delta;
    }

    protected override void OnDestroy()
    {
        // The zone may be unset or already gone, and then there is nothing to unhook.
        if (!UiChecker.IsAlive())
            return;

        UiChecker.OnPlayerEnter -= OnWindowZoneEntered;
        UiChecker.OnPlayerExit -= OnWindowZoneLeft;
    }

    private void UpdateActivationState(bool withEffect)
    {
        if (!IsActivatedAnimal)
            return;

        Vector3 spot = _dummySpawnAnimal?.Position ?? Entity.Position + FallbackAnimalOffset;
        // A living animal is kept, so repeated calls do not add a second one.
        if (_animalPrefab is not null && !Animal.IsAlive())
            Animal = _animalPrefab.Spawn(spot, Quaternion.Identity);
        if (withEffect)
            _effectSpawnAnimal?.PlayAt(spot);
        _visualAreaUI?.SetActive(false);
    }

    private void Produce()
    {
        // A bonus is tried only outside a buff and while none is held from before. If it spawns,
        // it replaces this round's product; otherwise the ordinary product follows.
        if (!_isActiveAnimalBuff && !_spawnBonusItemLogic.HasBonusItem)
        {
            _spawnBonusItemLogic.TryPrepareBonusItem(_bonusItemDatas);
            if (_spawnBonusItemLogic.HasBonusItem && _spawnBonusItemLogic.TrySpawn(_dummySpawnItem.Position, this))
                return;
        }

        // Make may give null, in which case nothing is launched.
        ProductDrop.Make(this, _producedItemData, _dummySpawnItem.Position)?.LaunchRandom();
    }

    private void OnWindowZoneEntered()
    {
        if (!IsBuildingReady || _isOpenUpgrade)
            return;

        _animalHouseRVUI?.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    private void OnWindowZoneLeft()
    {
        if (!IsBuildingReady)
            return;

        // The decoration button goes whether or not the purchase window is open.
        ChangeDecorationBuildingUI.HideDecorationButton(true);
        if (_isOpenUpgrade && _animalHouseRVUI is not null)
            _animalHouseRVUI.HidePopup();
    }
}
