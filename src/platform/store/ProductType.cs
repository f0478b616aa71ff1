/*
 * Decides whether LocalStore treats a product as owned and restorable.
 */
namespace Saltmeadow.Platform;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
