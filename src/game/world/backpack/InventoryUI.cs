namespace Saltmeadow.Game.Inv.UI;

/// <summary>The backpack window and its button. The list is made when it opens and stands still while it is open.</summary>
public sealed class InventoryUI : Singleton<InventoryUI>
{
    private readonly List<InventoryCell> _cells = [];

    [Designer]
    private Button _openBtn = null!;

    [Designer]
    private Button _closeBtn = null!;

    /// <summary>The backdrop.</summary>
    [Designer]
    private Button _closeBigBtn = null!;

    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Entity _holderCells = null!;

    [Designer]
    private Template _cellPrefab = null!;

    /// <summary>Seconds in which the button grows into view.</summary>
    [Designer]
    private float _timeShowGetBackpack = 1f;

    [Designer]
    private ScriptableOutfit _backpackOutfitData = null!;

    public Button OpenButton => _openBtn;

    public void InitBackpackStatus() =>
        _openBtn.Entity.SetActive(
            AssetsManager.GameState.ItemOutfitsState.TryGetItemOutfitState(_backpackOutfitData.id, out var state)
                && state.IsCollected
        );

    public void ShowGetBackpack()
    {
        _openBtn.Entity.LocalScale = Vector3.Zero;
        _openBtn.Entity.SetActive(true);
        Tween.Scale(_openBtn.Entity, 1f, _timeShowGetBackpack).Eased(Ease.OutBack);
    }

    public void UpdateInventory()
    {
        List<ItemAsset> shown = [];
        foreach ((string id, double count) in InventoryManager.GetAllItems())
        {
            if (count > 0 && AssetsManager.Instance.TryGetItemAssetByItemId(id, out var item) && item.ShowInInventoryUI)
                shown.Add(item);
        }

        CreateCells(shown.Count);
        for (int i = 0; i < shown.Count; i++)
            _cells[i].Init(shown[i], InventoryManager.GetItemCount(shown[i].id));
    }

    /// <summary>Leaves at least so many cells, all hidden.</summary>
    public void CreateCells(int countItems)
    {
        while (_cells.Count < countItems)
            CreateCell();
        foreach (InventoryCell cell in _cells)
            cell.Entity.SetActive(false);
    }

    public void CreateCell() => _cells.Add(_cellPrefab.Spawn<InventoryCell>(_holderCells));

    // Asking is what makes it known to IsAwake, which the backpack's pick-up tests before it grows the button in;
    // nothing else asks for the window before then.
    protected override void OnCreate() => _ = Instance;

    protected override void OnFirstFrame()
    {
        _openBtn.Clicked += Toggle;
        _closeBtn.Clicked += Hide;
        _closeBigBtn.Clicked += Hide;
        InitBackpackStatus();
        _mainPanel.SetActive(false);
    }

    private void Toggle()
    {
        bool opens = !_mainPanel.IsActiveSelf;
        if (opens)
            UpdateInventory();
        _mainPanel.SetActive(opens);
        AudioController.PlaySoundWindow(isOpening: opens);
    }

    private void Hide()
    {
        if (!_mainPanel.IsActiveSelf)
            return;

        _mainPanel.SetActive(false);
        AudioController.PlaySoundWindow(isOpening: false);
    }
}
