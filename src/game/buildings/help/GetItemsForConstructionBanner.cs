using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Offers a builder who has run dry a share of what the site still needs, for a video.</summary>
[Prefab(nameof(GetItemsForConstructionBanner))]
public sealed class GetItemsForConstructionBanner : ModalWindow<GetItemsForConstructionBanner>
{
    public const string PlacementName = "get_items_for_construction";

    /// <summary>Seconds before the player may say no.</summary>
    private const float RefuseDelay = 3f;

    private static ItemInstance? _reward;
    private static Action? _onClose;

    [Designer]
    private Text _countItemText = null!;

    [Designer]
    private Image _iconItem = null!;

    [Designer]
    private ToolTip _adsNotReady = null!;

    [Designer]
    private Button _watchRewardBtn = null!;

    [Designer]
    private Button _refuseBtn = null!;

    public Button WatchButton => _watchRewardBtn;
    public Button RefuseButton => _refuseBtn;

    public static void ActivateIfPossible(Action? onClose, ItemInstance reward)
    {
        if (IsAwake)
            return;

        _onClose = onClose;
        _reward = reward;
        // Made, not activated: the holder decides whether it shows now or waits its turn.
        _ = Instance;
    }

    public void WatchRewarded()
    {
        if (_reward is { } reward)
            RewardedVideo.TryWatch(this, _adsNotReady, OnVideoEnded, PlacementName, "", reward.quantity);
    }

    public override void CloseModalWindow()
    {
        Action? onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: true);
        _watchRewardBtn.Clicked += WatchRewarded;
        _refuseBtn.Clicked += CloseModalWindow;
        _countItemText.Value = BigNumberConverter.ConvertToBig2(_reward?.quantity ?? 0);
        _iconItem.Sprite = _reward?.itemAsset.icon2d;
        _refuseBtn.Entity.SetActive(false);
        Tween.Delay(Entity, RefuseDelay, () => _refuseBtn.Entity.SetActive(true));
        ProxyAnalytics.RewardedVideoOffered(PlacementName, "", _reward?.quantity ?? 0);
    }

    // However it goes, the bundle it came from goes with it.
    protected override void OnDestroy()
    {
        Action? onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private void OnVideoEnded(bool isEarned)
    {
        if (!isEarned || _reward is not { } reward)
            return;

        Player player = GameController.Instance.Player;
        player.PickUpItem(new(reward.itemAsset, reward.quantity));
        ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
            reward.itemAsset,
            player.PositionPickUp,
            reward.quantity
        );
        if (this.IsAlive())
            CloseModalWindow();
    }
}
