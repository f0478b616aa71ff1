using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// The root of a planted crop. Its pieces lie beneath it, locked while they grow; the clock and the bed's end time say
/// how far they have come. It counts the pieces picked up into the bed's record and may hide a bonus under one.
/// </summary>
public sealed class HolderGardenProducts : Component
{
    [Designer]
    private ProductGrowthLogicType _productGrowthLogicType;

    [Designer]
    private float _finalMoveYHolder = 0.1f;

    [Designer]
    private Vector3 _startScaleProduct = new(0.7f);

    [Designer]
    private Vector3 _finalScaleProduct = Vector3.One;

    [Designer]
    private float _timeMove = 2.5f;

    [Designer]
    private float _timeScale = 0.5f;

    [Designer]
    private float _delayToPickUp = 0.5f;

    [Designer]
    private float _timeGrowthProductInSeconds = 10f;

    /// <summary>By rising start; the first starts at 0 %.</summary>
    [Designer]
    private List<StateProductGrowthLogic> _statesProductGrowthLogic = [];

    /// <summary>Seconds after the throw before the pieces can be picked up.</summary>
    [Designer]
    private float _delayToPickUpDropItem = 1f;

    [Designer]
    private float _timeStaticGrowthProductInSeconds = 10f;

    [Designer]
    private Vector3 _directionDropReadyProduct;

    [Designer]
    private List<AbstractPickUpItem> _gardenProducts = [];

    [Designer]
    private Template? _effectEndGrowth;

    [Designer]
    private float _offsetYSpawnEffectEndGrowth = 0.3f;

    /// <summary>Only resource gifts: a crop has nothing for a buff to act on.</summary>
    [Designer]
    private List<SpawnBonusItemData> _bonusItemDatas = [];

    private readonly GiveBonusItemLogic _giveBonusItemLogic = new();
    private GardenBed? _myGardenBed;
    private ProductGrowthLogic _productGrowthLogic = null!;
    private long _endGrowthTime;
    private Tween? _endGrowthLT;

    public float EndGrowthDelay => _productGrowthLogic.EndGrowthDelay;
    public bool IsEndGrowth { get; private set; }
    public ProductGrowthLogic GrowthLogic => _productGrowthLogic;

    /// <summary>The pieces that are still to be picked up.</summary>
    public int PiecesLeft => _gardenProducts.Count(static piece => piece.IsAlive());

    public Sprite? GetSpriteProduct() =>
        _gardenProducts.FirstOrDefault() switch
        {
            PickUpItem pile => pile.PickUpItemData.itemAsset.icon2d,
            { } piece => piece.PickUpItem.IconItem,
            null => null,
        };

    /// <summary>A planting that is still growing, new or resumed.</summary>
    public void StartGrowth(GardenBed gardenBed, long endGrowthTime)
    {
        (_myGardenBed, _endGrowthTime) = (gardenBed, endGrowthTime);
        _giveBonusItemLogic.TryPrepareBonusItem(_bonusItemDatas);
        _productGrowthLogic.StartGrowth(Progress());
        _endGrowthLT = AddDelayForEndGrowth(endGrowthTime);
    }

    /// <summary>At load: growth goes on from the clock, or ends at once when its time has passed.</summary>
    public void ContinueGrowth(GardenBed gardenBed, long endGrowthTime)
    {
        (_myGardenBed, _endGrowthTime) = (gardenBed, endGrowthTime);
        if (TimeManager.Timestamp < endGrowthTime)
            StartGrowth(gardenBed, endGrowthTime);
        else
            EndGrowth();
    }

    /// <summary>The delayed end counts game time, which stood still in the background: the clock decides.</summary>
    public void ContinueGrowthAfterPause(long endGrowthTime)
    {
        if (IsEndGrowth)
            return;

        _endGrowthLT?.Cancel();
        _endGrowthTime = endGrowthTime;
        if (TimeManager.Timestamp < endGrowthTime)
            UpdateGrowth(endGrowthTime);
        else
            EndGrowth();
    }

    /// <summary>The ripe produce still lying here, one entry per item; null without pieces.</summary>
    public List<ItemInstance>? GetProducedItems()
    {
        if (_gardenProducts.Count == 0)
            return null;

        List<ItemInstance> items = [];
        foreach (AbstractPickUpItem piece in _gardenProducts)
        {
            if (piece.IsAlive() && piece is PickUpItem pile)
                ItemTally.Add(items, pile.PickUpItemData);
        }
        return items;
    }

    /// <summary>Each piece calls it once, when it is picked up, refused or lost.</summary>
    public void UpdateCounterPickUp()
    {
        if (_myGardenBed is null)
            return;

        _myGardenBed.CounterPickUp++;
        if (_myGardenBed.CounterPickUp < _gardenProducts.Count)
            return;

        _myGardenBed.SetCanPlant();
        Entity.Destroy();
    }

    protected override void OnCreate()
    {
        _productGrowthLogic = CreateGrowthLogic();

        // A piece without a body or an item could never be picked up, and would keep the bed from ever being idle.
        for (int i = _gardenProducts.Count - 1; i >= 0; i--)
        {
            AbstractPickUpItem piece = _gardenProducts[i];
            if (piece.IsAlive() && piece.TryInit())
                continue;

            piece.Entity.Destroy();
            _gardenProducts.RemoveAt(i);
        }
        foreach (AbstractPickUpItem piece in _gardenProducts)
        {
            piece.SetCanPickUpAfterLaunchDelay(false);
            piece.OnApplyEffect += UpdateCounterPickUp;
        }
        _productGrowthLogic.Init();
    }

    protected override void OnUpdate()
    {
        if (_myGardenBed is null || IsEndGrowth)
            return;

        _productGrowthLogic.ControlGrowth(Progress());
    }

    private ProductGrowthLogic CreateGrowthLogic() =>
        _productGrowthLogicType switch
        {
            ProductGrowthLogicType.GrowthWithAnimatior => new WithAnimatorProductGrowthLogic(
                _gardenProducts,
                _effectEndGrowth,
                _offsetYSpawnEffectEndGrowth
            ),
            ProductGrowthLogicType.GrowthWithStateAnimator => new WithStateAnimatorProductGrowthLogic(
                _gardenProducts,
                _effectEndGrowth,
                _offsetYSpawnEffectEndGrowth,
                _statesProductGrowthLogic,
                _timeGrowthProductInSeconds
            ),
            ProductGrowthLogicType.GrowthStaticallyWithDropItemAtTheEnd => new StaticWithDropAtTheEndProductGrowthLogic(
                _gardenProducts,
                _effectEndGrowth,
                _offsetYSpawnEffectEndGrowth,
                _timeStaticGrowthProductInSeconds,
                _directionDropReadyProduct
            ),
            _ => new WithoutAnimatorProductGrowthLogic(
                _gardenProducts,
                _effectEndGrowth,
                _offsetYSpawnEffectEndGrowth,
                Entity,
                _timeMove,
                _timeScale,
                _finalMoveYHolder,
                _finalScaleProduct,
                _startScaleProduct,
                _delayToPickUp
            ),
        };

    /// <summary>Seconds of growth done, from the clock. A clock set back before the planting counts as none.</summary>
    private float Progress()
    {
        float delay = EndGrowthDelay;
        return Math.Clamp(delay - (_endGrowthTime - TimeManager.Timestamp), 0f, delay);
    }

    private Tween AddDelayForEndGrowth(long endGrowTime) =>
        Tween.Delay(Entity, Math.Max(0f, endGrowTime - TimeManager.Timestamp), EndGrowth);

    private void UpdateGrowth(long endGrowthTime)
    {
        _productGrowthLogic.UpdateGrowth(Progress());
        _endGrowthLT = AddDelayForEndGrowth(endGrowthTime);
    }

    private void EndGrowth()
    {
        if (IsEndGrowth)
            return;

        IsEndGrowth = true;
        _endGrowthLT?.Cancel();
        _productGrowthLogic.EndGrowth();

        int pieces = _gardenProducts.Count;
        int left = pieces - Math.Clamp(_myGardenBed?.CounterPickUp ?? 0, 0, pieces);
        bool isThrown = _productGrowthLogicType == ProductGrowthLogicType.GrowthStaticallyWithDropItemAtTheEnd;
        for (int i = 0; i < pieces; i++)
        {
            AbstractPickUpItem piece = _gardenProducts[i];
            if (!piece.IsAlive())
                continue;

            // Those picked up before a reload are taken from the end of the list, whichever they were.
            if (i >= left)
                piece.Entity.Destroy();
            else if (isThrown)
                piece.SetCanPickUpAfterDelay(_delayToPickUpDropItem);
            else
                piece.SetCanPickUp();
        }

        if (_giveBonusItemLogic.HasBonusItem && left > 0)
            _gardenProducts[Rng.Range(0, left)].OnApplyEffect += _giveBonusItemLogic.TryGiveBonusItemByUI;
    }
}
