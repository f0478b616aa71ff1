/*
 * Fills one shop card from its PurchaseAsset and passes taps on to whoever set it up. Setup comes
 * first: it binds the button, remembers the designed colours and calls UpdateView, which writes
 * texts and pictures and then calls Show. Show decides whether the card is hidden, buyable or
 * locked, so ShopUI calls just that after a purchase, and the fuller UpdateView whenever the shop
 * opens. Both do nothing while Product is null.
 */
using System.Globalization;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>One product's card: picture, title, a line for each description, the price and the goods it gives.</summary>
public sealed class ShopItem : Component
{
    /// <summary>Kept for designers; nothing reads it.</summary>
    [Designer]
    public bool UpdateInEditor;

    /// <summary>Hide the card, rather than lock it, once there is nothing more to buy.</summary>
    [Designer]
    public bool HideIfLock;

    [Designer]
    public PurchaseAsset? Product;

    [Designer]
    private Image _backImage = null!;

    [Designer]
    private Image _iconImage = null!;

    [Designer]
    private Text _titleText = null!;

    [Designer]
    private List<Text> _descriptionTexts = [];

    [Designer]
    private Text _priceText = null!;

    [Designer]
    private Image _priceBackgroundImage = null!;

    [Designer]
    private Image? _glowImage;

    [Designer]
    private Text? _goldText;

    /// <summary>What a tap buys through; the card's own button when not set.</summary>
    [Designer]
    private Button? _button;

    [Designer]
    public Color DefaultColor = Color.White;

    [Designer]
    public Color GoldDefaultColor = Color.White;

    [Designer]
    public Color LockColor = Color.White;

    [Designer]
    public Color GoldLockColor = Color.White;

    [Designer]
    public string LockText = "";

    [Designer]
    private ShopRewardInventoryItemsCell? _rewardInventoryItemsCell;

    public Action<PurchaseAsset, ShopItem>? OnClick;

    private bool _isBound;

    /// <summary>The look each painted part was designed with; a cell's colour tints it.</summary>
    private readonly List<(Graphic part, Color designed)> _general = [];
    private (Graphic part, Color designed)? _gold;

    public Button Button => _button ??= Entity.Require<Button>();
    public Text PriceText => _priceText;

    public void Setup(Action<PurchaseAsset, ShopItem> onClick)
    {
        OnClick = onClick;
        // Done once per card. A second pass would subscribe Click twice, so that one tap reports
        // twice, and would record tinted colours as the designed ones. The colours must also be
        // read before UpdateView first paints.
        if (!_isBound)
        {
            Button.Clicked += Click;
            _isBound = true;
            RememberDesignedColours();
        }
        UpdateView();
    }

    public void Setup(Action<PurchaseAsset, ShopItem> onClick, PurchaseAsset purchaseAsset)
    {
        Product = purchaseAsset;
        Setup(onClick);
    }

    public void UpdateView()
    {
        if (Product is null)
            return;

        // A product without a picture leaves the sprite that the card already has.
        if (Product.backImage is { } back)
            _backImage.Sprite = back;
        if (Product.shopIcon is { } icon)
            _iconImage.Sprite = icon;
        _titleText.Value = Product.PurchaseShopName;

        // Texts and descriptions pair up by index, so the counts must match. On a mismatch the
        // pictures and title are already new, while price, lock state and goods stay as they were.
        if (_descriptionTexts.Count != Product.Descriptions.Count)
        {
            Log.Error("Different count in descriptions");
            return;
        }

        for (int i = 0; i < _descriptionTexts.Count; i++)
            _descriptionTexts[i].Value = Product.Descriptions[i];

        // Without a store price, a Usd of 4.9 gives "$4.90" whatever the system language. Show
        // replaces it with LockText on a locked card.
        _priceText.Value = PriceOf(Product);
        Show();
        _rewardInventoryItemsCell?.TryUpdateCells(Product.RewardAssets);
    }

    public void Show()
    {
        if (Product is null)
            return;

        if (!Product.ShowConditionIsReady)
        {
            Entity.SetActive(false);
            return;
        }

        // Comes before the availability test, so that a card hidden by an earlier call returns
        // once its product can be bought; the HideIfLock branch hides it again.
        Entity.SetActive(true);
        if (Product.IsAvailableInShop())
        {
            Button.Interactable = true;
            // Written again because an earlier locked pass may have left LockText here, and Show
            // also runs without UpdateView.
            _priceText.Value = PriceOf(Product);
            Paint(DefaultColor, GoldDefaultColor);
        }
        else if (HideIfLock)
        {
            Entity.SetActive(false);
            return;
        }
        else
        {
            Button.Interactable = false;
            _priceText.Value = LockText;
            Paint(LockColor, GoldLockColor);
        }

        _rewardInventoryItemsCell?.ForceRebuildRewardCells();
    }

    protected override void OnDestroy()
    {
        // The Button property looks the component up when it is unset, which a card that was never
        // set up has no need for.
        if (_isBound)
            Button.Clicked -= Click;
    }

    /// <summary>The store's price; before the store has named one, the list price in dollars.</summary>
    private static string PriceOf(PurchaseAsset product) =>
        product.LocalizedPrice != ""
            ? product.LocalizedPriceString.Trim()
            : "$" + product.Usd.ToString("0.00", CultureInfo.InvariantCulture);

    private void Click()
    {
        if (Product is not null)
            OnClick?.Invoke(Product, this);
    }

    private void RememberDesignedColours()
    {
        List<Graphic> parts =
        [
            _backImage,
            _iconImage,
            _titleText,
            .. _descriptionTexts,
            _priceText,
            _priceBackgroundImage,
        ];
        if (_glowImage is not null)
            parts.Add(_glowImage);
        foreach (Graphic part in parts)
            _general.Add((part, part.Color));
        if (_goldText is not null)
            _gold = (_goldText, _goldText.Color);
    }

    /// <summary>
    /// Each tint starts from the remembered colour, not the current one, so switching between
    /// locked and available does not pile tint upon tint.
    /// </summary>
    private void Paint(Color color, Color gold)
    {
        foreach ((Graphic part, Color designed) in _general)
            part.Color = designed * color;
        if (_gold is { } amount)
            amount.part.Color = amount.designed * gold;
    }
}
