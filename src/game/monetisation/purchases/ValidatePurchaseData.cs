namespace Saltmeadow.Game.Common.Purchases;

/// <summary>What is known of one completed purchase.</summary>
/// <param name="LocalCurrencyValueForAnalytics">The catalogue's price in USD.</param>
public sealed record ValidatePurchaseData(
    Product Product,
    string ProductName,
    float LocalCurrencyValueForAnalytics,
    decimal LocalizedPrice
)
{
    /// <summary>Read from the receipt, for subscriptions only.</summary>
    public string PurchaseTimeDate { get; set; } = "";
    public bool IsValid => PurchaseTimeDate != "";
}
