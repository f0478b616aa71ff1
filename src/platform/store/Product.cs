namespace Saltmeadow.Platform;

/// <summary>A product as the store describes it, with the transaction that bought it if there is one.</summary>
public sealed record Product(ProductDefinition Definition, ProductMetadata Metadata, bool AvailableToPurchase)
{
    public string TransactionId { get; init; } = "";

    /// <summary>Proof of payment. It does not belong in a log.</summary>
    public string Receipt { get; init; } = "";
    public bool HasReceipt => Receipt != "";
}

/// <param name="Id">The game's own name for the product.</param>
/// <param name="Title">Used, like <paramref name="Usd"/>, by a store that has no listing of its own.</param>
public sealed record ProductDefinition(
    string Id,
    ProductType Type,
    string StoreName,
    string StoreSpecificId,
    string Title,
    decimal Usd
);

public sealed record ProductMetadata(
    string LocalizedTitle,
    string LocalizedDescription,
    string IsoCurrencyCode,
    decimal LocalizedPrice,
    string LocalizedPriceString
);

public sealed record PurchaseEventArgs(Product PurchasedProduct);
