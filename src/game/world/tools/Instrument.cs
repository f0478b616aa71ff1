/*
 * Runs the swing of a mining tool: Attack turns on the collider and the trail, a trigger handler
 * in a subclass passes what it touched to TryMineResource, and StopAttack turns both off. The list
 * of nodes already struck lasts until StopAttack clears it, so a swing has to be ended before the
 * same node can be hit again. Hiding the tool ends the swing too.
 */
namespace Saltmeadow.Game;

/// <summary>A mining tool. During a swing its trigger strikes each node it touches once.</summary>
public abstract class Instrument : AbstractTool
{
    private readonly List<ResourceMining> _minings = [];
    private readonly SpawnBonusItemLogic _spawnBonusItemLogic = new();

    /// <summary>Lives taken from a node by one hit.</summary>
    [Designer]
    private int _damage = 2;

    [Designer]
    private List<SpawnBonusItemData> _spawnBonusItemDatas = [];

    [Designer]
    private Entity? _trail;

    [Designer]
    private Collider? _collider;

    /// <summary>Lives taken from a node by one hit.</summary>
    public int Damage => _damage;

    public virtual void Init() => SetSwinging(false);

    public override void Show(bool isActive)
    {
        if (!isActive)
            StopAttack();
        Entity.SetActive(isActive);
        UpdateVisualTool(isActive);
    }

    public override void Attack()
    {
        // The manager decides whether a bonus is due; an item prepared here is spawned later, by a
        // hit in TryMineResource.
        if (SpawnBonusItemManager.CanSpawnBonusItemForMining())
            _spawnBonusItemLogic.TryPrepareBonusItem(_spawnBonusItemDatas);
        SetSwinging(true);
    }

    public override void StopAttack()
    {
        SetSwinging(false);
        _minings.Clear();
    }

    public void ShowTrail(bool isActive) => _trail?.SetActive(isActive);

    public void SetDamage(int newDamage) => _damage = newDamage;

    public bool TryMineResource(ResourceMining? resourceMining)
    {
        if (resourceMining is null || _minings.Contains(resourceMining))
            return false;

        // The wait for the next bonus restarts only when one was really spawned; a failed spawn
        // leaves it untouched.
        if (_spawnBonusItemLogic.HasBonusItem && _spawnBonusItemLogic.TrySpawn(resourceMining.SpawnPosition, null))
            SpawnBonusItemManager.ResetTimeSpawnNextItemForMining();
        resourceMining.ShowHitEffect(Entity);
        resourceMining.TakeDamage(_damage);
        if (IsPlayer)
        {
            HapticProvider.Haptic(resourceMining.HapticData);
            PlayHitSound();
        }
        _minings.Add(resourceMining);
        return true;
    }

    protected virtual void PlayHitSound() { }

    protected override void OnCreate() => Init();

    private void SetSwinging(bool isSwinging)
    {
        _collider?.Enabled = isSwinging;
        ShowTrail(isSwinging);
    }
}
