/*
 * Shows one crop and decides whether a tap on its button may plant it. UpdatePanel takes the crop
 * chosen in the list, keeps it as MyProduct and redraws lock, blackout and price. A tap runs
 * TryAccept, which checks that crop again and calls the action given to Init only if nothing
 * stands in the way; GardenBedUI passes its AcceptOffer there.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The crop in the middle of the garden window: its name, picture and price, and the button that plants it.</summary>
public sealed class GardenProductPanel : Component
{
    [Designer]
    private Button _btnAcceptProduct = null!;

    [Designer]
    private Text _nameProduct = null!;

    [Designer]
    private Image _iconProduct = null!;

    /// <summary>Over the panel while the crop cannot be planted now.</summary>
    [Designer]
    private Entity _blackoutImage = null!;

    /// <summary>Over the picture while the crop is locked or still to come.</summary>
    [Designer]
    private Entity _imageLock = null!;

    [Designer]
    private ToolTip _tipNotEnoughResources = null!;

    [Designer]
    private ToolTip _tipItemLocked = null!;

    [Designer]
    private ToolTip _comingSoon = null!;

    [Designer]
    private Template _itemCostCellPrefab = null!;

    [Designer]
    private Entity _holderItemCostCells = null!;

    private readonly List<ItemCostCell> _itemCostCells = [];
    private Action? _accept;

    public GardenProductAsset? MyProduct { get; private set; }
    public Button PlantButton => _btnAcceptProduct;
    public bool IsLockShown => _imageLock.IsActiveSelf;
    public bool IsBlackoutShown => _blackoutImage.IsActiveSelf;
    public IReadOnlyList<ItemCostCell> CostCells => _itemCostCells;

    public void Init(Action accept)
    {
        _accept = accept;
        // Clearing first keeps a second Init from making one tap run TryAccept twice.
        _btnAcceptProduct.ClearListeners();
        _btnAcceptProduct.Clicked += TryAccept;
    }

    public void UpdatePanel(GardenProductAsset? productData)
    {
        // Stored even when null, so that TryAccept has no earlier crop left to plant.
        MyProduct = productData;
        Entity.SetActive(productData is not null);
        if (productData is null)
            return;

        _nameProduct.Value = productData.NameProduct;
        _iconProduct.Sprite = productData.IconProduct;
        bool isReady = productData.CheckIsReadyPlant();
        _imageLock.SetActive(!isReady || productData.IsComingSoon);
        // A crop that is unlocked but too dear gets only the blackout; a locked or coming one gets
        // the lock as well.
        _blackoutImage.SetActive(productData.IsComingSoon || !isReady || !CanAfford(productData));

        List<ItemInstance> price = productData.resourcesToBuy;
        // Cells are added but not removed: after a crop costing three items, one costing two
        // reuses the first two cells and hides the third.
        if (_itemCostCells.Count < price.Count)
            AddNewItemCostCell(price.Count - _itemCostCells.Count);
        for (int i = 0; i < _itemCostCells.Count; i++)
        {
            if (i < price.Count)
                _itemCostCells[i].UpdateCell(price[i]);
            else
                _itemCostCells[i].Show(false);
        }
    }

    public void AddNewItemCostCell(int number)
    {
        for (int i = 0; i < number; i++)
        {
            Entity cell = _itemCostCellPrefab.Spawn(_holderItemCostCells);
            cell.LocalScale = Vector3.One;
            _itemCostCells.Add(cell.Require<ItemCostCell>());
        }
    }

    private static bool CanAfford(GardenProductAsset product) => InventoryManager.HasEnough(product.resourcesToBuy);

    /// <summary>Every refusal shows why; nothing is taken.</summary>
    private void TryAccept()
    {
        if (MyProduct is not { } product)
            return;

        // The order decides which reason is shown when several apply: still to come, then locked,
        // then too dear. The checks are repeated here because the shown state dates from the last
        // UpdatePanel, and conditions or inventory may have changed since.
        if (product.IsComingSoon)
            _comingSoon.Show();
        else if (!product.CheckIsReadyPlant())
        {
            if (product.conditions.Count > 0)
                _tipItemLocked.Show(product.conditions[0].GetTextCondition());
            else
                _tipItemLocked.Show();
        }
        else if (!CanAfford(product))
            _tipNotEnoughResources.Show();
        else
            _accept?.Invoke();
    }
}
