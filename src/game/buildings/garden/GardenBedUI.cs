/*
 * Serves as the shared planting window that a GardenBed opens through Init. Init fits the cells to
 * the bed's crops, and each later PanelChanged from the list refreshes the details and the cell
 * sizes. Cell, panel and crop must keep the same order, because the list's CurrentPanel is the
 * index into all of them. A tap on the plant button passes GardenProductPanel's checks before it
 * reaches AcceptOffer, which plants, takes the price and closes.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// Lets the player choose what an idle bed grows: a list of its crops with the middle one larger, over the details of
/// that one. One window serves every bed in turn.
/// </summary>
public sealed class GardenBedUI : Popup
{
    [Designer]
    private ScrollSnap _sss = null!;

    [Designer]
    private GardenProductPanel _productPanel = null!;

    [Designer]
    private Template _gardenScrollCellPrefab = null!;

    /// <summary>Seconds between the flights of two paid items.</summary>
    [Designer]
    private float _delayShowFlightNextItem = 0.25f;

    [Designer]
    private float _scaleSelectedScrollCell = 1.2f;

    [Designer]
    private float _timeScaleSelectedScrollCell = 0.25f;

    private readonly List<GardenProductScrollCell> _scrollCells = [];

    public GardenBed? GardenBed { get; private set; }
    public GardenProductPanel ProductPanel => _productPanel;
    public ScrollSnap List => _sss;
    public IReadOnlyList<GardenProductScrollCell> ScrollCells => _scrollCells;

    public void Init(GardenBed gardenBed)
    {
        GardenBed = gardenBed;
        int products = gardenBed.GetGardenProductAssets.Count;
        // Cells left by the previous bed are reused: going from 3 crops to 5 adds two, going from
        // 5 to 3 drops the last two, so the loop below finds a crop for each cell.
        if (products > _scrollCells.Count)
            AddNewCells(products - _scrollCells.Count);
        else if (products < _scrollCells.Count)
            RemoveExtraCells(_scrollCells.Count - products);

        for (int i = 0; i < _scrollCells.Count; i++)
            _scrollCells[i].UpdateCell(gardenBed.GetGardenProductAssets[i]);
        UpdatePanel();
        UpdateScrollCell();
        ShowPopup();
    }

    public void Show() => ShowPopup();

    public void AddNewCells(int number)
    {
        for (int i = 0; i < number; i++)
            _sss.AddPanel(_gardenScrollCellPrefab);

        // The list is rebuilt from all panels, old ones included; a cell's Init clears its
        // listeners first, so an old cell doesn't end up with two.
        _scrollCells.Clear();
        foreach (Entity panel in _sss.Panels)
        {
            // A fresh variable on each pass, so each tap handler keeps its own panel number.
            int index = _scrollCells.Count;
            GardenProductScrollCell cell = panel.Require<GardenProductScrollCell>();
            cell.Init(() => _sss.GoToPanel(index));
            _scrollCells.Add(cell);
        }
    }

    public void RemoveExtraCells(int number)
    {
        for (int i = 0; i < number && _scrollCells.Count > 0; i++)
        {
            _scrollCells.RemoveAt(_scrollCells.Count - 1);
            _sss.RemoveLastPanel();
        }
    }

    /// <summary>
    /// An index past the crops, as with an empty list, gives null, and the panel then hides itself.
    /// </summary>
    public void UpdatePanel() =>
        _productPanel.UpdatePanel(GardenBed?.GetGardenProductAssets.ElementAtOrDefault(_sss.CurrentPanel));

    public void UpdateScrollCell()
    {
        for (int i = 0; i < _scrollCells.Count; i++)
        {
            float scale = i == _sss.CurrentPanel ? _scaleSelectedScrollCell : 1f;
            _scrollCells[i].ShowScaleCell(new Vector3(scale), _timeScaleSelectedScrollCell);
        }
    }

    /// <summary>
    /// Pays only once the bed has taken the crop: the assistant may have sown it while the window stood open.
    /// </summary>
    public void AcceptOffer(GardenProductAsset? product)
    {
        if (product is null || GardenBed is not { } bed || !bed.StartGrowth(product))
        {
            Close();
            return;
        }

        List<ItemInstance> price = product.resourcesToBuy;
        foreach (ItemInstance cost in price)
            InventoryManager.Withdraw(cost);
        AudioController.Instance.PlaySoundStartGrowth();
        Close();

        Entity from = GameController.Instance.Player.Entity;
        for (int i = 0; i < price.Count; i++)
        {
            ItemInstance cost = price[i];
            // With the default 0.25 s, three items leave at 0, 0.25 and 0.5 s; cost is declared
            // inside the loop, so each delayed flight keeps its own item.
            Tween.Delay(
                Entity,
                i * _delayShowFlightNextItem,
                () =>
                    ShowChangeResourceController.Instance.ShowFlightResource(
                        cost.itemAsset,
                        from,
                        bed.Entity,
                        cost.quantity
                    )
            );
        }
    }

    /// <summary>
    /// Also reached when the bed refuses the crop and when the player walks off the bed, so those
    /// closings ask for an interstitial too; a missing or destroyed bed leaves the name part empty.
    /// </summary>
    public override void Close()
    {
        base.Close();
        string building = GardenBed.IsAlive() ? GardenBed.BuildingData.BuildingName : "";
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(Entity, null, "closeUI_" + building);
    }

    protected override void OnSetup()
    {
        _productPanel.Init(() => AcceptOffer(_productPanel.MyProduct));
        _sss.PanelChanged += UpdatePanel;
        _sss.PanelChanged += UpdateScrollCell;
    }
}
