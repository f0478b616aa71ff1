/*
 * Gives the reason a purchase failed, as passed to IStoreListener.OnPurchaseFailed.
 */
namespace Saltmeadow.Platform;

public enum PurchaseFailureReason
{
    UserCancelled,
    PaymentDeclined,
    ExistingPurchasePending,
    AlreadyOwned,
    ProductUnavailable,
    PurchasingUnavailable,
}
