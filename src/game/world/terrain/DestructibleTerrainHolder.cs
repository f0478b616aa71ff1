namespace Saltmeadow.Game;

/// <summary>
/// One patch of tall grass on the map. It opens when its conditions hold, and grows back whole a while after the
/// mowing on it stopped. The patch spans <c>Width</c> along world x and <c>Height</c> along world z from the holder.
/// </summary>
public sealed class DestructibleTerrainHolder : Component
{
    /// <summary>Scaled from nothing while the patch grows in, about the patch's middle.</summary>
    [Designer]
    private Entity _terrainParent = null!;

    [Designer]
    private Template _terrainPrefab = null!;

    [Designer]
    private DestructibleTerrainItemSpawner _itemSpawner = null!;

    /// <summary>Seconds after mowing stopped until the patch grows back.</summary>
    [Designer]
    private float _restoreTime = 15f;

    [Designer]
    private DestructibleTerrainData _terrainData = new();

    [Designer]
    private List<ConditionData> _conditions = [];

    private DestructibleTerrain? _terrain;
    private float _currentRestoreTime;
    private Vector2 _localCurrentCenterPoint;

    // The cut's memory lives here rather than in the cutter, so that one cutter can work several patches.
    private Vector2? _localPreviousCenterPoint;
    private UpdateClipState _state;
    private bool _isWasUsed;

    public DestructibleTerrain? Terrain => _terrain;
    public UpdateClipState State => _state;
    public bool IsWasClip => _state == UpdateClipState.WasClip;
    public bool ForceEndClip => _state is UpdateClipState.EmptyTerrain or UpdateClipState.ExitFromTerrain;

    /// <summary>Whether a circle of <paramref name="radius"/> about a point of the patch's plane touches the patch.</summary>
    public static bool IsInsideTerrain(DestructibleTerrain terrain, Vector2 center, float radius) =>
        center.X >= -radius
        && center.Y >= -radius
        && center.X <= terrain.Data.Width + radius
        && center.Y <= terrain.Data.Height + radius;

    /// <summary>An open patch is never tested again.</summary>
    public void TryUnlock(float openTerrainTime)
    {
        if (Entity.IsActiveSelf || !ConditionData.IsConditionsComplete(_conditions, ""))
            return;

        Entity.SetActive(true);
        CreateTerrain(openTerrainTime);
    }

    /// <param name="openTerrainTime">Seconds to grow in; 0 for at once.</param>
    public void CreateTerrain(float openTerrainTime)
    {
        if (_terrain.IsAlive())
            return;

        _terrain = _terrainPrefab.Spawn(Entity).Require<DestructibleTerrain>();
        _terrain.Entity.LocalPosition = Vector3.Zero;
        _terrain.Init(_terrainData);
        _terrainParent.LocalPosition = GetParentLocalPosition();
        _terrain.Entity.SetParent(_terrainParent);
        if (openTerrainTime <= 0f)
        {
            Open(_terrain);
            return;
        }

        DestructibleTerrain growing = _terrain;
        _terrainParent.LocalScale = Vector3.Zero;
        Tween.Scale(_terrainParent, 1f, openTerrainTime).Eased(Ease.OutBack).Then(() => Open(growing));
    }

    public void RemoveOldTerrain()
    {
        _terrain?.Entity.Destroy();
        _terrain = null;
    }

    /// <summary>The middle of the patch, in the holder's own space.</summary>
    public Vector3 GetParentLocalPosition() =>
        Entity.ToLocal(Entity.Position + new Vector3(_terrainData.Width / 2f, 0f, _terrainData.Height / 2f));

    public void TryClip(RuntimeCircleClipper circleClipper)
    {
        if (!_terrain.IsAlive())
            return;

        UpdateClipState old = _state;
        _state = circleClipper.TryUpdateClip(_terrain, ref _localCurrentCenterPoint, ref _localPreviousCenterPoint);
        if (
            old is UpdateClipState.NotFoundBlockForClipping or UpdateClipState.WasClip
            && _state == UpdateClipState.OutsideTerrain
        )
            _state = UpdateClipState.ExitFromTerrain;
    }

    public void TryRestore()
    {
        if (!_isWasUsed || _state == UpdateClipState.WasClip || _currentRestoreTime < _restoreTime || _terrain is null)
            return;

        RemoveOldTerrain();
        CreateTerrain(0f);
        _currentRestoreTime = 0f;
        _isWasUsed = false;
    }

    protected override void OnUpdate()
    {
        if (_state == UpdateClipState.WasClip)
        {
            _isWasUsed = true;
            _currentRestoreTime = 0f;
            return;
        }

        _currentRestoreTime += Time.Delta;
        TryRestore();
    }

    private void Open(DestructibleTerrain terrain)
    {
        if (!terrain.IsAlive())
            return;

        terrain.CanUse = true;
        _itemSpawner.Spawn(terrain);
    }
}
