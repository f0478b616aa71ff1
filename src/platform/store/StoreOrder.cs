using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>One payment in the local store's ledger.</summary>
/// <param name="PaidAt">Milliseconds since 1970.</param>
/// <param name="IsClosed">Whether the game has seen it.</param>
internal sealed record StoreOrder(string Id, string StoreId, long PaidAt, bool IsClosed)
{
    /// <summary>Three JSON texts, each inside the next. No money moves, so a digest serves as the signature.</summary>
    public string WriteReceipt(string storeName)
    {
        string json = JsonSerializer.Serialize(
            new
            {
                orderId = Id,
                productId = StoreId,
                purchaseTime = PaidAt,
                purchaseToken = Digest(Id),
            }
        );
        string payload = JsonSerializer.Serialize(new { json, signature = Digest(json) });
        return JsonSerializer.Serialize(
            new
            {
                Store = storeName,
                TransactionID = Id,
                Payload = payload,
            }
        );
    }

    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
