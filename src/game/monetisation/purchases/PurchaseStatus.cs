/*
 * Outcome handed to a sale's callback, where only complete brings the goods.
 */
namespace Saltmeadow.Game.Common.Purchases;

public enum PurchaseStatus
{
    complete,
    failed,
}
