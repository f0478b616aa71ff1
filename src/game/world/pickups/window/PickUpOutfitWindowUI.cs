using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game.UI;

/// <summary>Presents finds one at a time, to be taken or refused.</summary>
[Prefab(nameof(PickUpOutfitWindowUI))]
public sealed class PickUpOutfitWindowUI : ModalWindow<PickUpOutfitWindowUI>
{
    private const string PlacementName = "Pick_up_item";

    private static readonly Queue<PickUpOutfitDataUI> _datas = [];

    [Designer]
    private Entity _mainPanel = null!;

    [Designer]
    private Text _nameItem = null!;

    [Designer]
    private Text _descriptionItem = null!;

    [Designer]
    private Image _iconItem = null!;

    [Designer]
    private Image _iconItemForRender = null!;

    [Designer]
    private Button _btnGet = null!;

    [Designer]
    private Button _btnGetWithRV = null!;

    [Designer]
    private Button _btnRefuse = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    [Designer]
    private string _getResourceCountPrefix = "";

    /// <summary>The row that holds a gift's amount and its item's icon.</summary>
    [Designer]
    private Entity _getResourceLine = null!;

    [Designer]
    private Text _getResourceCount = null!;

    [Designer]
    private Image _getResourceItemIcon = null!;

    private PickUpOutfitDataUI? _currentData;

    public Button GetButton => _btnGet;
    public Button VideoButton => _btnGetWithRV;
    public Button RefuseButton => _btnRefuse;

    public static void Init(IPickUpItem? pickUpItem, Action? onGet, Action? onRefuse)
    {
        if (pickUpItem is not null)
            AddData(new(pickUpItem, onGet, onRefuse, null));
    }

    public static void AddData(PickUpOutfitDataUI data)
    {
        _datas.Enqueue(data);
        Instance.TryShowNext();
    }

    public override void CloseModalWindow() => Close();

    public void GetOutfit()
    {
        _currentData?.OnGet?.Invoke();
        Close();
    }

    public void ShowAdsAndGetOutfit()
    {
        if (_currentData?.PickUpItem is not { } item)
            Close();
        else if (
            RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnActivateWithRewardedVideo, PlacementName, item.NameItem)
        )
            ShowButtons(get: false, video: false, refuse: false);
    }

    public void RefuseOutfit()
    {
        _currentData?.OnRefuse?.Invoke();
        Close();
    }

    public void Close()
    {
        _currentData?.Clear();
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

    private void OnActivateWithRewardedVideo(bool success)
    {
        if (this.IsAlive() && _currentData?.PickUpItem is { } item)
            ShowButtons(get: success, video: !success, refuse: !success && item.CanRefuseItem);
    }

    private bool TryShowNext()
    {
        if (_currentData is not null || !_datas.TryDequeue(out _currentData))
            return false;

        SetContent(_currentData.PickUpItem!);
        return true;
    }

    private void SetContent(IPickUpItem item)
    {
        _iconItem.Entity.SetActive(item.PrefabItemForRender is null);
        _iconItemForRender.Entity.SetActive(item.PrefabItemForRender is not null);
        PickUpItemRenderController.Instance.ShowRenderItem(item.PrefabItemForRender);
        UpdateView(item);
        if (item.GetForRewardVideo)
            ProxyAnalytics.RewardedVideoOffered(PlacementName, item.NameItem, 0);
    }

    private void UpdateView(IPickUpItem item)
    {
        _nameItem.Value = item.NameItem.ToUpperInvariant();
        _descriptionItem.Value = item.DescriptionItem;
        _iconItem.Sprite = item.IconItem;
        ShowButtons(get: !item.GetForRewardVideo, video: item.GetForRewardVideo, refuse: item.CanRefuseItem);
        UpdateResourceCountView(item as GetResourceBuffAsset);
        _mainPanel.SetActive(true);
    }

    private void UpdateResourceCountView(GetResourceBuffAsset? gift)
    {
        _getResourceLine.SetActive(gift is not null);
        if (gift is null)
            return;

        _getResourceCount.Value =
            _getResourceCountPrefix + GetResourceCountUtils.GetResourceCount(gift.GetResourceCountDatas);
        _getResourceItemIcon.Sprite = gift.itemForPickUp.icon2d;
    }

    private void ShowButtons(bool get, bool video, bool refuse)
    {
        _btnGet.Entity.SetActive(get);
        _btnGetWithRV.Entity.SetActive(video);
        _btnRefuse.Entity.SetActive(refuse);
    }
}
