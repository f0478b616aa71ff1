namespace Saltmeadow.Platform;

/// <summary>The device's in-app store. It never answers inside the call that asked.</summary>
public interface IStore
{
    RestoreMethod RestoreMethod { get; }

    /// <summary>Connects. Once connected, the store delivers every transaction that it still holds open.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> catalogue, IStoreListener listener);

    /// <summary>Delivers the products the user owns, then tells whether that worked.</summary>
    void RestoreTransactions(Action<bool> done);
}
