using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Converts goods at one rate while the player stands in its zone, one exchange after another, ever faster.</summary>
public sealed class ResourceExchanger : Building<ResourceExchangerState>
{
    [Designer]
    private OfferMarket _offer = null!;

    /// <summary>Seconds of game time before the first exchanges of a visit.</summary>
    [Designer]
    private float _startDelayExchange = 1f;

    /// <summary>Seconds the pause shrinks with every exchange.</summary>
    [Designer]
    private float _amountDelayChange = 0.05f;

    [Designer]
    private float _finishDelayExchange = 0.25f;

    /// <summary>The sign over the building, which has no window to say what it takes and gives.</summary>
    [Designer]
    private RewardItemCell? _givenSign;

    [Designer]
    private RewardItemCell? _receivedSign;

    private bool _isPlayerNearby;
    private float _curTimeCountDelay;
    private float _curDelay;

    public OfferMarket Offer => _offer;
    public float CurrentDelay => _curDelay;
    public bool IsPlayerNearby => _isPlayerNearby;

    public override void InitBuilding()
    {
        base.InitBuilding();
        _curDelay = _startDelayExchange;
        _givenSign?.Init(_offer.GivenResource.itemAsset, _offer.GivenResource.quantity, "");
        _receivedSign?.Init(_offer.ReceivedResource.itemAsset, _offer.ReceivedResource.quantity, "");
    }

    public void TryToExchangeResource()
    {
        if (!_offer.IsAffordable)
            return;

        InventoryManager.Withdraw(_offer.GivenResource);
        InventoryManager.AddToItem(_offer.ReceivedResource.itemAsset.id, _offer.ReceivedResource.quantity);
        LevelUpManager.GiveExp(_offer.ReceivedResource);
        _curTimeCountDelay = 0f;
        _curDelay = Math.Clamp(_curDelay - _amountDelayChange, _finishDelayExchange, _startDelayExchange);
    }

    protected override void OnUpdate()
    {
        if (!IsBuildingReady)
            return;

        // The count waits full while the player is away, so the first exchange of a visit can come at once.
        if (_curTimeCountDelay < _curDelay)
            _curTimeCountDelay += Time.Delta;
        else if (_isPlayerNearby)
            TryToExchangeResource();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        _isPlayerNearby = true;
        _curDelay = _startDelayExchange;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsBuildingReady && other.Entity.Get<Player>() is not null)
            _isPlayerNearby = false;
    }
}
