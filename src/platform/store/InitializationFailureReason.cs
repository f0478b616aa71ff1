/*
 * Gives the reason a connection failed, as passed to IStoreListener.OnInitializeFailed.
 */
namespace Saltmeadow.Platform;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}
