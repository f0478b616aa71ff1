namespace Saltmeadow.Game;

/// <summary>
/// Held while the character walks through tall grass. The distance walked fills a cycle, and each full cycle drops a
/// pile of the grass's item; leaving the grass pays what is left of the cycle. The character runs faster meanwhile.
/// </summary>
public sealed class SpiralMower : Instrument
{
    /// <summary>A frame's movement up to this counts for nothing.</summary>
    public const float MinSpiralMowerDistance = 0.01f;

    [Designer]
    private Entity _currentTransform = null!;

    [Designer]
    private SpiralMowerRotator _spiralMowerRotator = null!;

    /// <summary>Walking distance for a full cycle.</summary>
    [Designer]
    private float _distancePerResource = 1f;

    /// <summary>Items dropped for a full cycle.</summary>
    [Designer]
    private int _resourcesPerCycle = 100;

    [Designer]
    private Entity _spawnPoint = null!;

    [Designer]
    private PlayerMoveAccelerator _playerMoveAccelerator = null!;

    private readonly SpiralMowerProgress _progress = new();
    private Vector3 _prevPosition;
    private bool _isSubscribed;

    public override InstrumentType InstrumentType => InstrumentType.SpiralMower;

    public float CurrentProgress => _progress.CurrentProgress;

    public override void Init()
    {
        base.Init();
        _spiralMowerRotator.Init(_progress.CurrentProgress);
        if (!_isSubscribed)
            _progress.OnMaxProgress += OnMaxProgress;
        _isSubscribed = true;
        UpdatePrevPosition();
    }

    /// <summary>Every showing and every hiding pays out the cycle begun and ends the boost.</summary>
    public override void Show(bool isActive)
    {
        base.Show(isActive);
        if (isActive)
            UpdatePrevPosition();
        ForceEnd();
    }

    public void UpdatePrevPosition() => _prevPosition = _currentTransform.Position;

    public void TryUpdateRotator()
    {
        ShowTrail(_progress.CurrentProgress > 0f);
        DestructibleTerrainController terrain = DestructibleTerrainController.Instance;
        if (terrain.ForceEndClip && _progress.CurrentProgress > 0f)
        {
            ForceEnd();
            return;
        }
        if (!terrain.IsWasClip)
            return;

        _playerMoveAccelerator.Activate();
        Vector3 moved = _currentTransform.Position - _prevPosition;
        if (moved.LengthSquared() <= MinSpiralMowerDistance * MinSpiralMowerDistance)
            return;

        _progress.UpdateCurrentProgress(moved.Length() / _distancePerResource);
        UpdateRotator();
    }

    public void UpdateRotator() => _spiralMowerRotator.UpdateRotator(_progress.CurrentProgress);

    public void ForceEnd()
    {
        int amount = (int)(_progress.CurrentProgress * _resourcesPerCycle);
        if (amount > 0)
            SpawnItem(DestructibleTerrainController.Instance.ItemResource, amount);
        _progress.Clear();
        UpdateRotator();
        _playerMoveAccelerator.Deactivate();
    }

    public void OnMaxProgress() => SpawnItem(DestructibleTerrainController.Instance.ItemResource, _resourcesPerCycle);

    public void SpawnItem(Template? itemResource, int resourceAmount)
    {
        // Piles drop all the time while mowing, so one gathered before is used again.
        PickUpItem? item = GameController.GameFactory.TakePickUpItem(itemResource, _spawnPoint.Position);
        if (item is null)
        {
            Log.Error("SpiralMower " + Name + ": fail create Item");
            return;
        }

        item.ForbidToShowFlightItems();
        item.SetQuantityItem(resourceAmount);
        item.LaunchRandom();
    }

    protected override void OnUpdate()
    {
        TryUpdateRotator();
        UpdatePrevPosition();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _progress.OnMaxProgress -= OnMaxProgress;
    }
}
