namespace Saltmeadow.Game;

/// <summary>A band of enemies with a saved record each. The fallen return only between visits, by the wall clock.</summary>
public sealed class SpawnEnemyGroupArea
{
    public GuidAsset? GuidAsset;
    public bool CanEnemyWork;

    /// <summary>Where workers take their load.</summary>
    public Entity? WorkPosition;
    public List<PlaceSpawnResourceMining> PlacesMining = [];

    [Designer]
    private List<EnemySpawnData> _enemySpawnDatas = [];

    private EnemyAreaState? _enemyAreaState;

    public IReadOnlyList<EnemySpawnData> EnemySpawnDatas => _enemySpawnDatas;

    public void Init()
    {
        if (!GuidValidator.Validate(GuidAsset, nameof(SpawnEnemyGroupArea)))
            return;

        _enemyAreaState = AssetsManager.GameState.GlobalEnemyState.TryGetEnemyAreaStateOrCreateNew(GuidAsset.Id);
        foreach (EnemySpawnData entry in _enemySpawnDatas)
            _enemyAreaState.TryGetEnemyStateOrCreateNew(entry.enemyNameId);
    }

    public EnemyState? GetEnemyStateByName(string id) => _enemyAreaState?.GetEnemyStateByName(id);
}
