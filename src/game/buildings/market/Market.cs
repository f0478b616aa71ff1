/*
 * Runs a building whose trade window opens when the player walks in and is hidden when they leave.
 * The window draws the offers and stores them here through SetOffers, so reopening shows the same
 * ones. A trade calls ResetOffers, which drops them and restarts the timer. OnUpdate compares that
 * timer with the rest period and switches IsOfferReady and the marker over the stalls to match.
 */
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Game;

/// <summary>Swaps goods at fixed rates, then rests a while before it offers anything again.</summary>
public sealed class Market : Building<MarketState>
{
    /// <summary>Seconds of game time after a trade.</summary>
    [Designer]
    private float _timeUntilNewOffer = 60f;

    /// <summary>Shown over the stalls while the offers can be taken.</summary>
    [Designer]
    private Entity? _offerReady;

    [Designer]
    private MarketOffersUI _marketOffersUI = null!;

    /// <summary>
    /// Counts up from the last trade; the rest is over once it reaches _timeUntilNewOffer.
    /// </summary>
    private float _currentTime;
    /// <summary>
    /// Stays true when a trade hides the window, so the player must step out and in again to reopen
    /// it.
    /// </summary>
    private bool _isOpenMarket;

    public List<OfferMarket> ReadyOffers { get; } = [];
    public bool IsOfferReady { get; set; }
    public bool HasOffers { get; set; }
    public MarketOffersUI Window => _marketOffersUI;

    public override void InitBuilding()
    {
        base.InitBuilding();
        HideOfferReady();
    }

    /// <summary>Also runs at every load, so a loaded market trades at once.</summary>
    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        // Larger than any practical rest period, so OnUpdate takes the rest as already over.
        _currentTime = float.MaxValue;
        IsOfferReady = true;
        ShowOfferReady();
    }

    /// <summary>
    /// Appends to the list, so it must be empty beforehand; the window calls this only while
    /// HasOffers is false.
    /// </summary>
    public void SetOffers(List<OfferMarket> offers)
    {
        HasOffers = true;
        ReadyOffers.AddRange(offers);
    }

    /// <summary>
    /// IsOfferReady is still true on return; the next OnUpdate of a ready building finds the timer
    /// at 0 and turns it off with the marker.
    /// </summary>
    public void ResetOffers()
    {
        _currentTime = 0f;
        HasOffers = false;
        ReadyOffers.Clear();
    }

    public void ShowOfferReady() => _offerReady?.SetActive(true);

    public void HideOfferReady() => _offerReady?.SetActive(false);

    protected override void OnUpdate()
    {
        if (!IsBuildingReady)
            return;

        if (_currentTime < _timeUntilNewOffer)
        {
            if (IsOfferReady)
            {
                IsOfferReady = false;
                HideOfferReady();
            }
            _currentTime += Time.Delta;
        }
        else if (!IsOfferReady)
        {
            IsOfferReady = true;
            ShowOfferReady();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuildingReady || _isOpenMarket || other.Entity.Get<Player>() is null)
            return;

        _isOpenMarket = true;
        _marketOffersUI.Init(this);
        _marketOffersUI.ShowPopup();
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(needHideWindow: true);
        if (!_isOpenMarket)
            return;

        _isOpenMarket = false;
        _marketOffersUI.HidePopup();
    }
}
