/*
 * Parses a store receipt in two steps: the outer JSON holds a Payload string, which is itself JSON
 * with the purchase data and its signature. The constructor fills both fields or leaves them
 * empty, and the lookups then return empty results for an invalid receipt. Single values are read
 * from a wrapper built on first use.
 */
using System.Text.Json;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game.Kesp.Purchases;

/// <summary>The signed purchase data, dug out of the layers of a store receipt.</summary>
public sealed class GooglePlayPurchaseData
{
    public readonly string inAppPurchaseData = "";
    public readonly string inAppDataSignature = "";

    private Dictionary<string, JsonElement>? _inAppPurchaseDataWrapper;

    public GooglePlayPurchaseData(string receipt)
    {
        if (Read<GooglePurchasePayload>(Read<GooglePurchaseReceipt>(receipt)?.Payload) is { } payload)
            (inAppPurchaseData, inAppDataSignature) = (payload.json ?? "", payload.signature ?? "");
        else
            Log.Info($"Could not parse receipt: ({receipt.Length} characters)");
    }

    /// <summary>
    /// Means only that both texts were found.
    /// </summary>
    public bool IsValid => inAppPurchaseData != "" && inAppDataSignature != "";

    public Dictionary<string, JsonElement> GetInAppPurchaseDataWrapper() =>
        IsValid ? _inAppPurchaseDataWrapper ??= PurchaseUtils.GetJsonWrapper(inAppPurchaseData) : [];

    public string GetInAppPurchaseDataFieldValue(string key)
    {
        if (GetInAppPurchaseDataWrapper().TryGetValue(key, out JsonElement value))
            return value.ToString();

        if (IsValid)
            Log.Info("inAppPurchaseDataWrapper does not contain enough information for key = " + key);
        return "";
    }

    private static T? Read<T>(string? json)
        where T : class
    {
        // Malformed JSON counts as null, like missing input, so a failed outer layer passes
        // through the second call as null.
        try
        {
            return json is null ? null : JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Parameter names in both records are the JSON keys, matched by case; a renamed one would read
    /// as null.
    /// </summary>
    private sealed record GooglePurchaseReceipt(string? Payload);

    private sealed record GooglePurchasePayload(string? json, string? signature);
}
