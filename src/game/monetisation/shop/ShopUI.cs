using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>
/// The shop: the free chest, then a card for each product. It lives as long as the map and is shown and hidden in
/// place, outside the modal stack, so the chest keeps counting down while it is closed.
/// </summary>
public sealed class ShopUI : Singleton<ShopUI>, IModalWindow
{
    public const string WindowUIId = "shop_ui";

    [Designer]
    private Button _closeButton = null!;

    [Designer]
    private ShopChest? _shopChest;

    [Designer]
    private ScrollView _scroll = null!;

    /// <summary>The list's scroll offset from its top that every opening puts back.</summary>
    [Designer]
    private float _startYLocalPositionScrollContent;

    private readonly List<ShopItem> _items = [];

    public static event Action<bool>? OnChangeStatusNotification;

    /// <summary>The badge's last state from a status update.</summary>
    public static bool StatusNotification { get; private set; }

    public string Source { get; private set; } = "";

    public int Priority => 1;
    public bool IsShowBlackScreen => true;

    public IReadOnlyList<ShopItem> Items => _items;
    public ShopChest? Chest => _shopChest;
    public ScrollView Scroll => _scroll;

    public static bool IsOpen => IsAwake && Instance.Entity.IsActiveSelf;

    public static void Show(string source)
    {
        ShopUI shop = Instance;
        shop.Source = source;
        if (!shop.Entity.IsActiveSelf)
            AudioController.PlaySoundWindow(isOpening: true);
        shop.Entity.SetActive(true);
        foreach (ShopItem item in shop._items)
            item.UpdateView();

        if (shop._shopChest is { } chest)
        {
            chest.SetIsVisible(true);
            chest.UpdateView();
        }

        ProxyAnalytics.PurchaseOffered(source, WindowUIId);
        AdsBannerLogic.HideBanner();
        shop._scroll.Offset = shop._startYLocalPositionScrollContent;
    }

    public static void Hide()
    {
        if (IsAwake)
            Instance.HideWindow();
    }

    public void CloseModalWindow() => Entity.SetActive(false);

    // Claimed while still shown: once hidden, a search would no longer find it.
    protected override void OnCreate()
    {
        if (!IsAwake)
            _ = Instance;
    }

    protected override void OnFirstFrame()
    {
        _closeButton.Clicked += Close;
        _items.AddRange(Entity.GetAllInChildren<ShopItem>(includeInactive: true));
        foreach (ShopItem item in _items)
            item.Setup(Click);

        if (_shopChest is { } chest)
        {
            chest.OnChestReady += ShowNotification;
            chest.OnOpenChest += UpdateStatusNotification;
            chest.Setup();
        }

        HideWindow();
        UpdateStatusNotification();
    }

    protected override void OnDestroy()
    {
        // A shop made on demand outside a map has no parts to unbind.
        if (_closeButton is not null)
            _closeButton.Clicked -= Close;
        if (_shopChest is { } chest)
        {
            chest.OnChestReady -= ShowNotification;
            chest.OnOpenChest -= UpdateStatusNotification;
        }
    }

    private void Close()
    {
        AudioController.PlaySoundWindow(isOpening: false);
        HideWindow();
    }

    private void HideWindow()
    {
        Entity.SetActive(false);
        _shopChest?.SetIsVisible(false);
        AdsBannerLogic.TryShowBanner();
    }

    private static void ShowNotification() => OnChangeStatusNotification?.Invoke(true);

    private void UpdateStatusNotification()
    {
        if (_shopChest is not { } chest)
            return;

        StatusNotification = chest.IsReady;
        OnChangeStatusNotification?.Invoke(chest.IsReady);
    }

    private void Click(PurchaseAsset product, ShopItem cell) =>
        PurchaseManager.TryBuyProduct(product, OnBought, Source, WindowUIId);

    private void OnBought(PurchaseAsset product)
    {
        PurchaseManager.ApplyPurchaseReward(product);
        if (!this.IsAlive())
            return;

        foreach (ShopItem item in _items)
            item.Show();
    }
}
