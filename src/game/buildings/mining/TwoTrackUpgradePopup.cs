using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>
/// A mine's window: two cells, each selling the next level of one of its tracks. It marks its mine's window open even
/// when both tracks are at their end and nothing shows.
/// </summary>
public abstract class TwoTrackUpgradePopup<TMine> : Popup
    where TMine : class
{
    private const int FirstTrack = 0;
    private const int SecondTrack = 1;

    private TMine? _mine;

    protected abstract UpgradeBuildingCell FirstCell { get; }
    protected abstract UpgradeBuildingCell SecondCell { get; }

    public void Init(TMine mine)
    {
        _mine = mine;
        MarkOpen(mine, true);
        if ((Level(mine, FirstTrack, isNext: true) ?? Level(mine, SecondTrack, isNext: true)) is null)
            return;

        Fill(mine, FirstTrack);
        Fill(mine, SecondTrack);
        ShowPopup();
    }

    /// <summary>The cell has taken the price already.</summary>
    public void UpgradeBuilding(int idUpgrade)
    {
        if (_mine is not { } mine || idUpgrade is not (FirstTrack or SecondTrack))
            return;

        Raise(mine, idUpgrade);
        Fill(mine, idUpgrade);
    }

    /// <param name="track">0 for the stock, 1 for the other track.</param>
    protected abstract StateUpgradeBuildingData? Level(TMine mine, int track, bool isNext);

    protected abstract void Raise(TMine mine, int track);

    protected abstract void MarkOpen(TMine mine, bool isOpen);

    protected override void OnSetup()
    {
        FirstCell.Init(() => UpgradeBuilding(FirstTrack));
        SecondCell.Init(() => UpgradeBuilding(SecondTrack));
    }

    protected override void OnOpened()
    {
        if (_mine is not null)
            MarkOpen(_mine, true);
    }

    protected override void OnHidden()
    {
        if (_mine is not null)
            MarkOpen(_mine, false);
    }

    private void Fill(TMine mine, int track) =>
        (track == FirstTrack ? FirstCell : SecondCell).UpdateUpgrade(
            Level(mine, track, isNext: false),
            Level(mine, track, isNext: true),
            ""
        );
}
