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

    public override int Priority => 10;
    public override bool IsShowBlackScreen => false;

    public Button AcceptButton => _acceptOfferBtn;
    public Button RefuseButton => _refuseBtn;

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

    protected override void OnCreate()
    {
        Register(alone: true);
        if (_priceText is not null && _purchaseAsset is not null)
            _priceText.Value = _purchaseAsset.LocalizedPriceString;
        _acceptOfferBtn.Clicked += AcceptOffer;
        _refuseBtn.Clicked += RefuseOffer;
    }
}
