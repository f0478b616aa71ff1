/*
 * Draws a decoration in one of four exclusive states: coming soon, owned but not worn, current, or
 * for sale with its price. Init has to come before UpdatePanel, which asks the building which
 * state applies. Buying and applying are passed to the callbacks from Init, while a video's reward
 * is handed to the player here and the panel then redrawn.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Shows one decoration, and the way to buy it, earn towards it or put it on.</summary>
public sealed class DecorationBuildingPanel : Component
{
    private const string VideoPlacement = "Decoration";

    [Designer]
    private Button _buyBtn = null!;

    [Designer]
    private Button _applyBtn = null!;

    [Designer]
    private Button _getItemForAdsBtn = null!;

    [Designer]
    private Text _name = null!;

    [Designer]
    private Image _icon = null!;

    [Designer]
    private ToolTip _tipNotEnoughResources = null!;

    [Designer]
    private ToolTip _comingSoon = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    [Designer]
    private Entity _panelCost = null!;

    [Designer]
    private ItemCostCell _itemCostCells = null!;

    [Designer]
    private Image _fillPartPB = null!;

    [Designer]
    private Image _iconItemForAds = null!;

    [Designer]
    private Text _valueItemForAds = null!;

    [Designer]
    private Entity _labelCurrentDecoration = null!;

    [Designer]
    private Entity _labelOwnedDecoration = null!;

    [Designer]
    private Entity _labelComingSoon = null!;

    private IBuilding _building = null!;
    /// <summary>
    /// Owned but not worn, as of the last UpdatePanel that had data; Apply tests it again on a
    /// click.
    /// </summary>
    private bool _canApplyDecoration;
    private Action? _buy;
    private Action? _apply;

    public DecorationBuildingData? MyData { get; private set; }

    public void Init(IBuilding building, Action buy, Action apply) =>
        (_building, _buy, _apply) = (building, buy, apply);

    /// <summary>
    /// Null data hides the whole panel and leaves the rest as it was.
    /// </summary>
    public void UpdatePanel(DecorationBuildingData? data)
    {
        MyData = data;
        Entity.SetActive(data is not null);
        if (data is null)
            return;

        bool isCurrent = _building.CurrentDecorationId == data.Id;
        _canApplyDecoration = _building.HasDecoration(data) && !isCurrent;
        _name.Value = data.NameForUI;
        _icon.Sprite = data.Icon;
        // The branches below only switch things on, so without this the buttons and labels of the
        // previous decoration would stay visible.
        HideAll();

        // Tested first, so a coming-soon decoration shows nothing but its label, even if the
        // building already has it.
        if (data.IsComingSoon)
            _labelComingSoon.SetActive(true);
        else if (_canApplyDecoration)
        {
            _applyBtn.Entity.SetActive(true);
            _labelOwnedDecoration.SetActive(true);
        }
        else if (isCurrent)
            _labelCurrentDecoration.SetActive(true);
        else
            ShowPrice(data);
    }

    public void HideAll()
    {
        _buyBtn.Entity.SetActive(false);
        _applyBtn.Entity.SetActive(false);
        _getItemForAdsBtn.Entity.SetActive(false);
        _panelCost.SetActive(false);
        _labelCurrentDecoration.SetActive(false);
        _labelOwnedDecoration.SetActive(false);
        _labelComingSoon.SetActive(false);
    }

    protected override void OnCreate()
    {
        _buyBtn.Clicked += Buy;
        _applyBtn.Clicked += Apply;
        _getItemForAdsBtn.Clicked += WatchVideo;
    }

    private static bool CanAfford(DecorationBuildingData data) =>
        data.Cost is null || InventoryManager.HasEnough(data.Cost);

    /// <summary>
    /// The reward is the same item the decoration costs, in the amount that item gives for a video.
    /// Null when there is no cost or its item is another kind of asset.
    /// </summary>
    private static ItemInstance? VideoRewardOf(DecorationBuildingData data)
    {
        if (data.Cost?.itemAsset is ScriptableInventoryItem item)
            return new ItemInstance(item, item.ValueForAds);

        Log.Info($"Item Asset is not ScriptableInventoryItem in {data.Id}");
        return null;
    }

    private void ShowPrice(DecorationBuildingData data)
    {
        bool canAfford = CanAfford(data);
        _buyBtn.Entity.SetActive(canAfford);
        // A free decoration counts as affordable, so it ends here with the buy button and no
        // price.
        if (data.Cost is not { } cost)
            return;

        _panelCost.SetActive(true);
        _itemCostCells.UpdateCell(cost);
        // Holding 30 of 120 fills a quarter of the bar. Once affordable it is pinned at 1, because
        // a surplus would push the ratio above that.
        _fillPartPB.FillAmount = canAfford
            ? 1f
            : (float)(InventoryManager.GetItemCount(cost.itemAsset.id) / cost.quantity);
        if (canAfford)
            return;

        _getItemForAdsBtn.Entity.SetActive(true);
        _iconItemForAds.Sprite = cost.itemAsset.icon2d;
        _valueItemForAds.Value = VideoRewardOf(data) is { } reward ? $"+{reward.quantity}" : "";
    }

    /// <summary>
    /// Affordability is asked again at the click, since the player's stock can change after the
    /// panel was drawn.
    /// </summary>
    private void Buy()
    {
        if (MyData is null)
            return;

        if (MyData.IsComingSoon)
            _comingSoon.Show();
        else if (!CanAfford(MyData))
            _tipNotEnoughResources.Show();
        else
            _buy?.Invoke();
    }

    private void Apply()
    {
        if (_canApplyDecoration)
            _apply?.Invoke();
    }

    private void WatchVideo()
    {
        // Captured at the click, so the reward belongs to this decoration even if the panel shows
        // another by the time the video ends.
        if (MyData is not { } data)
            return;

        RewardedVideo.TryWatch(
            this,
            _toolTipAdsNotReady,
            isEarned =>
            {
                if (isEarned)
                    GiveVideoReward(data);
            },
            VideoPlacement,
            _building.BuildingAsset.BuildingName
        );
    }

    /// <summary>
    /// Redraws with MyData, not the rewarded decoration, because the panel may have moved on. The
    /// redraw is what raises the bar or swaps the video button for the buy button.
    /// </summary>
    private void GiveVideoReward(DecorationBuildingData data)
    {
        if (VideoRewardOf(data) is not { } reward)
            return;

        GameController.Instance.Player.PickUpItem(reward);

        // The reward is due even if the window has closed behind the video.
        if (this.IsAlive())
            UpdatePanel(MyData);
    }
}
