using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Game;

/// <summary>
/// A button that buys the end of advertisements on its own, outside the shop. It shows only where the shop would, and
/// leaves for good once advertisements are off.
/// </summary>
public sealed class PurchaseButton : Component
{
    [Designer]
    private PurchaseAsset _product = null!;

    /// <summary>Where the product's price is written; optional.</summary>
    [Designer]
    private Text? _price;

    private Button? _button;

    public PurchaseAsset Product => _product;

    protected override void OnFirstFrame()
    {
        if (AdsController.DisableAds)
        {
            Entity.SetActive(false);
            return;
        }

        _button = Entity.Require<Button>();
        _button.Clicked += Buy;
        EventsController.OnEveryOneSecond += UpdateShown;
        UpdateShown();
    }

    protected override void OnDestroy()
    {
        if (_button is null)
            return;

        _button.Clicked -= Buy;
        EventsController.OnEveryOneSecond -= UpdateShown;
    }

    private void UpdateShown()
    {
        bool shown = !AdsController.DisableAds && ShopButtonUI.CanShowButton();
        if (Entity.IsActiveSelf != shown)
            Entity.SetActive(shown);
        if (shown && _price is not null)
            _price.Value = _product.LocalizedPrice != "" ? _product.LocalizedPriceString.Trim() : "";
    }

    private void Buy()
    {
        _button!.Interactable = false;
        PurchaseController.BuyProduct(_product, OnAnswer);
    }

    private void OnAnswer(string productId, PurchaseStatus status)
    {
        PurchaseController.RemoveCog();
        if (status != PurchaseStatus.complete)
        {
            // A refused or failed sale may be tried again.
            if (_button.IsAlive())
                _button.Interactable = true;
            return;
        }

        AdsController.DisableAds = true;
        if (this.IsAlive())
            Entity.SetActive(false);
    }
}
