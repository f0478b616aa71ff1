/*
 * Lists the visit's offers and carries out the trades. Init takes the caravan, fills the cells,
 * sets the timer and opens the window; the caravan then sends the remaining time each second while
 * it is open. A tap goes from the cell to AcceptOffer, which moves the goods, tells the caravan
 * and redraws.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Utils.TimeFormat;

namespace Saltmeadow.Game;

/// <summary>The caravan's offers, and how long it stays.</summary>
public sealed class CaravanUI : Popup
{
    [Designer]
    private Text _timer = null!;

    /// <summary>Cells placed in the window come first; more are made from the template as the visit needs them.</summary>
    [Designer]
    private List<CaravanOfferCell> _offerCells = [];

    [Designer]
    private Template _caravanOfferCellPrefab = null!;

    [Designer]
    private Entity _holderCaravanOfferCells = null!;

    private Caravan? _myCaravan;

    public IReadOnlyList<CaravanOfferCell> OfferCells => _offerCells;

    public void Init(Caravan caravan)
    {
        _myCaravan = caravan;
        UpdateCaravanOfferCells();
        UpdateTimer(caravan.CalculateLeftTime());
        ShowPopup();
    }

    public void UpdateTimer(float secondsLeft) =>
        _timer.Value = TimeFormatUtils.GetStringFromSeconds(Math.Max(secondsLeft, 0f));

    public void UpdateCaravanOfferCells()
    {
        // Hides every cell first, since the list may hold more cells than this visit has offers.
        HideAllOfferCells();
        if (_myCaravan is null)
            return;

        List<CaravanOffer> offers = _myCaravan.CurrentOffers;
        for (int i = 0; i < offers.Count; i++)
        {
            if (i >= _offerCells.Count)
                CreateNewCaravanOfferCell();
            // Show comes before ChangeOffer, which hides the cell again if its offer is done.
            _offerCells[i].Show();
            _offerCells[i].ChangeOffer(offers[i]);
        }
    }

    public void HideAllOfferCells() => _offerCells.ForEach(static cell => cell.Hide());

    public void CreateNewCaravanOfferCell()
    {
        CaravanOfferCell cell = _caravanOfferCellPrefab.Spawn<CaravanOfferCell>(_holderCaravanOfferCells);
        cell.Entity.LocalScale = Vector3.One;
        // Cells made here are wired on creation; OnSetup only reaches those in the list when it
        // runs.
        cell.Init(AcceptOffer);
        _offerCells.Add(cell);
    }

    public void AcceptOffer(CaravanOffer offer)
    {
        Vector3 pickUp = GameController.Instance.Player.PositionPickUp;
        // Relies on the cell having checked the stock. The price is taken before the rewards are
        // added.
        offer.Data.RequiredInventoryItems.ForEach(InventoryManager.Withdraw);
        foreach (ItemInstance item in offer.Data.RewardItems)
        {
            InventoryManager.AddToItem(item.itemAsset.id, item.quantity);
            ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(item.itemAsset, pickUp, item.quantity);
        }
        // Marks the offer done, so it must precede the redraw that hides its cell. The redraw also
        // updates the dimming of the other offers, whose goods may just have been spent or gained.
        _myCaravan?.AcceptOffer(offer);
        UpdateCaravanOfferCells();
    }

    protected override void OnSetup() => _offerCells.ForEach(cell => cell.Init(AcceptOffer));

    protected override void OnOpened() => _myCaravan?.SetIsOpenUI(true);

    protected override void OnHidden() => _myCaravan?.SetIsOpenUI(false);
}
