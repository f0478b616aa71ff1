using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A bed on which the player grows crops. Standing still on an idle bed opens its window; a planting ends at a point
/// of the clock kept in the saved record, so crops ripen while the game is closed too.
/// </summary>
public sealed class GardenBed : Building<GardenBedState>
{
    /// <summary>In window order; the assistant sows the first.</summary>
    [Designer]
    private List<GardenProductAsset> _gardenProductAssets = [];

    [Designer]
    private GardenProgressBar? _progressBar;

    [Designer]
    private GardenBedUI _gardenBedUI = null!;

    /// <summary>The earth the player stands on.</summary>
    [Designer]
    private CheckerPlayer _bedZone = null!;

    private Player? _player;
    private bool _needCheckPlayer;
    private bool _playerNearby;
    private HolderGardenProducts? _holderGardenProducts;
    private float _shownFill = -1f;

    public List<GardenProductAsset> GetGardenProductAssets => _gardenProductAssets;
    public HolderGardenProducts? Holder => _holderGardenProducts.IsAlive() ? _holderGardenProducts : null;
    public bool IsProductGrowth => IsBuildingReady && State.IsProductGrowth;
    public string? ProductName => IsBuildingReady ? State.ProductName : null;
    public long EndGrowTime => State.EndGrowTime;
    public GardenProgressBar? ProgressBar => _progressBar;
    public CheckerPlayer BedZone => _bedZone;

    /// <summary>Ready, and with nothing planted: the window offers its crops.</summary>
    public bool IsIdle => IsBuildingReady && !State.IsProductGrowth;

    public int CounterPickUp
    {
        get => State.CounterPickUp;
        set => State.CounterPickUp = value;
    }

    public override void InitBuilding()
    {
        base.InitBuilding();
        ShowProgressBar(false);
        _bedZone.OnPlayerEnter += OnPlayerEnter;
        _bedZone.OnPlayerExit += OnPlayerExit;
        if (State is { IsBuildingReady: true, IsProductGrowth: true })
            Resume();
    }

    /// <summary>Plants a crop; the price is the caller's to take, and only once this has said yes.</summary>
    public bool StartGrowth(GardenProductAsset gardenProduct)
    {
        if (!IsIdle || !TryInstantiateHolderGardenProducts(gardenProduct.PrefabHolderProduct))
            return false;

        State.ProductName = gardenProduct.NameProduct;
        State.IsProductGrowth = true;
        State.CounterPickUp = 0;
        State.EndGrowTime = TimeManager.Timestamp + (long)_holderGardenProducts!.EndGrowthDelay;
        _holderGardenProducts.StartGrowth(this, State.EndGrowTime);
        ShowProgressBar(true);
        return true;
    }

    /// <summary>Back to idle: a player still standing here gets the window again once they stand still.</summary>
    public void SetCanPlant()
    {
        State.Clear();
        _needCheckPlayer = true;
        ShowProgressBar(false);
    }

    /// <summary>The ripe produce still lying on the bed, per item; null unless the crop is ripe.</summary>
    public List<ItemInstance>? GetProducedItems() =>
        IsProductGrowth && Holder is { IsEndGrowth: true } holder ? holder.GetProducedItems() : null;

    public bool CanHelpInSowing() => IsBuildingReady && (!State.IsProductGrowth || Holder is { IsEndGrowth: true });

    /// <summary>The assistant's harvest: the ripe crop goes, and the first crop is sown for nothing.</summary>
    public void CollectReadyItemsAndStartNewGrowth()
    {
        if (!IsBuildingReady)
            return;

        TryCollectReadyItems();
        TryStartNewGrowth();
    }

    protected override void OnUpdate()
    {
        if (!IsBuildingReady)
            return;

        if (State.IsProductGrowth)
            UpdateProgressBar();
        else
            TryOpenWindow();
    }

    protected override void OnFocusChanged(bool isFocused)
    {
        if (isFocused && IsProductGrowth && Holder is { } holder)
            holder.ContinueGrowthAfterPause(State.EndGrowTime);
    }

    protected override void OnDestroy()
    {
        _bedZone.OnPlayerEnter -= OnPlayerEnter;
        _bedZone.OnPlayerExit -= OnPlayerExit;
    }

    private void Resume()
    {
        GardenProductAsset? product = _gardenProductAssets.Find(each => each.NameProduct == State.ProductName);
        if (product is null || !TryInstantiateHolderGardenProducts(product.PrefabHolderProduct))
        {
            // The crop has left the bed's list since it was planted: the bed is free for another.
            Log.Warning($"GardenBed {Name}: cannot resume {State.ProductName}; the bed is idle again");
            State.Clear();
            return;
        }

        _holderGardenProducts!.ContinueGrowth(this, State.EndGrowTime);
        ShowProgressBar(true);
    }

    private bool TryInstantiateHolderGardenProducts(Template? template)
    {
        if (template is null)
        {
            Log.Info("Не правильно указан префаб в ProductAsset");
            return false;
        }

        Entity copy = template.Spawn(Entity);
        if (copy.Get<HolderGardenProducts>() is not { } holder)
        {
            Log.Info("Не правильно указан префаб в ProductAsset");
            copy.Destroy();
            return false;
        }

        _holderGardenProducts = holder;
        return true;
    }

    private void TryCollectReadyItems()
    {
        if (!State.IsProductGrowth || Holder is not { IsEndGrowth: true } holder)
            return;

        SetCanPlant();
        holder.Entity.Destroy();
        _holderGardenProducts = null;
    }

    private void TryStartNewGrowth()
    {
        if (!State.IsProductGrowth && _gardenProductAssets.Count > 0)
            StartGrowth(_gardenProductAssets[0]);
    }

    private void ShowProgressBar(bool isShown)
    {
        _shownFill = -1f;
        _progressBar?.Show(isShown, Holder?.GetSpriteProduct());
    }

    private void UpdateProgressBar()
    {
        if (_progressBar is null || Holder is not { } holder)
            return;

        float delay = holder.EndGrowthDelay;
        float fill = delay > 0f ? 1f - (State.EndGrowTime - TimeManager.Timestamp) / delay : 1f;
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill == _shownFill)
            return;

        _shownFill = fill;
        _progressBar.UpdatePB(fill);
    }

    private void TryOpenWindow()
    {
        if (!_playerNearby || !_needCheckPlayer || _gardenBedUI.IsOpen || _player is null || _player.IsMoving)
            return;

        _needCheckPlayer = false;
        _gardenBedUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    private void OnPlayerEnter()
    {
        _player = GameController.Instance.Player;
        _needCheckPlayer = true;
        _playerNearby = true;
    }

    private void OnPlayerExit()
    {
        _playerNearby = false;
        if (!IsBuildingReady)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(true);
        if (_gardenBedUI.IsOpen && _gardenBedUI.GardenBed == this)
            _gardenBedUI.Close();
    }
}
