namespace Saltmeadow.Platform;

/// <summary>How a store hands back what the user already owns.</summary>
public enum RestoreMethod
{
    /// <summary>By itself, as it connects.</summary>
    OnConnection,

    /// <summary>Through <see cref="IStore.RestoreTransactions"/>.</summary>
    OnRequest,
    Unsupported,
}
