/*
 * Turns feed into produce, both live and for the time the player was away. UpdateProduction runs a
 * timer shared by the whole flock; when it is full, TrySpawnItem checks and uses feed, then drops
 * either a bonus item or the ordinary product. CountOfflineFarm credits the absence once at load
 * and lays all uncollected produce out as one heap. Both paths pass ordinary produce through
 * Release and count it in _counterProducedItems, which FinishConstruction must have created first.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

public sealed partial class ChickenHome
{
    /// <summary>
    /// Items released into the world, kept so that ClearAllProducedItems can destroy those still
    /// lying about.
    /// </summary>
    private readonly List<Entity> _spawnedItems = [];
    private readonly SpawnBonusItemLogic _spawnBonusItemLogic = new();

    /// <summary>Seconds away for each item credited.</summary>
    [Designer]
    private float _offlineTimeProducedItem = 10f;

    [Designer]
    private Template? _offlineProducedItemPrefab;

    [Designer]
    private Entity? _dummySpawnOfflineProducedItem;

    /// <summary>Seconds between two productions of one animal.</summary>
    [Designer]
    private float _delaySpawnItem = 1f;

    [Designer]
    private float _consumptionPercentageProbability;

    [Designer]
    private ScriptableInventoryItem? _producedItemData;

    [Designer]
    private List<SpawnBonusItemData> _bonusItemDatas = [];

    private Counter? _counterProducedItems;
    private bool _isActiveAnimalBuff;
    /// <summary>
    /// Scales the delay, so 0.5 doubles the pace and 1 is normal.
    /// </summary>
    private float _multiplierDelaySpawnItem = 1f;
    private float _curTimeToSpawnItem;

    /// <summary>What has been made and not yet collected.</summary>
    public ItemInstance GetProducedItems() => new(_producedItemData!, State.ResourceCountState.Count);

    public void ClearAllProducedItems()
    {
        if (!IsBuildingReady)
            return;

        // The count and the lying items describe the same produce, so both are cleared together.
        State.ResourceCountState.Count = 0;
        _spawnedItems.ForEach(static item => item.Destroy());
        _spawnedItems.Clear();
    }

    /// <summary>While the buff lasts, production needs no feed.</summary>
    public void ActivateTimedAnimalBuff(float multiplier, bool fillConsumedItemToMaximum)
    {
        _isActiveAnimalBuff = true;
        SetCustomDelayAfterSpawnProduct(multiplier);
        if (fillConsumedItemToMaximum)
            Feed = MaxFeed;
    }

    public void DeactivateTimedAnimalBuff()
    {
        _isActiveAnimalBuff = false;
        SetDefaultDelayAfterSpawnProduct();
    }

    public void SetCustomDelayAfterSpawnProduct(float multiplier) => _multiplierDelaySpawnItem = multiplier;

    public void SetDefaultDelayAfterSpawnProduct() => _multiplierDelaySpawnItem = 1f;

    /// <summary>A larger flock produces more often, but finds bonus items no more often.</summary>
    public void UpdateMultiplierForSpawnBonus() =>
        _spawnBonusItemLogic.SetProbabilityMultiplier(1f / Math.Max(1, _animals.Count));

    private void UpdateProduction()
    {
        // With a delay of 1 second, a multiplier of 1 and 4 animals, an item is due every 0.25
        // seconds. An empty flock never reaches the threshold, so the random pick of an animal
        // always has one to choose from.
        if (_curTimeToSpawnItem >= _delaySpawnItem * _multiplierDelaySpawnItem / _animals.Count)
            TrySpawnItem();
        else
            _curTimeToSpawnItem += Time.Delta;
    }

    private void TrySpawnItem()
    {
        // The timer is left full here, so production resumes on the next update once feed arrives.
        if (!_isActiveAnimalBuff && Feed <= 0)
            return;

        // Any feed above 0 is enough to produce; if less than a portion is left, the Feed setter
        // stops at 0.
        if (!_isActiveAnimalBuff && _consumptionPercentageProbability >= Rng.Range(0, 100))
            Feed -= _itemsForConsumption.quantity;
        _curTimeToSpawnItem = 0f;
        if (!TrySpawnBonusItem())
            SpawnItem();
    }

    private bool TrySpawnBonusItem()
    {
        if (_isActiveAnimalBuff)
            return false;

        _spawnBonusItemLogic.TryPrepareBonusItem(_bonusItemDatas);
        return _spawnBonusItemLogic.HasBonusItem && _spawnBonusItemLogic.TrySpawn(RandomAnimalPosition(), this);
    }

    private Vector3 RandomAnimalPosition() => _animals[Rng.Range(0, _animals.Count)].SpawnItemPosition;

    private void SpawnItem()
    {
        if (ProductDrop.Make(this, _producedItemData, RandomAnimalPosition()) is not { } item)
            return;

        Release(item);
        // Only a PickUpItem carries a quantity, so other kinds of drop leave the count unchanged.
        if (item is PickUpItem pile)
            _counterProducedItems!.Add(pile.Quantity);
    }

    private void CountOfflineFarm()
    {
        long secondsAway = Math.Max(0, OfflineFarmResourcesManager.GetOfflineTimeOnScene());
        double portion = _itemsForConsumption.quantity;
        // Time and feed both limit the result. With 95 seconds away at 10 seconds an item, a feed
        // of 7 and a portion of 2, time allows 9 and feed allows 4, so 4 are made and the feed
        // ends at 0.
        double made = Math.Min(MathF.Truncate(secondsAway / _offlineTimeProducedItem), Math.Ceiling(Feed / portion));
        Feed -= made * portion;
        _counterProducedItems!.Add(made);
        TrySpawnOfflineFarmItem();
    }

    /// <summary>Lying produce is not saved piece by piece; it comes back as one heap.</summary>
    private void TrySpawnOfflineFarmItem()
    {
        double count = State.ResourceCountState.Count;
        Vector3 position = (_dummySpawnOfflineProducedItem ?? Entity).Position;
        if (count == 0 || Drop(_offlineProducedItemPrefab, position, "OfflineFarmItem") is not PickUpItem heap)
            return;

        // The count already includes this produce, so the heap only takes it over and nothing is
        // added again.
        heap.SetQuantityItem(count);
        Release(heap);
    }

    private void Release(AbstractPickUpItem item)
    {
        // Collected items leave dead entries behind; dropping them here keeps the list from
        // growing without end.
        _spawnedItems.RemoveAll(static spawned => spawned.IsDestroyed);
        _spawnedItems.Add(item.Entity);
        (item as PickUpItem)?.SetCounter(_counterProducedItems!);
        item.LaunchRandom();
    }
}
