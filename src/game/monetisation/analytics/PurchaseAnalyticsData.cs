using System.Globalization;

namespace Saltmeadow.Game.Common.Analytics;

/// <summary>One completed purchase.</summary>
/// <param name="Signature">The store's signature of the receipt.</param>
/// <param name="LocalCurrencyValueForAnalytics">The price in USD.</param>
/// <param name="LocalizedPrice">The price in the store's currency.</param>
public sealed record PurchaseAnalyticsData(
    string ProductName,
    string IsoCurrencyCode,
    string TransactionId,
    string Signature,
    string PurchaseData,
    float LocalCurrencyValueForAnalytics,
    decimal LocalizedPrice,
    Component? PurchaseControllerGameObject
)
{
    public string GetCurrencyValueString() =>
        LocalCurrencyValueForAnalytics.ToString("F2", CultureInfo.InvariantCulture);

    public string GetFormatLocalizedPriceString() => LocalizedPrice.ToString("F2", CultureInfo.InvariantCulture);
}
