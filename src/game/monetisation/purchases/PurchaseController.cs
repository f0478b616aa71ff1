/*
 * Connects the game's products to the platform store. On a device the first frame sends the
 * catalogue, and the store answers through the IStoreListener methods; OnInitialized keeps the
 * controller and copies prices into the assets. BuyProduct records the pending purchase in static
 * fields, and ProcessPurchase or OnPurchaseFailed matches the store's answer to it and calls the
 * listener through Answer. A consumable that nobody awaits is entered as owed in the saved shop
 * record. Off a device no store is connected and a purchase succeeds at once.
 */
using System.Globalization;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Kesp.Purchases;

namespace Saltmeadow.Game.Common.Purchases;

/// <summary>Owns the connection to the store: tells it the catalogue, starts purchases and takes its answers.</summary>
[Prefab(nameof(PurchaseController))]
public sealed class PurchaseController : Singleton<PurchaseController>, IStoreListener
{
    /// <summary>
    /// Keyed by product id, so a repeated delivery replaces its entry instead of adding one.
    /// </summary>
    private static readonly OrderedDictionary<string, Product> _completedPurchases = [];
    private static IStoreController? m_StoreController;
    /// <summary>
    /// The InGameId of the purchase last begun. It can outlast a successful answer, so it shows a
    /// pending purchase only together with listener.
    /// </summary>
    private static string currentProductName = "";

    /// <summary>Set only while a purchase waits for its answer.</summary>
    private static OnPurchaseEventDelegate? listener;

    [Designer]
    private PurchaseAssetDB productsAsset = null!;

    /// <summary>Blocks the screen while the store is busy.</summary>
    [Designer]
    private Entity cogScreen = null!;

    public delegate void OnCogSeDelegate(bool set);

    public delegate void OnPurchaseEventDelegate(string product, PurchaseStatus purchaseStatus);

    public static event OnCogSeDelegate? OnCogSet;

    /// <summary>A development run connects no store, and every purchase in it succeeds.</summary>
    public static bool IsInitialized => !IsDevice || m_StoreController is not null;
    public static bool IsDevice => GameManager.IsDevice;

    /// <summary>The products delivered with a receipt in this run, each once.</summary>
    public static IReadOnlyCollection<Product> CompletedPurchases => _completedPurchases.Values;
    public static string ErrorCode { get; private set; } = "";
    public static PurchaseFailureReason? FailureReason { get; private set; }
    /// <summary>
    /// Stays set after the answer, so that the callback can still read it, until Clear or the next
    /// BuyProduct.
    /// </summary>
    public static PurchaseAsset? CurrentPurchaseAsset { get; private set; }
    public static PurchaseEventArgs? CurrentPurchaseEventArgs { get; private set; }
    public static Product? CurrentProduct { get; private set; }

    public List<PurchaseAsset> ProductsAsset => productsAsset.items;

    /// <summary>
    /// Products without a PlayMarketId are left out of the catalogue and get no development price.
    /// </summary>
    private IEnumerable<PurchaseAsset> ListedProducts => ProductsAsset.Where(product => product.PlayMarketId != "");

    /// <summary>
    /// Serves store ids too, because the catalogue uses InGameId as the definition id. Null when no
    /// product matches.
    /// </summary>
    public static PurchaseAsset? FindProduct(string inGameId) =>
        Instance.ProductsAsset.Find(product => product.InGameId == inGameId);

    /// <param name="callback">Called at most once, and not at all for a product that the store does not sell.</param>
    public static void BuyProduct(PurchaseAsset pa, OnPurchaseEventDelegate callback)
    {
        // All three are set before the branches, because Answer reads them and may run inside this
        // very call.
        currentProductName = pa.InGameId;
        CurrentPurchaseAsset = pa;
        listener = callback;

        if (!IsDevice)
            Answer(PurchaseStatus.complete);
        else if (m_StoreController is null)
        {
            SetError("BuyProductID FAIL. Not initialized.");
            Answer(PurchaseStatus.failed);
        }
        else if (
            m_StoreController.Products.FirstOrDefault(listed => listed.Definition.Id == pa.InGameId) is not { } product
        )
            Abandon("Product not found: " + pa.InGameId);
        else if (!product.AvailableToPurchase)
            Abandon("Not purchasing product, either is not found or is not available for purchase");
        else
        {
            // Raised before the purchase starts, so that an answer arriving within
            // InitiatePurchase can still take it down.
            Instance.SetCog(true);
            DLog($"Purchasing product asynchronously: '{product.Definition.Id}'");
            m_StoreController.InitiatePurchase(product);
        }
    }

    /// <summary>
    /// True tells the caller that a restore was requested or needed no request. The store's own
    /// result goes only to the log.
    /// </summary>
    public static void RestorePurchases(Action<bool> callback)
    {
        if (!IsInitialized)
        {
            DLog("RestorePurchases FAIL. Not initialized.");
            callback(false);
            return;
        }

        switch (Device.Store.RestoreMethod)
        {
            case RestoreMethod.OnConnection:
                callback(true);
                break;
            case RestoreMethod.OnRequest:
                DLog("RestorePurchases started ...");
                Instance.SetCog(true);
                Device.Store.RestoreTransactions(result =>
                {
                    RemoveCog();
                    DLog(
                        $"RestorePurchases continuing: {result}. If no further messages, no purchases available to restore."
                    );
                    callback(true);
                });
                break;
            default:
                DLog(
                    "RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform
                );
                callback(false);
                break;
        }
    }

    public static void RemoveCog() => Instance.SetCog(false);

    /// <summary>
    /// Forgets only the asset; a waiting listener and the product name stay.
    /// </summary>
    public static void Clear() => CurrentPurchaseAsset = null;

    public void SetCog(bool set)
    {
        OnCogSet?.Invoke(set);
        cogScreen.SetActive(set);
    }

    public void InitializePurchasing()
    {
        // Also true off a device, so no catalogue is ever sent from a development run.
        if (IsInitialized)
            return;

        // InGameId becomes the definition id that BuyProduct, FindProduct and IsAwaited compare
        // with; another id here would break all three matches.
        List<ProductDefinition> catalogue =
        [
            .. ListedProducts.Select(product => new ProductDefinition(
                product.InGameId,
                product.ProductType,
                product.StoreName,
                product.StoreId,
                product.PurchaseShopName,
                (decimal)product.Usd
            )),
        ];
        DLog($"Builder contains {catalogue.Count} products");
        Device.Store.Initialize(catalogue, this);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        DLog("OnInitializeFailed InitializationFailureReason:" + reason);
        currentProductName = "";
    }

    /// <summary>
    /// Takes awaited purchases as well as deliveries that nobody asked for in this run. The order
    /// matters: the receipt is checked, repeats are dropped, the caller is answered or the debt
    /// noted, and the game is saved last, so that the save holds the outcome.
    /// </summary>
    public void ProcessPurchase(PurchaseEventArgs purchaseEvent)
    {
        Product product = purchaseEvent.PurchasedProduct;
        string id = product.Definition.Id;
        DLog("ProcessPurchase: " + id);
        CurrentPurchaseEventArgs = purchaseEvent;
        if (id == "")
            return;

        CurrentProduct = product;
        // Worked out before Answer, which clears the listener and would turn this false.
        bool isAwaited = IsAwaited(product);
        if (!product.HasReceipt)
        {
            // Without a receipt nothing is delivered: a waiting caller is told of the failure, and
            // an unawaited product is ignored.
            if (isAwaited)
                Answer(PurchaseStatus.failed);
            return;
        }

        // A store that could not close a transaction delivers it again.
        ShopState shop = AssetsManager.GameState.ShopState;
        // Add returns false for a transaction already settled. A consumable delivered twice under
        // one id passes the first time and stops here the second; other product types go on, since
        // their rewards may be given again.
        bool isConsumable = product.Definition.Type == ProductType.Consumable;
        if (isConsumable && !shop.SettledTransactions.Add(product.TransactionId))
            return;

        // Read before Answer, whose callback may clear the asset or start another purchase.
        PurchaseAsset? bought = isAwaited ? CurrentPurchaseAsset : null;
        // An awaited product goes to its caller. An unawaited consumable has no one to take it and
        // is put down as owed; any other unawaited product is only listed in CompletedPurchases.
        if (isAwaited)
            Answer(PurchaseStatus.complete);
        else if (isConsumable)
            shop.OwedProducts.Add(id);

        DLog("Product added to list: " + id);
        _completedPurchases[id] = product;
        // Only awaited purchases count as revenue, so restored and late deliveries are not
        // reported.
        if (bought is not null)
            ReportRevenue(product, bought);

        // The store closes the transaction on return, and from then on only the saved game knows of a consumable.
        if (isAwaited || isConsumable)
            SaveManager.SaveNow();
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        // Set before Answer, so that the callback can read why the purchase failed.
        FailureReason = reason;
        ErrorCode = reason.ToString();
        DLog(
            $"OnPurchaseFailed: FAIL. Product: '{product.Definition.StoreSpecificId}', PurchaseFailureReason: {reason}"
        );
        // A failure of some other product must not end the purchase being awaited. With no
        // listener the clean-up still runs, and Answer calls nobody.
        if (listener is not null && !IsAwaited(product))
            return;

        SetCog(false);
        Answer(PurchaseStatus.failed);
        currentProductName = "";
    }

    public void OnInitialized(IStoreController controller)
    {
        DLog("OnInitialized: PASS");
        // From here on IsInitialized is true on a device, and BuyProduct can reach the store.
        m_StoreController = controller;
        foreach (Product product in controller.Products)
        {
            DLog("------------");
            if (product.AvailableToPurchase)
                TakeListing(product);
            else
                DLog("Unavailable product: " + product.Definition.StoreSpecificId);
        }
    }

    protected override void OnCreate() => EnsureOneCopy(true);

    protected override void OnFirstFrame()
    {
        cogScreen.SetActive(false);
        if (IsDevice)
        {
            InitializePurchasing();
            return;
        }

        foreach (PurchaseAsset product in ListedProducts)
        {
            DLog($"Registering product: store id: '{product.StoreId}'");
            // No store names a price here, so it is built from Usd: 1.99 gives "$1.99" in any
            // locale.
            product.LocalizedPrice = "$" + product.Usd.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The name alone is not enough: after a success it still holds the last id, and a later
    /// delivery of the same product would pass for an awaited one.
    /// </summary>
    private static bool IsAwaited(Product product) =>
        listener is not null && product.Definition.Id == currentProductName;

    private static void Answer(PurchaseStatus status)
    {
        // The listener is cleared before the call, so that the callback can begin a new purchase
        // without losing its listener, and a second answer reaches nobody.
        OnPurchaseEventDelegate? waiting = listener;
        listener = null;
        waiting?.Invoke(currentProductName, status);
    }

    private static void SetError(string error) => DLog(ErrorCode = error);

    /// <summary>
    /// Ends the purchase without calling the listener; only ErrorCode and the log tell of it.
    /// </summary>
    private static void Abandon(string error)
    {
        SetError(error);
        listener = null;
    }

    /// <summary>
    /// Copies the store's price and currency into the matching asset, which keeps them in the
    /// device preferences. The price is stored as a plain number such as 4.99, because the asset
    /// parses it again and adds the currency code itself.
    /// </summary>
    private static void TakeListing(Product product)
    {
        ProductMetadata listing = product.Metadata;
        string price = listing.LocalizedPrice.ToString(CultureInfo.InvariantCulture);
        // The log tells whether a receipt exists, not what it contains.
        DLog(
            string.Join(
                " - ",
                product.Definition.StoreSpecificId,
                listing.LocalizedTitle,
                listing.LocalizedDescription,
                listing.IsoCurrencyCode,
                price,
                listing.LocalizedPriceString,
                product.TransactionId,
                product.HasReceipt ? "(receipt withheld)" : ""
            )
        );

        if (FindProduct(product.Definition.Id) is { } asset)
            (asset.LocalizedPrice, asset.IsoCurrencyCode) = (price, listing.IsoCurrencyCode);
        else
            DLog("Not found purchase asset with id = " + product.Definition.Id);

        if (!product.HasReceipt)
            DLog("the product should have a valid receipt");
    }

    /// <summary>
    /// Reports nothing unless the receipt yields both data and signature. Subscriptions and other
    /// products go to separate analytics events, so the subscription branch returns early.
    /// </summary>
    private void ReportRevenue(Product product, PurchaseAsset bought)
    {
        var receipt = new GooglePlayPurchaseData(product.Receipt);
        if (!receipt.IsValid)
            return;

        var purchase = new ValidatePurchaseData(
            product,
            product.Definition.Id,
            bought.Usd,
            product.Metadata.LocalizedPrice
        );
        if (bought.ProductType == ProductType.Subscription)
        {
            // This value comes from the signed data, not from the device's clock.
            purchase.PurchaseTimeDate = receipt.GetInAppPurchaseDataFieldValue("purchaseTime");
            ProxyAnalytics.SubscriptionCompleted(
                new SubscriptionAnalyticsData(
                    purchase.ProductName,
                    product.Metadata.IsoCurrencyCode,
                    product.TransactionId,
                    receipt.inAppDataSignature,
                    product.Receipt,
                    purchase.PurchaseTimeDate,
                    purchase.LocalCurrencyValueForAnalytics,
                    receipt.GetInAppPurchaseDataFieldValue("orderId"),
                    receipt.GetInAppPurchaseDataFieldValue("purchaseToken")
                )
            );
            return;
        }

        ProxyAnalytics.PurchaseCompleted(
            new PurchaseAnalyticsData(
                purchase.ProductName,
                product.Metadata.IsoCurrencyCode,
                product.TransactionId,
                receipt.inAppDataSignature,
                receipt.inAppPurchaseData,
                purchase.LocalCurrencyValueForAnalytics,
                purchase.LocalizedPrice,
                this
            )
        );
        OnPurchaseValidated(bought);
    }

    /// <summary>
    /// Clears the current asset only if it is still the reported one: with product B begun while A
    /// is being reported, B stays.
    /// </summary>
    private static void OnPurchaseValidated(PurchaseAsset bought)
    {
        // The callback may already have started the next purchase.
        if (listener is null && CurrentPurchaseAsset == bought)
            Clear();
    }
}
