using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>Comes before every break and offers a product instead. Buying it skips the break; refusing starts it.</summary>
[Prefab(nameof(InterstitialOfferBanner))]
public sealed class InterstitialOfferBanner : ModalWindow<InterstitialOfferBanner>
{
    public const string WindowUIId = "int_offer_banner";

    private static Action? _onRefuseOffer;
    private static Action? _onAcceptOffer;

    [Designer]
    private PurchaseAsset? _purchaseAsset;

    [Designer]
    private Text? _priceText;

    [Designer]
    private Button _acceptOfferBtn = null!;

    [Designer]
    private Button _refuseBtn = null!;

    /// <summary>The panel, beside which the player and the chest are to be seen.</summary>
    [Designer]
    private Entity _frame = null!;

    public override int Priority => 10;
    public override bool IsShowBlackScreen => false;

    public Button AcceptButton => _acceptOfferBtn;
    public Button RefuseButton => _refuseBtn;

    /// <summary>
    /// The largest band of the screen that the panel leaves clear, beside it or above or below it, in screen pixels. It
    /// is measured as the panel will stand once it has grown in.
    /// </summary>
    public Rect ScreenBeside
    {
        get
        {
            Vector3 growing = Entity.LocalScale;
            Entity.LocalScale = Vector3.One;
            Rect panel = Ui.ScreenRectOf(_frame);
            Entity.LocalScale = growing;

            Vector2 screen = App.ScreenSize;
            Rect left = Rect.Between(Vector2.Zero, new(panel.X, screen.Y));
            Rect right = Rect.Between(new(panel.XMax, 0f), screen);
            Rect below = Rect.Between(Vector2.Zero, new(screen.X, panel.Y));
            Rect above = Rect.Between(new(0f, panel.YMax), screen);
            return Largest(Largest(left, right), Largest(below, above));
        }
    }

    /// <summary>Answers false, and keeps the offer on screen as it is, when one is open already.</summary>
    public static bool ActivateIfPossible(Action onRefuseOffer, Action onAcceptOffer)
    {
        if (IsAwake)
            return false;

        _onRefuseOffer = onRefuseOffer;
        _onAcceptOffer = onAcceptOffer;
        Activate();
        return true;
    }

    public void AcceptOffer()
    {
        if (_purchaseAsset is null)
        {
            Log.Error("InterstitialOfferBanner: PurchaseAsset is null");
            return;
        }

        // A purchase that fails or is cancelled leaves the offer open.
        PurchaseManager.TryBuyProduct(_purchaseAsset, ApplyPurchaseReward, "trigger", WindowUIId);
    }

    public void RefuseOffer()
    {
        _onRefuseOffer?.Invoke();
        CloseModalWindow();
    }

    public void ApplyPurchaseReward(PurchaseAsset purchaseAsset)
    {
        PurchaseManager.ApplyPurchaseReward(purchaseAsset);
        _onAcceptOffer?.Invoke();
        CloseModalWindow();
        ThankYouForPurchaseUI.Show();
    }

    private static Rect Largest(Rect a, Rect b) =>
        MathF.Max(a.Width, 0f) * MathF.Max(a.Height, 0f) >= MathF.Max(b.Width, 0f) * MathF.Max(b.Height, 0f) ? a : b;

    protected override void OnCreate()
    {
        Register(alone: true);
        if (_priceText is not null && _purchaseAsset is not null)
            _priceText.Value = _purchaseAsset.LocalizedPriceString;
        _acceptOfferBtn.Clicked += AcceptOffer;
        _refuseBtn.Clicked += RefuseOffer;
    }
}
