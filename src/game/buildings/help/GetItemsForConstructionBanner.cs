using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Offers a builder who has run dry a share of what the site still needs, for a video.</summary>
[Prefab(nameof(GetItemsForConstructionBanner))]
public sealed class GetItemsForConstructionBanner : VideoOfferWindow<GetItemsForConstructionBanner>
{
    public const string PlacementName = "get_items_for_construction";

    private static ItemInstance? _reward;
    private static Action? _onClose;

    [Designer]
    private Text _countItemText = null!;

    [Designer]
    private Image _iconItem = null!;

    public static void ActivateIfPossible(Action? onClose, ItemInstance reward)
    {
        if (IsAwake)
            return;

        _onClose = onClose;
        _reward = reward;
        // Made, not activated: the holder decides whether it shows now or waits its turn.
        _ = Instance;
    }

    public override void WatchRewarded()
    {
        if (_reward is { } reward)
            Watch(PlacementName, "", reward.quantity);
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
        OpenOffer(CloseModalWindow);
        _countItemText.Value = BigNumberConverter.ConvertToBig2(_reward?.quantity ?? 0);
        _iconItem.Sprite = _reward?.itemAsset.icon2d;
        Tween.Delay(Entity, RefuseDelay, ShowRefuseButton);
        ProxyAnalytics.RewardedVideoOffered(PlacementName, "", _reward?.quantity ?? 0);
    }

    // However it goes, the bundle it came from goes with it.
    protected override void OnDestroy()
    {
        Action? onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    protected override void OnVideoEnded(bool isEarned)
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
