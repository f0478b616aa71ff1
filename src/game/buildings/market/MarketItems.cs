/*
 * Runs a building with several sale slots, each of which cools down on its own after a sale.
 * FinishConstruction draws one offer per window cell through Init, and slot i of OffersStatus
 * belongs to cell i from then on. The player checker starts the opening logic, which is given
 * OnShowUI to open the window. A tap there comes back to AcceptOffer, which pays out, puts a new
 * offer in the slot and starts its cooldown. OnUpdate ends cooldowns, and changes to a slot or the
 * bonus refresh the open window.
 */
using Saltmeadow.Game.Buildings.UI.MarketItems;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Buys the player's whole stock of a good at a rate that depends on what stands on the island.</summary>
public sealed class MarketItems : Building<MarketItemsState>
{
    private readonly OpenBuildingUILogicStopPlayerMove _openBuildingUILogic = new();

    /// <summary>Seconds of game time a slot cools down after its sale.</summary>
    [Designer]
    private float _timeUntilNewOffer = 60f;

    [Designer]
    private MarketItemsOffersUI _marketUI = null!;

    /// <summary>Over the building while at least one slot can trade, with the goods it wants.</summary>
    [Designer]
    private Entity? _readyPanel;

    [Designer]
    private List<Image> _iconsItemsForOffer = [];

    /// <summary>Opens the window only once the player stands still, so passers-by are left alone.</summary>
    [Designer]
    private bool _needToStopToShowUI = true;

    [Designer]
    private CheckerPlayer? _uiChecker;

    /// <summary>Shown while sales earn a bonus.</summary>
    [Designer]
    private Entity? _visualIncomeBonus;

    /// <summary>
    /// How many slots are cooling, so OnUpdate can skip the scan at 0. ReplaceOffer raises it and
    /// CoolDown lowers it.
    /// </summary>
    private int _numberNotReadyOffers;
    /// <summary>
    /// Keeps a repeated Init from adding the handler twice, which would refresh the window twice
    /// per upgrade.
    /// </summary>
    private bool _isSubscribed;

    public List<OfferMarketStatus> OffersStatus { get; } = [];
    public bool HasOffers { get; private set; }
    public bool HasIncomeBonus => ItemsSalesManager.RevenueBonus > 0;
    public MarketItemsOffersUI Window => _marketUI;

    public override void InitBuilding()
    {
        base.InitBuilding();
        _readyPanel?.SetActive(false);
        // Entering and leaving are heard only through the checker, so without it the building
        // switches itself off before anything is wired.
        if (_uiChecker is null)
        {
            Log.Error($"{Entity.Name}: uiChecker is null");
            Entity.SetActive(false);
            return;
        }

        _uiChecker.OnPlayerEnter += OnUICheckerStart;
        _uiChecker.OnPlayerExit += OnUICheckerFinish;
        _openBuildingUILogic.Init(OnShowUI, _needToStopToShowUI);
        IncomeBonusSetActive(false);
    }

    /// <summary>Also runs at every load, which starts with a fresh draw and every slot ready.</summary>
    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        Init();
    }

    public void Init()
    {
        // Draws only once per instance, so a later Init keeps the running offers and cooldowns.
        if (!HasOffers)
            SetOffers(_marketUI.GetRandomOffers());
        OnChangeIncomeBonus();
        if (_isSubscribed)
            return;

        _isSubscribed = true;
        ItemsSalesManager.OnUpgradeRevenue += OnChangeIncomeBonus;
    }

    public void SetOffers(List<OfferMarketItems?> offers)
    {
        HasOffers = true;
        OffersStatus.Clear();
        // A null offer still gets a slot; skipping it would shift the later slots away from their
        // cells.
        foreach (OfferMarketItems? offer in offers)
            OffersStatus.Add(
                new()
                {
                    offerMarket = offer,
                    offerMarketData = GetNewOfferItemsData(offer),
                    isReady = true,
                }
            );
        UpdateOfferReadyLabel();
    }

    /// <summary>
    /// Fills a slot without touching its readiness, start time or the cooling count, so a cooldown
    /// under way goes on.
    /// </summary>
    public void SetOffer(OfferMarketItems offer, int index)
    {
        OfferMarketStatus status = OffersStatus[index];
        status.offerMarket = offer;
        status.offerMarketData = GetNewOfferItemsData(offer);
        UpdateOfferReadyLabel();
    }

    /// <summary>
    /// The slot must be ready beforehand, as AcceptOffer checks. A slot already cooling would be
    /// counted twice but released once, and the count would not return to 0.
    /// </summary>
    public void ReplaceOffer(int index, OfferMarketItems? offer)
    {
        OfferMarketStatus status = OffersStatus[index];
        status.offerMarket = offer;
        status.offerMarketData = GetNewOfferItemsData(offer);
        status.isReady = false;
        status.timeStartUpdate = Time.Now;
        _numberNotReadyOffers++;
        UpdateOfferVisual();
    }

    /// <summary>Cooling slots keep the price they were given.</summary>
    public void UpdateOfferStatuses()
    {
        foreach (OfferMarketStatus status in OffersStatus)
        {
            if (status.isReady)
                status.offerMarketData = GetNewOfferItemsData(status.offerMarket);
        }
    }

    /// <summary>The whole stock sells, never less than the offer's amount, at its rate rounded down.</summary>
    public OfferMarketItemsData? GetNewOfferItemsData(OfferMarketItems? offer)
    {
        if (offer is null)
            return null;

        // An offer of 10 for 25 has a rate of 2.5. A stock of 33 earns 82.5, cut to 82, and a
        // bonus of 20 percent adds 16.4, cut to 16, so 98 in all. With a stock of 4 the price is
        // quoted for 10, and the cell shows the player as short.
        double rate = offer.ReceivedResource.quantity / offer.GivenResource.quantity;
        double given = Math.Max(
            offer.GivenResource.quantity,
            InventoryManager.GetItemCount(offer.GivenResource.itemAsset.id)
        );
        double received = Math.Truncate(given * rate);
        if (ItemsSalesManager.RevenueBonus > 0)
            received += Math.Truncate(received * (double)(ItemsSalesManager.RevenueBonus / 100f));
        return new(new(offer.GivenResource.itemAsset, given), new(offer.ReceivedResource.itemAsset, received));
    }

    /// <summary>
    /// Sells at the price stored in the slot, not one worked out at the tap. The cell checks that
    /// the player holds the given amount before it calls this.
    /// </summary>
    public void AcceptOffer(OfferMarketStatus status, int indexOffer, OfferMarketItems? newOffer)
    {
        if (!status.isReady || status.offerMarketData is not { } data)
            return;

        Player player = GameController.Instance.Player;
        InventoryManager.Withdraw(data.GivenResource);
        player.PickUpItem(data.ReceivedResource);
        ProxyAnalytics.OfferDone(BuildingData.BuildingName, data.GivenResource, data.ReceivedResource);
        EventsController.HandleExecuteMarketOffer();
        // Comes after the withdrawal, as it prices the new offer from the stock and, if the window
        // is open, reprices the other ready slots too. The local data still holds the finished
        // sale for the flight below.
        ReplaceOffer(indexOffer, newOffer);
        ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
            data.ReceivedResource.itemAsset,
            player.PositionPickUp,
            data.ReceivedResource.quantity
        );
    }

    public bool IsOpenUI() => _marketUI.IsAlive() && _marketUI.IsOpen;

    /// <summary>
    /// The label comes last because the window's Init may fill an empty slot, which changes what
    /// the label must show.
    /// </summary>
    public void UpdateOfferVisual()
    {
        if (IsOpenUI())
            _marketUI.Init(this);
        UpdateOfferReadyLabel();
    }

    public void OnChangeIncomeBonus()
    {
        // Init reprices the ready slots with the new bonus and recolours their amounts. A closed
        // window catches up when OnShowUI calls Init.
        if (IsOpenUI())
            _marketUI.Init(this);
        UpdateVisualIncomeBonus();
    }

    public void UpdateVisualIncomeBonus() => IncomeBonusSetActive(HasIncomeBonus);

    public void IncomeBonusSetActive(bool isActive) => _visualIncomeBonus?.SetActive(isActive);

    public bool CanShowUI() => _marketUI.IsAlive() && _marketUI.CanOpen;

    public void OnShowUI()
    {
        _marketUI.Init(this);
        _marketUI.ShowPopup();
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    public void OnUICheckerStart()
    {
        if (!IsBuildingReady || IsOpenUI() || !CanShowUI())
            return;

        _openBuildingUILogic.StartCheck();
    }

    public void OnUICheckerFinish()
    {
        if (!IsBuildingReady)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(needHideWindow: true);
        // Ends the check even if no window came up, since the player may leave before standing
        // still.
        _openBuildingUILogic.EndCheck();
        if (IsOpenUI())
            _marketUI.Close();
    }

    protected override void OnUpdate()
    {
        if (!IsBuildingReady)
            return;

        if (_numberNotReadyOffers > 0)
            CoolDown();
        _openBuildingUILogic.UpdateCheck();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this destroyed building referenced and go
        // on calling it.
        if (_isSubscribed)
            ItemsSalesManager.OnUpgradeRevenue -= OnChangeIncomeBonus;
        if (_uiChecker is null)
            return;

        _uiChecker.OnPlayerEnter -= OnUICheckerStart;
        _uiChecker.OnPlayerExit -= OnUICheckerFinish;
    }

    private void CoolDown()
    {
        // UpdateOfferVisual can run the window's Init inside this loop. That is allowed because it
        // changes slots in place; adding or removing slots there would make the enumeration throw.
        foreach (OfferMarketStatus status in OffersStatus)
        {
            if (status.isReady || Time.Now - status.timeStartUpdate < _timeUntilNewOffer)
                continue;

            // Set before the refresh, so that an open window reprices this slot and uncovers it.
            status.isReady = true;
            _numberNotReadyOffers--;
            UpdateOfferVisual();
        }
    }

    private void UpdateOfferReadyLabel()
    {
        // Without icons the panel is left as it is, which is hidden since InitBuilding.
        if (_readyPanel is null || _iconsItemsForOffer.Count == 0)
            return;

        foreach (Image icon in _iconsItemsForOffer)
            icon.Entity.SetActive(false);
        int shown = 0;
        foreach (OfferMarketStatus status in OffersStatus)
        {
            if (status is not { isReady: true, offerMarket: { } offer })
                continue;

            if (shown < _iconsItemsForOffer.Count)
            {
                Image icon = _iconsItemsForOffer[shown];
                icon.Sprite = offer.GivenResource.itemAsset.icon2d;
                icon.Entity.SetActive(true);
            }
            // Counts slots beyond the icons too: three tradable slots with two icons give 3 and
            // fill both. Empty slots are not counted, so the panel hides when the ready ones have
            // no offer.
            shown++;
        }
        _readyPanel.SetActive(shown > 0);
    }
}
