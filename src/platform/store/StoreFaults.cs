namespace Saltmeadow.Platform;

/// <summary>What goes wrong in a <see cref="LocalStore"/>. Each fault lasts until it is cleared.</summary>
public sealed class StoreFaults
{
    public InitializationFailureReason? Connection { get; set; }

    /// <summary>Refuses a payment that the user has confirmed.</summary>
    public PurchaseFailureReason? Payment { get; set; }

    /// <summary>Takes the payment but keeps silent until the next connection or restore.</summary>
    public bool HoldsDelivery { get; set; }

    /// <summary>Delivered in place of the true receipt.</summary>
    public string? Receipt { get; set; }

    /// <summary>Ids of the products that are listed but not for sale.</summary>
    public HashSet<string> Unavailable { get; } = [];
}
