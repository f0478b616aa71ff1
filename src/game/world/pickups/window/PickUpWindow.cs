/*
 * Runs queued offers through one window. AddData shows an offer at once if none is current, and
 * otherwise leaves it waiting. Taking or refusing invokes the offer's callback and then Close,
 * which moves on to the next offer or shuts the window when the queue is empty. For a video offer
 * the take button appears only after OnActivateWithRewardedVideo reports success.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game.UI;

/// <summary>Presents offers one at a time, to be taken, earned with a video or refused. Each kind has its own queue.</summary>
public abstract class PickUpWindow<T> : ModalWindow<T>
    where T : PickUpWindow<T>, new()
{
    /// <summary>
    /// Static in a generic class, so each T has its own queue, which does not depend on the life of
    /// one window.
    /// </summary>
    private static readonly Queue<PickUpOutfitDataUI> _datas = [];

    [Designer]
    private Text _nameItem = null!;

    [Designer]
    private Text _descriptionItem = null!;

    [Designer]
    private Button _btnGet = null!;

    [Designer]
    private Button _btnGetWithRV = null!;

    [Designer]
    private Button _btnRefuse = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    /// <summary>
    /// Null when no offer is on show; TryShowNext relies on this.
    /// </summary>
    private PickUpOutfitDataUI? _currentData;

    public Button GetButton => _btnGet;
    public Button VideoButton => _btnGetWithRV;
    public Button RefuseButton => _btnRefuse;

    [Designer]
    protected Image IconItem { get; private set; } = null!;

    protected abstract string PlacementName { get; }

    public static void AddData(PickUpOutfitDataUI data)
    {
        _datas.Enqueue(data);
        Instance.TryShowNext();
    }

    public override void CloseModalWindow() => Close();

    public void GetOutfit()
    {
        // The offer is still current here, so one added by the callback waits in the queue until
        // Close.
        _currentData?.OnGet?.Invoke();
        Close();
    }

    public void ShowAdsAndGetOutfit()
    {
        // The buttons are hidden only if TryWatch returns true; otherwise they stay usable.
        if (_currentData?.PickUpItem is not { } item)
            Close();
        else if (
            RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnActivateWithRewardedVideo, PlacementName, item.NameItem)
        )
            ShowButtons(get: false, video: false, refuse: false);
    }

    public void RefuseOutfit()
    {
        // Read before Close, which clears the data.
        bool neededVideo = _currentData?.PickUpItem?.GetForRewardVideo == true;
        _currentData?.OnRefuse?.Invoke();
        Close();
        if (neededVideo)
            AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(
                GameController.Instance.Player.Entity,
                null,
                "refuse_rw"
            );
    }

    public void Close()
    {
        _currentData?.Clear();
        // Must be null before TryShowNext, which shows nothing while an offer is current.
        _currentData = null;
        if (TryShowNext())
            return;

        PickUpItemRenderController.Instance.StopRenderItem();

        // Forgotten at once, so that an offer made later in this frame opens a new window.
        InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: true);
        _btnGet.Clicked += GetOutfit;
        _btnGetWithRV.Clicked += ShowAdsAndGetOutfit;
        _btnRefuse.Clicked += RefuseOutfit;
    }

    /// <summary>Fills in what the kind shows besides the item's name, description and icon.</summary>
    protected abstract void ShowDetails(IPickUpItem item, Sprite? senderIcon);

    private void OnActivateWithRewardedVideo(bool success)
    {
        // The window or the offer may be gone when the video ends. Success leaves only the get
        // button; failure brings back the video button, and the refuse button if the item allows
        // it.
        if (this.IsAlive() && _currentData?.PickUpItem is { } item)
            ShowButtons(get: success, video: !success, refuse: !success && item.CanRefuseItem);
    }

    private bool TryShowNext()
    {
        // The null check has to come first, because TryDequeue writes to _currentData and would
        // replace the offer on show.
        if (_currentData is not null || !_datas.TryDequeue(out _currentData))
            return false;

        SetContent(_currentData.PickUpItem!, _currentData.SenderIcon);
        return true;
    }

    private void SetContent(IPickUpItem item, Sprite? senderIcon)
    {
        _nameItem.Value = item.NameItem.ToUpperInvariant();
        _descriptionItem.Value = item.DescriptionItem;
        IconItem.Sprite = item.IconItem;
        ShowButtons(get: !item.GetForRewardVideo, video: item.GetForRewardVideo, refuse: item.CanRefuseItem);
        ShowDetails(item, senderIcon);
        if (item.GetForRewardVideo)
            ProxyAnalytics.RewardedVideoOffered(PlacementName, item.NameItem, 0);
    }

    private void ShowButtons(bool get, bool video, bool refuse)
    {
        _btnGet.Entity.SetActive(get);
        _btnGetWithRV.Entity.SetActive(video);
        _btnRefuse.Entity.SetActive(refuse);
    }
}
