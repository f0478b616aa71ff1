/*
 * Lists a connected store's products and starts purchases, whose outcomes reach the listener.
 */
namespace Saltmeadow.Platform;

/// <summary>A connected store.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> Products { get; }

    void InitiatePurchase(Product product);
}
