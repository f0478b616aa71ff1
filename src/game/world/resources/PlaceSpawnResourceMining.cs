/*
 * Grows a node from a template and tells listeners when the spot gains or loses one. Init runs on
 * the first frame, takes the consumable or the regrowing path, and then joins the map cell below
 * unless a building is in control. A used-up node calls back: a regrowing one through
 * LaunchSpawnGeneralResourceMining, which waits and grows another, a consumable one through Vacate
 * alone. Readiness is worked out on each read, so a change of the cell or of the building's flag
 * raises no event here.
 */
namespace Saltmeadow.Game;

public enum TypeResourceMining
{
    Tree,
    Stone,
    Hay,
}

/// <summary>The spot on which a node grows: again and again, or once until the map is reset.</summary>
public sealed class PlaceSpawnResourceMining : Component
{
    /// <summary>Mined only while its cell is still unbuilt.</summary>
    [Designer]
    private bool _locateOnUnbuiltIsland;

    /// <summary>Ignores cells; its building switches mining on.</summary>
    [Designer]
    private bool _underControlBuilding;

    /// <summary>Seconds until a used-up node grows back.</summary>
    [Designer]
    private float _delaySpawn = 5f;

    [Designer]
    private float _timeScale = 0.25f;

    [Designer]
    private Template _resourceMiningPrefab = null!;

    [Designer]
    private Entity _holderResourceMining = null!;

    private ResourceMining? _currentResourceMining;
    private MapCell? _mapCell;
    private bool _hasResourceMining;
    private bool _canMiningResource;

    public Template ResourceMiningPrefab => _resourceMiningPrefab;

    public event Action<PlaceSpawnResourceMining>? OnChangeStatePlace;

    [Designer]
    public TypeResourceMining TypeResourceMining { get; private set; }

    [Designer]
    public bool IsConsumable { get; private set; }
    public Vector3 PositionPlace => Entity.Position;

    /// <summary>
    /// The unbuilt-island flag is tested first and outranks the building's. A null cell matches
    /// neither pattern, so a spot that depends on its cell is not ready until JoinCell has found
    /// one.
    /// </summary>
    public bool IsReadyResourceMining =>
        _hasResourceMining
        && (
            _locateOnUnbuiltIsland ? _mapCell is { IsBuild: false }
            : _underControlBuilding ? _canMiningResource
            : _mapCell is { IsBuild: true }
        );

    public void SetCanMiningResource(bool canMine) => _canMiningResource = canMine;

    public void Init()
    {
        // Init may run again on a spot whose node still stands; the old one goes before another is
        // grown.
        if (_currentResourceMining.IsAlive())
            _currentResourceMining.Entity.Destroy();
        if (IsConsumable)
            InitConsumableResourceMining();
        else
            InitGeneralResourceMining();
        if (!_underControlBuilding)
            JoinCell();
    }

    public void InitGeneralResourceMining() => Grow()?.TryInitGeneralResourceMining();

    /// <summary>The wait is no tween, since unloading the preview scene would cancel one and leave the spot bare.</summary>
    public void LaunchSpawnGeneralResourceMining()
    {
        // The wait runs on the spot, not on the node, which destroys itself right after this call.
        Run(Regrow());
        Vacate();
    }

    public void SpawnGeneralResourceMiningWithAnim()
    {
        if (Grow() is not { } node)
            return;

        node.TryInitGeneralResourceMining();
        // The node's own size is read before it is zeroed, so that the tween ends there and not at
        // a fixed scale.
        Vector3 grown = node.Entity.LocalScale;
        node.Entity.LocalScale = Vector3.Zero;
        Tween.Scale(node.Entity, grown, _timeScale).Eased(Ease.OutElastic);
    }

    internal void Vacate()
    {
        // Cleared before the event, so that a listener reading IsReadyResourceMining gets false.
        _hasResourceMining = false;
        OnChangeStatePlace?.Invoke(this);
    }

    protected override void OnFirstFrame() => Init();

    private IEnumerable<Wait> Regrow()
    {
        yield return Wait.Seconds(_delaySpawn);
        SpawnGeneralResourceMiningWithAnim();
    }

    /// <summary>
    /// The Guid's id is the key to the stored state, so a spot without a valid one stays bare. So
    /// does one whose state says WasUsed.
    /// </summary>
    private void InitConsumableResourceMining()
    {
        Common.Guid? guid = Entity.Get<Common.Guid>();
        if (!GuidValidator.Validate(guid, Name, ""))
            return;

        ResourceMiningState state = MapStateManager.GetMapObjectState<ResourceMiningState>(guid!.Id);
        if (!state.WasUsed)
            Grow()?.InitConsumableResourceMining(state);
    }

    private ResourceMining? Grow()
    {
        _currentResourceMining = _resourceMiningPrefab.Spawn(_holderResourceMining).Get<ResourceMining>();
        if (_currentResourceMining is null)
        {
            Log.Error("resourceMining = null");
            return null;
        }

        _currentResourceMining.Init();
        // Must come before the node's lives are set up, since TryInitGeneralResourceMining asks
        // the place whether it is consumable.
        _currentResourceMining.SetPlace(this);
        _hasResourceMining = true;
        // Raised before the caller gives the node its lives and view, so a listener can't count on
        // those yet.
        OnChangeStatePlace?.Invoke(this);
        return _currentResourceMining;
    }

    private void JoinCell()
    {
        _mapCell = MapController.Instance.GetMapCell(Entity.Position);
        if (_mapCell is null)
        {
            Log.Info("Не удалось получить ссылку на землю " + Name);
            Entity.SetActive(false);
            return;
        }

        // The parent matches the state in which the spot can be mined: the unbuilt side of the
        // cell or the built one.
        Entity.SetParent(
            _locateOnUnbuiltIsland ? _mapCell.GetParentForBuildingNotBuilt() : _mapCell.GetParentForBuilding()
        );
    }
}
