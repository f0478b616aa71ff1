/*
 * Offers a rewarded video on behalf of one tradesman at a time. Init names the tradesman and has
 * to run before Show, because Show and Close report the open state to whoever is held. A tap runs
 * WatchRV, the end of the video returns through OnVideoEnded, and an earned one leads to
 * IssueReward, which pays and closes.
 */
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

/// <summary>
/// The one window of every street seller on a map. It is a panel of the scene rather than a popup, so it opens even
/// over a modal window.
/// </summary>
public sealed class TradesmanRVOfferUI : Singleton<TradesmanRVOfferUI>
{
    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private Button _watchRVBtn = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    private TradesmanRV? _myTradesman;
    /// <summary>
    /// Set while a video is running, so that a second tap cannot start another.
    /// </summary>
    private bool _isAlreadyWatchRV;

    public bool IsOpen => _mainPanel.IsActiveSelf;
    public TradesmanRV? MyTradesman => _myTradesman;
    public Button WatchButton => _watchRVBtn;

    public void Init(TradesmanRV tradesman) => _myTradesman = tradesman;

    public void Show()
    {
        _mainPanel.SetActive(true);
        _myTradesman?.SetIsOpenOffer(true);
    }

    public void Close()
    {
        _mainPanel.SetActive(false);
        _myTradesman?.SetIsOpenOffer(false);
    }

    public void WatchRV()
    {
        if (_isAlreadyWatchRV || _myTradesman is not { IsReadyToTrade: true })
            return;

        _isAlreadyWatchRV = RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnVideoEnded, TradesmanRV.Placement);
    }

    public void IssueReward()
    {
        // Tested again because the tradesman may have gone or stopped trading while the video ran.
        if (_myTradesman.IsAlive() && _myTradesman.IsReadyToTrade)
            _myTradesman.IssueReward();
        if (this.IsAlive())
            Close();
    }

    protected override void OnCreate()
    {
        _closeBtn.Clicked += Close;
        _watchRVBtn.Clicked += WatchRV;
        _mainPanel.SetActive(false);
    }

    private void OnVideoEnded(bool isEarned)
    {
        _isAlreadyWatchRV = false;
        if (isEarned)
            IssueReward();
    }
}
