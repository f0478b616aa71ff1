/*
 * Ties three things together by index: cell i, scroll panel i and decoration i belong to each
 * other, and the scroll's current index decides what the lower panel shows. ShowIfPossible stores
 * the building in a static field and activates the window, whose OnCreate reads it to fill the
 * panel and cells. Buying ends by applying the decoration, and applying closes the window.
 */
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A carousel of a building's decorations, over a panel for the one in the middle.</summary>
[Prefab(nameof(DecorationBuildingWindowUI))]
public sealed class DecorationBuildingWindowUI : ModalWindow<DecorationBuildingWindowUI>
{
    private const float ScrollToCurrentDelay = 0.05f;

    private static IBuilding? _building;

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private ScrollSnap _sss = null!;

    [Designer]
    private DecorationBuildingPanel _decorationPanel = null!;

    [Designer]
    private Template _scrollCellPrefab = null!;

    [Designer]
    private float _scaleSelectedScrollCell = 1.2f;

    [Designer]
    private float _timeScaleSelectedScrollCell = 0.25f;

    [Designer]
    private List<DecorationBuildingScrollCell> _scrollCells = [];

    public override int Priority => 2;

    private static List<DecorationBuildingData> Decorations => _building!.BuildingAsset.DecorationDatas;

    public static void ShowIfPossible(IBuilding building)
    {
        if (IsAwake)
            return;

        // Stored before Activate, because OnCreate skips its setup when there is no building.
        _building = building;
        Activate();
    }

    public void InitUI()
    {
        // With 5 decorations and 3 cells, 2 are added; with 2 decorations, missing is -1 and one
        // cell is removed. Zero falls to the removal, which then does nothing.
        int missing = Decorations.Count - _scrollCells.Count;
        if (missing > 0)
            AddNewCells(missing);
        else
            RemoveExtraCells(-missing);

        for (int i = 0; i < _scrollCells.Count; i++)
            _scrollCells[i].UpdateCell(Decorations[i]);
        UpdatePanel();
        UpdateScrollCell();
    }

    public void AddNewCells(int count)
    {
        for (int i = 0; i < count; i++)
            _sss.AddPanel(_scrollCellPrefab);

        // Rebuilt from all the scroll's panels, not just extended, so list order equals scroll
        // order. Cells met before are initialised again, which is harmless as Init clears the old
        // listeners.
        _scrollCells.Clear();
        foreach (Entity panel in _sss.Panels)
        {
            // Declared inside the loop so that each click handler keeps its own index.
            int index = _scrollCells.Count;
            DecorationBuildingScrollCell cell = panel.Require<DecorationBuildingScrollCell>();
            cell.Init(() => _sss.GoToPanel(index));
            _scrollCells.Add(cell);
        }
    }

    public void RemoveExtraCells(int count)
    {
        // Taking from the end of both list and scroll leaves the remaining indexes, and the
        // handlers that captured them, valid.
        for (int i = 0; i < count; i++)
        {
            _scrollCells.RemoveAt(_scrollCells.Count - 1);
            _sss.RemoveLastPanel();
        }
    }

    /// <summary>
    /// An index without a decoration yields null, which hides the panel.
    /// </summary>
    public void UpdatePanel() => _decorationPanel.UpdatePanel(Decorations.ElementAtOrDefault(_sss.CurrentPanel));

    public void UpdateScrollCell()
    {
        for (int i = 0; i < _scrollCells.Count; i++)
        {
            float scale = i == _sss.CurrentPanel ? _scaleSelectedScrollCell : 1f;
            _scrollCells[i].ShowScaleCell(scale, _timeScaleSelectedScrollCell);
        }
    }

    public void MoveToCurrentDecotationData() => _sss.GoToPanel(_building!.GetIndexCurrentDecorationBuilding());

    /// <summary>
    /// Does not check the price itself: the panel's Buy tests affordability before it calls back.
    /// </summary>
    public void BuyDecoration(DecorationBuildingData data)
    {
        _building!.AddDecorationBuilding(data);
        if (data.Cost is { } cost)
        {
            InventoryManager.Withdraw(cost);
            ShowChangeResourceController.Instance.ShowFlightResource(
                cost.itemAsset,
                GameController.Instance.Player.Entity,
                _building.TargetTransform,
                cost.quantity
            );
        }
        ApplyDecoration(data);
    }

    public void ApplyDecoration(DecorationBuildingData data)
    {
        _building!.ChangeDecorationBuilding(data, isStart: false);
        CloseModalWindow();
    }

    protected override void OnCreate()
    {
        Register(alone: true);
        _closeBtn.Clicked += CloseModalWindow;
        if (_building is null)
            return;

        // The callbacks read MyData when clicked, not now, so one Init serves whichever decoration
        // is in the middle.
        _decorationPanel.Init(
            _building,
            buy: () => BuyDecoration(_decorationPanel.MyData!),
            apply: () => ApplyDecoration(_decorationPanel.MyData!)
        );
        InitUI();
        _sss.PanelChanged += UpdatePanel;
        _sss.PanelChanged += UpdateScrollCell;
        // Scheduled after the handlers are attached, so the panel and cell sizes follow when the
        // scroll reports its move.
        Tween.Delay(Entity, ScrollToCurrentDelay, MoveToCurrentDecotationData);
    }

    // The building would otherwise keep its whole island alive after the player sails on.
    protected override void OnDestroy() => _building = null;
}
