namespace Saltmeadow.Game.UI.Shop;

/// <summary>Brings the subscription's benefits in one line after another.</summary>
public sealed class ShopSubscriptionRewardInfos : Component
{
    [Designer]
    private List<ShopSubscriptionRewardInfo> _infos = [];

    /// <summary>Seconds between two lines.</summary>
    [Designer]
    private float _delayBetweenInfo = 0.1f;

    public void Show()
    {
        Hide();
        for (int i = 0; i < _infos.Count; i++)
        {
            ShopSubscriptionRewardInfo info = _infos[i];
            // Owned by the line, so it ends with it; unscaled, so that the lines also come in while a full-screen moment holds time still.
            Tween.Delay(info.Entity, _delayBetweenInfo * (i + 1), () => info.SetActive(true)).Unscaled();
        }
    }

    public void Hide()
    {
        foreach (ShopSubscriptionRewardInfo info in _infos)
            info.SetActive(false);
    }
}
