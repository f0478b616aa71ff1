using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>Carries the player to the other islands, from a window that opens while the player stands aboard.</summary>
public sealed class Ship : Building<ShipState>
{
    /// <summary>Held, not spent. Without an item the ship always sails.</summary>
    [Designer]
    private ItemInstance? _conditionItemForTravel;

    [Designer]
    private ShipUI _shipUi = null!;

    [Designer]
    private Entity _spawnPoint = null!;

    [Designer]
    private List<Entity> _mapSwitchAllyPoints = [];

    /// <summary>The ship at which the player lands on the other island. Every island's ship shares one asset.</summary>
    [Designer]
    private BuildingAsset _mapSwitchTarget = null!;

    private bool _isShipOpened;

    public Entity SpawnPoint => _spawnPoint;
    public List<Entity> MapSwitchAllyPoints => _mapSwitchAllyPoints;
    public ItemInstance? ConditionItemForTravel => _conditionItemForTravel;
    public bool CanBeUsedForTravel => CheckCanBeUsedForTravel();

    public bool CheckCanBeUsedForTravel() =>
        _conditionItemForTravel is not { itemAsset: not null } item || InventoryManager.HasEnough(item);

    public void TryShowShipUi()
    {
        if (_isShipOpened)
            return;

        _isShipOpened = true;
        _shipUi.Show(this, _mapSwitchTarget);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsBuildingReady && other.Entity.Get<Player>() is not null)
            TryShowShipUi();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(needHideWindow: true);
        if (!_isShipOpened)
            return;

        _isShipOpened = false;
        _shipUi.HidePopup();
    }
}
