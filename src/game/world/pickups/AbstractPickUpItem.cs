using Saltmeadow.Game.Common;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>An item in the world: it is thrown, becomes collectable, flies to whoever came near and takes effect.</summary>
public class AbstractPickUpItem : Component
{
    private const float FlightTime = 0.1f;
    private const float BlastForce = 100f;
    private const float BlastRadius = 3f;
    private const float ThrowSteepness = 3f;
    private const float DefaultDelayToDestroy = 10f;

    private static readonly Vector3[] _sides = [Vector3.Forward, -Vector3.Forward, Vector3.Right, -Vector3.Right];

    private readonly BuffInfo _buffInfo = new();

    [Designer]
    private float _forceLaunch = 10f;

    [Designer]
    private Collider? _collider;

    private float _curTimeLife;
    private float _delayToDestroy = DefaultDelayToDestroy;
    private bool _canPickUpAfterLaunchDelay = true;
    private ItemOutfitState? _itemOutfitState;
    private ICollector? _collector;

    /// <summary>Made once, since many items fly to a collector.</summary>
    private readonly Action _arrive;

    /// <summary>Kept with the item, which flies again whenever it comes back out of its template's store.</summary>
    private Tween? _flight;

    public AbstractPickUpItem() => _arrive = OnMoveToCollector;

    /// <summary>The item is gone: collected, refused or expired.</summary>
    public event Action? OnApplyEffect;

    [Designer]
    public AbstractPickUpItemAsset ItemData { get; set; } = null!;

    /// <summary>The age in seconds at which it becomes collectable.</summary>
    [Designer]
    public float DelayToPickUp { get; private set; } = 1f;

    /// <summary>The widest reach of a collector that may take it; 0 or less for any.</summary>
    [Designer]
    public float MaxRadiusToPickUp { get; private set; } = -1f;

    public IPickUpItem PickUpItem => ItemData;
    public bool CanPickUp { get; private set; }

    /// <summary>The flight has begun: from now on the item belongs to its collector.</summary>
    public bool AlwaysPickUp { get; private set; }

    private Rigidbody Body => Entity.Require<Rigidbody>();

    public void Init()
    {
        if (!TryInit())
            Entity.Destroy();
    }

    public bool TryInit()
    {
        string? fault =
            Entity.Get<Rigidbody>() is null ? "is not contains Rigidbody"
            : ItemData is null ? "PickUpItem is null"
            : null;
        if (fault is not null)
        {
            Log.Error($"AbstractPickUpItem: {Name} {fault}");
            return false;
        }

        _buffInfo.BuffAsset = ItemData as ScriptableBuff;
        if (_buffInfo.IsBuff())
            GameController.AddBonusItemToList(PickUpItem.NameItem);
        if (PickUpItem is ScriptableOutfit or ScriptableBuff)
            ProxyAnalytics.ItemSpawn(PickUpItem.NameItem);
        if (PickUpItem.NeedSaveNotPickUpItem)
        {
            _itemOutfitState = AssetsManager.GameState.ItemOutfitsState.TryGetItemOutfitStateOrCreateNew(
                PickUpItem.NameItem
            );
            UpdateState(_itemOutfitState.IsCollected, Entity.Position);
        }
        _delayToDestroy = PickUpItem.LifeTime >= DelayToPickUp ? PickUpItem.LifeTime : DelayToPickUp + 1f;
        return true;
    }

    public void Launch(Vector3 direction)
    {
        Body.IsKinematic = false;
        Body.AddForce(direction.Normalized * _forceLaunch);
    }

    public void LaunchRandom() => Launch(new(Rng.Range(-1f, 1f), ThrowSteepness, Rng.Range(-1f, 1f)));

    /// <summary>Throws it to the first side that has opened land at that reach from a point, or else straight up.</summary>
    public void LaunchTowardsLand(Vector3 from, float reach) =>
        Launch(Vector3.Up * 2f + Array.Find(_sides, side => MapController.Instance.CanMoveToCell(from + side * reach)));

    public void LaunchExplosion(Vector3 positionExplosion)
    {
        Entity.SetParent(null);
        Body.IsKinematic = false;
        Body.AddExplosionForce(BlastForce, positionExplosion, BlastRadius);
    }

    public void SetCanPickUpAfterLaunchDelay(bool isAllowed) => _canPickUpAfterLaunchDelay = isAllowed;

    public void SetCanPickUpAfterDelay(float delay) => Tween.Delay(Entity, delay, SetCanPickUp);

    public void SetCanPickUp()
    {
        CanPickUp = true;
        TryPickUp();
    }

    /// <summary>The latest collector to come near wins.</summary>
    public void PickUp(ICollector collector)
    {
        if (AlwaysPickUp)
            return;

        _collector = collector;
        if (CanPickUp)
            TryPickUp();
    }

    public void CancelPickUp()
    {
        if (!AlwaysPickUp)
            _collector = null;
    }

    /// <summary>Records where it lies, on the map now loaded, so that it is laid out again there alone.</summary>
    public void UpdateState(bool isCollected, Vector3 position)
    {
        if (_itemOutfitState is null)
            return;

        _itemOutfitState.IsCollected = isCollected;
        _itemOutfitState.Position = position;
        _itemOutfitState.MapName = MapSwitchManager.MapSwitchName;
    }

    public void UpdateBuffInfo(IBuffTarget? target)
    {
        if (_buffInfo.IsBuff())
            _buffInfo.Target = target;
    }

    protected virtual void ApplyEffect(ICollector collector)
    {
        if (collector is Player player && _buffInfo.IsBuff())
        {
            ProxyAnalytics.ItemTake(_buffInfo.BuffAsset.id);
            IBuffTarget target = _buffInfo.Target ??= player;
            target.BuffHandler.AddBuff(_buffInfo.BuffAsset.InitializeBuff(target), isAudio: true);
        }
        OnApplyEffect?.Invoke();
    }

    protected override void OnDestroy() => Forget();

    /// <summary>For a kind that is reused: forgets its round in the world, as if it were destroyed and made anew.</summary>
    protected void ReuseItem()
    {
        Forget();
        (_buffInfo.BuffAsset, _buffInfo.Target) = (null, null);
        (_curTimeLife, _delayToDestroy, _canPickUpAfterLaunchDelay) = (0f, DefaultDelayToDestroy, true);
        (_itemOutfitState, _collector, OnApplyEffect) = (null, null, null);
        (CanPickUp, AlwaysPickUp) = (false, false);
    }

    private void Forget()
    {
        if (_buffInfo.IsBuff())
            GameController.RemoveBonusItemFromList(_buffInfo.BuffAsset.id);
    }

    protected override void OnUpdate()
    {
        if (AlwaysPickUp)
            return;

        _curTimeLife += Time.Delta;
        if (_canPickUpAfterLaunchDelay && !CanPickUp && _curTimeLife >= DelayToPickUp)
            SetCanPickUp();
        if (!AlwaysPickUp && ItemData.CanBeDestroyedAfterLifeTime && _curTimeLife >= _delayToDestroy)
            RefuseOutfit();
    }

    private void TryPickUp()
    {
        if (AlwaysPickUp || !_collector.IsAlive())
            return;

        AlwaysPickUp = true;
        MoveToCollector(_collector);
    }

    private void MoveToCollector(ICollector collector)
    {
        _collider?.Enabled = false;
        Body.IsKinematic = true;
        (_flight ??= Tween.Move(Entity, collector.PositionPickUp, FlightTime).Then(_arrive)).Replay(
            collector.PositionPickUp
        );
    }

    private void OnMoveToCollector()
    {
        if (ItemData.IsCollectedAfterConfirmation)
            InitPickUpOutfitUI();
        else
            OnPickUp();
    }

    private void InitPickUpOutfitUI() => PickUpOutfitWindowUI.Init(ItemData, OnPickUp, RefuseOutfit);

    private void OnPickUp()
    {
        ApplyEffect(_collector!);
        UpdateState(isCollected: true, Entity.Position);
        TutorialEventController.NotifyOnTutorialEvent();
        if (ItemData is ScriptableOutfit)
            AudioController.Instance.PlaySoundPickUpOutfitOrBuff();
        Entity.Destroy();
    }

    private void RefuseOutfit()
    {
        OnApplyEffect?.Invoke();
        Entity.Destroy();
    }
}
