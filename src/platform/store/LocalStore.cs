/*
 * Runs purchases against a StoreLedger and reports each outcome to the listener through
 * App.MainThread. Initialize must connect first, since it sets the listener, ledger and products
 * that the purchase path reads. InitiatePurchase either refuses at once or shows a sheet, whose
 * answer goes to Settle; that writes an open order, and Deliver hands it over and closes it.
 * Orders left open are delivered again by the next connection or restore. Faults is read at each
 * step, so a change takes effect midway.
 */
using System.Globalization;

namespace Saltmeadow.Platform;

/// <summary>A store that takes no money: it asks on a <see cref="StoreSheet"/> and keeps a ledger in the data folder.</summary>
public sealed class LocalStore(string folder) : IStore, IStoreController
{
    public const string LedgerName = "store-ledger";
    private const string Currency = "USD";

    /// <summary>
    /// Null until a connection succeeds, as is the listener.
    /// </summary>
    private StoreLedger _ledger = null!;
    private IStoreListener _listener = null!;
    private List<Product> _products = [];
    /// <summary>
    /// Set while a sheet awaits its answer; only Settle clears it, so an unanswered sheet would
    /// block every later purchase.
    /// </summary>
    private bool _isBuying;

    public StoreFaults Faults { get; } = new();
    public RestoreMethod RestoreMethod { get; set; } = RestoreMethod.OnConnection;
    public IReadOnlyList<Product> Products => _products;

    public void Initialize(IReadOnlyList<ProductDefinition> catalogue, IStoreListener listener) =>
        App.MainThread(() =>
        {
            if (Faults.Connection is { } reason)
            {
                listener.OnInitializeFailed(reason);
                return;
            }

            _listener = listener;
            // The ledger comes before the products, because Describe looks up ownership in it. The
            // listener gets its controller before any outstanding order arrives.
            _ledger = new StoreLedger(Path.Combine(folder, LedgerName));
            _products = [.. catalogue.Select(Describe)];
            listener.OnInitialized(this);
            DeliverOutstanding(withOwned: RestoreMethod == RestoreMethod.OnConnection);
        });

    public void InitiatePurchase(Product product)
    {
        if (FindObstacle(product) is { } reason)
        {
            App.MainThread(() => _listener.OnPurchaseFailed(product, reason));
            return;
        }

        _isBuying = true;
        StoreSheet.Show(product.Metadata, isConfirmed => App.MainThread(() => Settle(product, isConfirmed)));
    }

    public void RestoreTransactions(Action<bool> done) =>
        App.MainThread(() =>
        {
            bool isConnected = _listener is not null;
            if (isConnected)
                DeliverOutstanding(withOwned: true);
            done(isConnected);
        });

    private Product Describe(ProductDefinition definition)
    {
        string description = definition.Type switch
        {
            ProductType.Consumable => "Can be bought again",
            ProductType.NonConsumable => "Yours to keep",
            _ => "Subscription",
        };
        // The invariant culture keeps the point as separator on every device: 5 gives "$5.00".
        string price = "$" + definition.Usd.ToString("F2", CultureInfo.InvariantCulture);
        var metadata = new ProductMetadata(definition.Title, description, Currency, definition.Usd, price);
        var product = new Product(definition, metadata, !Faults.Unavailable.Contains(definition.Id));
        return FindOwnership(product) is { } order ? WithReceipt(product, order) : product;
    }

    /// <summary>
    /// An order still open counts as owned too. Consumables and subscriptions give null, so they
    /// never meet AlreadyOwned.
    /// </summary>
    private StoreOrder? FindOwnership(Product product) =>
        product.Definition.Type == ProductType.NonConsumable
            ? _ledger.Orders.FirstOrDefault(order => order.StoreId == product.Definition.StoreSpecificId)
            : null;

    private PurchaseFailureReason? FindObstacle(Product product)
    {
        if (_isBuying)
            return PurchaseFailureReason.ExistingPurchasePending;
        if (!product.AvailableToPurchase)
            return PurchaseFailureReason.ProductUnavailable;
        return FindOwnership(product) is null ? null : PurchaseFailureReason.AlreadyOwned;
    }

    private void Settle(Product product, bool isConfirmed)
    {
        // Cleared before the listener is called, so that it can start another purchase from inside
        // its callback.
        _isBuying = false;
        if (!isConfirmed)
            _listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
        else if (Faults.Payment is { } reason)
            _listener.OnPurchaseFailed(product, reason);
        else if (_ledger.Open(product.Definition.StoreSpecificId) is not { } order)
            _listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
        else if (!Faults.HoldsDelivery)
            Deliver(product, order);
    }

    private void DeliverOutstanding(bool withOwned)
    {
        foreach (StoreOrder order in _ledger.Orders)
        {
            // Orders for products missing from the catalogue are passed over and stay as they are.
            // A closed consumable is never delivered twice.
            if (
                _products.Find(listed => listed.Definition.StoreSpecificId == order.StoreId) is { } product
                && (!order.IsClosed || (withOwned && product.Definition.Type == ProductType.NonConsumable))
            )
                Deliver(product, order);
        }
    }

    private void Deliver(Product product, StoreOrder order)
    {
        // Closing comes last: if the listener throws, the order stays open and is delivered again
        // later.
        _listener.ProcessPurchase(new PurchaseEventArgs(WithReceipt(product, order)));
        _ledger.Close(order);
    }

    private Product WithReceipt(Product product, StoreOrder order) =>
        product with
        {
            TransactionId = order.Id,
            Receipt = Faults.Receipt ?? order.WriteReceipt(product.Definition.StoreName),
        };
}
