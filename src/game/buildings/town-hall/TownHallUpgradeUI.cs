/*
 * Draws the current and next level in one cell and passes the cell's upgrade callback on to the
 * hall. OnCreate wires the buttons and hides the panel; Init later sets the hall, which
 * UpgradeBuilding and FillCell depend on.
 */
namespace Saltmeadow.Game;

/// <summary>The panel that offers the town hall's next level.</summary>
public sealed class TownHallUpgradeUI : Component
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private UpgradeBuildingCell _upgradeCell = null!;

    private TownHall _myTownHall = null!;

    /// <summary>Shows nothing at the last level.</summary>
    public void Init(TownHall townHall)
    {
        _myTownHall = townHall;
        if (townHall.GetCurrentOrNextStateUpgrade(isNext: true) is null)
            return;

        FillCell();
        _mainPanel.SetActive(true);
    }

    /// <summary>
    /// The hall moves its index first, so the refill shows the new pair. After the last level the
    /// next entry passed to the cell is null.
    /// </summary>
    public void UpgradeBuilding()
    {
        _myTownHall.UpgradeBuild();
        FillCell();
    }

    public void Close() => _mainPanel.SetActive(false);

    protected override void OnCreate()
    {
        _upgradeCell.Init(UpgradeBuilding);
        _closeBtn.Clicked += Close;
        Close();
    }

    private void FillCell() =>
        _upgradeCell.UpdateUpgrade(
            _myTownHall.GetCurrentOrNextStateUpgrade(isNext: false),
            _myTownHall.GetCurrentOrNextStateUpgrade(isNext: true),
            textDelta: ""
        );
}
