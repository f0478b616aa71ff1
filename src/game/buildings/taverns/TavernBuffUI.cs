/*
 * Shows one of two buttons, for the first pet or a later one, and pays out through the tavern when
 * the video was earned. Init must run before the popup opens, since it sets the tavern that the
 * buttons and callbacks use. Opening and hiding report back through SetIsOpenMarket, which the
 * tavern reads when the player enters or leaves.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

/// <summary>Offers a pet for a video.</summary>
public sealed class TavernBuffUI : Popup
{
    /// <summary>For the first pet.</summary>
    [Designer]
    private Button _buyUnitBtn = null!;

    /// <summary>For every later one.</summary>
    [Designer]
    private Button _hireUnitBtn = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    private TavernBuff _myTavern = null!;

    /// <summary>Shows nothing while the pet is out with the player.</summary>
    public void Init(TavernBuff tavern)
    {
        _myTavern = tavern;
        tavern.SetIsOpenMarket(true);
        if (!tavern.CanOpenUI)
            return;

        UpdateUI();
        ShowPopup();
    }

    public void UpdateUI()
    {
        _buyUnitBtn.Entity.SetActive(_myTavern.NeedBuyUnitFirstTime);
        _hireUnitBtn.Entity.SetActive(!_myTavern.NeedBuyUnitFirstTime);
    }

    public void BuyUnitFirstTime() => WatchFor(_myTavern.BuyUnitFirstTime);

    public void GiveUnitsToPlayer() => WatchFor(_myTavern.GiveUnitsToPlayer);

    protected override void OnSetup()
    {
        _buyUnitBtn.Clicked += BuyUnitFirstTime;
        _hireUnitBtn.Clicked += GiveUnitsToPlayer;
    }

    protected override void OnOpened() => _myTavern?.SetIsOpenMarket(true);

    protected override void OnHidden() => _myTavern?.SetIsOpenMarket(false);

    /// <summary>
    /// The result arrives later, when the tavern may have been destroyed, hence the IsAlive check.
    /// An unearned video changes nothing and leaves the window open for another try.
    /// </summary>
    private void WatchFor(Action reward) =>
        RewardedVideo.TryWatch(
            this,
            _toolTipAdsNotReady,
            isEarned =>
            {
                if (!isEarned || !_myTavern.IsAlive())
                    return;

                reward();
                HidePopup();
            },
            _myTavern.BuildingData.BuildingName
        );
}
