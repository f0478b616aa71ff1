using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Offers an empty animal house its animal for a video.</summary>
public sealed class AnimalHouseRVUI : Popup
{
    [Designer]
    private Button _buyAnimalBtn = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    private AnimalHouseRV? _myAnimalHouse;

    /// <summary>A house whose animal lives already is only marked, so that the window stays shut until it is left.</summary>
    public void Init(AnimalHouseRV house)
    {
        _myAnimalHouse = house;
        house.SetIsOpenUpgrade(true);
        if (!house.IsActivatedAnimal)
            ShowPopup();
    }

    public void WatchRV()
    {
        if (_myAnimalHouse is not { } house)
            return;

        RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnVideoEnded, house.BuildingAsset.BuildingName);
    }

    public void IssueReward()
    {
        _myAnimalHouse?.ActivateAnimal();
        HidePopup();
    }

    protected override void OnSetup() => _buyAnimalBtn.Clicked += WatchRV;

    protected override void OnHidden() => _myAnimalHouse?.SetIsOpenUpgrade(false);

    private void OnVideoEnded(bool isEarned)
    {
        if (isEarned)
            IssueReward();
    }
}
