using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game;

/// <summary>
/// A window that offers something for a rewarded video: a button to watch, a tooltip for when no video is ready, and a
/// button to say no that shows only after a while.
/// </summary>
public abstract class VideoOfferWindow<T> : ModalWindow<T>
    where T : VideoOfferWindow<T>, new()
{
    /// <summary>Seconds before the player may say no.</summary>
    protected const float RefuseDelay = 3f;

    [Designer]
    private ToolTip _adsNotReady = null!;

    [Designer]
    private Button _watchRewardBtn = null!;

    [Designer]
    private Button _refuseBtn = null!;

    public Button WatchButton => _watchRewardBtn;
    public Button RefuseButton => _refuseBtn;

    public abstract void WatchRewarded();

    /// <summary>Registers the window and wires its buttons; the refuse button waits for <see cref="ShowRefuseButton"/>.</summary>
    protected void OpenOffer(Action onRefuse)
    {
        Register(alone: true);
        _watchRewardBtn.Clicked += WatchRewarded;
        _refuseBtn.Clicked += onRefuse;
        _refuseBtn.Entity.SetActive(false);
    }

    protected void ShowRefuseButton() => _refuseBtn.Entity.SetActive(true);

    /// <summary>Plays a video, or says that none is ready; <see cref="OnVideoEnded"/> hears how it went.</summary>
    protected void Watch(string placement, string itemId, double count) =>
        RewardedVideo.TryWatch(this, _adsNotReady, OnVideoEnded, placement, itemId, count);

    protected abstract void OnVideoEnded(bool isEarned);
}
