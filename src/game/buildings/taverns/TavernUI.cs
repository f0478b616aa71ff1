/*
 * Lets the player hire units for items or for a video, and hand them over or take them back. A
 * caller runs Init with a tavern first and then Show; the tavern's state picks which of the two
 * transfer buttons is visible. Both ways of hiring end in IssueReward, which adds the unit and
 * redraws, so the window stays open for the next hire. A transfer closes it instead.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Hires a tavern's units, and moves them between the tavern and the player.</summary>
public sealed class TavernUI : Popup
{
    [Designer]
    private Button _takeUnitsFromPlayerBtn = null!;

    [Designer]
    private Button _giveAwayUnitsToPlayerBtn = null!;

    [Designer]
    private Button _hireUnitBtn = null!;

    [Designer]
    private Entity _buyForAds = null!;

    [Designer]
    private Entity _buyForItems = null!;

    [Designer]
    private Image _iconResourcesForBuy = null!;

    [Designer]
    private Text _numberResourcesForBuy = null!;

    /// <summary>Like the two after it, it must let taps through, so that a tooltip can say what is wrong.</summary>
    [Designer]
    private Entity _blackoutHireUnit = null!;

    [Designer]
    private Entity _blackoutGiveToPlayer = null!;

    [Designer]
    private Entity _maxUnitImage = null!;

    [Designer]
    private ToolTip _notEnoughResourcesToHire = null!;

    [Designer]
    private ToolTip _buyUnitsTip = null!;

    [Designer]
    private ToolTip _maxNumberUnitsTip = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    private Tavern _myTavern = null!;

    private bool IsForVideo => _myTavern.RecruitedUnitAsset.BuyForViewingAds;
    /// <summary>
    /// CostHiring may be null, and the ! only silences the compiler. Read this only after
    /// IsForVideo has proved false, as UpdateUI and HireUnit do.
    /// </summary>
    private ItemInstance Price => _myTavern.RecruitedUnitAsset.CostHiring!;

    /// <summary>
    /// Only here are the take and give buttons switched; UpdateUI leaves them alone. That is enough
    /// while the window is open, because a successful transfer hides it.
    /// </summary>
    public void Init(Tavern tavern)
    {
        _myTavern = tavern;
        _takeUnitsFromPlayerBtn.Entity.SetActive(!tavern.UnitsUnderControlTavern);
        _giveAwayUnitsToPlayerBtn.Entity.SetActive(tavern.UnitsUnderControlTavern);
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The first test also keeps Price from being read for a video unit. For an item unit the
        // blackout shows if either items or room is lacking: enough items but a full tavern still
        // darkens the button. A video unit is never darkened here, and a full tavern shows through
        // _maxUnitImage.
        _blackoutHireUnit.SetActive(!IsForVideo && !(InventoryManager.HasEnough(Price) && _myTavern.CanHireUnits));
        _blackoutGiveToPlayer.SetActive(!_myTavern.CanGiveUnitsToPlayer);
        _maxUnitImage.SetActive(!_myTavern.CanHireUnits);
        _buyForAds.SetActive(IsForVideo);
        _buyForItems.SetActive(!IsForVideo);
        if (IsForVideo)
            return;

        _iconResourcesForBuy.Sprite = Price.itemAsset.icon2d;
        _numberResourcesForBuy.Value = BigNumberConverter.ConvertToBig2(Price.quantity);
    }

    public void Show() => ShowPopup();

    public void WatchRV() =>
        RewardedVideo.TryWatch(
            this,
            _toolTipAdsNotReady,
            isEarned =>
            {
                if (isEarned && _myTavern.IsAlive())
                    IssueReward();
            },
            _myTavern.BuildingData.BuildingName
        );

    public void IssueReward()
    {
        _myTavern.CreateNewUnit();
        UpdateUI();
    }

    protected override void OnSetup()
    {
        _takeUnitsFromPlayerBtn.Clicked += TakeUnitsFromPlayer;
        _giveAwayUnitsToPlayerBtn.Clicked += GiveUnitsToPlayer;
        _hireUnitBtn.Clicked += HireUnit;
    }

    protected override void OnOpened() => _myTavern?.SetIsOpenTavern(true);

    protected override void OnHidden() => _myTavern?.SetIsOpenTavern(false);

    private void TakeUnitsFromPlayer()
    {
        if (_myTavern.UnitsUnderControlTavern)
            return;

        _myTavern.PickUpUnitsFromPlayer();
        HidePopup();
    }

    private void GiveUnitsToPlayer()
    {
        if (!_myTavern.UnitsUnderControlTavern)
            return;

        if (!_myTavern.CanGiveUnitsToPlayer)
        {
            _buyUnitsTip.Show();
            return;
        }

        _myTavern.GiveUnitsToPlayer();
        HidePopup();
    }

    /// <summary>
    /// Room is tested first, so a full tavern answers with the limit tooltip even if the player is
    /// also short of items, and no video is started for a unit that has no place.
    /// </summary>
    private void HireUnit()
    {
        if (!_myTavern.CanHireUnits)
            _maxNumberUnitsTip.Show();
        else if (IsForVideo)
            WatchRV();
        else if (!InventoryManager.HasEnough(Price))
            _notEnoughResourcesToHire.Show();
        else
        {
            // The price leaves the inventory before IssueReward redraws, so the blackout is worked
            // out from what remains. With 15 items and a price of 10, the 5 left darken the button
            // at once.
            InventoryManager.Withdraw(Price);
            Entity payer = GameController.Instance.Player.Entity;
            ShowChangeResourceController.Instance.ShowFlightResource(
                Price.itemAsset,
                payer,
                _myTavern.Entity,
                Price.quantity
            );
            IssueReward();
        }
    }
}
