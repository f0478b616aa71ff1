using Guid = Saltmeadow.Game.Common.Guid;

namespace Saltmeadow.Game;

/// <summary>
/// Opens the first time the player walks into it, throws out its goods and then its items one by one, and vanishes
/// for good once the last item has been taken.
/// </summary>
public class Chest : Component
{
    private const string OpenParameter = "Open";

    /// <summary>Effects are lifted this far above the chest, so that they burst out of the lid.</summary>
    private const float EffectHeight = 1f;

    /// <summary>Thrown one by one, in order. The chest closes when the last of them has been taken.</summary>
    [Designer]
    private List<PickItemData> _dropDatas = [];

    [Designer]
    private Vector3 _directionItemLaunch = Vector3.UnitY;

    /// <summary>Piles thrown out all at once as the lid opens.</summary>
    [Designer]
    private List<RewardInventoryItemData> _rewardInventoryItems = [];

    /// <summary>Seconds an empty chest stands open before it closes.</summary>
    [Designer]
    private float _delayToStartDestroyAfterOpen = 2f;

    /// <summary>Seconds before each item.</summary>
    [Designer]
    private float _delaySpawnItem = 0.5f;

    /// <summary>Seconds between closing and vanishing.</summary>
    [Designer]
    private float _delayDestroyAfterClose = 1f;

    [Designer]
    private Entity? _spawnPositionItem;

    [Designer]
    private Template? _effectDeath;

    [Designer]
    private Template? _effectOpen;

    [Designer]
    private Animator? _animator;

    private AbstractPickUpItem? _lastDropItem;
    private bool _alwaysOpen;
    private bool _isInit;
    private ChestState? _chestState;

    public IReadOnlyList<PickItemData> DropDatas => _dropDatas;

    /// <summary>Whether the player has set it off in this scene.</summary>
    public bool IsTriggered => _alwaysOpen;

    private Vector3 SpawnPoint => _spawnPositionItem?.Position ?? Entity.Position;

    /// <summary>Marks it opened for good and runs the opening.</summary>
    public void Open()
    {
        if (_chestState is null)
            return;

        _chestState.IsOpened = true;
        Run(Opening());
    }

    /// <summary>The last item is gone.</summary>
    public void ReactToPickUpItem()
    {
        StopWatchingLastItem();
        Run(Closing());
    }

    public void SpawnItem(IPickUpItem item, bool isLast)
    {
        if (
            GameController.GameFactory.CreateAbstractPickUpItem(item.PrefabItem, SpawnPoint, Quaternion.Identity)
            is not { } pickUp
        )
        {
            Log.Error($"Chest {Entity.Name}: fail create Item");
            return;
        }

        if (isLast)
        {
            pickUp.OnApplyEffect += ReactToPickUpItem;
            _lastDropItem = pickUp;
        }
        pickUp.Launch(_directionItemLaunch);
    }

    public void SpawnEffect(Template? effect) => effect?.PlayAt(Entity.Position + Vector3.UnitY * EffectHeight);

    public void TrySpawnRewardInventoryItems()
    {
        foreach (RewardInventoryItemData reward in _rewardInventoryItems)
        {
            PickUpItem? pile = reward.item.prefab3d is { } template
                ? GameController.GameFactory.CreatePickUpItem(template, SpawnPoint, Quaternion.Identity)
                : null;
            if (pile is null)
            {
                Log.Error($"Chest {Entity.Name}: fail create RewardInventoryItem");
                continue;
            }

            pile.SetQuantityItem(reward.quantity);
            pile.Launch(reward.directionLaunch);
        }
    }

    /// <summary>A plain chest opens at once.</summary>
    protected virtual void TryOpen() => Open();

    /// <summary>Lets the chest go without marking it opened, so that it stands again at the next load.</summary>
    protected void CloseWithoutOpening() => Run(Closing());

    protected override void OnCreate()
    {
        Guid? guid = Entity.Get<Guid>();
        if (!GuidValidator.Validate(guid?.Id, Entity.Name))
            return;

        _chestState = AssetsManager.GameState.ChestsState.TryGetChestStateOrCreateNew(guid!.Id);
        if (_chestState.IsOpened)
            Entity.Destroy();
        _animator ??= Entity.Get<Animator>();
    }

    protected override void OnFirstFrame()
    {
        if (MapController.Instance.GetMapCell(Entity.Position) is not { } cell)
        {
            Log.Info("Не удалось получить ссылку на землю " + Entity.Name);
            Entity.SetActive(false);
            return;
        }

        Entity.SetParent(cell.GetParentForBuilding(), keepWorldPose: true);
        _isInit = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Without its record a chest could not remember being opened, so it never opens.
        if (!_isInit || _alwaysOpen || _chestState is null || other.Entity.Get<Player>() is null)
            return;

        _alwaysOpen = true;
        TryOpen();
    }

    protected override void OnDestroy() => StopWatchingLastItem();

    private IEnumerable<Wait> Opening()
    {
        _animator?.SetBool(OpenParameter, true);
        SpawnEffect(_effectOpen);
        AudioController.Instance.PlaySoundOpenChest();
        TrySpawnRewardInventoryItems();

        for (int i = 0; i < _dropDatas.Count; i++)
        {
            if (!_dropDatas[i].TryGetPickUpItem(out IPickUpItem? item))
                continue;

            yield return Wait.Seconds(_delaySpawnItem);
            SpawnItem(item, isLast: i == _dropDatas.Count - 1);
        }

        if (_dropDatas.Count > 0)
            yield break;

        yield return Wait.Seconds(_delayToStartDestroyAfterOpen);
        ReactToPickUpItem();
    }

    private IEnumerable<Wait> Closing()
    {
        _animator?.SetBool(OpenParameter, false);
        yield return Wait.Seconds(_delayDestroyAfterClose);
        SpawnEffect(_effectDeath);
        Entity.Destroy();
    }

    private void StopWatchingLastItem()
    {
        if (_lastDropItem is not null)
            _lastDropItem.OnApplyEffect -= ReactToPickUpItem;
        _lastDropItem = null;
    }
}
