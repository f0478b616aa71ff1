/*
 * Fills the sailing window and starts the voyage. Show remembers the ship, fills the cells and
 * sets the cover before the popup appears. A tap on a cell comes back through OnCellButtonClicked,
 * which loads the chosen map with the landing building it was given.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common;

namespace Saltmeadow.Game.UI;

/// <summary>Lists the islands a ship can sail to, those open to the player first.</summary>
public sealed class ShipUI : Popup
{
    [Designer]
    private Entity _holderCells = null!;

    [Designer]
    private Template _cellTemplate = null!;

    /// <summary>The current island among them is left out.</summary>
    [Designer]
    private List<MapAsset> _mapAssets = [];

    /// <summary>Covers the list, so that it also swallows taps, while the ship cannot sail.</summary>
    [Designer]
    private Entity? _notReadyPanel;

    private readonly List<ShipCell> _cells = [];
    private Ship? _ship;

    public IReadOnlyList<ShipCell> Cells => _cells;

    public void Show(Ship ship, BuildingAsset mapSwitchTarget)
    {
        _ship = ship;
        UpdateCells(mapSwitchTarget);
        UpdateNotReadyPanel();
        ShowPopup();
    }

    public void UpdateCells(BuildingAsset mapSwitchTarget)
    {
        List<string> names = MapSwitchManager.GetScenesSortingByUnlock(_mapAssets, withActiveScene: false);
        for (int i = 0; i < names.Count; i++)
        {
            // Declared inside the loop, so each cell's action captures its own island and not a
            // shared variable.
            string sceneName = names[i];
            // Cells from earlier showings are reused in order: with two cells and three names,
            // only the cell at index 2 is created.
            ShipCell cell = i < _cells.Count ? _cells[i] : CreateCell(i);
            cell.SetContent(sceneName, () => OnCellButtonClicked(sceneName, mapSwitchTarget));
        }
    }

    public ShipCell CreateCell(int siblingIndex)
    {
        Entity entity = _cellTemplate.Spawn(_holderCells);
        // Places the cell at its index in the sorted names, so the list on screen follows that
        // order.
        entity.SiblingIndex = siblingIndex;
        entity.LocalScale = Vector3.One;
        ShipCell cell = entity.Require<ShipCell>();
        _cells.Add(cell);
        return cell;
    }

    public void UpdateNotReadyPanel()
    {
        if (_notReadyPanel.IsAlive() && _ship.IsAlive())
            _notReadyPanel.SetActive(!_ship.CheckCanBeUsedForTravel());
    }

    public void OnCellButtonClicked(string sceneName, BuildingAsset mapSwitchTarget)
    {
        // Asked again at the tap, because the cover was set when the window opened and the player
        // may since have lost the required item. A destroyed ship also ends it here.
        if (!_ship.IsAlive() || !_ship.CheckCanBeUsedForTravel())
            return;

        AudioController.Instance.PlaySoundMapSwitch();
        MapSwitchManager.StartLoadScene(sceneName, mapSwitchTarget, isUseFade: true);
        HidePopup();
    }
}
