using System.Globalization;

namespace Saltmeadow.Game.Common.Analytics;

/// <summary>One completed purchase of a subscription.</summary>
/// <param name="CurrencyValue">The price in USD.</param>
public sealed record SubscriptionAnalyticsData(
    string ProductName,
    string IsoCurrencyCode,
    string TransactionId,
    string Signature,
    string Receipt,
    string PurchaseTimeDate,
    float CurrencyValue,
    string OrderId,
    string PurchaseToken
)
{
    public string GetCurrencyValueString() => CurrencyValue.ToString("F2", CultureInfo.InvariantCulture);
}
