/*
 * Fills its cells from the list of tracks and shows or hides one main panel. OnCreate wires the
 * cells and starts closed; the smithy then calls Init at each opening, which pairs cell and track
 * by index.
 */
namespace Saltmeadow.Game;

/// <summary>The smithy's panel: one cell for each worker track it sells.</summary>
public sealed class BlacksmithBuildingUpgradeUI : Component
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private List<BlacksmithBuildingUpgradeCell> _upgradeCells = [];

    public bool IsOpen => _mainPanel.IsActiveSelf;
    public IReadOnlyList<BlacksmithBuildingUpgradeCell> Cells => _upgradeCells;

    /// <summary>Shows nothing unless there is one cell for each track.</summary>
    public void Init(List<UpgradesAsset> upgradesAssets, string buildingName)
    {
        // Checked before any cell is touched: with 3 tracks and 4 cells, the pairing below would
        // run past the end of the list.
        if (upgradesAssets.Count != _upgradeCells.Count)
        {
            Log.Error("Differenr count upgrade assets and upgrade cells");
            return;
        }

        for (int i = 0; i < _upgradeCells.Count; i++)
        {
            _upgradeCells[i].SetContent(upgradesAssets[i], buildingName);
            _upgradeCells[i].UpdateView();
        }
        _mainPanel.SetActive(true);
    }

    public void Close() => _mainPanel.SetActive(false);

    protected override void OnCreate()
    {
        foreach (BlacksmithBuildingUpgradeCell cell in _upgradeCells)
            cell.Init();
        _closeBtn.Clicked += Close;
        Close();
    }
}
