/*
 * Sets the player up from the saved state, places it on the map and receives what it collects.
 * Init has to come first, as it fetches the animator, the movement and the state that other
 * methods use. Load then settles the position and starts the stack display and the allies. From
 * then on OnUpdate records the position and runs the attacks each frame. The static first-map flag
 * passes from one map's player to the next.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The player's character. Zones know it by this component on the entity of its collider.</summary>
public sealed partial class Player : Component, ICollector, IBuffTarget
{
    /// <summary>Only a run's first map resumes at the saved position; later ones are arrived at.</summary>
    private static bool _isWasFirstInit;

    /// <summary>The count at which a stack on the back is full.</summary>
    [Designer]
    private int _maxValueForStack = 50;

    [Designer]
    private Entity _pickUpDummy = null!;

    [Designer]
    private ResourceCounter _resourceCounter = null!;

    [Designer]
    private List<ResourceStackBehindBack> _stackBehindBacks = [];

    [Designer]
    private CharacterController _characterController = null!;

    [Designer]
    private PlayerInteractionWithNpc? _playerInteractionWithNpc;

    [Designer]
    private SpawnPoints _spawnPoints = null!;

    [Designer]
    private ReturnToFloorController _returnToFloorController = null!;

    [Designer]
    private PlayerSkinController? _playerSkinController;

    private PlayerState _playerState = null!;
    private Animator _animator = null!;
    private PlayerMove _playerMove = null!;

    [Designer]
    public PlayerToolController PlayerToolController { get; private set; } = null!;

    /// <summary>Where the camera flies to before an interstitial.</summary>
    [Designer]
    public Entity DummyCamera { get; private set; } = null!;

    [Designer]
    public Entity DummyInterstitialChest { get; private set; } = null!;

    [Designer]
    public BuffHandler BuffHandler { get; private set; } = null!;

    public Entity BuffTarget => Entity;
    public bool IsMoving => _playerMove.IsMoving;

    /// <inheritdoc cref="PlayerMove.CanMove"/>
    public bool CanMove => _playerMove.CanMove;
    public Vector3 WorldPosition => Entity.Position;
    public Vector3 PositionPickUp => _pickUpDummy.Position;
    public bool CanPickUpResource => true;

    public void Init()
    {
        _animator = Entity.Require<Animator>();
        _playerMove = Entity.Require<PlayerMove>();
        _playerMove.Init();
        // Set before the buffs are initialised, so that changes added from then on are kept; Load
        // sends the result to the animator.
        _currentAttackSpeed = _attackSpeed;

        _playerState = AssetsManager.GameState.PlayerState;
        SetHasCrossbow(_playerState.HasCrossbow);
        SetHasAxe(_playerState.HasAxe);
        SetHasPickaxe(_playerState.HasPickaxe);
        SetHasScythe(_playerState.HasScythe);
        SetHasSword(_playerState.HasSword);
        // Without the axe, or on a later map, the player stays where the scene put it until Load.
        if (_playerState.HasAxe && !_isWasFirstInit)
            Entity.Position = _playerState.Position;
        PlayerToolController.Init();
        BuffHandler.Init(this, _playerState.BuffsState);
        _playerSkinController?.Init(PlayerToolController);
        _playerInteractionWithNpc?.Init(this);
    }

    public void Load()
    {
        _returnToFloorController.Init(this, _spawnPoints);
        _animator.SetFloat(AttackSpeedParameter, _currentAttackSpeed);
        // Nothing has changed yet, so wood is picked to fill the back for the first time; the 0 is
        // not used.
        UpdateStackResources(InventoryManager.WoodItemId, 0);
        EventsController.OnChangeMainResource += UpdateStackResources;

        List<Entity>? allyPoints = null;
        if (_isWasFirstInit)
        {
            SetPosition(_spawnPoints.GetMapSwitchPlayerPoint());
            allyPoints = _spawnPoints.GetMapSwitchAllyPoints();
        }
        // Checked after the arrival move, so a saved position and an arrival point are both
        // replaced by the return point if they cannot be walked on.
        if (!MapController.Instance.CanMoveToCell(WorldPosition))
            SetPosition(_spawnPoints.ReturnToFloorPoint.Position);
        AllyGroupController.Init(allyPoints, _playerState.AllyGroupState);
        // Set last, because Init and the check above must still see the first map as the first.
        _isWasFirstInit = true;
    }

    /// <summary>
    /// One assignment keeps the tool's flag and the saved flag equal, here and in the four setters
    /// below. It needs the state fetched by Init.
    /// </summary>
    public void SetHasAxe(bool has) => PlayerToolController.HasAxe = _playerState.HasAxe = has;

    public void SetHasPickaxe(bool has) => PlayerToolController.HasPickaxe = _playerState.HasPickaxe = has;

    public void SetHasScythe(bool has) => PlayerToolController.HasScythe = _playerState.HasScythe = has;

    public void SetHasCrossbow(bool has) => PlayerToolController.HasCrossbow = _playerState.HasCrossbow = has;

    public void SetHasSword(bool has) => PlayerToolController.HasSword = _playerState.HasSword = has;

    public void SetPosition(Vector3 position)
    {
        // The character controller is off while the position jumps, so it takes no part in the
        // move. The saved position is written at once, without waiting for OnUpdate.
        _characterController.Enabled = false;
        _playerState.Position = Entity.Position = position;
        _characterController.Enabled = true;
    }

    /// <summary>
    /// Unlike SetPosition, this also takes the point's rotation, and leaves the saved position to
    /// the next OnUpdate.
    /// </summary>
    public void MoveToPoint(Entity point) => (Entity.Position, Entity.Rotation) = (point.Position, point.Rotation);

    public void TeleportToPoint(Entity point)
    {
        MoveToPoint(point);
        AllyGroupController.TeleportGroup();
    }

    /// <summary>
    /// Looks at the point from the player's own height, so the body turns without tilting.
    /// </summary>
    public void FaceToPoint(Vector3 point) => Entity.LookAt(point with { Y = WorldPosition.Y });

    public void SetParent(Entity? parent) => Entity.SetParent(parent);

    /// <summary>Locks or frees both steering and the automatic attacks.</summary>
    public void EnableOrDisableJoystickControl(bool isEnable)
    {
        _playerMove.EnableOrDisableJoystickControl(isEnable);
        _canAttack = isEnable;
        if (isEnable)
            return;

        // Reached only when locking: it clears the mining swing and stops the attack under way,
        // while unlocking leaves the next choice to UpdateAttacks.
        SetMiningSwing(null);
        PlayerToolController.ForceStopAttack();
    }

    public bool CanPickUpResourceData(ItemAsset resource) => true;

    public void PickUpItem(ItemInstance item)
    {
        _resourceCounter.UpdateCounter(item);
        InventoryManager.AddToItem(item.itemAsset.id, item.quantity);
    }

    protected override void OnUpdate()
    {
        _playerState.Position = WorldPosition;
        UpdateAttacks();
    }

    /// <summary>
    /// The event outlives this entity, so a destroyed player would otherwise still be called.
    /// </summary>
    protected override void OnDestroy() => EventsController.OnChangeMainResource -= UpdateStackResources;

    /// <summary>The back carries whichever main resource changed last.</summary>
    private void UpdateStackResources(string itemId, double changeValue)
    {
        // Each stack is shown or hidden, so a resource without a stack of its own leaves the back
        // empty. The size comes from the inventory's total and not from changeValue.
        foreach (ResourceStackBehindBack stack in _stackBehindBacks)
        {
            bool isCarried = stack.ItemId == itemId;
            if (isCarried)
                stack.UpdateStack(InventoryManager.GetItemCount(itemId), _maxValueForStack);
            stack.Show(isCarried);
        }
    }
}
