namespace Saltmeadow.Game;

/// <summary>The map's patches of tall grass: it opens them as the game goes on, and passes every cut to each.</summary>
public sealed class DestructibleTerrainController : Singleton<DestructibleTerrainController>
{
    [Designer]
    private List<DestructibleTerrainHolder> _terrainHolders = [];

    /// <summary>Seconds from a game event to testing the patches' conditions again.</summary>
    [Designer]
    private float _showTerrainDelay = 0.5f;

    /// <summary>Seconds a patch takes to grow in once it opens during play.</summary>
    [Designer]
    private float _openTerrainTime = 1f;

    /// <summary>The pick-up that mowing yields.</summary>
    [Designer]
    private Template? _itemResource;

    public Template? ItemResource => _itemResource;
    public IReadOnlyList<DestructibleTerrainHolder> Holders => _terrainHolders;

    /// <summary>Some patch is being cut this frame.</summary>
    public bool IsWasClip => _terrainHolders.Exists(static holder => holder.IsWasClip);

    /// <summary>Some patch was just left, or is mown bare.</summary>
    public bool ForceEndClip => _terrainHolders.Exists(static holder => holder.ForceEndClip);

    public void TryInitHolders(float openTerrainTime)
    {
        foreach (DestructibleTerrainHolder holder in _terrainHolders)
            holder.TryUnlock(openTerrainTime);
    }

    public void TryInitHoldersWithOpenTerrainTime() => TryInitHolders(_openTerrainTime);

    /// <summary>Every event asks for a test of its own.</summary>
    public void OnGameEvent(IGameEvent gameEvent) =>
        Tween.Delay(Entity, _showTerrainDelay, TryInitHoldersWithOpenTerrainTime);

    public void TryClip(RuntimeCircleClipper circleClipper)
    {
        foreach (DestructibleTerrainHolder holder in _terrainHolders)
            holder.TryClip(circleClipper);
    }

    protected override void OnCreate()
    {
        foreach (DestructibleTerrainHolder holder in _terrainHolders)
            holder.Entity.SetActive(false);
        SequenceEventsController.OnGameEvent += OnGameEvent;
        TryInitHolders(0f);
    }

    protected override void OnDestroy() => SequenceEventsController.OnGameEvent -= OnGameEvent;
}
