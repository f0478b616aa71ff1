/*
 * Draws one offer and passes an accepted one on to the callback given to Init; it moves no goods
 * itself. ChangeOffer stores the offer, hides the cell if it is done, and otherwise refills the
 * rows of required and reward items. Those rows keep their item cells between offers and grow from
 * templates when an offer needs more.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>One offer of the caravan: what it wants, what it gives, and the button to trade.</summary>
public sealed class CaravanOfferCell : Component
{
    [Designer]
    private Button _acceptOfferBtn = null!;

    [Designer]
    private List<ItemCostCell> _requiredItemCells = [];

    [Designer]
    private List<RewardItemCell> _rewardItemCells = [];

    [Designer]
    private Entity _holderRequiredItems = null!;

    [Designer]
    private Template _itemCostCellPrefab = null!;

    [Designer]
    private Entity _holderRewardItems = null!;

    [Designer]
    private Template _rewardItemCellPrefab = null!;

    [Designer]
    private ToolTip _notEnoughItems = null!;

    /// <summary>Dims the button while the player is short; it lets taps through to the tooltip.</summary>
    [Designer]
    private Entity? _blackoutImage;

    private Action<CaravanOffer>? _onAcceptOffer;
    private CaravanOffer? _myOffer;

    public CaravanOffer? Offer => _myOffer;

    public void Init(Action<CaravanOffer> onAcceptOffer)
    {
        _onAcceptOffer = onAcceptOffer;
        // Cleared first, so that a repeated Init does not make one tap accept twice.
        _acceptOfferBtn.ClearListeners();
        _acceptOfferBtn.Clicked += AcceptOffer;
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void ChangeOffer(CaravanOffer offer)
    {
        _myOffer = offer;
        // A finished offer is hidden and left undrawn, with its old contents still in the cells.
        Entity.SetActive(!offer.State.IsDone);
        if (offer.State.IsDone)
            return;

        UpdateRequiredItemCells();
        UpdateRewardItemCells();
        // Worked out only here, so the dimming follows the stock as of the last ChangeOffer.
        _blackoutImage?.SetActive(!InventoryManager.HasEnough(offer.Data.RequiredInventoryItems));
    }

    /// <summary>
    /// Needs an offer set by ChangeOffer. Cells are all hidden first, so that a shorter offer shows
    /// no leftovers from a longer one.
    /// </summary>
    public void UpdateRequiredItemCells()
    {
        _requiredItemCells.ForEach(static cell => cell.Show(false));
        List<ItemInstance> items = _myOffer!.Data.RequiredInventoryItems;
        for (int i = 0; i < items.Count; i++)
        {
            // One new cell is enough, since the index grows by one: with 2 cells and 3 items,
            // cells 0 and 1 are reused and cell 2 is made.
            if (i >= _requiredItemCells.Count)
                CreateNewRequiredItemCell();
            _requiredItemCells[i].UpdateCell(items[i]);
        }
    }

    public void UpdateRewardItemCells()
    {
        _rewardItemCells.ForEach(static cell => cell.Hide());
        List<ItemInstance> items = _myOffer!.Data.RewardItems;
        for (int i = 0; i < items.Count; i++)
        {
            if (i >= _rewardItemCells.Count)
                CreateNewRewardItemCell();
            _rewardItemCells[i].Init(items[i]);
        }
    }

    public void CreateNewRequiredItemCell()
    {
        ItemCostCell cell = _itemCostCellPrefab.Spawn<ItemCostCell>(_holderRequiredItems);
        cell.Entity.LocalScale = Vector3.One;
        _requiredItemCells.Add(cell);
    }

    public void CreateNewRewardItemCell()
    {
        RewardItemCell cell = _rewardItemCellPrefab.Spawn<RewardItemCell>(_holderRewardItems);
        cell.Entity.LocalScale = Vector3.One;
        _rewardItemCells.Add(cell);
    }

    public void AcceptOffer()
    {
        // Covers a tap with no offer set as well as one on an offer already taken.
        if (_myOffer is not { State.IsDone: false } offer)
            return;

        // Asked again at the tap, because the stock may have changed since the button was drawn.
        // The callback withdraws without a check of its own, so this test must come before it.
        if (!InventoryManager.HasEnough(offer.Data.RequiredInventoryItems))
        {
            _notEnoughItems.Show();
            return;
        }
        _onAcceptOffer?.Invoke(offer);
    }
}
