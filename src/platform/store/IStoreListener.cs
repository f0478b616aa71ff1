namespace Saltmeadow.Platform;

/// <summary>Takes the store's answers, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A paid or restored product, asked for or not. The transaction is closed when this returns.</summary>
    void ProcessPurchase(PurchaseEventArgs purchaseEvent);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller);
}
