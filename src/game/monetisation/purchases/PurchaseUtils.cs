using System.Text.Json;

namespace Saltmeadow.Game.Common.Purchases;

public static class PurchaseUtils
{
    /// <summary>The members of a JSON object. Any other text has none.</summary>
    public static Dictionary<string, JsonElement> GetJsonWrapper(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
