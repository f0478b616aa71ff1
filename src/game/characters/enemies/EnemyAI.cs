namespace Saltmeadow.Game;

/// <summary>What all enemies share: saved health and its bar, taking hits, and dying with a drop.</summary>
public abstract class EnemyAI : Component, ITargetAttack
{
    /// <summary>How far to its side the drop needs land.</summary>
    private const float DropReach = 2f;

    protected Animator _animator = null!;
    protected int _curHealth;
    protected int _maxHealth;
    protected Vector3 _startPosition;

    [Designer]
    private AbstractPickUpItemAsset? _dropData;

    [Designer]
    private Entity? _dummySpawnEffect;

    [Designer]
    private Template? _effectDeath;

    [Designer]
    private Template? _effectHitDamage;

    [Designer]
    private Image _fillPartPB = null!;

    [Designer]
    private Entity? _anotherRemovableGoOnDeath;

    private EnemyState? _enemyState;

    [Designer]
    public EnemyAsset EnemyData { get; private set; } = null!;

    /// <summary>Its place in the spawner's list of unique enemies, or -1.</summary>
    public int EnemySpawnId { get; private set; } = -1;
    public Action<EnemyAI>? OnDied { get; set; }
    public Action<ITargetAttack>? OnDiedTarget { get; set; }

    public bool CanBeAttacted => true;
    public bool IsAlly => false;
    public bool IsDied { get; private set; }
    public int Priority => EnemyData.PriorityForAttack;
    public Vector3 WorldPosition => Entity.Position;

    protected float HealthShare => (float)_curHealth / _maxHealth;
    protected Vector3 ChestPosition => WorldPosition + Vector3.Up;

    /// <summary>Called once, before its first frame. An enemy that stays dead is removed, with <see cref="IsDied"/> set.</summary>
    /// <param name="enemyState">Null for the unique record of its asset.</param>
    public virtual void Init(EnemyState? enemyState)
    {
        _enemyState = enemyState ?? AssetsManager.GameState.GlobalEnemyState.TryGetUniqueEnemyOrCreateNew(EnemyData.Id);
        if (!EnemyData.CanRespawn && !_enemyState.IsAlive)
        {
            AnnounceDeath();
            Vanish();
            return;
        }

        _animator = Entity.Require<Animator>();
        _startPosition = WorldPosition;
        _maxHealth = EnemyData.Health;
        _curHealth = _enemyState.CurrentHp == 0 ? _maxHealth : _enemyState.CurrentHp;
        _fillPartPB.FillAmount = HealthShare;
    }

    public void SetEnemySpawnId(int id) => EnemySpawnId = id;

    public void HitDamage(int damage, Vector3 from)
    {
        if (IsDied)
            return;

        _curHealth = Math.Clamp(_curHealth - damage, 0, _maxHealth);
        _enemyState?.CurrentHp = _curHealth;
        ReactToReceivingDamage(damage, from);
        if (_curHealth <= 0)
            Die();
    }

    /// <summary>Runs on every hit, the fatal one included.</summary>
    protected virtual void ReactToReceivingDamage(int damage, Vector3 from)
    {
        _fillPartPB.FillAmount = HealthShare;
        Entity.Get<HitFlash>()?.Play();
        ShowEffect(_effectHitDamage);
    }

    protected virtual void PrepareToDie() { }

    private void Die()
    {
        AnnounceDeath();
        PrepareToDie();
        _enemyState?.Die();
        ProxyAnalytics.MonsterDead(EnemyData.NameEnemy);
        ThrowDrop();
        ShowEffect(_effectDeath);
        SequenceEventsController.Instance.SendEvent(EnemyData.EnemyKill(Entity));
        Vanish();
    }

    private void AnnounceDeath()
    {
        IsDied = true;
        OnDied?.Invoke(this);
        OnDiedTarget?.Invoke(this);
    }

    private void Vanish()
    {
        _anotherRemovableGoOnDeath?.Destroy();

        // Destruction waits for the end of the frame, and the dead must not act or be met until then.
        Entity.SetActive(false);
        Entity.Destroy();
    }

    private void ThrowDrop()
    {
        if (_dropData is null)
            return;

        if (
            GameController.GameFactory.CreateAbstractPickUpItem(
                _dropData.prefab3d,
                ChestPosition,
                Quaternion.Identity
            ) is
            { } drop
        )
            drop.LaunchTowardsLand(WorldPosition, DropReach);
        else
            Log.Error($"EnemyAI {Entity.Name}: fail create Item");
    }

    private void ShowEffect(Template? effect) => effect?.PlayAt(_dummySpawnEffect?.Position ?? ChestPosition);
}
